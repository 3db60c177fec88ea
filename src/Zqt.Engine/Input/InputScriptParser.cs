using System.Globalization;
using System.Numerics;

namespace Zqt.Engine.Input;

/// <summary>
/// Reads a scripted input file: one event a line, <c>#</c> starts a comment, blank lines are
/// skipped, fields are separated by spaces or tabs. Each event is the frame number (1 is the
/// first frame run) and then one of
/// <code>
/// pointer down|up|move X Y    X, Y: fractions 0..1 of the window from its top-left corner
/// key down|up NAME            NAME: up down left right w a s d escape space enter
/// </code>
/// Words are lower case, as written here. The first line that is not an event stops the
/// parse with a <see cref="ScriptParseException"/> naming the line and the fault.
/// </summary>
public static class InputScriptParser
{
    static readonly (string Name, Key Key)[] KeyNames =
    [
        ("up", Key.Up), ("down", Key.Down), ("left", Key.Left), ("right", Key.Right),
        ("w", Key.W), ("a", Key.A), ("s", Key.S), ("d", Key.D),
        ("escape", Key.Escape), ("space", Key.Space), ("enter", Key.Enter),
    ];

    const string KeyList = "up down left right w a s d escape space enter";

    /// <summary>The events of <paramref name="text"/> in the order of its lines.</summary>
    public static List<InputScriptEvent> Parse(string text)
    {
        var events = new List<InputScriptEvent>();
        using var reader = new StringReader(text);
        int lineNumber = 0;
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            lineNumber++;
            var fields = FieldsOf(line);
            if (fields.Length > 0) events.Add(ParseEvent(fields, lineNumber));
        }
        return events;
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
        if (fields.Length < 2) throw new ScriptParseException(line, $"frame {frame} has no event (expected pointer or key)");
        return fields[1] switch
        {
            "pointer" => ParsePointer(fields, frame, line),
            "key" => ParseKey(fields, frame, line),
            _ => throw new ScriptParseException(line, $"unknown event '{fields[1]}' (expected pointer or key)"),
        };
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
        var position = new Vector2(ParseFraction(fields[3], "X", line), ParseFraction(fields[4], "Y", line));
        return InputScriptEvent.Pointer(frame, action, position, line);
    }

    static float ParseFraction(string field, string axis, int line)
    {
        if (!float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new ScriptParseException(line, $"bad {axis} '{field}' (expected a fraction of the window from 0 to 1)");
        if (value < 0f || value > 1f)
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
