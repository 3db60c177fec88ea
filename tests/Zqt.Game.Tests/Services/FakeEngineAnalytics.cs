using Zqt.Game.Platform;

namespace Zqt.Game.Tests.Services;

/// <summary>An engine analytics service that notes every event and answers what it is told to.</summary>
sealed class FakeEngineAnalytics : IEngineAnalyticsService
{
    public List<(string Name, List<KeyValuePair<string, object>> Values)> Sent { get; } = new();
    public AnalyticsResult Answer { get; set; } = AnalyticsResult.Ok;

    public AnalyticsResult CustomEvent(string eventName, IReadOnlyDictionary<string, object> values)
    {
        Sent.Add((eventName, values.ToList()));
        return Answer;
    }
}
