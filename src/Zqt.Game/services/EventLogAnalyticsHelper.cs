using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Platform;
using static Zqt.Game.Services.AnalyticsHelper;

namespace Zqt.Game.Services;

/// <summary>
/// The analytics back-end that logs events with ordered, typed parameters to the event-log
/// service, under the service's standard names where it has them and as "GE_" events
/// otherwise. It reports only once the service declared itself ready; until then (and for the
/// whole run when the service is unavailable) every report is dropped with an error line.
/// </summary>
/// <remarks>
/// The readiness answer may arrive on a worker thread. It only writes <see cref="_app"/> (or
/// the status of a failed check); everything else runs on the main thread, which reads them.
/// </remarks>
public class EventLogAnalyticsHelper
{
    private const string LANGUAGE = "LANGUAGE";
    private const string VERSION = "VERSION";
    private const string MISSION = "MISSION";
    private const string GAME_SCENE_LOAD_COUNT = "GAME_SCENE_LOAD_COUNT";
    private const string TIME_SINCE_LAST_GM_SCN_LOAD = "TIME_SINCE_LAST_GM_SCN_LOAD";
    private const string HOME_SCENE_LOAD_COUNT = "HOME_SCENE_LOAD_COUNT";
    private const string TIME_SINCE_LAST_HM_SCN_LOAD = "TIME_SINCE_LAST_HM_SCN_LOAD";
    private const string TIME_SINCE_LAST_GAME_EVENT = "TIME_SINCE_LAST_GAME_EVENT";
    private const string GAME_STATE = "GAME_STATE";
    private const string GAME_EVENT = "GAME_EVENT";
    private const string EVENT_COUNT = "EVENT_COUNT";
    private const string GAME_MODE = "GAME_MODE";
    private const string DISTANCE_COVERED = "DISTANCE_COVERED";
    private const string GE_ = "GE_";
    const string HomeScreenName = "HOME";
    const int NoFailure = -1;

    protected volatile IEventLogApp? _app;
    volatile int _failedStatus = NoFailure;
    bool _failureLogged;
    readonly ReportTimes _times;
    readonly Task _readinessAnswered;

    public EventLogAnalyticsHelper(IEventLogAnalyticsService service, ReportTimes times)
    {
        _times = times;
        _readinessAnswered = service.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available) _app = service.DefaultApp;
            else _failedStatus = (int)status;
        }, TaskScheduler.Default);
    }

    public bool IsInitialized() => _app != null;

    /// <summary>
    /// Waits at most <paramref name="limit"/> for the readiness answer (the local service answers
    /// within a millisecond, so the first report of a start is not lost) and logs a failed check.
    /// </summary>
    internal bool AwaitReadiness(TimeSpan limit)
    {
        bool answered;
        try { answered = _readinessAnswered.Wait(limit); }
        catch (AggregateException) { answered = true; }
        LogFailedReadinessOnce();
        return answered && IsInitialized();
    }

    public void ReportHomeSceneLoaded()
    {
        var app = AppOrError("EventLogAnalyticsHelper::ReportHomeSceneLoaded() not initialized, the report is dropped");
        if (app == null) return;
        Log.Info("EventLogAnalyticsHelper::ReportHomeSceneLoaded()");
        app.LogEvent(EventLogNames.EventScreenView,
        [
            new(EventLogNames.ParameterScreenName, HomeScreenName),
            new(LANGUAGE, ReportFacts.Language),
            new(VERSION, ReportFacts.Version),
            new(HOME_SCENE_LOAD_COUNT, (long)DataManager.GetHomeSceneLoadCount()),
            new(TIME_SINCE_LAST_HM_SCN_LOAD, _times.SinceLastHomeSceneLoad()),
        ]);
    }

    public void ReportGameSceneLoaded()
    {
        var app = AppOrError("EventLogAnalyticsHelper::ReportGameSceneLoaded() level start: not initialized, the report is dropped");
        if (app == null) return;
        Log.Info("EventLogAnalyticsHelper::ReportGameSceneLoaded() level start");
        app.LogEvent(EventLogNames.EventLevelStart,
        [
            new(LANGUAGE, ReportFacts.Language),
            new(VERSION, ReportFacts.Version),
            new(GAME_MODE, DataManager.GetTuningMode()),
            new(MISSION, DataManager.GetMissionID()),
            new(GAME_SCENE_LOAD_COUNT, (long)DataManager.GetGameSceneLoadCount()),
            new(TIME_SINCE_LAST_GM_SCN_LOAD, _times.SinceLastGameSceneLoad()),
        ]);
    }

    public void ReportGameEvent(string gameEvent)
    {
        var app = AppOrError("EventLogAnalyticsHelper::ReportGameEvent() not initialized, the event " + gameEvent + " is dropped");
        if (app == null) return;
        Log.Info("EventLogAnalyticsHelper::ReportGameEvent() " + gameEvent);
        app.LogEvent(GE_ + gameEvent,
        [
            new(GAME_EVENT, gameEvent),
            new(LANGUAGE, ReportFacts.Language),
            new(GAME_MODE, DataManager.GetTuningMode()),
            new(EVENT_COUNT, (long)DataManager.GetEventCount(gameEvent) + 1),
            new(MISSION, DataManager.GetMissionID()),
            new(VERSION, ReportFacts.Version),
            new(TIME_SINCE_LAST_HM_SCN_LOAD, _times.SinceLastHomeSceneLoad()),
            new(TIME_SINCE_LAST_GAME_EVENT, _times.SinceLastGameEvent()),
        ]);
    }

    /// <summary><paramref name="priority"/> is not used here: this back-end has no cap.</summary>
    public void ReportGameEvent(PRIORITY priority, string gameState, float distance)
    {
        var app = AppOrError("EventLogAnalyticsHelper::ReportGameEvent() not initialized, the state " + gameState + " is dropped");
        if (app == null) return;
        Log.Info("EventLogAnalyticsHelper::ReportGameEvent() " + gameState);
        app.LogEvent(StateEventName(gameState),
        [
            new(GAME_STATE, gameState),
            new(LANGUAGE, ReportFacts.Language),
            new(GAME_MODE, DataManager.GetTuningMode()),
            new(DISTANCE_COVERED, FloatText.Default(distance)),
            new(EVENT_COUNT, (long)DataManager.GetEventCount(gameState) + 1),
            new(MISSION, DataManager.GetMissionID()),
            new(VERSION, ReportFacts.Version),
            new(TIME_SINCE_LAST_HM_SCN_LOAD, _times.SinceLastHomeSceneLoad()),
            new(TIME_SINCE_LAST_GAME_EVENT, _times.SinceLastGameEvent()),
        ]);
    }

    static string StateEventName(string gameState) => gameState switch
    {
        "PLAYING" => EventLogNames.EventLevelStart,
        "LEVEL_CLEARED" => EventLogNames.EventLevelUp,
        "LEVEL_LOST" => EventLogNames.EventLevelEnd,
        _ => GE_ + gameState,
    };

    IEventLogApp? AppOrError(string notInitializedLine)
    {
        var app = _app;
        if (app != null) return app;
        LogFailedReadinessOnce();
        Log.Error(notInitializedLine);
        return null;
    }

    void LogFailedReadinessOnce()
    {
        int failed = _failedStatus;
        if (failed == NoFailure || _failureLogged) return;
        _failureLogged = true;
        Log.Error("EventLogAnalyticsHelper() the event-log service's dependencies were not all resolved: " + (DependencyStatus)failed);
    }
}
