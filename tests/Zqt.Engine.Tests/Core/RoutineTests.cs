/*
 * Checks when routines start, resume and end, and how their waits follow game time and real time.
 * Setup makes a world and a component to own the routines, and Steps writes a line each time it is
 * run on, so the number of log lines tells how often a routine was resumed.
 */
using Zqt.Engine.Core;

namespace Zqt.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Has no behavior; a routine needs a component to belong to, and ends with it.
    /// </summary>
    sealed class Host : Component { }

    /// <summary>
    /// Logs before each wait, and "done" when it is resumed after the last one, so a count of 2
    /// gives three lines in all.
    /// </summary>
    static IEnumerator<Wait> Steps(List<string> log, Clock clock, Wait wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add($"step {i} at frame {clock.FrameCount}");
            yield return wait;
        }
        log.Add("done");
    }

    static (World, Host, List<string>) Setup()
    {
        var world = new World();
        var host = world.CreateObject("host").AddComponent<Host>();
        return (world, host, new List<string>());
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_a_frame_wait_resumes_next_frame()
    {
        var (world, host, log) = Setup();
        // Moves the frame count to 1 before the routine starts.
        world.RunFrame(Frames.Sixtieth);
        host.StartRoutine(Steps(log, world.Clock, Wait.Frame, 2));
        Assert.Equal(new[] { "step 0 at frame 1" }, log);
        world.RunFrame(Frames.Sixtieth);
        world.RunFrame(Frames.Sixtieth);
        Assert.Equal(new[] { "step 0 at frame 1", "step 1 at frame 2", "done" }, log);
    }

    /// <summary>
    /// The frame counts stay one off the exact moment, 59 and 61 around 60, so float rounding
    /// cannot decide the result. At half speed one game second takes 120 frames.
    /// </summary>
    [Theory]
    // wait kind, time scale, frames run, expected resumptions
    [InlineData(Wait.Kind.GameSeconds, 1f, 59, 0)]
    [InlineData(Wait.Kind.GameSeconds, 1f, 61, 1)]
    [InlineData(Wait.Kind.GameSeconds, 0f, 600, 0)]
    [InlineData(Wait.Kind.GameSeconds, 0.5f, 100, 0)]
    [InlineData(Wait.Kind.GameSeconds, 0.5f, 121, 1)]
    [InlineData(Wait.Kind.RealSeconds, 0f, 61, 1)]
    [InlineData(Wait.Kind.RealSeconds, 1f, 59, 0)]
    public void Timed_waits_follow_their_clock(Wait.Kind kind, float timeScale, int frames, int resumptions)
    {
        var (world, host, log) = Setup();
        world.Clock.TimeScale = timeScale;
        var wait = kind == Wait.Kind.GameSeconds ? Wait.ForSeconds(1f) : Wait.ForRealSeconds(1f);
        host.StartRoutine(Steps(log, world.Clock, wait, 5));
        Frames.Run(world, frames);
        // The 1 is the first step, which runs inside StartRoutine.
        Assert.Equal(1 + resumptions, log.Count);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_physics_steps()
    {
        var (world, _, _) = Setup();
        world.Clock.TimeScale = 0;
        Frames.Run(world, 60);
        Assert.Equal(0, world.Clock.Time);
        Assert.Equal(0, world.Clock.FixedStepCount);
        // Real time goes on while the game is paused: 60 frames of 1/60 s make one second.
        Assert.Equal(1.0, world.Clock.RealTime, 6);
        world.Clock.TimeScale = 1;
        Frames.Run(world, 60);
        Assert.Equal(50, world.Clock.FixedStepCount); // one second of game time is 50 steps of 0.02 s
    }

    [Fact]
    public void Deactivation_and_destruction_end_routines_for_good()
    {
        var (world, host, log) = Setup();
        host.StartRoutine(Steps(log, world.Clock, Wait.Frame, 100));
        world.RunFrame(Frames.Sixtieth);
        host.Owner.SetActive(false);
        host.Owner.SetActive(true);
        Frames.Run(world, 3);
        // One line from the start and one from the frame before the deactivation; activating the
        // owner again resumes nothing.
        Assert.Equal(2, log.Count);

        host.StartRoutine(Steps(log, world.Clock, Wait.Frame, 100));
        world.Destroy(host.Owner);
        Frames.Run(world, 3);
        // The new routine adds only its first step, because its owner is destroyed before a frame
        // can resume it.
        Assert.Equal(3, log.Count);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        var (world, host, log) = Setup();
        var r = host.StartRoutine(Steps(log, world.Clock, Wait.Frame, 10));
        // Stopped after its first step has already run, so one line remains.
        r.Stop();
        Frames.Run(world, 3);
        Assert.Single(log);
        Assert.False(r.IsRunning);
    }
}
