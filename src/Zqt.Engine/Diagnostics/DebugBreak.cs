namespace Zqt.Engine.Diagnostics;

/// <summary>
/// "Pause the player": the engine's debug break. Every break is counted and logged; it
/// freezes the game only when the program enabled freezing (<c>--debug-break</c>), so a
/// break left in shipped code never stops a player. The engine loop reads
/// <see cref="IsFrozen"/> and stops advancing game time while it is set.
/// </summary>
public static class DebugBreak
{
    static int _count;

    /// <summary>How many breaks have happened since start (or the last <see cref="Reset"/>).</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>Set by the program when it runs with <c>--debug-break</c>.</summary>
    public static bool FreezeEnabled { get; set; }

    /// <summary>True after a break while <see cref="FreezeEnabled"/>, until <see cref="Resume"/>.</summary>
    public static bool IsFrozen { get; private set; }

    public static void Pause(string? reason = null)
    {
        Interlocked.Increment(ref _count);
        Log.Warning(string.IsNullOrEmpty(reason) ? "Debug break" : "Debug break: " + reason);
        if (FreezeEnabled)
            IsFrozen = true;
    }

    public static void Resume() => IsFrozen = false;

    /// <summary>Back to the start state (no breaks, not frozen, freezing off), for tests.</summary>
    public static void Reset()
    {
        Volatile.Write(ref _count, 0);
        IsFrozen = false;
        FreezeEnabled = false;
    }
}
