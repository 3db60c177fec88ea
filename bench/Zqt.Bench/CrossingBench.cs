using System.Globalization;
using System.Text;
using Zqt.Engine.Audio;
using Zqt.Engine.Core;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;
using Zqt.Engine.Storage;
using Zqt.Game;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Route;

namespace Zqt.Bench;

/// <summary>
/// A headless crossing by the published program, timed from outside, start-up included: the
/// steady scripted player's taps are first recorded in this process as a scripted input file
/// (the same game, store and seed as the program's, so the replay sails the same way), then
/// the program replays them for 72,000 frames (20 minutes of play) with <c>--headless</c>.
/// Reported: game time over wall time (goal: at least 1,500) and the game state it ended in.
/// </summary>
public static class CrossingBench
{
    const int Frames = 72_000;
    const int Rounds = 3;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("zqt-crossing-");
        try
        {
            var script = Path.Combine(folder.FullName, "crossing.txt");
            File.WriteAllText(script, Record(Path.Combine(folder.FullName, "recording")));
            var published = Path.Combine(folder.FullName, "zqt");
            if (!ChildProcess.Publish("src/Zqt.App", published)) return;

            var seconds = new List<double>();
            string state = "";
            for (int round = 0; round < Rounds; round++)
            {
                var data = Path.Combine(folder.FullName, $"data-{round}");
                var run = ChildProcess.Measure("dotnet", [Path.Combine(published, "zqt.dll"), "--headless", "--scene", "game",
                    "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--input", script, "--data-dir", data]);
                if (run.ExitCode != 0) throw new InvalidOperationException($"the headless run failed ({run.ExitCode}):\n{run.Output}");
                seconds.Add(run.Seconds);
                using var store = SqlitePreferenceStore.Open(data);
                state = store.GetString("GAME_STATE", "?");
            }
            double wall = ChildProcess.Median(seconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"crossing: {Frames} headless frames ({Frames / 60.0:F0} s of play) by the program in {wall:F3} s, start-up included = "
                + $"{Frames / 60.0 / wall:F0} x real time (goal >= 1500; median of {Rounds}); the run ended in {state}"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The steady player's presses and releases over the run, as a scripted input file.</summary>
    static string Record(string dataDirectory)
    {
        var previousSink = Zqt.Engine.Diagnostics.Log.Sink;
        Zqt.Engine.Diagnostics.Log.Sink = new GameSceneBench.QuietSink();
        try
        {
            using var store = SqlitePreferenceStore.Open(dataDirectory);
            var world = new World();
            GameInstaller.Install(world, new GameStartup(store, dataDirectory, 0, new RandomSource(0), SceneBuildIndex.Game));
            var host = new RecordingHost(new RoutePilot(world, RouteLayout.Default));
            FrameLoop.Run(world, host, new RunOptions { StartScene = SceneBuildIndex.Game, MaxFrames = Frames });
            return host.Script.ToString();
        }
        finally
        {
            Zqt.Engine.Diagnostics.Log.Sink = previousSink;
        }
    }

    /// <summary>The headless host with the pilot at the controls, writing down what it does.</summary>
    sealed class RecordingHost(RoutePilot pilot) : IFrameHost
    {
        readonly System.Numerics.Vector2 _screen = Zqt.Engine.Headless.HeadlessHost.DefaultScreenSize;
        long _frame;

        public StringBuilder Script { get; } = new();
        public bool ShouldClose => false;

        public void Attach(World world)
        {
            world.Input.ScreenSize = _screen;
            world.Get<AudioSystem>().Output = new SilentAudioOutput();
        }

        public float BeginFrame(InputState input)
        {
            _frame++;
            input.ScreenSize = _screen;
            pilot.BeforeFrame();
            if (input.PointerDownThisFrame) Write("down", input);
            if (input.PointerUpThisFrame) Write("up", input);
            return Zqt.Engine.Headless.HeadlessHost.FrameSeconds;
        }

        void Write(string what, InputState input)
        {
            var p = input.PointerPosition;
            Script.Append(CultureInfo.InvariantCulture, $"{_frame} pointer {what} {p.X / _screen.X:F4} {p.Y / _screen.Y:F4}\n");
        }

        public void EndFrame(World world, bool lastFrame) { }
    }
}
