using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;

namespace Zqt.Game.Core;

/// <summary>
/// Copies a difficulty mode's handling factors and its name into persistent data when the mode
/// is chosen; the ship reads them at its next level start. It checks its tuning asset once at
/// creation and keeps working with whatever the asset holds. One tuner per scene that loads the
/// game with a chosen mode; it does not survive scene loads.
/// </summary>
public sealed class GameTuner : Component
{
    /// <summary>The stored form of a mode is the value's name, so the names must never change.</summary>
    public enum GAME_MODE
    {
        EASY = 0,
        CLASSIC = 1,
        FUN = 2,
    }

    const int RequiredModeCount = 3;

    internal GameTuningAsset? _tuningData;
    static GameTuner? _instance;

    public static GameTuner? instance => _instance;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
        if (ValidateTuningData()) return;
        Log.Error("GameTuner::Awake() ValidateTuningData() failed on " + Name);
        DebugBreak.Pause();
    }

    /// <summary>
    /// Whether the asset names all three modes with factors above 0. Every fault is logged, so
    /// one check reports them all; more than three entries, and repeats of a mode, are fine.
    /// </summary>
    public bool ValidateTuningData()
    {
        if (_tuningData == null)
        {
            Log.Error("GameTuner::ValidateTuningData() _tuningData is null. Error on " + Name);
            return false;
        }
        var modes = _tuningData.gameModes;
        if (modes == null || modes.Length < RequiredModeCount)
        {
            Log.Error("GameTuner::ValidateTuningData() Game Modes not set properly. Error on " + Name);
            return false;
        }

        bool valid = true;
        bool easy = false, classic = false, fun = false;
        foreach (var entry in modes)
        {
            if (entry == null) continue;
            valid &= CheckFactor("driftDampeningFactor", entry.driftDampeningFactor);
            valid &= CheckFactor("angularDriftDampeningFactor", entry.angularDriftDampeningFactor);
            valid &= CheckFactor("continuousTapFactor", entry.continuousTapFactor);
            easy |= entry.mode == GAME_MODE.EASY;
            classic |= entry.mode == GAME_MODE.CLASSIC;
            fun |= entry.mode == GAME_MODE.FUN;
        }
        valid &= CheckModeFound(easy, GAME_MODE.EASY);
        valid &= CheckModeFound(classic, GAME_MODE.CLASSIC);
        valid &= CheckModeFound(fun, GAME_MODE.FUN);
        return valid;
    }

    /// <summary>
    /// Stores <paramref name="mode"/>'s name and its three factors, each write flushed at once.
    /// A mode the asset lacks takes the first entry's factors, still under the requested name.
    /// </summary>
    public void UpdateGameModeValues(GAME_MODE mode)
    {
        var data = GetModeData(mode);
        if (data == null)
        {
            data = FirstEntry();
            if (data != null)
                Log.Error("GameTuner::UpdateGameModeValues() could not find Game mode data for game mode: " + mode
                    + " error on " + Name + " defaulting to first gameModeData entry");
            else
                Log.Error("GameTuner::UpdateGameModeValues() no Game mode data at all for game mode: " + mode
                    + " error on " + Name + " keeping the stored factors");
        }
        DataManager.SetTuningMode(mode.ToString());
        // An empty asset has nothing to copy; the stored (or default) factors stay in force.
        if (data == null) return;
        DataManager.SetDriftDampeningFactor(data.driftDampeningFactor);
        DataManager.SetAngularDriftDampeningFactor(data.angularDriftDampeningFactor);
        DataManager.SetContinuousTapFactor(data.continuousTapFactor);
    }

    GameTuningAsset.GameModeData? GetModeData(GAME_MODE mode)
    {
        var modes = _tuningData?.gameModes;
        if (modes == null) return null;
        foreach (var entry in modes)
            if (entry != null && entry.mode == mode) return entry;
        return null;
    }

    GameTuningAsset.GameModeData? FirstEntry()
    {
        var modes = _tuningData?.gameModes;
        return modes is { Length: > 0 } ? modes[0] : null;
    }

    // "Not greater than 0" on purpose, so NaN fails too.
    bool CheckFactor(string field, float value)
    {
        if (value > 0f) return true;
        Log.Error("GameTuner::ValidateTuningData() invalid " + field + " " + FloatText.Default(value) + " Error on " + Name);
        return false;
    }

    bool CheckModeFound(bool found, GAME_MODE mode)
    {
        if (found) return true;
        Log.Error("GameTuner::ValidateTuningData() " + mode + " mode not found. Error on " + Name);
        return false;
    }
}
