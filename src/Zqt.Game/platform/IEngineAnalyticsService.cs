namespace Zqt.Game.Platform;

/// <summary>The engine's analytics service: named custom events with a map of values.</summary>
public interface IEngineAnalyticsService
{
    /// <summary>
    /// Sends one custom event. Values are text, 32-bit integers, 32-bit floats or doubles, in
    /// the map's order. Never throws for a failure of the service; the answer says what happened.
    /// </summary>
    AnalyticsResult CustomEvent(string eventName, IReadOnlyDictionary<string, object> values);
}

/// <summary>The answer to a custom event; its name goes to the log.</summary>
public enum AnalyticsResult
{
    Ok,
    /// <summary>The service takes no more reports for now; the sender should back off.</summary>
    TooManyRequests,
    /// <summary>A value of a kind the service does not take; nothing was sent.</summary>
    InvalidData,
    /// <summary>The service could not keep the report; it is dropped.</summary>
    NotStored,
}
