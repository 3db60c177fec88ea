using System.Diagnostics;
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

namespace Zqt.Bench;

/// <summary>
/// The headless game scene under a steady scripted player (three taps a second, steering along
/// the route): how many times faster than real time it runs, and what a frame of steady play
/// allocates. A whole crossing from a cold start is timed first; it also brings every code path
/// to its final compiled form and lets pools settle, so the scene is then loaded again and
/// sailed for the steady figures. Frames in which a mile marker was passed are counted apart:
/// a marker's message and stored values are made then, once a marker, not every frame. Two
/// repair cycles follow (<see cref="RepairCycleBench"/>).
/// </summary>
public static class GameSceneBench
{
    const float FrameSeconds = 1f / 60f;
    const int MaxCrossingFrames = 90_000;
    const int SettleFrames = 600;
    const int MeasuredFrames = 3_000;
    const int TimedFrames = 18_000;

    public static void Run()
    {
        var previousSink = Log.Sink;
        Log.Sink = new QuietSink();
        try
        {
            LocalDataStorage.Bind(new MemoryPreferenceStore());
            var world = new World();
            world.Scenes.Register(SceneBuildIndex.Game, "game", GameSceneBuilder.Build);
            var pilot = new RoutePilot(world, RouteLayout.Default);

            var cold = Stopwatch.StartNew();
            world.LoadSceneNow(SceneBuildIndex.Game);
            int crossing = 0;
            while (crossing < MaxCrossingFrames && GameManager.instance?.GetGameState() == GameManager.GAME_STATE.PLAYING)
            {
                Frame(world, pilot);
                crossing++;
            }
            cold.Stop();
            var state = GameManager.instance?.GetGameState();

            var build = Stopwatch.StartNew();
            world.LoadSceneNow(SceneBuildIndex.Game);
            build.Stop();
            for (int i = 0; i < SettleFrames; i++) Frame(world, pilot);

            var allocation = MeasureAllocations(world, pilot);

            var timer = Stopwatch.StartNew();
            for (int i = 0; i < TimedFrames; i++) Frame(world, pilot);
            timer.Stop();

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game scene, cold: built and crossed ({state}) in {crossing} frames ({crossing * FrameSeconds / 60f:F1} min of play) "
                + $"in {cold.Elapsed.TotalMilliseconds:F0} ms = {crossing * FrameSeconds / cold.Elapsed.TotalSeconds:F0} x real time"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game scene, warm: built in {build.Elapsed.TotalMilliseconds:F0} ms ({world.ObjectCount} objects); {TimedFrames} frames "
                + $"({TimedFrames * FrameSeconds:F0} s of play) in {timer.Elapsed.TotalMilliseconds:F0} ms = "
                + $"{TimedFrames * FrameSeconds / timer.Elapsed.TotalSeconds:F0} x real time, "
                + $"{timer.Elapsed.TotalMilliseconds * 1000.0 / TimedFrames:F1} us a frame"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game scene, allocations over {MeasuredFrames} frames: {allocation.SteadyBytes} bytes in the {allocation.SteadyFrames} frames "
                + $"without a marker ({allocation.SteadyBytes / (double)Math.Max(1, allocation.SteadyFrames):F1} a frame); "
                + $"{allocation.MarkerBytes} bytes in the {allocation.MarkerFrames} frames that passed a marker"));

            // two repairs: the first also loads the dialog's code, the second shows the steady figures
            var repairFrame = RepairCycleBench.HeadlessFrame(world);
            Console.WriteLine(RepairCycleBench.Describe("repair cycle 1", RepairCycleBench.Measure(world, repairFrame)));
            for (int i = 0; i < SettleFrames; i++) Frame(world, pilot);
            Console.WriteLine(RepairCycleBench.Describe("repair cycle 2", RepairCycleBench.Measure(world, repairFrame)));
        }
        finally
        {
            Log.Sink = previousSink;
        }
    }

    internal readonly record struct Allocations(long SteadyBytes, int SteadyFrames, long MarkerBytes, int MarkerFrames);

    static Allocations MeasureAllocations(World world, RoutePilot pilot) => MeasureAllocations(pilot, () => Frame(world, pilot), MeasuredFrames);

    /// <summary>Bytes allocated by <paramref name="frame"/>, apart for the frames in which the ship passed a marker.</summary>
    internal static Allocations MeasureAllocations(RoutePilot pilot, Action frame, int frames)
    {
        long steady = 0, markers = 0;
        int steadyFrames = 0, markerFrames = 0;
        float covered = pilot.Ship?.distanceCovered ?? 0f;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            float now = pilot.Ship?.distanceCovered ?? covered;
            if (now != covered) { markers += bytes; markerFrames++; }
            else { steady += bytes; steadyFrames++; }
            covered = now;
        }
        return new Allocations(steady, steadyFrames, markers, markerFrames);
    }

    /// <summary>A headless frame of 1/60 s with the steady player's taps.</summary>
    internal static void Frame(World world, RoutePilot pilot)
    {
        world.Input.BeginFrame();
        pilot.BeforeFrame();
        world.RunFrame(FrameSeconds);
    }

    /// <summary>The game traces its steps to the log; a benchmark's figures should not drown in them.</summary>
    internal sealed class QuietSink : ILogSink
    {
        public void Write(LogLevel level, string message) { }
    }
}
