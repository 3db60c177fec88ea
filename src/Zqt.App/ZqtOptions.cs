namespace Zqt.App;

/// <summary>The window size in pixels, as <c>--window WxH</c> gives it.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Min = 100;
    public const int Max = 8192;
    public static readonly WindowSize Default = new(540, 960);

    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>What the command line asked for; absent options hold their defaults.</summary>
public sealed record ZqtOptions
{
    public string? DataDir { get; init; }
    /// <summary>The start scene; null when not given (a recording's scene, else home).</summary>
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    /// <summary>Frames to run; null runs until the game quits or the window closes.</summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? InputFile { get; init; }
    /// <summary>The random seed; null when not given.</summary>
    public int? Seed { get; init; }
    /// <summary>The window size asked for; null when not given (the kept size, else the default).</summary>
    public WindowSize? Window { get; init; }
    /// <summary>Where to write the run's input as a replayable script; null records nothing.</summary>
    public string? Record { get; init; }
    /// <summary>The game plays itself until the player takes the controls.</summary>
    public bool Autopilot { get; init; }
    public bool DebugBreak { get; init; }
}
