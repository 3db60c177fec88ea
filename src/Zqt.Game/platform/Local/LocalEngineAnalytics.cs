namespace Zqt.Game.Platform.Local;

/// <summary>
/// The engine's analytics service on this machine: each custom event becomes a row of
/// <c>analytics_events</c> (service <c>custom</c>). It takes at most <see cref="HourlyQuota"/>
/// events in any hour (counting the rows of the last hour at start, so a restart does not reset
/// it) and answers <see cref="AnalyticsResult.TooManyRequests"/> past it, keeping nothing.
/// </summary>
public sealed class LocalEngineAnalytics : IEngineAnalyticsService
{
    public const int DefaultHourlyQuota = 200;
    static readonly TimeSpan QuotaWindow = TimeSpan.FromHours(1);

    readonly AnalyticsEventsTable _events;
    readonly TimeProvider _clock;
    readonly ParameterJson _json = new();
    // Times (UTC) of the events taken within the last hour, oldest first.
    readonly Queue<DateTime> _takenLastHour;

    public LocalEngineAnalytics(ServicesDatabase database, TimeProvider clock, int hourlyQuota = DefaultHourlyQuota)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(hourlyQuota);
        _events = new AnalyticsEventsTable(database);
        _clock = clock;
        HourlyQuota = hourlyQuota;
        _takenLastHour = new Queue<DateTime>(Math.Min(hourlyQuota, 1024) + 1);
        foreach (var at in _events.TimesSince(AnalyticsEventsTable.CustomService, Now - QuotaWindow))
            _takenLastHour.Enqueue(at);
    }

    /// <summary>The most events taken in any hour.</summary>
    public int HourlyQuota { get; }

    DateTime Now => _clock.GetUtcNow().UtcDateTime;

    public AnalyticsResult CustomEvent(string eventName, IReadOnlyDictionary<string, object> values)
    {
        var now = Now;
        while (_takenLastHour.Count > 0 && now - _takenLastHour.Peek() >= QuotaWindow)
            _takenLastHour.Dequeue();
        if (_takenLastHour.Count >= HourlyQuota) return AnalyticsResult.TooManyRequests;

        var parameters = _json.Of(values);
        if (parameters == null) return AnalyticsResult.InvalidData;
        _takenLastHour.Enqueue(now);
        return _events.Add(AnalyticsEventsTable.CustomService, eventName, now, parameters) ? AnalyticsResult.Ok : AnalyticsResult.NotStored;
    }
}
