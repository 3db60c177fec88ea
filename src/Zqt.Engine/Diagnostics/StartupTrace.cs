using System.Diagnostics;

namespace Zqt.Engine.Diagnostics;

/// <summary>
/// Phase times of a start, for finding where it goes: with the environment variable
/// ZQT_STARTUP_TRACE set, each <see cref="Mark"/> writes one line to standard error with the
/// milliseconds since the process started, the methods compiled at run time so far and the
/// time spent compiling them. Without the variable a mark costs one field read.
/// </summary>
public static class StartupTrace
{
    static readonly bool Enabled = Environment.GetEnvironmentVariable("ZQT_STARTUP_TRACE") != null;

    public static void Mark(string phase)
    {
        if (!Enabled) return;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine(FormattableString.Invariant(
            $"[startup] {sinceStart.TotalMilliseconds,7:F1} ms  {phase,-28} jit {System.Runtime.JitInfo.GetCompiledMethodCount(),5} methods {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds,6:F1} ms  thread {Environment.CurrentManagedThreadId}"));
    }
}
