using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Platform;

namespace Zqt.Game.Services;

/// <summary>
/// Everything the game reports to analytics goes through here: the home-scene load, the
/// game-scene load and game events, forwarded to both back-ends, with the per-event counters
/// and the time of the last game event kept in persistent data. No failure of analytics reaches
/// a caller: each report catches and logs it. A singleton that survives scene loads.
/// </summary>
public class AnalyticsHelper : Component
{
    /// <summary>Report priorities; the names go to the log as they are spelled here.</summary>
    public enum PRIORITY
    {
        CRITICAL = 0,
        HIGH = 1,
        MDEIUM = 2,
        LOW = 3,
    }

    // The local event-log service answers its readiness check within a millisecond; this bound
    // only keeps a stuck service from holding up the start.
    static readonly TimeSpan ReadinessWait = TimeSpan.FromSeconds(2);

    static AnalyticsHelper? _instance;
    protected CustomEventAnalyticsHelper? _customEventAH;
    protected EventLogAnalyticsHelper? _eventLogAH;
    ReportTimes _times = new(TimeProvider.System);

    /// <summary>The registered facade; none once its object is gone (the world it lived in has ended).</summary>
    public static AnalyticsHelper? instance => Alive(_instance) ? _instance : null;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
        Owner.KeepAcrossLoads();
        Log.Info("AnalyticsHelper::Awake() _instance = this;");
        try
        {
            var platform = World.Get<ServicePlatform>();
            _times = new ReportTimes(platform.Clock);
            _customEventAH = new CustomEventAnalyticsHelper(platform.EngineAnalytics, _times);
            _eventLogAH = new EventLogAnalyticsHelper(platform.EventLogAnalytics, _times);
            _eventLogAH.AwaitReadiness(ReadinessWait);
        }
        catch (Exception e)
        {
            Log.Error("AnalyticsHelper::Awake() creating the two analytics back-ends failed: " + e.Message);
        }
    }

    public void ReportHomeSceneLoaded()
    {
        try
        {
            Required(_customEventAH).ReportHomeSceneLoaded();
            Required(_eventLogAH).ReportHomeSceneLoaded();
        }
        catch (Exception e)
        {
            Log.Error("Exception AnalyticsHelper::ReportHomeSceneLoaded() message: " + e.Message);
        }
    }

    public void ReportGameSceneLoaded()
    {
        try
        {
            Required(_customEventAH).ReportGameSceneLoaded();
            Required(_eventLogAH).ReportGameSceneLoaded();
        }
        catch (Exception e)
        {
            Log.Error("Exception AnalyticsHelper::ReportGameSceneLoaded() message: " + e.Message);
        }
    }

    /// <summary>A game event that only the event-log back-end takes (the repair dialog opening).</summary>
    public void ReportGameEvent(string gameEvent)
    {
        try
        {
            Required(_eventLogAH).ReportGameEvent(gameEvent);
            DataManager.UpdateLastGameEventTime();
            DataManager.IncrementEventCount(gameEvent);
        }
        catch (Exception e)
        {
            Log.Error("Exception AnalyticsHelper::ReportGameEvent() message: " + e.Message);
        }
    }

    /// <summary>A change of game state with the covered distance in km.</summary>
    public void ReportGameEvent(PRIORITY priority, string gameState, float distance)
    {
        try
        {
            Required(_customEventAH).ReportGameEvent(priority, gameState, distance);
            Required(_eventLogAH).ReportGameEvent(priority, gameState, distance);
            DataManager.UpdateLastGameEventTime();
            DataManager.IncrementEventCount(gameState);
        }
        catch (Exception e)
        {
            Log.Error("Exception AnalyticsHelper::ReportGameEvent() message: " + e.Message);
        }
    }

    public double GetTimeSinceLastHomeSceneLoad() => _times.SinceLastHomeSceneLoad();

    public double GetTimeSinceLastGameSceneLoad() => _times.SinceLastGameSceneLoad();

    public double GetTimeSinceLastGameEvent() => _times.SinceLastGameEvent();

    // A back-end that failed to be created fails the report, which the report's catch logs.
    static T Required<T>(T? backEnd) where T : class =>
        backEnd ?? throw new InvalidOperationException("the " + typeof(T).Name + " back-end was not created");
}
