namespace Zqt.Engine.Core;

/// <summary>What a routine waits for before its next step: one frame, game seconds or real seconds.</summary>
public readonly struct Wait
{
    public enum Kind : byte { Frame, GameSeconds, RealSeconds }

    public Kind What { get; }
    public float Seconds { get; }

    Wait(Kind what, float seconds) { What = what; Seconds = seconds; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => default;
    /// <summary>Resume once this many seconds of game time have passed; stands still while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => new(Kind.GameSeconds, seconds);
    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(Kind.RealSeconds, seconds);
}
