namespace Zqt.Game.Data;

// The difficulty mode and the ship handling factors it sets.
public static partial class DataManager
{
    const float DEFAULT_DRIFT_DAMPENING_FACTOR = 0.06f;
    const float DEFAULT_ANGULAR_DRIFT_DAMPENING_FACTOR = 0.06f;
    const float DEFAULT_CONTINUOUS_TAP_FACTOR = 0.15f;

    public static float GetDriftDampeningFactor() =>
        ReadFloat(TAGS.DRIFT_DAMPENING_FACTOR, DEFAULT_DRIFT_DAMPENING_FACTOR);

    public static void SetDriftDampeningFactor(float d) => WriteFloat(TAGS.DRIFT_DAMPENING_FACTOR, d);

    public static float GetAngularDriftDampeningFactor() =>
        ReadFloat(TAGS.ANGULAR_DRIFT_DAMPENING_FACTOR, DEFAULT_ANGULAR_DRIFT_DAMPENING_FACTOR);

    public static void SetAngularDriftDampeningFactor(float ad) => WriteFloat(TAGS.ANGULAR_DRIFT_DAMPENING_FACTOR, ad);

    public static float GetContinuousTapFactor() =>
        ReadFloat(TAGS.CONTINUOUS_TAP_FACTOR, DEFAULT_CONTINUOUS_TAP_FACTOR);

    public static void SetContinuousTapFactor(float ctf) => WriteFloat(TAGS.CONTINUOUS_TAP_FACTOR, ctf);

    /// <summary>The difficulty mode's name, or "" when none is stored.</summary>
    public static string GetTuningMode() => ReadString(TAGS.TUNING_MODE);

    public static void SetTuningMode(string mode) => WriteString(TAGS.TUNING_MODE, mode);
}
