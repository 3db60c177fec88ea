using System.Globalization;

namespace Zqt.Game.Core;

/// <summary>
/// The one text form of a float that the game shows and stores outside the typed data store:
/// general format with at most seven significant digits (12.5 → "12.5", 100 → "100",
/// 0.1f → "0.1"). Saved waypoint names are built with it and looked up with it again in a
/// later run, so it is fixed to the invariant culture: a name stored under one device locale
/// must still match after the locale changes.
/// </summary>
public static class FloatText
{
    // Seven digits hide the float's binary noise (0.1f stays "0.1" instead of "0.100000001").
    const string DefaultFormat = "G7";

    public static string Default(float value) => value.ToString(DefaultFormat, CultureInfo.InvariantCulture);
}
