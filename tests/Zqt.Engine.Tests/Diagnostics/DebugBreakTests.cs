/*
 * Checks the process-wide debug break state: the count, the warning logged for each pause, and the
 * freeze that follows only when it is enabled. The state is static, so both the constructor and
 * Dispose reset it, and the "Log" collection keeps other tests away while the log sink is swapped.
 */
using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Tests.Diagnostics;

[Collection("Log")]
public sealed class DebugBreakTests : IDisposable
{
    readonly LogCapture _log = new();

    public DebugBreakTests() => DebugBreak.Reset();

    public void Dispose()
    {
        DebugBreak.Reset();
        _log.Dispose();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_break_is_counted_and_logged_and_freezes_only_when_enabled(bool freezeEnabled, bool frozen)
    {
        DebugBreak.FreezeEnabled = freezeEnabled;

        DebugBreak.Pause();
        DebugBreak.Pause("ship lost");

        Assert.Equal(2, DebugBreak.Count);
        Assert.Equal(
            [(LogLevel.Warning, "Debug break"), (LogLevel.Warning, "Debug break: ship lost")],
            _log.Lines);
        Assert.Equal(frozen, DebugBreak.IsFrozen);

        // Resume lifts the freeze but keeps the count; in the first case nothing is frozen and it
        // changes nothing.
        DebugBreak.Resume();
        Assert.False(DebugBreak.IsFrozen);
        Assert.Equal(2, DebugBreak.Count);
    }

    [Fact]
    public void Reset_forgets_breaks_and_unfreezes()
    {
        DebugBreak.FreezeEnabled = true;
        DebugBreak.Pause();

        DebugBreak.Reset();

        Assert.Equal(0, DebugBreak.Count);
        Assert.False(DebugBreak.IsFrozen);
        Assert.False(DebugBreak.FreezeEnabled);
    }
}
