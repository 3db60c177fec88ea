using static Zqt.Game.Core.GameTuner;

namespace Zqt.Game.Core;

/// <summary>
/// The difficulty modes the game ships with: one row per mode, the factors of the ship's motion
/// model that the mode stores when it is chosen. Every factor is finite, above 0 and at most 10.
/// <para>
/// Every command brakes the drift by d and the spin by ad (shares of a tap's thrust and torque);
/// a held control pushes with c. Keeping c only a little above d (at most 0.02) is what makes
/// the rhythm: a held control nets c − d a step and reaches under a third of the speed of three
/// taps a second, yet still creeps forward. EASY brakes hard and turns little per tap, so the
/// ship keeps its heading and forgives a wrong tap; FUN hardly brakes, so the ship drifts and
/// spins on, turns most per tap and cruises fastest; CLASSIC lies between and is the reference
/// the ships are tuned for (<c>bench tuning</c> prints the figures).
/// </para>
/// </summary>
public static class DifficultyModes
{
    /// <summary>A mode's factors: the linear and angular drift brakes and the share of a tap's push that a held control gives.</summary>
    public readonly record struct Factors(GAME_MODE Mode, float DriftDampening, float AngularDriftDampening, float ContinuousTap);

    /// <summary>In the order the modes are offered.</summary>
    public static readonly IReadOnlyList<Factors> All =
    [
        new(GAME_MODE.EASY, DriftDampening: 0.05f, AngularDriftDampening: 0.10f, ContinuousTap: 0.06f),
        new(GAME_MODE.CLASSIC, DriftDampening: 0.015f, AngularDriftDampening: 0.05f, ContinuousTap: 0.03f),
        new(GAME_MODE.FUN, DriftDampening: 0.005f, AngularDriftDampening: 0.02f, ContinuousTap: 0.024f),
    ];

    /// <summary>The factors of <paramref name="mode"/>.</summary>
    public static Factors Of(GAME_MODE mode)
    {
        foreach (var row in All)
            if (row.Mode == mode) return row;
        throw new ArgumentOutOfRangeException(nameof(mode), mode, "no such difficulty mode");
    }

    /// <summary>A fresh tuning asset holding every row, for one tuner to own.</summary>
    public static GameTuningAsset CreateAsset()
    {
        var entries = new GameTuningAsset.GameModeData[All.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            var row = All[i];
            entries[i] = new GameTuningAsset.GameModeData
            {
                mode = row.Mode,
                driftDampeningFactor = row.DriftDampening,
                angularDriftDampeningFactor = row.AngularDriftDampening,
                continuousTapFactor = row.ContinuousTap,
            };
        }
        return new GameTuningAsset { gameModes = entries };
    }
}
