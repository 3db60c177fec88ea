/*
 * Checks the text format of input scripts. InputScriptParser.Parse yields just the events, while
 * ParseScript also gives the seed and the scene. One theory feeds bad lines and expects the line
 * number and the reason; the other tests compare events from good scripts, including the line each
 * came from.
 */
using System.Numerics;
using Zqt.Engine.Input;

namespace Zqt.Engine.Tests.Input;

public class InputScriptParserTests
{
    [Theory]
    // The bad line is always the last one, after lines that are fine, so the number must count them.
    [InlineData("1 key down up\n2 key down q", 2, "unknown key 'q'")]
    [InlineData("# header\n\n10 key down Up", 3, "unknown key 'Up'")]
    [InlineData("x pointer down 0.5 0.5", 1, "bad frame number 'x'")]
    [InlineData("1 key up up\n0 key down up", 2, "frame number 0 is before the first frame")]
    [InlineData("-3 key down up", 1, "bad frame number '-3'")]
    [InlineData("2.5 key down up", 1, "bad frame number '2.5'")]
    [InlineData("99999999999 key down up", 1, "bad frame number '99999999999'")]
    [InlineData("5 pointer down 1.01 0.5", 1, "X 1.01 is outside the window")]
    [InlineData("5 pointer up 0.5 -0.1", 1, "Y -0.1 is outside the window")]
    [InlineData("5 pointer move 0.5 NaN", 1, "bad Y 'NaN'")]
    [InlineData("5 pointer move 0,5 0.5", 1, "bad X '0,5'")]
    [InlineData("5 pointer down 0.5", 1, "pointer down needs X and Y")]
    [InlineData("5 pointer", 1, "pointer needs down, up or move")]
    [InlineData("5 key down", 1, "key down needs a key name")]
    [InlineData("5 key", 1, "key needs down or up")]
    [InlineData("7", 1, "frame 7 has no event")]
    [InlineData("7 touch down 0.5 0.5", 1, "unknown event 'touch'")]
    [InlineData("7 frame 0", 1, "bad frame length '0'")]
    [InlineData("7 frame 1.5", 1, "bad frame length '1.5'")]
    [InlineData("7 frame", 1, "frame needs its length")]
    [InlineData("7 window 0 960", 1, "bad window side '0'")]
    [InlineData("7 window 540", 1, "window needs a width and a height")]
    [InlineData("7 window blurred", 1, "window needs a width and a height")]
    [InlineData("7 end now", 1, "unexpected 'now'")]
    [InlineData("seed many", 1, "bad seed 'many'")]
    [InlineData("scene", 1, "scene needs a scene name")]
    [InlineData("7 pointer press 0.5 0.5", 1, "unknown pointer action 'press'")]
    [InlineData("7 key hold up", 1, "unknown key action 'hold'")]
    [InlineData("7 key down up up", 1, "unexpected 'up' after the event")]
    [InlineData("7 pointer down 0.1 0.2 0.3", 1, "unexpected '0.3' after the event")]
    public void A_bad_line_is_refused_with_its_number_and_reason(string text, int line, string reason)
    {
        var e = Assert.Throws<ScriptParseException>(() => InputScriptParser.Parse(text));

        Assert.Equal(line, e.LineNumber);
        Assert.StartsWith(reason, e.Reason);
        Assert.StartsWith($"line {line}: {reason}", e.Message);
    }

    [Fact]
    public void The_design_example_parses_with_comments_blank_lines_and_tabs()
    {
        // The indentation of the closing quotes is cut from every line, so each one starts with
        // its frame number. The line of frame 60 covers two rules at once: a tab as separator and
        // a comment after the event.
        const string text = """
            # a tap on the play button, then the forward key held for half a second
            30 pointer down 0.50 0.90

            45 pointer up 0.50 0.90
            60	key down up        # keys: up down left right w a s d escape space enter
            90 key up up
            91 pointer move 0 1
            """;

        var events = InputScriptParser.Parse(text);

        Assert.Equal(
            [
                InputScriptEvent.Pointer(30, InputScriptAction.PointerDown, 0.5, 0.9, 2),
                InputScriptEvent.Pointer(45, InputScriptAction.PointerUp, 0.5, 0.9, 4),
                InputScriptEvent.KeyPress(60, InputScriptAction.KeyDown, Key.Up, 5),
                InputScriptEvent.KeyPress(90, InputScriptAction.KeyUp, Key.Up, 6),
                InputScriptEvent.Pointer(91, InputScriptAction.PointerMove, 0, 1, 7),
            ],
            events);
    }

    [Fact]
    public void Every_key_name_maps_to_its_key()
    {
        // Names and keys are paired by index, so a new key needs an entry at the same place in
        // both arrays.
        string[] names = ["up", "down", "left", "right", "w", "a", "s", "d", "escape", "space", "enter"];
        Key[] keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Escape, Key.Space, Key.Enter];

        // Each name gets a frame of its own, starting at 1 because frame 0 is refused; rising
        // frames keep the events in the order of the names.
        var events = InputScriptParser.Parse(string.Join('\n', names.Select((n, i) => $"{i + 1} key down {n}")));

        Assert.Equal(keys, events.Select(e => e.Key));
    }

    [Fact]
    public void A_recording_names_its_seed_scene_frame_lengths_window_focus_and_end()
    {
        var script = InputScriptParser.ParseScript("""
            seed -77
            scene game
            1 window 540 960
            1 frame 0.25
            2 window unfocused
            3 window focused
            4 end
            """);

        Assert.Equal(-77, script.Seed);
        Assert.Equal("game", script.Scene);
        // Both events of frame 1 stay in written order, the window size before the frame length.
        // Focus changes and the end carry no data beyond frame and line, hence the plain markers.
        Assert.Equal(
            [
                InputScriptEvent.WindowSize(1, 540, 960, 3),
                InputScriptEvent.FrameLength(1, 0.25f, 4),
                InputScriptEvent.Marker(2, InputScriptAction.FocusLost, 5),
                InputScriptEvent.Marker(3, InputScriptAction.FocusGained, 6),
                InputScriptEvent.Marker(4, InputScriptAction.End, 7),
            ],
            script.Events);
    }
}
