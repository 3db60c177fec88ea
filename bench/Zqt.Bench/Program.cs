// Benchmarks, run on demand (never as timed tests):
//   dotnet run -c Release --project bench/Zqt.Bench -- <name>...
// Each prints its own figures. "draw" and "game-window" need a display (run them under xvfb-run).
using Zqt.Bench;

var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["store"] = StoreBench.Run,
    ["services"] = ServicesBench.Run,
    ["frame"] = FrameBench.Run,
    ["game"] = GameSceneBench.Run,
    ["draw"] = DrawBench.Run,
    ["game-window"] = GameWindowBench.Run,
    ["tuning"] = TuningBench.Run,
    ["crossings"] = AutopilotBench.Crossings,
    ["soak"] = AutopilotBench.Soak,
    ["startup"] = StartupBench.Run,
    ["crossing"] = CrossingBench.Run,
    ["sprawl"] = SprawlBench.Run,
    ["window-frame"] = WindowFrameBench.Run,
    ["skia-paint"] = SkiaPaintBench.Run,
};

var names = args.Length == 0 ? new[] { "store", "frame", "game" } : args;
foreach (var name in names)
{
    if (!benches.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
        return 2;
    }
    run();
}
return 0;
