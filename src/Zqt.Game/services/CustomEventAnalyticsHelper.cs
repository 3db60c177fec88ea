using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;
using Zqt.Game.Platform;
using static Zqt.Game.Services.AnalyticsHelper;

namespace Zqt.Game.Services;

/// <summary>
/// The analytics back-end that sends named custom events with a map of values to the engine's
/// analytics service, under an hourly cap per priority. Every report that is sent is counted
/// in the slot of its minute; minutes that passed without a report are cleared, so the slots
/// always hold the last hour. When the service answers that too many reports were made, the
/// back-end backs off for <see cref="_waitAfterTooManyReprots_Seconds"/> (all but CRITICAL
/// reports are refused meanwhile).
/// </summary>
public class CustomEventAnalyticsHelper
{
    const int MinutesPerHour = 60;

    // 61 slots, addressed by the minute of the hour (0..59); the last one is never used.
    protected int[] _reportCountLastHour = new int[61];
    protected int _reportCountLastHourIndex = 0;
    protected bool _tooManyAnalyticsRequestFlag = false;
    protected DateTime _tooManyAnalyticsRequestTime = DateTime.MinValue;
    protected int _waitAfterTooManyReprots_Seconds = 600;
    protected int _maxHourlyCallCountForLowPriority = 50;
    protected int _maxHourlyCallCountForMediumPriority = 75;
    protected int _maxHourlyCallCountForHighPriority = 50000;

    readonly IEngineAnalyticsService _service;
    readonly ReportTimes _times;
    // The minute (local time, to the minute) up to which the slots are current.
    DateTime _slotsCurrentTo;

    public CustomEventAnalyticsHelper(IEngineAnalyticsService service, ReportTimes times)
    {
        _service = service;
        _times = times;
        var now = times.LocalNow;
        _slotsCurrentTo = MinuteOf(now);
        _reportCountLastHourIndex = now.Minute;
    }

    public int[] reportCountLastHour { get => _reportCountLastHour; set => _reportCountLastHour = value; }
    public int reportCountLastHourIndex { get => _reportCountLastHourIndex; set => _reportCountLastHourIndex = value; }
    public bool tooManyAnalyticsRequestFlag { get => _tooManyAnalyticsRequestFlag; set => _tooManyAnalyticsRequestFlag = value; }
    public DateTime tooManyAnalyticsRequestTime { get => _tooManyAnalyticsRequestTime; set => _tooManyAnalyticsRequestTime = value; }

    public void ReportHomeSceneLoaded()
    {
        if (!IsItOkToSendReport(PRIORITY.MDEIUM))
        {
            Log.Info("CustomEventAnalyticsHelper::ReportHomeSceneLoaded() the report was NOT sent");
            return;
        }
        var values = new OrderedDictionary<string, object>
        {
            ["version"] = ReportFacts.Version,
            ["language"] = ReportFacts.Language,
            ["home_scene_load_count"] = DataManager.GetHomeSceneLoadCount(),
            ["time_since_last_home_scene_load_ms"] = _times.SinceLastHomeSceneLoad(),
        };
        Send("home_scene_load", values, "CustomEventAnalyticsHelper::ReportHomeSceneLoaded() ");
    }

    public void ReportGameSceneLoaded()
    {
        if (!IsItOkToSendReport(PRIORITY.MDEIUM))
        {
            Log.Info("CustomEventAnalyticsHelper::ReportGameSceneLoaded() the report was NOT sent");
            return;
        }
        var values = new OrderedDictionary<string, object>
        {
            ["version"] = ReportFacts.Version,
            ["language"] = ReportFacts.Language,
            ["mode"] = DataManager.GetTuningMode(),
            ["mission"] = DataManager.GetMissionID(),
            ["game_scene_load_count"] = DataManager.GetGameSceneLoadCount(),
            ["time_since_last_game_scene_load_ms"] = _times.SinceLastGameSceneLoad(),
        };
        Send("game_scene_load", values, "AnalyticsHelper::ReportGameSceneLoaded() ");
    }

    public void ReportGameEvent(PRIORITY priority, string gameState, float distance)
    {
        if (!IsItOkToSendReport(priority))
        {
            Log.Info("CustomEventAnalyticsHelper::ReportGameEvent() the report was NOT sent, priority: " + priority + " state: " + gameState);
            return;
        }
        var values = new OrderedDictionary<string, object>
        {
            ["version"] = ReportFacts.Version,
            ["state"] = gameState,
            ["mission_id"] = DataManager.GetMissionID(),
            ["language"] = ReportFacts.Language,
            ["event_count"] = DataManager.GetEventCount(gameState) + 1,
            ["km"] = distance,
            ["farthest_distance"] = DataManager.GetFarthestDistance(),
            ["time_since_last_home_scene_load_ms"] = _times.SinceLastHomeSceneLoad(),
            ["time_since_last_game_event_ms"] = _times.SinceLastGameEvent(),
        };
        Send("game_state", values, "CustomEventAnalyticsHelper::ReportGameEvent() ");
    }

    // Every report that goes out counts against the hour; the service's own refusal starts the back-off.
    void Send(string eventName, OrderedDictionary<string, object> values, string sentLine)
    {
        var result = _service.CustomEvent(eventName, values);
        IncrementHourlyCallCount();
        if (result == AnalyticsResult.TooManyRequests) TooManyAnalyticsRequsts();
        Log.Info(sentLine + result);
    }

    public bool IsItOkToSendReport(PRIORITY priority)
    {
        int count = GetHourlyCallCount();
        Log.Info("CustomEventAnalyticsHelper::IsItOkToSendReport() count: " + count + " priority: " + priority
            + " tooManyAnalyticsRequestFlag: " + _tooManyAnalyticsRequestFlag + " tooManyAnalyticsRequestTime: " + _tooManyAnalyticsRequestTime.ToString("O"));
        if (priority == PRIORITY.CRITICAL) return true;
        if (_tooManyAnalyticsRequestFlag)
        {
            if ((_times.LocalNow - _tooManyAnalyticsRequestTime).TotalSeconds < _waitAfterTooManyReprots_Seconds) return false;
            _tooManyAnalyticsRequestFlag = false;
        }
        return priority switch
        {
            PRIORITY.LOW => count <= _maxHourlyCallCountForLowPriority,
            PRIORITY.MDEIUM => count <= _maxHourlyCallCountForMediumPriority,
            PRIORITY.HIGH => count <= _maxHourlyCallCountForHighPriority,
            _ => true,
        };
    }

    /// <summary>The reports counted in the last hour.</summary>
    public int GetHourlyCallCount()
    {
        ClearMinutesSkippedUntil(_times.LocalNow);
        int sum = 0;
        foreach (var count in _reportCountLastHour) sum += count;
        return sum;
    }

    public void IncrementHourlyCallCount()
    {
        ClearMinutesSkippedUntil(_times.LocalNow);
        _reportCountLastHour[_reportCountLastHourIndex]++;
    }

    public void TooManyAnalyticsRequsts()
    {
        _tooManyAnalyticsRequestFlag = true;
        _tooManyAnalyticsRequestTime = _times.LocalNow;
    }

    /// <summary>
    /// Moves the slots on to the minute of <paramref name="now"/>: the slot of every minute
    /// passed since they were current, this one included, is cleared (all of them after an
    /// hour or more, or when the clock went back), so no slot holds a count older than an hour.
    /// </summary>
    void ClearMinutesSkippedUntil(DateTime now)
    {
        var minute = MinuteOf(now);
        var skipped = (minute - _slotsCurrentTo).TotalMinutes;
        if (skipped < 0 || skipped >= MinutesPerHour)
            Array.Clear(_reportCountLastHour);
        else
            for (int i = 1; i <= skipped; i++)
                _reportCountLastHour[(_slotsCurrentTo.Minute + i) % MinutesPerHour] = 0;
        _reportCountLastHourIndex = now.Minute;
        _slotsCurrentTo = minute;
    }

    static DateTime MinuteOf(DateTime time) => new(time.Year, time.Month, time.Day, time.Hour, time.Minute, 0, time.Kind);
}
