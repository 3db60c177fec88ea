namespace Zqt.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>Receives every log line. The default sink writes to standard error.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine log: three levels, one message a line on standard error as "[info] ...",
/// "[warning] ..." or "[error] ...". A message's own line breaks are kept as they are.
/// The sink is process-wide because the game's static data facade logs too; tests that
/// capture it swap the sink for the duration of a test and must not run in parallel.
/// </summary>
public static class Log
{
    static ILogSink _sink = new StandardErrorSink();

    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new StandardErrorSink();
    }

    public static void Info(string message) => _sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => _sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => _sink.Write(LogLevel.Error, message);

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warning] ",
        _ => "[error] ",
    };

    sealed class StandardErrorSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            var err = Console.Error;
            err.Write(Prefix(level));
            err.WriteLine(message);
        }
    }
}
