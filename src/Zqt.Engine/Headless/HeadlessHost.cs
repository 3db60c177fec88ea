using System.Numerics;
using Zqt.Engine.Audio;
using Zqt.Engine.Core;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;

namespace Zqt.Engine.Headless;

/// <summary>
/// The host of a run without window or sound: every frame lasts exactly 1/60 s of real time
/// and nothing is drawn, so the same world and input give the same result on every run.
/// The screen starts at <see cref="ScreenSize"/>, which turns scripted pointer fractions into
/// pixels; a recorded script's window lines change it as the recorded window changed.
/// </summary>
public sealed class HeadlessHost : IFrameHost
{
    public const float FrameSeconds = 1f / 60f;
    public static readonly Vector2 DefaultScreenSize = new(540, 960);

    public HeadlessHost() : this(DefaultScreenSize) { }

    public HeadlessHost(Vector2 screenSize)
    {
        if (!(screenSize.X > 0 && screenSize.Y > 0)) throw new ArgumentOutOfRangeException(nameof(screenSize), "the screen needs a positive size");
        ScreenSize = screenSize;
    }

    public Vector2 ScreenSize { get; }

    public bool ShouldClose => false;

    public bool FollowsScriptedWindowSize => true;

    public void Attach(World world)
    {
        world.Input.ScreenSize = ScreenSize;
        world.Get<AudioSystem>().Output = new SilentAudioOutput();
    }

    public float BeginFrame(InputState input) => FrameSeconds;

    public void EndFrame(World world, bool lastFrame) { }
}
