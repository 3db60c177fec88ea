using System.Globalization;

namespace Zqt.Engine.Input;

/// <summary>What a script file holds: its events, and the run settings a recording names.</summary>
public sealed record ParsedScript(List<InputScriptEvent> Events, int? Seed, string? Scene);

/// <summary>
/// Reads a scripted input file: one event a line, <c>#</c> starts a comment, blank lines are
/// skipped, fields are separated by spaces or tabs. Each event is the frame number (1 is the
/// first frame run) and then one of
/// <code>
/// pointer down|up|move X Y    X, Y: fractions 0..1 of the window from its top-left corner
/// key down|up NAME            NAME: up down left right w a s d escape space enter
/// frame SECONDS               this frame lasts SECONDS of real time (0 to 1; 1/60 by default)
/// window W H                  from this frame on the window is W x H pixels
/// window unfocused|focused    the window lost, or got back, the keyboard focus
/// end                         the recorded run ended after this frame
/// </code>
/// and two run settings, without a frame number, that a recording writes first:
/// <code>
/// seed N                      the seed of the run's random numbers
/// scene NAME                  the scene the run started in
/// </code>
/// Words are lower case, as written here. The first line that is not an event stops the
/// parse with a <see cref="ScriptParseException"/> naming the line and the fault.
/// </summary>
public static class InputScriptParser
{
    const int MaxWindowSide = 16384;
    const float MaxFrameSeconds = 1f;

    static readonly (string Name, Key Key)[] KeyNames =
    [
        ("up", Key.Up), ("down", Key.Down), ("left", Key.Left), ("right", Key.Right),
        ("w", Key.W), ("a", Key.A), ("s", Key.S), ("d", Key.D),
        ("escape", Key.Escape), ("space", Key.Space), ("enter", Key.Enter),
    ];

    const string KeyList = "up down left right w a s d escape space enter";

    /// <summary>The events of <paramref name="text"/> in the order of its lines.</summary>
    public static List<InputScriptEvent> Parse(string text) => ParseScript(text).Events;

    /// <summary>The events of <paramref name="text"/> in the order of its lines, and its run settings.</summary>
    public static ParsedScript ParseScript(string text)
    {
        var events = new List<InputScriptEvent>();
        int? seed = null;
        string? scene = null;
        using var reader = new StringReader(text);
        int lineNumber = 0;
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            lineNumber++;
            var fields = FieldsOf(line);
            if (fields.Length == 0) continue;
            switch (fields[0])
            {
                case "seed": seed = ParseSeed(fields, lineNumber); break;
                case "scene": scene = ParseScene(fields, lineNumber); break;
                default: events.Add(ParseEvent(fields, lineNumber)); break;
            }
        }
        return new ParsedScript(events, seed, scene);
    }

    static int ParseSeed(string[] fields, int line)
    {
        if (fields.Length < 2) throw new ScriptParseException(line, "seed needs a whole number");
        RefuseExtra(fields, 2, line);
        if (!int.TryParse(fields[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            throw new ScriptParseException(line, $"bad seed '{fields[1]}' (expected a whole number)");
        return seed;
    }

    static string ParseScene(string[] fields, int line)
    {
        if (fields.Length < 2) throw new ScriptParseException(line, "scene needs a scene name");
        RefuseExtra(fields, 2, line);
        return fields[1];
    }

    static string[] FieldsOf(string line)
    {
        var comment = line.IndexOf('#');
        var content = comment < 0 ? line : line[..comment];
        return content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
    }

    static InputScriptEvent ParseEvent(string[] fields, int line)
    {
        var frame = ParseFrame(fields[0], line);
        if (fields.Length < 2) throw new ScriptParseException(line, $"frame {frame} has no event (expected {EventList})");
        return fields[1] switch
        {
            "pointer" => ParsePointer(fields, frame, line),
            "key" => ParseKey(fields, frame, line),
            "frame" => ParseFrameLength(fields, frame, line),
            "window" => ParseWindow(fields, frame, line),
            "end" => ParseEnd(fields, frame, line),
            _ => throw new ScriptParseException(line, $"unknown event '{fields[1]}' (expected {EventList})"),
        };
    }

    const string EventList = "pointer, key, frame, window or end";

    static InputScriptEvent ParseFrameLength(string[] fields, int frame, int line)
    {
        if (fields.Length < 3) throw new ScriptParseException(line, "frame needs its length in seconds");
        RefuseExtra(fields, 3, line);
        if (!float.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds)
            || seconds <= 0f || seconds > MaxFrameSeconds)
            throw new ScriptParseException(line, $"bad frame length '{fields[2]}' (expected seconds above 0, at most {MaxFrameSeconds})");
        return InputScriptEvent.FrameLength(frame, seconds, line);
    }

    static InputScriptEvent ParseWindow(string[] fields, int frame, int line)
    {
        if (fields.Length == 3 && fields[2] is "focused" or "unfocused")
            return InputScriptEvent.Marker(frame, fields[2] == "focused" ? InputScriptAction.FocusGained : InputScriptAction.FocusLost, line);
        if (fields.Length < 4) throw new ScriptParseException(line, "window needs a width and a height in pixels, or focused or unfocused");
        RefuseExtra(fields, 4, line);
        return InputScriptEvent.WindowSize(frame, ParseSide(fields[2], line), ParseSide(fields[3], line), line);
    }

    static int ParseSide(string field, int line)
    {
        if (int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is >= 1 and <= MaxWindowSide) return side;
        throw new ScriptParseException(line, $"bad window side '{field}' (expected whole pixels from 1 to {MaxWindowSide})");
    }

    static InputScriptEvent ParseEnd(string[] fields, int frame, int line)
    {
        RefuseExtra(fields, 2, line);
        return InputScriptEvent.Marker(frame, InputScriptAction.End, line);
    }

    static int ParseFrame(string field, int line)
    {
        if (!int.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new ScriptParseException(line, $"bad frame number '{field}' (expected a whole number from 1 up)");
        if (frame < 1)
            throw new ScriptParseException(line, $"frame number {frame} is before the first frame (frames count from 1)");
        return frame;
    }

    static InputScriptEvent ParsePointer(string[] fields, int frame, int line)
    {
        if (fields.Length < 3) throw new ScriptParseException(line, "pointer needs down, up or move, then X and Y");
        var action = fields[2] switch
        {
            "down" => InputScriptAction.PointerDown,
            "up" => InputScriptAction.PointerUp,
            "move" => InputScriptAction.PointerMove,
            _ => throw new ScriptParseException(line, $"unknown pointer action '{fields[2]}' (expected down, up or move)"),
        };
        if (fields.Length < 5) throw new ScriptParseException(line, $"pointer {fields[2]} needs X and Y");
        RefuseExtra(fields, 5, line);
        return InputScriptEvent.Pointer(frame, action, ParseFraction(fields[3], "X", line), ParseFraction(fields[4], "Y", line), line);
    }

    static double ParseFraction(string field, string axis, int line)
    {
        if (!double.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw new ScriptParseException(line, $"bad {axis} '{field}' (expected a fraction of the window from 0 to 1)");
        if (value < 0 || value > 1)
            throw new ScriptParseException(line, $"{axis} {field} is outside the window (expected 0 to 1)");
        return value;
    }

    static InputScriptEvent ParseKey(string[] fields, int frame, int line)
    {
        if (fields.Length < 3) throw new ScriptParseException(line, "key needs down or up, then a key name");
        var action = fields[2] switch
        {
            "down" => InputScriptAction.KeyDown,
            "up" => InputScriptAction.KeyUp,
            _ => throw new ScriptParseException(line, $"unknown key action '{fields[2]}' (expected down or up)"),
        };
        if (fields.Length < 4) throw new ScriptParseException(line, $"key {fields[2]} needs a key name ({KeyList})");
        RefuseExtra(fields, 4, line);
        return InputScriptEvent.KeyPress(frame, action, KeyNamed(fields[3], line), line);
    }

    /// <summary>The word a script uses for <paramref name="key"/>.</summary>
    public static string NameOf(Key key)
    {
        foreach (var (keyName, k) in KeyNames)
            if (k == key) return keyName;
        throw new ArgumentOutOfRangeException(nameof(key), key, "not a key of the scripts");
    }

    static Key KeyNamed(string name, int line)
    {
        foreach (var (keyName, key) in KeyNames)
            if (keyName == name) return key;
        throw new ScriptParseException(line, $"unknown key '{name}' (keys: {KeyList})");
    }

    static void RefuseExtra(string[] fields, int expected, int line)
    {
        if (fields.Length > expected)
            throw new ScriptParseException(line, $"unexpected '{fields[expected]}' after the event");
    }
}
