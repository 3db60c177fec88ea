/*
 * Tests EventLogAnalyticsHelper alone, against a FakeEventLog whose readiness answer the test
 * controls. A report goes through only after Ready; before it, or after an unavailable answer, the
 * report is dropped with an error line. Sent events are checked by name, by the order and kind of
 * their parameters through Shape, and by single values at fixed positions. The counts come from
 * DataManager, which the tests fill beforehand.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;
using Zqt.Game.Platform;
using Zqt.Game.Services;
using Zqt.Game.Tests.Data;
using static Zqt.Game.Services.AnalyticsHelper;

namespace Zqt.Game.Tests.Services;

/// <summary>The event-log back-end: readiness, the standard and "GE_" names, and the typed parameters in order.</summary>
public sealed class EventLogBackEndTests : BoundStoreTest
{
    readonly FakeEventLog _service = new();
    readonly EventLogAnalyticsHelper _backEnd;

    public EventLogBackEndTests() => _backEnd = new EventLogAnalyticsHelper(_service, new ReportTimes(TimeProvider.System));

    /// <summary>
    /// Answering is not enough: the back-end's continuation runs on another thread, so the wait
    /// makes sure it has finished before a test goes on. The answer can be given only once per
    /// test, as a second SetResult would throw.
    /// </summary>
    void Ready()
    {
        _service.Answer(DependencyStatus.Available);
        Assert.True(_backEnd.AwaitReadiness(TimeSpan.FromSeconds(5)));
    }

    /// <summary>
    /// Gives text such as "GAME_EVENT:Text, EVENT_COUNT:Integer", so one comparison covers names,
    /// kinds, count and order.
    /// </summary>
    static string Shape(EventParameter[] parameters) =>
        string.Join(", ", parameters.Select(p => p.Name + ":" + p.Kind));

    [Fact]
    public void A_report_before_the_readiness_answer_is_dropped_with_an_error_and_not_sent_later()
    {
        _backEnd.ReportHomeSceneLoaded();
        Ready();

        // Checked after the service became ready, which shows that the early report was not
        // queued.
        Assert.Empty(_service.Logged);
        Assert.Contains(LogLines.Lines, l => l == (LogLevel.Error, "EventLogAnalyticsHelper::ReportHomeSceneLoaded() not initialized, the report is dropped"));
        // The application handle is taken where the readiness answer is handled, away from the
        // test's own thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, _service.HandleTakenOnThread);
    }

    [Fact]
    public void An_unavailable_service_logs_its_status_once_and_drops_every_report()
    {
        _service.Answer(DependencyStatus.UnavailableStorage);
        // Waits for the answer to be handled, so that its error line comes before those of the two
        // reports.
        _backEnd.AwaitReadiness(TimeSpan.FromSeconds(5));
        _backEnd.ReportGameEvent(PRIORITY.HIGH, "PLAYING", 0f);
        _backEnd.ReportGameEvent("REPAIRING_SHIP");

        Assert.False(_backEnd.IsInitialized());
        Assert.Empty(_service.Logged);
        var errors = LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        // The whole list is compared: a repeated status line or a different order fails.
        Assert.Equal(
        [
            "EventLogAnalyticsHelper() the event-log service's dependencies were not all resolved: UnavailableStorage",
            "EventLogAnalyticsHelper::ReportGameEvent() not initialized, the state PLAYING is dropped",
            "EventLogAnalyticsHelper::ReportGameEvent() not initialized, the event REPAIRING_SHIP is dropped",
        ], errors);
    }

    /// <summary>
    /// Three states have standard names; REPAIRING_SHIP has none and gets "GE_" before its own.
    /// </summary>
    [Theory]
    [InlineData("PLAYING", "level_start")]
    [InlineData("LEVEL_CLEARED", "level_up")]
    [InlineData("LEVEL_LOST", "level_end")]
    [InlineData("REPAIRING_SHIP", "GE_REPAIRING_SHIP")]
    public void A_state_goes_out_under_its_standard_name_or_as_a_GE_event_with_nine_parameters(string state, string eventName)
    {
        Ready();
        DataManager.SetMissionID("M002_SUBMARINE_MISSION");

        _backEnd.ReportGameEvent(PRIORITY.HIGH, state, 12.5f);

        var (name, parameters) = Assert.Single(_service.Logged);
        Assert.Equal(eventName, name);
        Assert.Equal("GAME_STATE:Text, LANGUAGE:Text, GAME_MODE:Text, DISTANCE_COVERED:Text, EVENT_COUNT:Integer, MISSION:Text, VERSION:Text, "
            + "TIME_SINCE_LAST_HM_SCN_LOAD:Double, TIME_SINCE_LAST_GAME_EVENT:Double", Shape(parameters));
        Assert.Equal(state, parameters[0].Text);
        // The distance travels as text, so 12.5 must come out with a point.
        Assert.Equal("12.5", parameters[3].Text);
        // Nothing is stored for the state yet, and the back-end reports the stored count plus one.
        Assert.Equal(1, parameters[4].Integer);
        Assert.Equal("M002_SUBMARINE_MISSION", parameters[5].Text);
    }

    [Fact]
    public void The_repair_event_goes_out_under_the_same_name_with_the_game_event_and_no_distance()
    {
        Ready();
        DataManager.IncrementEventCount("REPAIRING_SHIP");

        _backEnd.ReportGameEvent("REPAIRING_SHIP");

        var (name, parameters) = Assert.Single(_service.Logged);
        Assert.Equal("GE_REPAIRING_SHIP", name);
        Assert.Equal("GAME_EVENT:Text, LANGUAGE:Text, GAME_MODE:Text, EVENT_COUNT:Integer, MISSION:Text, VERSION:Text, "
            + "TIME_SINCE_LAST_HM_SCN_LOAD:Double, TIME_SINCE_LAST_GAME_EVENT:Double", Shape(parameters));
        // One stored event plus the one being reported makes 2. The count sits at index 3 here and
        // not 4, because this event has no distance.
        Assert.Equal(2, parameters[3].Integer);
    }

    [Fact]
    public void A_game_scene_load_and_the_change_to_playing_both_log_the_level_start_event()
    {
        Ready();

        _backEnd.ReportGameSceneLoaded();
        _backEnd.ReportGameEvent(PRIORITY.HIGH, "PLAYING", 0f);

        Assert.Equal(["level_start", "level_start"], _service.Logged.Select(e => e.Name));
        Assert.Equal("LANGUAGE:Text, VERSION:Text, GAME_MODE:Text, MISSION:Text, GAME_SCENE_LOAD_COUNT:Integer, TIME_SINCE_LAST_GM_SCN_LOAD:Double",
            Shape(_service.Logged[0].Parameters));
        // The shared name does not mean a shared shape: the scene load has six parameters, the
        // state change nine.
        Assert.Equal(9, _service.Logged[1].Parameters.Length);
    }

    [Fact]
    public void The_home_scene_load_is_a_screen_view_of_HOME()
    {
        Ready();
        // Unlike event counts, this one is raised by the caller before the report and sent as it
        // stands, so leaving this line out would report 0.
        DataManager.IncrementHomeSceneLoadCount();

        _backEnd.ReportHomeSceneLoaded();

        var (name, parameters) = Assert.Single(_service.Logged);
        Assert.Equal("screen_view", name);
        Assert.Equal("screen_name:Text, LANGUAGE:Text, VERSION:Text, HOME_SCENE_LOAD_COUNT:Integer, TIME_SINCE_LAST_HM_SCN_LOAD:Double", Shape(parameters));
        Assert.Equal("HOME", parameters[0].Text);
        Assert.Equal(1, parameters[3].Integer);
        // No earlier home scene load is stored, which is reported as 0.
        Assert.Equal(0d, parameters[4].Double);
    }
}
