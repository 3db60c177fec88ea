using System.Diagnostics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Headless;
using Zqt.Engine.Hosting;
using Zqt.Engine.Storage;
using Zqt.Game;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Ships;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Bench;

/// <summary>
/// The autopilot on fresh data, headless, as <c>zqt --headless --autopilot --scene game</c> runs
/// it. "crossings": each ship in each difficulty from the harbour to the first cleared level,
/// with the game minutes it took and the wrecks on the way. "soak": an hour of game time (216,000
/// frames) with crossings one after another, reporting every ten minutes the crossings, wrecks,
/// managed heap, process memory and error lines. Both are deterministic.
/// </summary>
public static class AutopilotBench
{
    const int FramesPerMinute = 3600;
    const int CrossingLimit = 30 * FramesPerMinute;
    const int SoakFrames = 60 * FramesPerMinute;

    public static void Crossings()
    {
        Console.WriteLine("| ship | mode | minutes to LEVEL_CLEARED | wrecks |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var mode in DifficultyModes.All)
            foreach (var ship in ShipDefinitions.All)
            {
                using var run = new Run(ship.Id.ToString(), mode.Mode);
                var result = run.Until(() => run.Cleared > 0, CrossingLimit);
                string minutes = run.Cleared > 0 ? (result.FramesRun / (double)FramesPerMinute).ToString("0.0") : $"not within {CrossingLimit / FramesPerMinute}";
                Console.WriteLine($"| {ship.NameEnglish} | {mode.Mode} | {minutes} | {run.Wrecks} |");
            }
    }

    public static void Soak()
    {
        using var run = new Run(null, null);
        Console.WriteLine("| game minutes | crossings | wrecks | errors | managed heap (MB) | resident (MB) |");
        Console.WriteLine("|---|---|---|---|---|---|");
        for (int minutes = 10; minutes <= 60; minutes += 10)
        {
            run.Until(() => false, 10 * FramesPerMinute);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Console.WriteLine($"| {minutes} | {run.Cleared} | {run.Wrecks} | {run.Errors} | {GC.GetTotalMemory(true) / 1e6:0.0} | {Process.GetCurrentProcess().WorkingSet64 / 1e6:0.0} |");
        }
    }

    /// <summary>One world on a fresh store with the autopilot, counting the states it passes.</summary>
    sealed class Run : ILogSink, IDisposable
    {
        readonly World _world = new();
        readonly Autopilot _autopilot;
        GameManager? _seen;
        GAME_STATE _last;

        public int Cleared, Wrecks, Errors;

        public Run(string? mission, GameTuner.GAME_MODE? mode)
        {
            var store = new MemoryPreferenceStore();
            Log.Sink = this;
            GameInstaller.Install(_world, new GameStartup(store, Path.GetTempPath(), 0, new RandomSource(0), SceneBuildIndex.Game));
            if (mission != null) DataManager.SetMissionID(mission);
            _autopilot = new Autopilot(_world);
            _world.LoadSceneNow(SceneBuildIndex.Game);
            if (mode is { } chosen)
            {
                // chosen as the difficulty dialog chooses it, through the scene's tuner; the scene
                // is then loaded again, so the level starts with that mode's factors
                GameTuner.instance!.UpdateGameModeValues(chosen);
                _world.LoadSceneNow(SceneBuildIndex.Game);
            }
        }

        public RunResult Until(Func<bool> done, int maxFrames)
        {
            var application = _world.Get<Application>();
            return FrameLoop.Run(_world, new HeadlessHost(), new RunOptions
            {
                MaxFrames = maxFrames,
                AfterInput = input =>
                {
                    Count();
                    if (done()) application.Quit();
                    else _autopilot.BeforeFrame(input);
                },
            });
        }

        void Count()
        {
            var manager = GameManager.instance;
            if (!Component.Alive(manager)) return;
            var state = manager!.GetGameState();
            if (manager == _seen && state == _last) return;
            // a state counts when a manager changes into it: a manager just made reads as the stored state until its level starts
            if (manager == _seen && state == GAME_STATE.LEVEL_CLEARED) Cleared++;
            if (manager == _seen && state is GAME_STATE.REPAIRING_SHIP or GAME_STATE.LEVEL_LOST) Wrecks++;
            _seen = manager;
            _last = state;
        }

        // The game's singletons are static and step aside only for a dead instance: the next run's world needs this one's gone.
        public void Dispose()
        {
            foreach (var obj in _world.Objects.ToList()) _world.Destroy(obj);
            _world.RunFrame(0f);
        }

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error) return;
            Errors++;
            Console.Error.WriteLine($"[error] {message}");
        }
    }
}
