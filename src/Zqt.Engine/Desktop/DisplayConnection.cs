using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Connects the window library to the display before the window is asked for, retrying a
/// failure a few times. The library's window call does not stop when its own connection fails
/// (an X server that is busy or going away refuses it now and then, though it answered a probe
/// a moment before): it goes on to draw without a window and crashes the process. Its
/// connect step is idempotent, so once it has succeeded here, the window call's own one
/// succeeds at once. The step is not exported (see <see cref="RaylibPrivateSymbols"/>).
/// </summary>
static unsafe class DisplayConnection
{
    const int Attempts = 5;
    static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(100);

    /// <summary>Why the library could not connect, or null when it did (or when the step cannot be found, as before).</summary>
    public static string? Connect()
    {
        var connect = RaylibPrivateSymbols.Address("glfwInit");
        if (connect == 0)
            return null;
        var failure = Retry(() => ((delegate* unmanaged[Cdecl]<int>)connect)() != 0, Attempts, FirstPause, out var used);
        if (failure == null && used > 1)
            Log.Info($"Window: the display refused the window library {used - 1} time(s) before it connected");
        return failure;
    }

    /// <summary>Runs <paramref name="attempt"/> until it succeeds, pausing longer each time; the failure message after the last.</summary>
    internal static string? Retry(Func<bool> attempt, int attempts, TimeSpan firstPause, out int used)
    {
        for (used = 1; used <= attempts; used++)
        {
            if (attempt())
                return null;
            if (used < attempts)
                Thread.Sleep(firstPause * used);
        }
        used = attempts;
        return $"the window library could not connect to the display ({attempts} attempts)";
    }
}
