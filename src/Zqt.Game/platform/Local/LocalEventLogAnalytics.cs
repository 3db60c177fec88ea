namespace Zqt.Game.Platform.Local;

/// <summary>
/// The event-log analytics service on this machine: its readiness check verifies on a worker
/// thread that the services store is open, and each event becomes a row of
/// <c>analytics_events</c> (service <c>eventlog</c>).
/// </summary>
public sealed class LocalEventLogAnalytics : IEventLogAnalyticsService
{
    readonly ServicesDatabase _database;
    readonly App _app;

    public LocalEventLogAnalytics(ServicesDatabase database, TimeProvider clock)
    {
        _database = database;
        _app = new App(new AnalyticsEventsTable(database), clock);
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.Run(() => _database.IsOpen ? DependencyStatus.Available : DependencyStatus.UnavailableStorage);

    public IEventLogApp DefaultApp => _app;

    sealed class App(AnalyticsEventsTable events, TimeProvider clock) : IEventLogApp
    {
        readonly ParameterJson _json = new();

        public void LogEvent(string eventName, IReadOnlyList<EventParameter> parameters) =>
            events.Add(AnalyticsEventsTable.EventLogService, eventName, clock.GetUtcNow().UtcDateTime, _json.Of(parameters));
    }
}
