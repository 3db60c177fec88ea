using System.Globalization;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Storage;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Scenes.Ships;
using static Zqt.Game.Core.GameManager;
using static Zqt.Game.ShipAndRoute.ShipControlButton;

namespace Zqt.Bench;

/// <summary>
/// How each ship handles in each difficulty mode, against the stored default factors (no mode
/// chosen yet) as the baseline, all in one run on fresh data: the cruise speed of tapping
/// forward three times a second, the speed of holding forward, the distances of 30 s of each
/// from the route's start (in open water: a finger on one control does not steer), the heading change of one turn tap, and the minutes the steady
/// scripted player takes to cross the whole route. Headless and deterministic: the figures are
/// the same on every machine.
/// </summary>
public static class TuningBench
{
    const float TrialSeconds = 30f;
    const float SettleSeconds = 15f;
    const int CruiseSamples = 6;
    const int FramesPerMinute = 3600;
    const int MaxCrossingFrames = 40 * FramesPerMinute;

    public static void Run()
    {
        var previousSink = Log.Sink;
        Log.Sink = new GameSceneBench.QuietSink();
        try
        {
            Console.WriteLine("| mode | ship | factors d / ad / c | cruise tapping 3/s (u/s) | holding (u/s) | hold / tap | 30 s held / tapped (u) | degrees a turn tap | crossing (min) |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
            foreach (var mode in Modes())
                foreach (var ship in ShipDefinitions.All)
                    Console.WriteLine(Row(mode, ship));
        }
        finally
        {
            Log.Sink = previousSink;
        }
    }

    // null is the baseline: the stored defaults a game has before any mode is chosen
    static IEnumerable<GameTuner.GAME_MODE?> Modes()
    {
        yield return null;
        foreach (var row in DifficultyModes.All) yield return row.Mode;
    }

    static string Row(GameTuner.GAME_MODE? mode, ShipDefinition ship)
    {
        var trial = Fresh(out _);
        Load(trial, ship, mode);
        string factors = string.Create(CultureInfo.InvariantCulture,
            $"{DataManager.GetDriftDampeningFactor():0.###} / {DataManager.GetAngularDriftDampeningFactor():0.###} / {DataManager.GetContinuousTapFactor():0.###}");
        float tapped = trial.Tap(DIRECTION.FORWARD, TrialSeconds);
        float cruise = 0f;
        for (int i = 0; i < CruiseSamples; i++) cruise += trial.CruiseSpeed() / CruiseSamples;
        bool tappedSafely = trial.State == GAME_STATE.PLAYING;

        trial = Fresh(out _);
        Load(trial, ship, mode);
        float held = trial.Hold(DIRECTION.FORWARD, TrialSeconds);
        float holding = trial.Body.Velocity.Length();

        trial = Fresh(out _);
        Load(trial, ship, mode);
        float turn = trial.TurnTapDegrees();

        string crossing = Crossing(ship, mode);
        string name = mode?.ToString() ?? "(stored defaults)";
        return string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {ship.NameEnglish} | {factors} | {cruise:F2} | {holding:F2} | {holding / cruise:F2} | {held:F1} / {tapped:F1}{(tappedSafely ? "" : " (wrecked)")} | {turn:F1} | {crossing} |");
    }

    static string Crossing(ShipDefinition ship, GameTuner.GAME_MODE? mode)
    {
        var trial = Fresh(out var world);
        Load(trial, ship, mode, openWater: false);
        var pilot = new RoutePilot(world, RouteLayout.Default);
        int frames = 0;
        while (frames < MaxCrossingFrames && trial.State == GAME_STATE.PLAYING)
        {
            GameSceneBench.Frame(world, pilot);
            frames++;
        }
        var state = trial.State;
        float minutes = frames / (float)FramesPerMinute;
        return state == GAME_STATE.LEVEL_CLEARED
            ? minutes.ToString("F1", CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{state} at {DataManager.GetFarthestDistance():F0} km after {minutes:F1}");
    }

    static void Load(HandlingTrial trial, ShipDefinition ship, GameTuner.GAME_MODE? mode, bool openWater = true)
    {
        if (mode is { } chosen) trial.Load(ship.Id, chosen);
        else trial.Load(ship.Id);
        if (openWater) trial.OpenWater();
    }

    // One world for every trial: the game's singletons are static and a second world's would
    // step aside for the first's. Each trial gets fresh data, so it starts at the route's start.
    static readonly World SharedWorld = MakeWorld();

    static World MakeWorld()
    {
        var world = new World();
        world.Scenes.Register(SceneBuildIndex.Game, "game", GameSceneBuilder.Build);
        return world;
    }

    static HandlingTrial Fresh(out World world)
    {
        LocalDataStorage.Bind(new MemoryPreferenceStore());
        world = SharedWorld;
        return new HandlingTrial(world);
    }
}
