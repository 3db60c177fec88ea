/*
 * Runs the same two checks over three DataManager getters, each paired with its preference key and
 * its default. A test puts raw text straight into the store, calls the getter and looks at both
 * the result and the log. Writing past the setters is what lets texts such as "NaN" reach the
 * getter.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;

namespace Zqt.Game.Tests.Data;

/// <summary>
/// Stored handling factors reach the ship's physics: only finite factors above 0 and at most 10
/// are used; anything else reads as the default with one warning, and the stored text stays.
/// </summary>
public class HandlingFactorBoundsTests : BoundStoreTest
{
    public static TheoryData<string, Func<float>, float> Factors => new()
    {
        { "DRIFT_DAMPENING_FACTOR", DataManager.GetDriftDampeningFactor, 0.06f },
        { "ANGULAR_DRIFT_DAMPENING_FACTOR", DataManager.GetAngularDriftDampeningFactor, 0.06f },
        { "CONTINUOUS_TAP_FACTOR", DataManager.GetContinuousTapFactor, 0.15f },
    };

    /// <summary>
    /// Each text fails for its own reason: NaN compares false with both bounds, 1e38 is finite but
    /// far above 10, and 0 is the excluded lower end.
    /// </summary>
    static readonly string[] OutOfBounds = ["NaN", "Infinity", "-Infinity", "1e38", new string('9', 5000), "0", "-0.5", "10.5"];

    [Theory]
    [MemberData(nameof(Factors))]
    public void A_factor_outside_the_bounds_reads_as_the_default_with_one_warning(string key, Func<float> get, float defaultValue)
    {
        foreach (var text in OutOfBounds)
        {
            Store.Values[key] = text;
            // Cleared for each text, so that Assert.Single counts the warning of this one read.
            LogLines.Lines.Clear();

            Assert.Equal(defaultValue, get());
            var warning = Assert.Single(LogLines.Lines);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(key, warning.Message);
            Assert.Equal(text, Store.Values[key]);
        }
    }

    [Theory]
    [MemberData(nameof(Factors))]
    public void A_factor_inside_the_bounds_is_used_as_stored(string key, Func<float> get, float defaultValue)
    {
        foreach (var (text, value) in new[] { ("10", 10f), ("0.001", 0.001f), ("2.5", 2.5f) })
        {
            Store.Values[key] = text;
            Assert.Equal(value, get());
        }
        Assert.NotEqual(0f, defaultValue);
        Assert.Empty(LogLines.Lines);
    }
}
