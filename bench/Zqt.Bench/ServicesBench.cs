using System.Diagnostics;
using System.Globalization;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Storage;
using Zqt.Game.Data;
using Zqt.Game.Platform;
using Zqt.Game.Platform.Local;
using Zqt.Game.Services;

namespace Zqt.Bench;

/// <summary>
/// What a report costs on the main thread with the local services on disk (services.db in WAL
/// mode, a commit per row), paired in one run against the preference store's save of one
/// changed key, which the game already makes on every write. Measured in turns, so both see
/// the same machine: one custom event (one row), one event-log event (one row), and a whole
/// game-state report through the facade (a row from each back-end plus the two stored
/// counters). Mean, 99th percentile and the worst of each.
/// </summary>
public static class ServicesBench
{
    const int WarmUp = 300;
    const int Measured = 5_000;

    public static void Run()
    {
        var previousSink = Log.Sink;
        Log.Sink = new GameSceneBench.QuietSink();
        var folder = Path.Combine(Path.GetTempPath(), "zqt-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var prefs = SqlitePreferenceStore.Open(folder);
            LocalDataStorage.Bind(prefs);
            using var services = new ServicePlatform(ServicesDatabase.Open(folder), TimeProvider.System, engineAnalyticsHourlyQuota: int.MaxValue);
            var world = new World();
            world.Set(services);
            world.BeginBuild();
            var facade = world.CreateObject("AnalyticsHelper").AddComponent<AnalyticsHelper>();
            world.EndBuild();

            var values = new OrderedDictionary<string, object>
            {
                ["version"] = "1.0.0", ["state"] = "PLAYING", ["mission_id"] = "M001_CONTAINER_SHIP_MISSION", ["language"] = "English",
                ["event_count"] = 12, ["km"] = 41.5f, ["farthest_distance"] = 63f,
                ["time_since_last_home_scene_load_ms"] = 123456.5, ["time_since_last_game_event_ms"] = 2345.25,
            };
            EventParameter[] parameters =
            [
                new("GAME_STATE", "PLAYING"), new("LANGUAGE", "English"), new("GAME_MODE", "CLASSIC"), new("DISTANCE_COVERED", "41.5"),
                new("EVENT_COUNT", 12L), new("MISSION", "M001_CONTAINER_SHIP_MISSION"), new("VERSION", "1.0.0"),
                new("TIME_SINCE_LAST_HM_SCN_LOAD", 123456.5), new("TIME_SINCE_LAST_GAME_EVENT", 2345.25),
            ];
            var app = services.EventLogAnalytics.DefaultApp;
            var keys = new string[WarmUp + Measured];
            for (int i = 0; i < keys.Length; i++) keys[i] = i.ToString(CultureInfo.InvariantCulture);

            var cases = new (string Name, Action<int> Run)[]
            {
                ("preference save of one key (baseline)", i => { prefs.SetString("key07", keys[i]); prefs.Save(); }),
                ("custom event, one row", _ => services.EngineAnalytics.CustomEvent("game_state", values)),
                ("event-log event, one row", _ => app.LogEvent("level_start", parameters)),
                ("game-state report through the facade", _ => facade.ReportGameEvent(AnalyticsHelper.PRIORITY.HIGH, "PLAYING", 41.5f)),
            };
            var ticks = new long[cases.Length][];
            for (int c = 0; c < cases.Length; c++) ticks[c] = new long[Measured];
            for (int i = 0; i < WarmUp + Measured; i++)
            {
                for (int c = 0; c < cases.Length; c++)
                {
                    long start = Stopwatch.GetTimestamp();
                    cases[c].Run(i);
                    long took = Stopwatch.GetTimestamp() - start;
                    if (i >= WarmUp) ticks[c][i - WarmUp] = took;
                }
                // a scene load in play: the game folds the log then
                if (i % 500 == 499) services.Checkpoint();
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"services: {Measured} of each, in turns, services.db and prefs.db on {folder}"));
            for (int c = 0; c < cases.Length; c++)
            {
                Array.Sort(ticks[c]);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {cases[c].Name,-40} mean {Us(ticks[c].Average()),7:0.0} us  p99 {Us(ticks[c][(int)(Measured * 0.99) - 1]),7:0.0} us  worst {Us(ticks[c][^1]),8:0.0} us"));
            }
        }
        finally
        {
            Log.Sink = previousSink;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static double Us(double ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
