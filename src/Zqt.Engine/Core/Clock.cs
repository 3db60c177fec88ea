namespace Zqt.Engine.Core;

/// <summary>
/// The clocks of a world. Game time advances by the frame's real delta times the time scale;
/// real time by the real delta alone. Time scale 0 stops game time, physics steps and
/// game-time waits, while real-time waits go on.
/// </summary>
public sealed class Clock
{
    public const float DefaultFixedStep = 0.02f;
    float _timeScale = 1f;

    /// <summary>Seconds of game time since the world began.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds of real time since the world began.</summary>
    public double RealTime { get; private set; }
    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; } = DefaultFixedStep;
    /// <summary>Frames begun since the world began; the first frame is 1.</summary>
    public long FrameCount { get; private set; }
    /// <summary>Physics steps run since the world began.</summary>
    public long FixedStepCount { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void BeginFrame(float realDelta, bool frozen)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = frozen ? 0 : realDelta * _timeScale;
        RealTime += realDelta;
        Time += DeltaTime;
    }
}
