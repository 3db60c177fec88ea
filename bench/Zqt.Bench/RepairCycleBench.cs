using System.Globalization;
using Zqt.Engine.Core;
using Zqt.Engine.Input;
using Zqt.Game.Core;

namespace Zqt.Bench;

/// <summary>
/// What the frames of a repair allocate, from the wreck to the reloaded scene: the ship is
/// steered into the west bank by keys, then the repair dialog fades in, its ring fills, the
/// screen fades out and the game scene loads again. Frames in which objects were made or
/// removed (the dialog's copy, the transition's overlay, the reload) are counted apart from the
/// frames in between, in which only fades and the countdown run.
/// </summary>
static class RepairCycleBench
{
    const float FrameSeconds = 1f / 60f;
    const int MaxFrames = 6_000;

    internal readonly record struct Cycle(long SteadyBytes, int SteadyFrames, int SteadyFramesThatAllocated, long EventBytes, int EventFrames, int Frames);

    /// <summary>
    /// One repair from the ship's current place; the game scene must be playing.
    /// <paramref name="frame"/> runs one frame, calling the input it is given once the frame's
    /// input was cleared and read.
    /// </summary>
    public static Cycle Measure(World world, Action<Action?> frame)
    {
        SteerIntoTheBank(world, frame);
        long steady = 0, events = 0;
        int steadyFrames = 0, allocating = 0, eventFrames = 0, frames = 0;
        var wrecked = GameManager.instance;
        while (frames < MaxFrames && GameManager.instance == wrecked)
        {
            int objects = world.ObjectCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame(null);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (world.ObjectCount != objects || GameManager.instance != wrecked) { events += bytes; eventFrames++; }
            else
            {
                steady += bytes;
                steadyFrames++;
                if (bytes > 0) allocating++;
            }
        }
        return new Cycle(steady, steadyFrames, allocating, events, eventFrames, frames);
    }

    public static string Describe(string label, Cycle c) => string.Create(CultureInfo.InvariantCulture,
        $"{label}: {c.Frames} frames from the wreck to the reload; {c.SteadyBytes} bytes in the {c.SteadyFrames} frames of fades and countdown "
        + $"({c.SteadyFramesThatAllocated} of them allocated); "
        + $"{c.EventBytes} bytes in the {c.EventFrames} frames that made or removed objects (dialog, overlay, reload)");

    /// <summary>A headless frame of 1/60 s.</summary>
    public static Action<Action?> HeadlessFrame(World world) => input =>
    {
        world.Input.BeginFrame();
        input?.Invoke();
        world.RunFrame(FrameSeconds);
    };

    // Three taps to the left, then forward taps until the wreck: the route's banks are never far.
    static void SteerIntoTheBank(World world, Action<Action?> frame)
    {
        for (int i = 0; i < 3; i++) Tap(world, frame, Key.A);
        for (int i = 0; i < MaxFrames / 20 && GameManager.instance?.GetGameState() == GameManager.GAME_STATE.PLAYING; i++) Tap(world, frame, Key.W);
    }

    static void Tap(World world, Action<Action?> frame, Key key)
    {
        for (int i = 0; i < 20; i++)
        {
            if (i == 0) frame(() => world.Input.KeyDown(key));
            else if (i == 6) frame(() => world.Input.KeyUp(key));
            else frame(null);
        }
    }
}
