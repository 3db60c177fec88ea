namespace Zqt.Game.Tests.Services;

/// <summary>A clock that moves only when told; local time is UTC, so minutes of the hour are plain.</summary>
sealed class ManualClock : TimeProvider
{
    DateTimeOffset _now;

    public ManualClock(DateTimeOffset start) => _now = start;

    public ManualClock() : this(new DateTimeOffset(2026, 12, 24, 10, 5, 30, TimeSpan.Zero)) { }

    public override DateTimeOffset GetUtcNow() => _now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => _now += by;
}
