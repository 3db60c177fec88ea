/*
 * Runs small worlds through HeadlessRunner and checks that equal seeds and input give identical
 * state, that scripted events land in their frame, and how a run stops. Mover turns keys, pointer
 * and random numbers into a position for the first check. Recorder notes what each frame shows it
 * for the other two, and can ask the application to quit.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Headless;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;

namespace Zqt.Engine.Tests.Headless;

public class HeadlessRunnerTests
{
    /// <summary>
    /// Moves by the keys it reads each physics step, chases the pointer while held each frame,
    /// and jitters by seeded random numbers: enough for any nondeterminism to show in its position.
    /// </summary>
    sealed class Mover : Component
    {
        public RandomSource Random = new(0);
        public Vector2 Position;
        public Vector2 Velocity;

        protected internal override void FixedUpdate()
        {
            var input = World.Input;
            var push = new Vector2(
                (input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.Left) ? 1 : 0),
                (input.GetKey(Key.Down) ? 1 : 0) - (input.GetKey(Key.Up) ? 1 : 0));
            // Velocity keeps 98 % per step and gains 3 * 0.02 = 0.06 while a key is held, so from
            // rest the first step gives velocity 0.06 and moves 0.0012. A key that arrived a step
            // late would therefore alter the final bits.
            Velocity = Velocity * 0.98f + push * (3f * World.Clock.FixedDeltaTime);
            Position += Velocity * World.Clock.FixedDeltaTime;
        }

        protected internal override void Update()
        {
            if (World.Input.PointerHeld)
                Position = Vector2.Lerp(Position, World.Input.PointerPosition, 0.1f);
            // Drawn outside the pointer branch, so the count of random numbers used depends on the
            // frames alone and not on the input.
            Position += new Vector2(Random.Range(-0.01f, 0.01f), Random.Range(-0.01f, 0.01f));
        }
    }

    /// <summary>
    /// The pointer is held from frame 40 to 90, inside the spell of the right key (5 to 100) and
    /// overlapping the up key (41 to 130), so both update methods act on the position together.
    /// </summary>
    const string Script = """
        5 key down right
        40 pointer down 0.25 0.75
        41 key down up
        70 pointer move 0.9 0.1
        90 pointer up 0.9 0.1
        100 key up right
        130 key up up
        """;

    static (int[] Bits, double Time, long Steps) RunSmallWorld(string script, int seed)
    {
        var world = new World();
        for (int i = 0; i < 3; i++)
            world.CreateObject($"mover {i}").AddComponent(new Mover { Random = new RandomSource(seed + i), Position = new Vector2(i, 0) });

        HeadlessRunner.Run(world, 180, ScriptedInput.Parse(script));

        // Raw bits leave no tolerance: a difference in the last bit shows, and even 0 and -0 count
        // as different. Three movers with four floats each give 12 entries.
        var bits = new List<int>();
        foreach (var mover in world.FindAll<Mover>())
            foreach (var v in new[] { mover.Position.X, mover.Position.Y, mover.Velocity.X, mover.Velocity.Y })
                bits.Add(BitConverter.SingleToInt32Bits(v));
        return (bits.ToArray(), world.Clock.RealTime, world.Clock.FixedStepCount);
    }

    [Fact]
    public void The_same_world_and_input_give_the_same_state_bit_for_bit()
    {
        var first = RunSmallWorld(Script, seed: 7);
        var second = RunSmallWorld(Script, seed: 7);

        Assert.Equal(first.Bits, second.Bits);
        Assert.Equal(first.Time, second.Time);
        Assert.Equal(first.Steps, second.Steps);
        // 180 frames of 1/60 s are 3 s: 150 physics steps of 0.02 s
        Assert.Equal(150, first.Steps);
        // the comparison can fail: other input or another seed ends elsewhere
        Assert.NotEqual(first.Bits, RunSmallWorld(Script.Replace("5 key down right", "5 key down left"), seed: 7).Bits);
        // Seeds 8, 9, 10 share two values with 7, 8, 9, but each mover in turn gets another seed
        // than before.
        Assert.NotEqual(first.Bits, RunSmallWorld(Script, seed: 8).Bits);
    }

    sealed class Recorder : Component
    {
        public readonly List<(long Frame, bool PointerDown, Vector2 Pointer)> Frames = new();
        /// <summary>
        /// Updates see frame counts from 1 up, so -1 matches none and the recorder does not quit.
        /// </summary>
        public long QuitAtFrame = -1;

        protected internal override void Update()
        {
            Frames.Add((World.Clock.FrameCount, World.Input.PointerDownThisFrame, World.Input.PointerPosition));
            if (World.Clock.FrameCount == QuitAtFrame) World.Get<Application>().Quit();
        }
    }

    [Fact]
    public void Scripted_events_arrive_in_their_frame_counted_from_one_in_pixels_of_the_screen()
    {
        var world = new World();
        var recorder = world.CreateObject("recorder").AddComponent<Recorder>();

        HeadlessRunner.Run(world, 3, ScriptedInput.Parse("1 pointer down 0.5 0.5\n3 pointer down 0.1 1"), new Vector2(1000, 2000));

        // Half of 1000 x 2000 is (500, 1000). Frame 2 keeps the position but not the press, and
        // the second press in frame 3 counts as new although no release came between.
        Assert.Equal([(1, true, new Vector2(500, 1000)), (2, false, new Vector2(500, 1000)), (3, true, new Vector2(100, 2000))], recorder.Frames);
        Assert.Equal(new Vector2(1000, 2000), world.Input.ScreenSize);
    }

    /// <summary>
    /// A quit asked for in frame 4 still lets that frame count, so 4 frames are run. In the last
    /// case limit and quit fall on the same frame, and the quit is the reason reported.
    /// </summary>
    [Theory]
    [InlineData(10, -1, 10, RunStopReason.FrameLimit)]
    [InlineData(10, 4, 4, RunStopReason.QuitRequested)]
    [InlineData(4, 4, 4, RunStopReason.QuitRequested)]
    public void A_run_stops_at_the_frame_limit_or_after_the_frame_that_asked_to_quit(int limit, int quitAt, long framesRun, RunStopReason reason)
    {
        var world = new World();
        var recorder = world.CreateObject("recorder").AddComponent(new Recorder { QuitAtFrame = quitAt });

        var result = HeadlessRunner.Run(world, limit);

        Assert.Equal(new RunResult(framesRun, reason), result);
        Assert.Equal(framesRun, recorder.Frames.Count);
        Assert.True(world.Get<Application>().QuitRequested == (quitAt > 0));
    }
}
