using Zqt.Game.Data;

namespace Zqt.Game.Services;

/// <summary>
/// How long ago the last home-scene load, game-scene load and game event happened, in
/// milliseconds of local time, from the times kept in persistent data; 0 when none is kept.
/// </summary>
public sealed class ReportTimes
{
    delegate bool StoredTime(out DateTime time);

    readonly TimeProvider _clock;

    public ReportTimes(TimeProvider clock) => _clock = clock;

    public DateTime LocalNow => _clock.GetLocalNow().DateTime;

    public double SinceLastHomeSceneLoad() => Since(DataManager.GetLastHomeSceneLoadTime);

    public double SinceLastGameSceneLoad() => Since(DataManager.GetLastGameSceneLoadTime);

    public double SinceLastGameEvent() => Since(DataManager.GetLastGameEventTime);

    double Since(StoredTime stored)
    {
        var now = LocalNow;
        return stored(out var then) ? (now - then).TotalMilliseconds : 0d;
    }
}
