namespace Zqt.Engine.Input;

/// <summary>
/// Plays a scripted input file into an <see cref="InputState"/>: at the start of frame N the
/// events of frame N are applied, in the order of their lines. Lines need not be in frame
/// order; they are sorted by frame (stably, so the lines of one frame keep their order), as a
/// file is easier to write in blocks (press here, release later) than strictly in time.
/// </summary>
public sealed class ScriptedInput
{
    readonly InputScriptEvent[] _events;
    int _next;

    public ScriptedInput(IEnumerable<InputScriptEvent> events)
    {
        // OrderBy is stable: events of one frame stay in file order.
        _events = events.OrderBy(static e => e.Frame).ToArray();
    }

    /// <summary>Parses a script; a bad line throws <see cref="ScriptParseException"/>.</summary>
    public static ScriptedInput Parse(string text) => new(InputScriptParser.Parse(text));

    /// <summary>Reads and parses a script file. Read failures throw the usual I/O exceptions.</summary>
    public static ScriptedInput Load(string path) => Parse(File.ReadAllText(path));

    public IReadOnlyList<InputScriptEvent> Events => _events;

    /// <summary>The frame of the last event, 0 for an empty script.</summary>
    public int LastFrame => _events.Length == 0 ? 0 : _events[^1].Frame;

    /// <summary>
    /// Applies the events of <paramref name="frame"/> to <paramref name="input"/>; call it after
    /// <see cref="InputState.BeginFrame"/>, once per frame in order. Events of earlier frames
    /// that were not applied yet (a frame was skipped) are applied first rather than lost.
    /// </summary>
    public void Apply(long frame, InputState input)
    {
        while (_next < _events.Length && _events[_next].Frame <= frame)
            _events[_next++].ApplyTo(input);
    }

    /// <summary>Back to the start, to play the script again from frame 1.</summary>
    public void Rewind() => _next = 0;
}
