using System.Globalization;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Hosting;
using Zqt.Engine.Storage;

namespace Zqt.App;

/// <summary>
/// The desktop window's size, position and full-screen state, kept in the preference store
/// between runs under keys of the program's own. A missing key reads as its default; a value
/// that is no whole number, or a size below the smallest window, is reported once and the
/// defaults are used. Whether a kept size or position suits the monitors there are now is the
/// window's check, made once it is open.
/// </summary>
public static class KeptWindowPlacement
{
    public const string WidthKey = "DESKTOP_WINDOW_WIDTH";
    public const string HeightKey = "DESKTOP_WINDOW_HEIGHT";
    public const string XKey = "DESKTOP_WINDOW_X";
    public const string YKey = "DESKTOP_WINDOW_Y";
    public const string FullScreenKey = "DESKTOP_WINDOW_FULL_SCREEN";

    /// <summary>The kept placement, or null when none was kept or what was kept is unusable (with a warning).</summary>
    public static WindowPlacement? Read(IPreferenceStore store)
    {
        if (!store.HasKey(WidthKey) && !store.HasKey(HeightKey) && !store.HasKey(XKey) && !store.HasKey(FullScreenKey)) return null;
        var width = Number(store, WidthKey);
        var height = Number(store, HeightKey);
        var x = Number(store, XKey);
        var y = Number(store, YKey);
        var fullScreen = store.GetString(FullScreenKey, "false");
        if (width is not { } w || height is not { } h || w < WindowSize.Min || h < WindowSize.Min || w > WindowSize.Max || h > WindowSize.Max)
        {
            Log.Warning($"the kept window size '{store.GetString(WidthKey, "")}x{store.GetString(HeightKey, "")}' is unusable; using the default {WindowSize.Default}");
            return null;
        }
        if (fullScreen is not ("true" or "false"))
        {
            Log.Warning($"the kept full-screen state '{fullScreen}' is neither true nor false; the window opens as a window");
            fullScreen = "false";
        }
        bool positioned = x != null && y != null;
        return new WindowPlacement(w, h, positioned ? x : null, positioned ? y : null, fullScreen == "true");
    }

    /// <summary>Keeps <paramref name="placement"/> and saves it at once.</summary>
    public static void Write(IPreferenceStore store, WindowPlacement placement)
    {
        store.SetString(WidthKey, Text(placement.Width));
        store.SetString(HeightKey, Text(placement.Height));
        if (placement.X is { } x && placement.Y is { } y)
        {
            store.SetString(XKey, Text(x));
            store.SetString(YKey, Text(y));
        }
        store.SetString(FullScreenKey, placement.FullScreen ? "true" : "false");
        store.Save();
    }

    static int? Number(IPreferenceStore store, string key)
        => int.TryParse(store.GetString(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
