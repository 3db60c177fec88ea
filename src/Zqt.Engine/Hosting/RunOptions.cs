using Zqt.Engine.Input;

namespace Zqt.Engine.Hosting;

/// <summary>How <see cref="FrameLoop"/> runs: where it starts, how long, with what scripted input.</summary>
public sealed record RunOptions
{
    /// <summary>Build index of the scene to load before the first frame; null leaves the world as it is.</summary>
    public int? StartScene { get; init; }
    /// <summary>Stop after this many frames; null runs until the game quits or the host closes.</summary>
    public long? MaxFrames { get; init; }
    /// <summary>Input played on top of the host's own, frame by frame from frame 1; a recorded script also sets frame lengths and where the run ends.</summary>
    public ScriptedInput? Script { get; init; }
    /// <summary>
    /// Called every frame once the host and the script have fed the input, before it is
    /// recorded and the world runs: the place for a player driven by code.
    /// </summary>
    public Action<InputState>? AfterInput { get; init; }
    /// <summary>Writes the run's input as a script that replays it.</summary>
    public InputRecorder? Recorder { get; init; }
}

public enum RunStopReason { FrameLimit, QuitRequested, HostClosed, ScriptEnded }

/// <summary>How a run ended: after how many frames, and why.</summary>
public readonly record struct RunResult(long FramesRun, RunStopReason StopReason);
