using Zqt.Engine.Core;
using Zqt.Engine.Input;

namespace Zqt.Game.Tests.Ui;

/// <summary>A key as a player taps it: down in one frame, held for some frames, up in the next.</summary>
static class KeyTaps
{
    public const float Frame = 1f / 60f;

    public static void Tap(World world, Key key, int heldFrames = 1)
    {
        world.Input.BeginFrame();
        world.Input.KeyDown(key);
        world.RunFrame(Frame);
        for (int i = 1; i < heldFrames; i++)
        {
            world.Input.BeginFrame();
            world.RunFrame(Frame);
        }
        world.Input.BeginFrame();
        world.Input.KeyUp(key);
        world.RunFrame(Frame);
    }
}
