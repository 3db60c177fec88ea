using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using static Zqt.Game.Core.GameTuner;

namespace Zqt.Game.Ui;

/// <summary>A line with the program's version and a letter for the stored difficulty, set once at start.</summary>
public sealed class VersionDisplay : Component
{
    internal Text? _versionText;

    protected override void Awake()
    {
        if (_versionText != null) return;
        Log.Error("VersionDisplay::Awake() _versionText is null, set it in the scene editor. Error on " + Name);
        DebugBreak.Pause();
    }

    protected override void Start() => SetVersinText();

    public void SetVersinText()
    {
        if (_versionText != null) _versionText.Content = "ZQT v" + AppInfo.Version + " " + GetModeText();
    }

    /// <summary>The difficulty's letter and a space, then "A"; an unknown or missing mode counts as EASY.</summary>
    public string GetModeText()
    {
        string letter = "E ";
        if (Enum.TryParse(DataManager.GetTuningMode(), out GAME_MODE mode))
        {
            letter = mode switch
            {
                GAME_MODE.EASY => "E ",
                GAME_MODE.FUN => "F ",
                GAME_MODE.CLASSIC => "C ",
                _ => "U ",
            };
        }
        return letter + "A";
    }
}
