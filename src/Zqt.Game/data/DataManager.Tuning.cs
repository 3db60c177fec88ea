using System.Globalization;
using System.Runtime.CompilerServices;
using Zqt.Engine.Diagnostics;

namespace Zqt.Game.Data;

// The difficulty mode and the ship handling factors it sets.
public static partial class DataManager
{
    const float DEFAULT_DRIFT_DAMPENING_FACTOR = 0.06f;
    const float DEFAULT_ANGULAR_DRIFT_DAMPENING_FACTOR = 0.06f;
    const float DEFAULT_CONTINUOUS_TAP_FACTOR = 0.15f;
    // The largest factor the ship's motion is given; the difficulty modes keep well inside it.
    const float MAX_HANDLING_FACTOR = 10f;

    public static float GetDriftDampeningFactor() =>
        ReadHandlingFactor(TAGS.DRIFT_DAMPENING_FACTOR, DEFAULT_DRIFT_DAMPENING_FACTOR);

    public static void SetDriftDampeningFactor(float d) => WriteFloat(TAGS.DRIFT_DAMPENING_FACTOR, d);

    public static float GetAngularDriftDampeningFactor() =>
        ReadHandlingFactor(TAGS.ANGULAR_DRIFT_DAMPENING_FACTOR, DEFAULT_ANGULAR_DRIFT_DAMPENING_FACTOR);

    public static void SetAngularDriftDampeningFactor(float ad) => WriteFloat(TAGS.ANGULAR_DRIFT_DAMPENING_FACTOR, ad);

    public static float GetContinuousTapFactor() =>
        ReadHandlingFactor(TAGS.CONTINUOUS_TAP_FACTOR, DEFAULT_CONTINUOUS_TAP_FACTOR);

    public static void SetContinuousTapFactor(float ctf) => WriteFloat(TAGS.CONTINUOUS_TAP_FACTOR, ctf);

    /// <summary>The difficulty mode's name, or "" when none is stored.</summary>
    public static string GetTuningMode() => ReadString(TAGS.TUNING_MODE);

    public static void SetTuningMode(string mode) => WriteString(TAGS.TUNING_MODE, mode);

    /// <summary>
    /// A stored handling factor, used only when it is finite, above 0 and at most
    /// <see cref="MAX_HANDLING_FACTOR"/>: a NaN or a huge one wrecks the ship at once, a zero or
    /// negative one brakes nothing or pushes backwards. Anything else reads as the default, with
    /// a warning; the stored text stays for the next difficulty choice to replace.
    /// </summary>
    static float ReadHandlingFactor(string key, float absent, [CallerMemberName] string operation = "")
    {
        var value = ReadFloat(key, absent);
        if (float.IsFinite(value) && value > 0f && value <= MAX_HANDLING_FACTOR) return value;
        Log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"DataManager::{operation}() stored {key} {value} is not a handling factor (finite, above 0, at most {MAX_HANDLING_FACTOR}); using the default {absent}"));
        return absent;
    }
}
