using Zqt.Game.Platform.Local;

namespace Zqt.Game.Platform;

/// <summary>
/// The outside services one running game talks to (<c>world.Get&lt;ServicePlatform&gt;()</c>):
/// the two analytics services and the game-services client. The desktop game uses the local
/// ones over <c>services.db</c>; a world set up without a data folder gets the same local
/// services over a store in memory, so every run reports the same way.
/// </summary>
public sealed class ServicePlatform : IDisposable
{
    readonly ServicesDatabase _database;

    public ServicePlatform() : this(ServicesDatabase.InMemory(), TimeProvider.System) { }

    public ServicePlatform(ServicesDatabase database, TimeProvider clock, int engineAnalyticsHourlyQuota = LocalEngineAnalytics.DefaultHourlyQuota)
    {
        _database = database;
        Clock = clock;
        EngineAnalytics = new LocalEngineAnalytics(database, clock, engineAnalyticsHourlyQuota);
        EventLogAnalytics = new LocalEventLogAnalytics(database, clock);
        GameServices = new LocalGameServicesClient(database, LocalGameEntry.Game, clock, () => Screens);
    }

    /// <summary>The local services over <c>services.db</c> in <paramref name="dataDirectory"/>; in memory when no folder is given.</summary>
    public static ServicePlatform OpenLocal(string dataDirectory) =>
        string.IsNullOrEmpty(dataDirectory) ? new() : new(ServicesDatabase.Open(dataDirectory), TimeProvider.System);

    /// <summary>The clock of every report: analytics times, hourly counts, dates of unlocks and scores.</summary>
    public TimeProvider Clock { get; }

    public IEngineAnalyticsService EngineAnalytics { get; set; }
    public IEventLogAnalyticsService EventLogAnalytics { get; set; }
    public IGameServicesClient GameServices { get; set; }

    /// <summary>Where the local game services show their dialogs; none in a world without screens.</summary>
    public IGameServicesScreens? Screens { get; set; }

    /// <summary>Folds the services' write-ahead log into <c>services.db</c>; for moments a frame may be long, such as a scene load.</summary>
    public void Checkpoint() => _database.Checkpoint();

    /// <summary>Closes <c>services.db</c>; reports made after this are logged and dropped.</summary>
    public void Dispose() => _database.Dispose();
}
