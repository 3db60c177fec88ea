/*
 * Records a run driven by PlayingHost, replays the file on a headless host and compares what a
 * Watcher component saw frame by frame. The other tests check that pixel positions survive being
 * written as fractions, and what happens when the file cannot be opened or written. The class
 * joins the "Log" collection because one test swaps the log sink.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Headless;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;
using Zqt.Engine.Tests.Diagnostics;
using Zqt.Engine.Tests.Storage;

namespace Zqt.Engine.Tests.Input;

[Collection("Log")]
public sealed class InputRecorderTests : IDisposable
{
    readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A window-like host: every frame a little longer, pointer and keys of its own, a resize and a spell without focus.</summary>
    sealed class PlayingHost : IFrameHost
    {
        int _frame;
        public bool ShouldClose => false;
        public void Attach(World world) => world.Input.ScreenSize = new Vector2(541, 963);

        public float BeginFrame(InputState input)
        {
            _frame++;
            if (_frame == 3) input.ScreenSize = new Vector2(1279, 719);
            // pixel positions as a scaled desktop gives them, not only whole pixels
            if (_frame == 2) input.PointerDown(new Vector2(123.75f, 961.5f));
            // This point lies beyond the first width of 541 and fits only the 1279 x 719 window
            // set a frame earlier, so the replay finds the right pixel only if the resize was
            // recorded and comes first.
            if (_frame == 4) input.PointerMove(new Vector2(1278.3333f, 0.1f));
            // Press and release fall in one frame, so the key's state after the frame shows
            // nothing; the recording has to keep both events.
            if (_frame == 5) { input.KeyDown(Key.Enter); input.KeyUp(Key.Enter); input.PointerUp(new Vector2(17f, 703f)); }
            if (_frame == 6) input.FocusLost();
            if (_frame == 7) input.FocusGained();
            // Frame 1 has the standard length; later ones differ, such as 0.01 + 2 * 0.0031 =
            // 0.0162 s for frame 2.
            return _frame == 1 ? 1f / 60f : 0.01f + _frame * 0.0031f;
        }

        public void EndFrame(World world, bool lastFrame) { }
    }

    /// <summary>Writes down, frame by frame, what a world was fed.</summary>
    static List<string> Journal(World world)
    {
        // The list is returned empty and filled during the run. Call this before FrameLoop.Run,
        // which builds scene 0 and with it the Watcher.
        var journal = new List<string>();
        world.Scenes.Register(0, "start", w =>
        {
            w.CreateObject("journal").AddComponent<Watcher>().Journal = journal;
        });
        return journal;
    }

    sealed class Watcher : Component
    {
        public List<string> Journal = null!;
        protected internal override void Update()
        {
            var i = World.Input;
            // The R format writes a float so that it reads back to the same value, so equal lines
            // mean equal times and pointer positions, not merely close ones.
            Journal.Add($"{World.Clock.FrameCount}: dt {World.Clock.UnscaledDeltaTime:R} size {i.ScreenSize} pointer {i.PointerPosition.X:R},{i.PointerPosition.Y:R} " +
                $"{i.PointerDownThisFrame}{i.PointerUpThisFrame}{i.PointerHeld} enter {i.GetKeyDown(Key.Enter)}{i.GetKeyUp(Key.Enter)} focus {i.HasFocus}{i.FocusLostThisFrame}");
        }
    }

    [Fact]
    public void A_recorded_run_replays_headless_with_the_same_frames_sizes_pixels_keys_and_focus()
    {
        var path = Path.Combine(_folder.Path, "run.txt");
        var recorded = new World();
        var seen = Journal(recorded);
        // The using statement covers only the run, so the recorder is disposed before the file is
        // loaded below. A null recorder turns into an exception that carries the reason.
        using (var recorder = InputRecorder.Open(path, -5, "start", out var failure) ?? throw new IOException(failure))
            FrameLoop.Run(recorded, new PlayingHost(), new RunOptions { StartScene = 0, MaxFrames = 8, Recorder = recorder });

        var script = ScriptedInput.Load(path);
        var replayed = new World();
        var replay = Journal(replayed);
        // No frame limit is given here, so the end kept in the recording has to stop the replay
        // after 8 frames.
        var result = FrameLoop.Run(replayed, new HeadlessHost(), new RunOptions { StartScene = 0, Script = script });

        Assert.Equal(new RunResult(8, RunStopReason.ScriptEnded), result);
        Assert.Equal(-5, script.Seed);
        Assert.Equal("start", script.Scene);
        Assert.Equal(seen, replay);
        // only frames that differ from 1/60 s name their length
        Assert.DoesNotContain("1 frame", File.ReadAllLines(path));
    }

    [Theory]
    [InlineData(541f, 963f)]
    [InlineData(1279f, 719f)]
    [InlineData(8191f, 4097f)]
    [InlineData(1620f, 2880f)]
    public void Every_pixel_of_a_window_comes_back_exactly_from_its_written_fraction(float width, float height)
    {
        var input = new InputState { ScreenSize = new Vector2(width, height) };
        // Steps of 0.5 and 1.25 are exact in binary, so px gathers no rounding error of its own
        // and the comparison below can be exact.
        for (float px = 0f; px <= width; px += width > 2000f ? 1.25f : 0.5f)
        {
            // Dividing in double keeps the rounding far below the spacing of floats: 270.5 of 541
            // is written as 0.5 and comes back as 270.5. The invariant culture matters because the
            // parser refuses a decimal comma.
            var text = (px / (double)width).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            InputScriptParser.Parse($"1 pointer move {text} 0")[0].ApplyTo(input);
            Assert.Equal(px, input.PointerPosition.X);
        }
    }

    [Fact]
    public void A_record_file_that_cannot_be_made_is_refused_with_the_reason()
    {
        // A plain file cannot contain another, so opening a path below it fails whatever rights
        // the user has.
        var blocker = Path.Combine(_folder.Path, "file");
        File.WriteAllText(blocker, "");

        var recorder = InputRecorder.Open(Path.Combine(blocker, "run.txt"), 1, "start", out var failure);

        Assert.Null(recorder);
        Assert.NotEmpty(failure);
    }

    [Fact]
    public void A_full_disk_stops_the_recording_with_one_warning_and_the_run_goes_on()
    {
        // On Linux every write to this device fails as on a full disk. Where it does not exist the
        // test returns early and checks nothing.
        if (!File.Exists("/dev/full")) return;
        // Declared before the recorder and so disposed after it: a line logged while the recorder
        // closes still reaches this capture.
        using var log = new LogCapture();
        var world = new World();
        using var recorder = InputRecorder.Open("/dev/full", 1, "start", out _)!;

        var result = FrameLoop.Run(world, new PlayingHost(), new RunOptions { MaxFrames = 200, Recorder = recorder });

        Assert.Equal(200, result.FramesRun);
        // Single is the point: the frames that follow the failed write must not each add a
        // warning.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith("the input recording to /dev/full stopped, the file could not be written", warning.Message);
    }
}
