namespace Zqt.Game.Platform;

/// <summary>
/// The event-log analytics service: it must declare itself ready before it is used, then
/// takes events with ordered, typed parameters through its default application handle.
/// </summary>
public interface IEventLogAnalyticsService
{
    /// <summary>
    /// Verifies (and where it can, repairs) what the service needs. The answer may complete on
    /// a worker thread.
    /// </summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The application handle; valid once the check answered <see cref="DependencyStatus.Available"/>.</summary>
    IEventLogApp DefaultApp { get; }
}

/// <summary>The handle through which events are logged.</summary>
public interface IEventLogApp
{
    /// <summary>Logs one event with its parameters in the order given; failures are the service's own and never thrown.</summary>
    void LogEvent(string eventName, IReadOnlyList<EventParameter> parameters);
}

/// <summary>The readiness answer; its name goes to the log.</summary>
public enum DependencyStatus
{
    Available,
    /// <summary>The service has nowhere to keep its events.</summary>
    UnavailableStorage,
    UnavailableOther,
}

/// <summary>The kinds of value an event parameter carries.</summary>
public enum EventParameterKind
{
    Text,
    Integer,
    Double,
}

/// <summary>One named event parameter: text, a 64-bit integer or a double.</summary>
public readonly struct EventParameter
{
    public EventParameter(string name, string value) : this(name, EventParameterKind.Text, value, 0L, 0d) { }

    public EventParameter(string name, long value) : this(name, EventParameterKind.Integer, null, value, 0d) { }

    public EventParameter(string name, double value) : this(name, EventParameterKind.Double, null, 0L, value) { }

    EventParameter(string name, EventParameterKind kind, string? text, long integer, double number)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Kind = kind;
        Text = text ?? "";
        Integer = integer;
        Double = number;
    }

    public string Name { get; }
    public EventParameterKind Kind { get; }
    public string Text { get; }
    public long Integer { get; }
    public double Double { get; }
}

/// <summary>The event-log service's standard event and parameter names.</summary>
public static class EventLogNames
{
    public const string EventScreenView = "screen_view";
    public const string ParameterScreenName = "screen_name";
    public const string EventLevelStart = "level_start";
    public const string EventLevelUp = "level_up";
    public const string EventLevelEnd = "level_end";
}
