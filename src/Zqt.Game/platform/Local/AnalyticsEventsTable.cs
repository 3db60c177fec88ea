/*
 * Stores the reports of both analytics services in one table, told apart by the service column.
 * Add writes a row and returns whether that worked, which LocalEngineAnalytics turns into Ok or
 * NotStored. TimesSince reads times back, and LocalEngineAnalytics fills its hourly quota queue
 * from them at start.
 */
namespace Zqt.Game.Platform.Local;

/// <summary>
/// <c>analytics_events</c>: one row per report that was sent, from either analytics service
/// (<c>custom</c> or <c>eventlog</c>), with its parameters as JSON.
/// </summary>
sealed class AnalyticsEventsTable
{
    public const string CustomService = "custom";
    public const string EventLogService = "eventlog";

    readonly ServicesDatabase _database;
    readonly Microsoft.Data.Sqlite.SqliteCommand? _insert;
    readonly Microsoft.Data.Sqlite.SqliteCommand? _timesSince;

    public AnalyticsEventsTable(ServicesDatabase database)
    {
        _database = database;
        _insert = database.Prepare(
            "INSERT INTO analytics_events (service, name, at_utc, parameters) VALUES ($service, $name, $at, $parameters)",
            "$service", "$name", "$at", "$parameters");
        // The time limit is compared in the form ToText writes, so that form must sort in time
        // order. Ordering by id gives the order of insertion, which the quota queue relies on when
        // it drops expired times from its front.
        _timesSince = database.Prepare(
            "SELECT at_utc FROM analytics_events WHERE service = $service AND at_utc >= $since ORDER BY id", "$service", "$since");
    }

    public bool Add(string service, string name, DateTime atUtc, string parameters)
    {
        if (_insert != null)
        {
            _insert.Parameters[0].Value = service;
            _insert.Parameters[1].Value = name;
            _insert.Parameters[2].Value = ServicesTime.ToText(atUtc);
            _insert.Parameters[3].Value = parameters;
        }
        return _database.TryWrite("the " + service + " report " + name, _insert);
    }

    /// <summary>The times of the service's reports since <paramref name="sinceUtc"/>, oldest first.</summary>
    public List<DateTime> TimesSince(string service, DateTime sinceUtc)
    {
        var times = new List<DateTime>();
        if (_timesSince != null)
        {
            _timesSince.Parameters[0].Value = service;
            _timesSince.Parameters[1].Value = ServicesTime.ToText(sinceUtc);
        }
        _database.TryRead("the recent " + service + " reports", _timesSince, reader =>
        {
            // A row whose time can't be parsed is left out, so it doesn't count towards the quota
            // after a restart.
            if (ServicesTime.TryParse(reader.GetString(0), out var at)) times.Add(at);
        });
        return times;
    }
}
