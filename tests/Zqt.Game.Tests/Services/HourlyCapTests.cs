/*
 * Drives CustomEventAnalyticsHelper against a fake engine service and a hand-moved clock, so hours
 * of caps and back-off pass without waiting. Reports are counted in reportCountLastHour, which has
 * a slot per clock minute, and GetHourlyCallCount adds up the last hour. IsItOkToSendReport weighs
 * that count against the priority's cap and also obeys the back-off flag and its start time. Tests
 * either write this state directly or reach it through the report methods. The last test replaces
 * the fake with LocalEngineAnalytics, so a real quota starts the back-off.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Platform;
using Zqt.Game.Platform.Local;
using Zqt.Game.Services;
using Zqt.Game.Tests.Data;
using static Zqt.Game.Services.AnalyticsHelper;

namespace Zqt.Game.Tests.Services;

/// <summary>The first back-end's hourly cap: the priorities' caps, the back-off, and the count of the last hour.</summary>
public sealed class HourlyCapTests : BoundStoreTest
{
    readonly ManualClock _clock = new();
    readonly FakeEngineAnalytics _service = new();
    readonly CustomEventAnalyticsHelper _backEnd;

    public HourlyCapTests() => _backEnd = new CustomEventAnalyticsHelper(_service, new ReportTimes(_clock));

    DateTime LocalNow => _clock.GetLocalNow().DateTime;

    /// <summary>
    /// Calls the counter directly instead of a report method, so a test can pass a cap that would
    /// refuse real reports, such as 80 against the cap of 75.
    /// </summary>
    void CountReports(int reports)
    {
        for (int i = 0; i < reports; i++) _backEnd.IncrementHourlyCallCount();
    }

    [Theory]
    [InlineData(PRIORITY.MDEIUM, 75, true)]
    [InlineData(PRIORITY.MDEIUM, 76, false)]
    [InlineData(PRIORITY.HIGH, 76, true)]
    [InlineData(PRIORITY.LOW, 50, true)]
    [InlineData(PRIORITY.LOW, 51, false)]
    [InlineData(PRIORITY.CRITICAL, 60000, true)]
    public void A_count_up_to_the_cap_is_allowed_and_one_past_it_is_refused(PRIORITY priority, int count, bool allowed)
    {
        // The current minute's slot alone stands for the whole hour, as nothing has been counted
        // in the other slots.
        _backEnd.reportCountLastHour[_backEnd.reportCountLastHourIndex] = count;

        Assert.Equal(allowed, _backEnd.IsItOkToSendReport(priority));
    }

    [Theory]
    [InlineData(599.9, PRIORITY.HIGH, false, true)]
    [InlineData(599.9, PRIORITY.CRITICAL, true, true)]
    [InlineData(600, PRIORITY.HIGH, true, false)]
    public void The_back_off_refuses_all_but_critical_reports_for_600_seconds(double secondsLater, PRIORITY priority, bool allowed, bool stillBackingOff)
    {
        _backEnd.TooManyAnalyticsRequsts();
        _clock.Advance(TimeSpan.FromSeconds(secondsLater));

        // Ask before reading the flag: this is the one helper call made after the clock moves, and
        // at 600 seconds the flag must be down once it returns.
        Assert.Equal(allowed, _backEnd.IsItOkToSendReport(priority));
        Assert.Equal(stillBackingOff, _backEnd.tooManyAnalyticsRequestFlag);
    }

    [Fact]
    public void Reports_of_one_minute_share_a_slot_and_a_new_minute_starts_its_own()
    {
        int first = LocalNow.Minute;
        CountReports(2);
        _clock.Advance(TimeSpan.FromMinutes(1));
        CountReports(1);

        Assert.Equal(2, _backEnd.reportCountLastHour[first]);
        // The remainder wraps minute 59 round to slot 0; from the 10:05:30 start the two slots are
        // 5 and 6.
        Assert.Equal(1, _backEnd.reportCountLastHour[(first + 1) % 60]);
        Assert.Equal(3, _backEnd.GetHourlyCallCount());
    }

    [Theory]
    [InlineData(59, 4)]
    [InlineData(60, 1)]
    [InlineData(61, 1)]
    [InlineData(60 * 5, 1)]
    public void The_count_covers_the_last_hour_only(int minutesLater, int expected)
    {
        CountReports(3);
        // After 59 minutes it is 11:04, slot 4, and the three reports in slot 5 still count: 3 + 1
        // = 4. After 60 it is 11:05 and slot 5 comes round again, so its old 3 must be replaced,
        // not added to.
        _clock.Advance(TimeSpan.FromMinutes(minutesLater));
        CountReports(1);

        Assert.Equal(expected, _backEnd.GetHourlyCallCount());
    }

    [Fact]
    public void Counts_older_than_an_hour_are_gone_even_before_the_next_report()
    {
        CountReports(80);
        Assert.False(_backEnd.IsItOkToSendReport(PRIORITY.MDEIUM));

        _clock.Advance(TimeSpan.FromMinutes(61));

        Assert.Equal(0, _backEnd.GetHourlyCallCount());
        Assert.True(_backEnd.IsItOkToSendReport(PRIORITY.MDEIUM));
    }

    [Fact]
    public void Every_report_sent_is_counted_and_a_refused_one_is_not()
    {
        _backEnd.ReportHomeSceneLoaded();
        _backEnd.ReportGameSceneLoaded();
        _backEnd.ReportGameEvent(PRIORITY.HIGH, "PLAYING", 3f);
        _backEnd.tooManyAnalyticsRequestFlag = true;
        // The back-off starts at this very moment, so no time has passed and even a HIGH report is
        // refused.
        _backEnd.tooManyAnalyticsRequestTime = LocalNow;
        _backEnd.ReportGameEvent(PRIORITY.HIGH, "LEVEL_LOST", 4f);

        Assert.Equal(3, _service.Sent.Count);
        Assert.Equal(3, _backEnd.GetHourlyCallCount());
        Assert.Contains(LogLines.Lines, l => l.Message == "CustomEventAnalyticsHelper::ReportGameEvent() the report was NOT sent, priority: HIGH state: LEVEL_LOST");
    }

    [Fact]
    public void The_services_too_many_requests_answer_starts_the_back_off()
    {
        _service.Answer = AnalyticsResult.TooManyRequests;
        // Moves to 10:05:35, so the stored start of the back-off cannot be confused with the time
        // the helper was built.
        _clock.Advance(TimeSpan.FromSeconds(5));

        _backEnd.ReportGameSceneLoaded();

        Assert.True(_backEnd.tooManyAnalyticsRequestFlag);
        Assert.Equal(LocalNow, _backEnd.tooManyAnalyticsRequestTime);
        Assert.Contains(LogLines.Lines, l => l == (LogLevel.Info, "AnalyticsHelper::ReportGameSceneLoaded() TooManyRequests"));
    }

    [Fact]
    public void Past_the_local_services_quota_the_back_off_holds_reports_back_until_it_ends()
    {
        using var database = ServicesDatabase.InMemory();
        var local = new LocalEngineAnalytics(database, _clock, hourlyQuota: 3);
        var backEnd = new CustomEventAnalyticsHelper(local, new ReportTimes(_clock));

        for (int i = 0; i < 4; i++) backEnd.ReportHomeSceneLoaded();
        backEnd.ReportHomeSceneLoaded();
        // 61 minutes outlast both the 600-second back-off and the hour of the quota, so the next
        // report is answered Ok.
        _clock.Advance(TimeSpan.FromMinutes(61));
        backEnd.ReportHomeSceneLoaded();

        // The prefix up to its closing bracket is 51 characters and a space follows, so the
        // outcome starts at index 52. Renaming the method or class in the log line shifts this.
        var results = LogLines.Lines.Where(l => l.Message.StartsWith("CustomEventAnalyticsHelper::ReportHomeSceneLoaded()")).Select(l => l.Message[52..]).ToList();
        Assert.Equal(["Ok", "Ok", "Ok", "TooManyRequests", "the report was NOT sent", "Ok"], results);
    }
}
