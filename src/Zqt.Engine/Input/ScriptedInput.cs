namespace Zqt.Engine.Input;

/// <summary>
/// Plays a scripted input file into an <see cref="InputState"/>: at the start of frame N the
/// events of frame N are applied, in the order of their lines. Lines need not be in frame
/// order; they are sorted by frame (stably, so the lines of one frame keep their order), as a
/// file is easier to write in blocks (press here, release later) than strictly in time.
/// A recorded file also names each frame's length where it was not 1/60 s, the window's size
/// and focus, the frame after which the run ended, and the run's seed and start scene.
/// </summary>
public sealed class ScriptedInput
{
    readonly InputScriptEvent[] _events;
    int _next;

    public ScriptedInput(IEnumerable<InputScriptEvent> events, int? seed = null, string? scene = null)
    {
        // OrderBy is stable: events of one frame stay in file order.
        _events = events.OrderBy(static e => e.Frame).ToArray();
        Seed = seed;
        Scene = scene;
        foreach (var e in _events)
            if (e.Action == InputScriptAction.End) { EndFrame = e.Frame; break; }
    }

    /// <summary>Parses a script; a bad line throws <see cref="ScriptParseException"/>.</summary>
    public static ScriptedInput Parse(string text)
    {
        var parsed = InputScriptParser.ParseScript(text);
        return new ScriptedInput(parsed.Events, parsed.Seed, parsed.Scene);
    }

    /// <summary>Reads and parses a script file. Read failures throw the usual I/O exceptions.</summary>
    public static ScriptedInput Load(string path) => Parse(File.ReadAllText(path));

    public IReadOnlyList<InputScriptEvent> Events => _events;

    /// <summary>The frame of the last event, 0 for an empty script.</summary>
    public int LastFrame => _events.Length == 0 ? 0 : _events[^1].Frame;

    /// <summary>The seed a recording names; null when the file names none.</summary>
    public int? Seed { get; }

    /// <summary>The start scene a recording names; null when the file names none.</summary>
    public string? Scene { get; }

    /// <summary>The frame after which the recorded run ended (its first <c>end</c> line); null when it has none.</summary>
    public int? EndFrame { get; }

    /// <summary>The length the script gives the frame last applied, or null when it keeps 1/60 s.</summary>
    public float? FrameSeconds { get; private set; }

    /// <summary>
    /// Applies the events of <paramref name="frame"/> to <paramref name="input"/>; call it after
    /// <see cref="InputState.BeginFrame"/>, once per frame in order. Events of earlier frames
    /// that were not applied yet (a frame was skipped) are applied first rather than lost.
    /// Window sizes reach the input only when <paramref name="followWindowSize"/>: a run in a
    /// real window keeps the window's own size.
    /// </summary>
    public void Apply(long frame, InputState input, bool followWindowSize = true)
    {
        FrameSeconds = null;
        while (_next < _events.Length && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            if (e.Action == InputScriptAction.FrameLength)
            {
                if (e.Frame == frame) FrameSeconds = e.Seconds;
            }
            else e.ApplyTo(input, followWindowSize);
        }
    }

    /// <summary>Back to the start, to play the script again from frame 1.</summary>
    public void Rewind() => _next = 0;
}
