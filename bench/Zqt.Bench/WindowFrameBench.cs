/*
 * Times the game scene in a real window of this process and the bare program in child processes,
 * then prints one line of medians. Run publishes the bare program once, builds one world and takes
 * four measurements a round. GameFrame opens a window of its own for each measurement and loads
 * the scene anew before adding any sprawl; BareFrame starts a child and reads the time from its
 * output. The log sink is process-wide, so it is swapped only for the run and put back at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Zqt.Engine.Core;
using Zqt.Engine.Desktop;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Hosting;
using Zqt.Engine.Storage;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Route;

namespace Zqt.Bench;

/// <summary>
/// A window frame with pacing and vsync off, in turns under one display: the game scene under
/// the steady player, the same with <see cref="Sprawl.Count"/> static objects off the route
/// (goal: within 10 % of the plain scene), and the bare program (bench/Zqt.BareWindow) drawing
/// a comparable frame, with 4x multisampling (as the game's window always had it) and without. Medians over several rounds. Needs a display: run it under xvfb-run.
/// </summary>
public static class WindowFrameBench
{
    const int Rounds = 5;
    const int SettleFrames = 300;
    const int TimedFrames = 600;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("zqt-window-frame-");
        // Taken before the try, so the finally block has the sink to restore even when publishing
        // fails and Run returns early.
        var previousSink = Log.Sink;
        try
        {
            var bare = Path.Combine(folder.FullName, "bare");
            if (!ChildProcess.Publish("bench/Zqt.BareWindow", bare)) return;
            Log.Sink = new GameSceneBench.QuietSink();
            // Bound once, before any scene is built, so all rounds share this one in-memory store.
            LocalDataStorage.Bind(new MemoryPreferenceStore());
            // one world for every round: the game's singletons are process-wide, so a second
            // world's would give way to the first's
            var world = new World();
            world.Scenes.Register(SceneBuildIndex.Game, "game", GameSceneBuilder.Build);
            var plain = new List<double>();
            var cluttered = new List<double>();
            var baseline = new List<double>();
            var baselineSingleSample = new List<double>();
            // The four cases alternate within a round, so a machine that slows down over the run
            // affects them all rather than only the last.
            for (int round = 0; round < Rounds; round++)
            {
                // A null from either call ends the run with no report; if the first gets no
                // window, the second is not tried.
                if (GameFrame(world, addSprawl: false) is not { } a || GameFrame(world, addSprawl: true) is not { } b) return;
                plain.Add(a);
                cluttered.Add(b);
                baseline.Add(BareFrame(bare, multisampled: true));
                baselineSingleSample.Add(BareFrame(bare, multisampled: false));
            }
            double p = ChildProcess.Median(plain), c = ChildProcess.Median(cluttered), r = ChildProcess.Median(baseline), r1 = ChildProcess.Median(baselineSingleSample);
            // The increase is relative to the plain scene: 2.0 ms plain and 2.1 ms cluttered give
            // (2.1 / 2.0 - 1) * 100, printed as +5 %.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window frame, pacing off: game scene {p:F3} ms, bare program {r:F3} ms with 4x multisampling (ratio {p / r:F2}), {r1:F3} ms without (ratio {p / r1:F2}); "
                + $"with {Sprawl.Count} static objects off the route {c:F3} ms, +{(c / p - 1) * 100:F0} % (goal <= 10 %; medians of {Rounds} rounds)"));
        }
        finally
        {
            Log.Sink = previousSink;
            folder.Delete(recursive: true);
        }
    }

    static double? GameFrame(World world, bool addSprawl)
    {
        var host = new RaylibDesktopHostFactory().TryOpen(new WindowRequest(540, 960, "ZQT window frame bench", null), out var failure);
        if (host == null)
        {
            Console.Error.WriteLine($"window-frame: no window ({failure}); run it under xvfb-run");
            return null;
        }
        using (host)
        {
            // A target of 0 lifts Raylib's frame cap; with that or vsync left on, the loop would
            // time the waiting instead of the work.
            Raylib.SetTargetFPS(0);
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            host.Attach(world);
            world.LoadSceneNow(SceneBuildIndex.Game);
            if (addSprawl) Sprawl.Add(world);
            var pilot = new RoutePilot(world, RouteLayout.Default);
            var times = new List<double>(TimedFrames);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            for (int i = 0; i < SettleFrames + TimedFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                world.Input.BeginFrame();
                float delta = host.BeginFrame(world.Input);
                // Runs after the host has gathered input and before the world advances, so the
                // pilot acts on this same frame.
                pilot.BeforeFrame();
                world.RunFrame(delta);
                host.EndFrame(world, lastFrame: false);
                // The first 300 of the 900 frames run in full but are not recorded.
                if (i >= SettleFrames) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return ChildProcess.Median(times);
        }
    }

    static double BareFrame(string published, bool multisampled)
    {
        var arguments = new List<string> { Path.Combine(published, "Zqt.BareWindow.dll"), "--unpaced", "--frames", (SettleFrames + TimedFrames).ToString(CultureInfo.InvariantCulture) };
        if (!multisampled) arguments.Add("--no-msaa");
        if (FontLocator.Find(FontLocator.RegularPattern) is { } regular) arguments.AddRange(["--font", regular]);
        var run = ChildProcess.Measure("dotnet", arguments);
        const string Prefix = "bare frame: ";
        var line = run.Output.Split('\n').FirstOrDefault(l => l.StartsWith(Prefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"the bare program printed no frame time:\n{run.Output}");
        // A line "bare frame: 0.512 ms" is cut to "0.512"; Trim also drops a carriage return left
        // by the split.
        return double.Parse(line[Prefix.Length..].Replace(" ms", "").Trim(), CultureInfo.InvariantCulture);
    }
}
