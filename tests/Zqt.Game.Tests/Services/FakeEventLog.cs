using Zqt.Game.Platform;

namespace Zqt.Game.Tests.Services;

/// <summary>An event-log service whose readiness answer comes when the test gives it, from a worker thread.</summary>
sealed class FakeEventLog : IEventLogAnalyticsService, IEventLogApp
{
    readonly TaskCompletionSource<DependencyStatus> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public List<(string Name, EventParameter[] Parameters)> Logged { get; } = new();
    /// <summary>The thread that took the application handle.</summary>
    public int HandleTakenOnThread { get; private set; } = -1;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => _answer.Task;

    public IEventLogApp DefaultApp
    {
        get
        {
            HandleTakenOnThread = Environment.CurrentManagedThreadId;
            return this;
        }
    }

    public void Answer(DependencyStatus status) => Task.Run(() => _answer.SetResult(status)).Wait();

    public void LogEvent(string eventName, IReadOnlyList<EventParameter> parameters) => Logged.Add((eventName, parameters.ToArray()));
}
