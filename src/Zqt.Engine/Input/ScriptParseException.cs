namespace Zqt.Engine.Input;

/// <summary>A line of a scripted input file that is not an event; the message reads "line 7: unknown key 'q'".</summary>
public sealed class ScriptParseException : Exception
{
    public ScriptParseException(int lineNumber, string reason)
        : base($"line {lineNumber}: {reason}")
    {
        LineNumber = lineNumber;
        Reason = reason;
    }

    /// <summary>The line of the file, counted from 1.</summary>
    public int LineNumber { get; }
    /// <summary>What is wrong with the line, without the line number.</summary>
    public string Reason { get; }
}
