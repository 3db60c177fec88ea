using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Tests.Diagnostics;

/// <summary>
/// Tests that swap the process-wide log sink, or whose code logs, run in this collection:
/// xunit runs it alone, so no other test's log line lands in a capture.
/// </summary>
[CollectionDefinition("Log", DisableParallelization = true)]
public sealed class LogCollection;

/// <summary>Captures every log line while alive and puts the previous sink back on dispose.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    readonly ILogSink _previous;
    readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = this;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
            _lines.Add((level, message));
    }

    public void Dispose() => Log.Sink = _previous;
}
