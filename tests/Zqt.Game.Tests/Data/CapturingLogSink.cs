/*
 * Keeps log lines with their levels in order of arrival for exact comparison.
 */
using Zqt.Engine.Diagnostics;

namespace Zqt.Game.Tests.Data;

sealed class CapturingLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}
