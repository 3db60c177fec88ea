/*
 * Checks how ScriptedInput hands parsed events to an InputState. Each test calls BeginFrame, then
 * Apply with the frame number, and reads the state after that, as a game would within the frame.
 */
using System.Numerics;
using Zqt.Engine.Input;

namespace Zqt.Engine.Tests.Input;

public class ScriptedInputTests
{
    // What the game would read in one frame.
    readonly record struct Seen(bool PointerDown, bool PointerUp, bool PointerHeld, Vector2 Pointer, bool UpDown, bool UpHeld, bool UpUp, bool Back);

    /// <summary>
    /// BackPressed has no event of its own in the script; it is expected in frame 5, where escape
    /// goes down.
    /// </summary>
    static Seen Read(InputState s) => new(s.PointerDownThisFrame, s.PointerUpThisFrame, s.PointerHeld, s.PointerPosition,
        s.GetKeyDown(Key.Up), s.GetKey(Key.Up), s.GetKeyUp(Key.Up), s.BackPressed);

    [Fact]
    public void Events_reach_the_input_at_the_start_of_their_frame_and_presses_last_one_frame()
    {
        // Lines out of frame order are sorted; the two lines of frame 3 keep their order.
        var script = ScriptedInput.Parse("""
            3 key down up
            1 pointer down 0.5 0.25
            3 key up up
            4 key down up
            2 pointer move 1 1
            2 pointer up 0.1 0.9
            5 key down escape
            """);
        var input = new InputState { ScreenSize = new Vector2(200, 400) };
        var seen = new List<Seen>();

        for (int frame = 1; frame <= 6; frame++)
        {
            // BeginFrame must come first: it ends the presses of the frame before, and after Apply
            // it would wipe the new ones. Frame 6 has no events and shows that escape's press is
            // gone while the up key is still held.
            input.BeginFrame();
            script.Apply(frame, input);
            seen.Add(Read(input));
        }

        // On a 200 x 400 screen, (0.5, 0.25) is (100, 100) and (0.1, 0.9) is (20, 360). Frame 2
        // first moves to (200, 400), but the release after it sets the position that is seen.
        var p1 = new Vector2(100, 100);
        var p2 = new Vector2(20, 360);
        Assert.Equal(
            [
                new Seen(true, false, true, p1, false, false, false, false),
                new Seen(false, true, false, p2, false, false, false, false),
                // down and up within one frame: both edges seen, not held
                new Seen(false, false, false, p2, true, false, true, false),
                new Seen(false, false, false, p2, true, true, false, false),
                new Seen(false, false, false, p2, false, true, false, true),
                new Seen(false, false, false, p2, false, true, false, false),
            ],
            seen);
        Assert.Equal(5, script.LastFrame);
    }

    [Fact]
    public void A_skipped_frame_delivers_its_events_late_rather_than_never()
    {
        var script = ScriptedInput.Parse("2 key down w");
        var input = new InputState();

        input.BeginFrame();
        // Frames 1 to 4 were not applied, so the call for frame 5 must also deliver what was due
        // in frame 2.
        script.Apply(5, input);

        Assert.True(input.GetKey(Key.W));
    }

    [Fact]
    public void Pointer_fractions_use_the_screen_size_current_when_applied()
    {
        // Parsing knows no screen size; the fraction stays as written until Apply multiplies it,
        // here 0.5 * 1080 = 540.
        var script = ScriptedInput.Parse("1 pointer down 0.5 0.5");
        var input = new InputState { ScreenSize = new Vector2(1080, 1920) };

        input.BeginFrame();
        script.Apply(1, input);

        Assert.Equal(new Vector2(540, 960), input.PointerPosition);
    }
}
