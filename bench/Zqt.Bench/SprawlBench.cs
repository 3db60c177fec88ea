using System.Diagnostics;
using System.Globalization;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Storage;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Route;

namespace Zqt.Bench;

/// <summary>
/// The headless frame of the game scene under the steady player, as built and with
/// <see cref="Sprawl.Count"/> static objects added far from the route, in turns: the frame
/// must cost the same with them (goal: within 10 %), since nothing near the ship changed.
/// </summary>
public static class SprawlBench
{
    const int Rounds = 5;
    const int SettleFrames = 300;
    const int TimedFrames = 3_000;

    public static void Run()
    {
        var previousSink = Log.Sink;
        Log.Sink = new GameSceneBench.QuietSink();
        try
        {
            LocalDataStorage.Bind(new MemoryPreferenceStore());
            var world = new World();
            world.Scenes.Register(SceneBuildIndex.Game, "game", GameSceneBuilder.Build);
            var plain = new List<double>();
            var cluttered = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                plain.Add(MicrosecondsAFrame(world, addSprawl: false));
                cluttered.Add(MicrosecondsAFrame(world, addSprawl: true));
            }
            double a = ChildProcess.Median(plain), b = ChildProcess.Median(cluttered);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sprawl, headless: game scene {a:F1} us a frame, with {Sprawl.Count} static objects off the route {b:F1} us, "
                + $"+{(b / a - 1) * 100:F0} % (goal <= 10 %; medians of {Rounds} rounds of {TimedFrames} frames)"));
        }
        finally
        {
            Log.Sink = previousSink;
        }
    }

    static double MicrosecondsAFrame(World world, bool addSprawl)
    {
        world.LoadSceneNow(SceneBuildIndex.Game);
        if (addSprawl) Sprawl.Add(world);
        var pilot = new RoutePilot(world, RouteLayout.Default);
        for (int i = 0; i < SettleFrames; i++) GameSceneBench.Frame(world, pilot);
        // the last round's scene is garbage now: collected here, not inside the timed frames
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var timer = Stopwatch.StartNew();
        for (int i = 0; i < TimedFrames; i++) GameSceneBench.Frame(world, pilot);
        return timer.Elapsed.TotalMilliseconds * 1000.0 / TimedFrames;
    }
}
