using Zqt.Engine.Ui;

namespace Zqt.Game.Ui;

/// <summary>
/// The difficulty selection dialog: one play button per mode. It opens with the keyboard focus
/// on the button of the stored difficulty (the first button when none parses). The back key
/// closes it without a choice and lets the game run again (it paused the game as it opened).
/// </summary>
public sealed class GameDifficultySelectionDialog : DialogBox
{
    protected override void Awake()
    {
        var focus = GetComponent<FocusGroup>();
        if (focus == null) return;
        focus.BackPressed += Cancel;
        foreach (var button in Owner.GetComponentsInChildren<PlayButton>())
        {
            if (!button.IsStoredDifficulty()) continue;
            focus.FirstFocus = button.GetComponent<Button>();
            return;
        }
    }

    void Cancel()
    {
        World.Clock.TimeScale = 1f;
        Close();
    }
}
