/*
 * Drives AnalyticsHelper against real local services and reads back what was stored.
 * ServicesOnDisk sets the platform up for the world, CreateFacade adds the helper to a scene
 * object, and each test then compares the rows under "custom" and "eventlog" with the counters and
 * times in DataManager. The facade reports first and updates those counters afterwards, and
 * several tests depend on that order. Failures are provoked by swapping or disposing a service
 * before the facade is created.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;
using Zqt.Game.Platform;
using Zqt.Game.Services;
using Zqt.Game.Tests.Route;
using static Zqt.Game.Services.AnalyticsHelper;

namespace Zqt.Game.Tests.Services;

/// <summary>The analytics facade over the local services: what each report leaves in services.db and in persistent data.</summary>
public sealed class AnalyticsFacadeTests : SceneTest, IDisposable
{
    readonly ServicesOnDisk _disk;

    public AnalyticsFacadeTests() => _disk = new ServicesOnDisk(World);

    ServicePlatform Services => _disk.Platform;

    AnalyticsHelper CreateFacade(string name = "AnalyticsHelper")
    {
        // Assigned inside the build callback, so Build must have run it by the time the facade is
        // returned.
        AnalyticsHelper facade = null!;
        Build(w => facade = w.CreateObject(name).AddComponent<AnalyticsHelper>());
        return facade;
    }

    // What the home screen does at start.
    static void LoadHome(AnalyticsHelper facade)
    {
        // The order matters: the count goes up first so that the first report says 1, and the time
        // is stored last so that the report measures from the previous load and not from this one.
        DataManager.IncrementHomeSceneLoadCount();
        facade.ReportHomeSceneLoaded();
        DataManager.UpdateLastHomeSceneLoadTime();
    }

    [Fact]
    public void The_first_home_scene_load_reports_count_1_and_no_time_to_both_services_and_the_next_one_the_time_between()
    {
        var facade = CreateFacade();
        LoadHome(facade);
        // Puts a measurable gap between the loads, so that the second report cannot round to the 0
        // that stands for no earlier load.
        Thread.Sleep(20);
        LoadHome(facade);

        var custom = _disk.Reports("custom");
        Assert.StartsWith("home_scene_load|{\"version\":\"" + AppInfo.Version + "\",\"language\":\"" + AppInfo.LanguageEnglishName + "\",", custom[0]);
        Assert.EndsWith(",\"home_scene_load_count\":1,\"time_since_last_home_scene_load_ms\":0}", custom[0]);
        var eventLog = _disk.Reports("eventlog");
        Assert.StartsWith("screen_view|{\"screen_name\":\"HOME\",\"LANGUAGE\":", eventLog[0]);
        Assert.EndsWith(",\"HOME_SCENE_LOAD_COUNT\":1,\"TIME_SINCE_LAST_HM_SCN_LOAD\":0}", eventLog[0]);
        Assert.Contains("\"home_scene_load_count\":2,", custom[1]);
        // The last load has just been stored, so this is the short time since then; the upper
        // limit of a minute only rules out nonsense.
        Assert.InRange(facade.GetTimeSinceLastHomeSceneLoad(), 0d, 60_000d);
        Assert.DoesNotContain("\"time_since_last_home_scene_load_ms\":0}", custom[1]);
    }

    [Fact]
    public void A_state_report_carries_the_stored_count_plus_one_and_the_facade_then_stores_it()
    {
        // Four stored events make the next report carry 5, and storing it brings the counter
        // itself to 5.
        for (int i = 0; i < 4; i++) DataManager.IncrementEventCount("PLAYING");
        var facade = CreateFacade();

        facade.ReportGameEvent(PRIORITY.HIGH, "PLAYING", 7f);

        Assert.Contains("\"event_count\":5,\"km\":7,", Assert.Single(_disk.Reports("custom")));
        Assert.Contains("\"EVENT_COUNT\":5,", Assert.Single(_disk.Reports("eventlog")));
        Assert.Equal(5, DataManager.GetEventCount("PLAYING"));
        Assert.True(DataManager.GetLastGameEventTime(out _));
    }

    [Fact]
    public void The_repair_event_goes_to_the_event_log_only_and_still_counts_and_times_the_event()
    {
        var facade = CreateFacade();

        // The overload without priority and distance is the one that leaves out the custom
        // service.
        facade.ReportGameEvent("REPAIRING_SHIP");

        Assert.Empty(_disk.Reports("custom"));
        Assert.StartsWith("GE_REPAIRING_SHIP|{\"GAME_EVENT\":\"REPAIRING_SHIP\",", Assert.Single(_disk.Reports("eventlog")));
        Assert.Equal(1, DataManager.GetEventCount("REPAIRING_SHIP"));
        Assert.True(DataManager.GetLastGameEventTime(out _));
    }

    [Fact]
    public void A_failing_back_end_is_caught_and_logged_and_skips_the_rest_of_the_report()
    {
        // Replaced before the facade exists, so that the facade works with the throwing service
        // from the start.
        Services.EngineAnalytics = new ThrowingEngineAnalytics();
        var facade = CreateFacade();

        facade.ReportGameEvent(PRIORITY.HIGH, "LEVEL_LOST", 3f);

        Assert.Contains(LogLines.Lines, l => l == (LogLevel.Error, "Exception AnalyticsHelper::ReportGameEvent() message: the service broke"));
        Assert.Empty(_disk.Reports("eventlog"));
        // The custom service comes first in a report, so its exception skips both the event log
        // and the counting.
        Assert.Equal(0, DataManager.GetEventCount("LEVEL_LOST"));
    }

    [Fact]
    public void A_second_facade_met_in_a_later_scene_removes_itself()
    {
        var first = CreateFacade();
        var second = CreateFacade("AnalyticsHelper (next scene)");
        RunFrame();

        Assert.Same(first, AnalyticsHelper.instance);
        Assert.False(second.Owner.IsAlive);
        // The line is logged on taking over the instance; finding it once shows that the second
        // facade never did.
        Assert.Single(LogLines.Lines, l => l.Message == "AnalyticsHelper::Awake() _instance = this;");
    }

    [Fact]
    public void A_facade_whose_object_is_gone_is_no_longer_the_instance()
    {
        var facade = CreateFacade();
        Assert.Same(facade, AnalyticsHelper.instance);

        World.Destroy(facade.Owner);

        // No frame runs in between: the instance must read as null right after the destroy.
        Assert.Null(AnalyticsHelper.instance);
    }

    [Fact]
    public void A_store_that_cannot_be_written_loses_the_rows_but_not_the_games_counters()
    {
        Services.Dispose();
        var facade = CreateFacade();

        facade.ReportGameEvent(PRIORITY.HIGH, "PLAYING", 0f);

        Assert.Equal(1, DataManager.GetEventCount("PLAYING"));
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("was dropped"));
        // A store that cannot be written answers NotStored and does not throw, so the report runs
        // on to the counting, unlike with the throwing service above.
        Assert.Contains(LogLines.Lines, l => l == (LogLevel.Info, "CustomEventAnalyticsHelper::ReportGameEvent() NotStored"));
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here. The plain
    /// Dispose() inside is the base class's public method, not this one, so nothing recurses. The
    /// world is torn down before the services it uses.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        _disk.Dispose();
    }

    sealed class ThrowingEngineAnalytics : IEngineAnalyticsService
    {
        public AnalyticsResult CustomEvent(string eventName, IReadOnlyDictionary<string, object> values) => throw new InvalidOperationException("the service broke");
    }
}
