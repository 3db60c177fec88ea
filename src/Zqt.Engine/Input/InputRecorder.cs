using System.Globalization;
using System.Numerics;
using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Input;

/// <summary>
/// Writes a run's input as a scripted input file that replays it exactly: the seed and the start
/// scene first, then frame by frame the window's size whenever it changed, every change the
/// host, the script or a player driven by code fed in (in the order it came), the frame's
/// length when it was not 1/60 s, and at the end the frame after which the run stopped.
/// Positions are written as fractions with every digit a double has, so they multiply back to
/// the very pixel. Lines are built in one reused buffer: recording allocates nothing per frame.
/// A file that cannot be written ends the recording with one warning; the run goes on.
/// </summary>
public sealed class InputRecorder : IDisposable, IInputListener
{
    const int FlushEveryFrames = 60;
    static readonly float StandardFrame = 1f / 60f;
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    readonly TextWriter _writer;
    readonly string _path;
    readonly char[] _line = new char[128];
    InputScriptEvent[] _pending = new InputScriptEvent[16];
    int _pendingCount;
    InputState? _input;
    Vector2 _writtenSize;
    long _frame;
    bool _failed;
    bool _finished;

    internal InputRecorder(TextWriter writer, string path, int seed, string scene)
    {
        _writer = writer;
        _path = path;
        try
        {
            _writer.WriteLine("# zqt input recording: replay with zqt --headless --input FILE (on a copy of the data folder as it was at the start)");
            _writer.WriteLine($"seed {seed.ToString(Invariant)}");
            _writer.WriteLine($"scene {scene}");
            _writer.Flush();
        }
        catch (Exception e) when (IsWriteFailure(e)) { Fail(e); }
    }

    /// <summary>Creates the file (and its folder); null with the reason when it cannot be written.</summary>
    public static InputRecorder? Open(string path, int seed, string scene, out string failure)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var writer = new StreamWriter(path, append: false) { NewLine = "\n" };
            failure = "";
            return new InputRecorder(writer, path, seed, scene);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>Listens to <paramref name="input"/> from now on.</summary>
    public void Attach(InputState input)
    {
        _input = input;
        input.Listener = this;
    }

    /// <summary>
    /// Writes the frame once its input is complete, just before the world runs it with
    /// <paramref name="frameSeconds"/> of real time on a window of <paramref name="screenSize"/>.
    /// </summary>
    public void EndInput(long frame, float frameSeconds, Vector2 screenSize)
    {
        if (_failed)
        {
            _pendingCount = 0;
            return;
        }
        _frame = frame;
        try
        {
            if (screenSize != _writtenSize)
            {
                _writtenSize = screenSize;
                WriteSize(screenSize);
            }
            for (int i = 0; i < _pendingCount; i++) WriteEvent(_pending[i]);
            if (frameSeconds != StandardFrame) WriteFrameLength(frameSeconds);
            // a kill loses at most the last second of the recording
            if (frame % FlushEveryFrames == 0) _writer.Flush();
        }
        catch (Exception e) when (IsWriteFailure(e)) { Fail(e); }
        _pendingCount = 0;
    }

    /// <summary>Writes the end line after <paramref name="framesRun"/> frames and closes the file.</summary>
    public void Finish(long framesRun)
    {
        if (_finished) return;
        _finished = true;
        if (_input != null && _input.Listener == this) _input.Listener = null;
        if (!_failed)
        {
            try
            {
                _writer.WriteLine($"{framesRun.ToString(Invariant)} end");
                _writer.Flush();
            }
            catch (Exception e) when (IsWriteFailure(e)) { Fail(e); }
        }
        Close();
    }

    public void Dispose()
    {
        if (!_finished && _input != null && _input.Listener == this) _input.Listener = null;
        _finished = true;
        Close();
    }

    void Close()
    {
        try { _writer.Dispose(); }
        catch (IOException) { }
    }

    void IInputListener.Pointer(InputScriptAction action, Vector2 pixel)
    {
        var size = _input?.ScreenSize ?? Vector2.One;
        Add(InputScriptEvent.Pointer(0, action, pixel.X / (double)size.X, pixel.Y / (double)size.Y));
    }

    void IInputListener.Key(InputScriptAction action, Key key) => Add(InputScriptEvent.KeyPress(0, action, key));

    void IInputListener.Marker(InputScriptAction action) => Add(InputScriptEvent.Marker(0, action));

    void Add(InputScriptEvent e)
    {
        if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pending.Length * 2);
        _pending[_pendingCount++] = e;
    }

    void WriteEvent(in InputScriptEvent e)
    {
        switch (e.Action)
        {
            case InputScriptAction.PointerDown: WritePointer("pointer down ", e); break;
            case InputScriptAction.PointerUp: WritePointer("pointer up ", e); break;
            case InputScriptAction.PointerMove: WritePointer("pointer move ", e); break;
            case InputScriptAction.KeyDown: WriteWords("key down ", InputScriptParser.NameOf(e.Key)); break;
            case InputScriptAction.KeyUp: WriteWords("key up ", InputScriptParser.NameOf(e.Key)); break;
            case InputScriptAction.FocusLost: WriteWords("window ", "unfocused"); break;
            case InputScriptAction.FocusGained: WriteWords("window ", "focused"); break;
        }
    }

    void WriteSize(Vector2 size)
    {
        int n = Start("window ");
        n += Format((int)size.X, n);
        _line[n++] = ' ';
        n += Format((int)size.Y, n);
        Emit(n);
    }

    void WriteFrameLength(float seconds)
    {
        int n = Start("frame ");
        seconds.TryFormat(_line.AsSpan(n), out int written, "R", Invariant);
        Emit(n + written);
    }

    void WritePointer(string words, in InputScriptEvent e)
    {
        int n = Start(words);
        e.X.TryFormat(_line.AsSpan(n), out int x, "R", Invariant);
        n += x;
        _line[n++] = ' ';
        e.Y.TryFormat(_line.AsSpan(n), out int y, "R", Invariant);
        Emit(n + y);
    }

    void WriteWords(string words, string name)
    {
        int n = Start(words);
        name.AsSpan().CopyTo(_line.AsSpan(n));
        Emit(n + name.Length);
    }

    // The frame number, a space and the words: the start of every event line.
    int Start(string words)
    {
        _frame.TryFormat(_line, out int n, default, Invariant);
        _line[n++] = ' ';
        words.AsSpan().CopyTo(_line.AsSpan(n));
        return n + words.Length;
    }

    int Format(int value, int at)
    {
        value.TryFormat(_line.AsSpan(at), out int written, default, Invariant);
        return written;
    }

    void Emit(int length)
    {
        _writer.Write(_line, 0, length);
        _writer.Write('\n');
    }

    static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;

    void Fail(Exception e)
    {
        _failed = true;
        Log.Warning($"the input recording to {_path} stopped, the file could not be written: {e.Message}; the run goes on without recording");
    }
}
