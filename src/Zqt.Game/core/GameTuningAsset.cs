namespace Zqt.Game.Core;

/// <summary>
/// The handling factors of each difficulty mode, as one tuner reads them. It is plain data:
/// the scene hands its tuner a copy built from <see cref="DifficultyModes"/>, and tests build
/// their own to show how the tuner meets a faulty table.
/// </summary>
public sealed class GameTuningAsset
{
    /// <summary>One mode's three factors of the ship's motion model; the defaults are those of a new entry.</summary>
    public sealed class GameModeData
    {
        public GameTuner.GAME_MODE mode = GameTuner.GAME_MODE.EASY;
        public float driftDampeningFactor = 0.06f;
        public float angularDriftDampeningFactor = 0.06f;
        public float continuousTapFactor = 0.15f;
    }

    /// <summary>One entry per mode; the order matters only for look-up (the first match wins) and the fallback (the first entry).</summary>
    public GameModeData[]? gameModes;
}
