using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using Zqt.Game.Ui;

namespace Zqt.Game.Missions;

/// <summary>
/// The ships screen: one button per mission, the current one framed in white. Arriving here
/// after a completed crossing finishes the cleared level: the next mission becomes current,
/// with full lives, and starts from the route's start at the next level start.
/// </summary>
public sealed class ShipsScreenUI : UIBase
{
    internal Message? _message;

    protected override void Awake()
    {
        base.Awake();
        if (AwakeHealthCheck()) return;
        Log.Error("ShipsScreenUI::AwakeHealthCheck() failed. Exiting");
        DebugBreak.Pause();
    }

    bool AwakeHealthCheck()
    {
        if (_message != null) return true;
        Log.Error("ShipsScreenUI::AwakeHealthCheck() _message is not set on " + Name + ", set it in the scene editor");
        return false;
    }

    protected override void Start()
    {
        TransitionIn();
        if (DataManager.IsLevelCleared())
        {
            MissionList.instance?.MoveToNextMission();
            DataManager.ResetLives();
            DataManager.SetLevelCleared(false);
            DataManager.SetResetLevelFlag(true);
        }
        UpdateMissionStatus();
        FocusCurrentMission();
    }

    // The keyboard starts on the current mission's button, so an Enter too many changes nothing.
    void FocusCurrentMission()
    {
        var focus = GetComponent<FocusGroup>();
        if (focus == null) return;
        foreach (var button in Owner.GetComponentsInChildren<ShipSelectionButton>())
            if (button.IsCurrent()) focus.Focus(button.GetComponent<Button>());
    }

    public void UpdateMissionStatus()
    {
        foreach (var button in Owner.GetComponentsInChildren<ShipSelectionButton>())
            button.UpdateStatus();
    }

    public void ShowAutoFadeMessage(string message, float duration) => _message?.AutoFadeMessage(message, duration);
}
