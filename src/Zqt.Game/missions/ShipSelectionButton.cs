/*
 * Turns a click on a mission's button into a confirmed change of the stored mission. Awake hooks
 * OnClick to the Button component; OnClick opens the dialog, whose answer comes back through
 * SwitchShipDialogBoxCallback and either writes the change or only repaints. Repainting goes up to
 * ShipsScreenUI, which calls UpdateStatus on its buttons. No button keeps a selected flag:
 * IsCurrent reads DataManager afresh.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using Zqt.Game.Ui;
using static Zqt.Game.Missions.Mission;
using static Zqt.Game.Ui.GenericDialogBox;

namespace Zqt.Game.Missions;

/// <summary>
/// The button of one mission on the ships screen: its border is white for the current mission
/// and light blue for the others. Choosing another mission asks first, since the chosen
/// mission then starts from the beginning of the route.
/// </summary>
public sealed class ShipSelectionButton : Component
{
    public const string ChangeShipQuestion = "Changing ship will start the mission from the beginning";
    public static readonly Color OtherBorder = new(97f / 255f, 161f / 255f, 243f / 255f, 1f);
    public static readonly Color CurrentBorder = Color.White;

    internal MISSION_ID _missionId;
    internal Image? _borderImage;
    internal GenericDialogBox? _genericDialogBox;
    internal Text? _shipName;

    public MISSION_ID missionId => _missionId;

    protected override void Awake()
    {
        // A missing reference is reported but does not end Awake, so the later methods check these
        // fields for null again.
        if (_borderImage == null) ReportMissing("ShipSelectionButton::Awake() _borderImage is null. Error on ");
        if (_genericDialogBox == null) ReportMissing("ShipSelectionButton::Awake() _genericDialogBox is null. Error on ");
        if (_shipName == null) ReportMissing("ShipSelectionButton::Awake() _shipName is null. Error on ");
        var button = GetComponent<Button>();
        if (button != null) button.Clicked += OnClick;
    }

    void ReportMissing(string message)
    {
        Log.Error(message + Name);
        DebugBreak.Pause();
    }

    public void UpdateStatus()
    {
        if (_borderImage != null) _borderImage.Color = IsCurrent() ? CurrentBorder : OtherBorder;
        if (_shipName == null) return;
        // M001_CONTAINER_SHIP_MISSION matches no case, so that button keeps the text its component
        // already holds.
        switch (_missionId)
        {
            case MISSION_ID.M002_SUBMARINE_MISSION: _shipName.Content = "Submarine"; break;
            case MISSION_ID.M003_CRUISE_SHIP_MISSION: _shipName.Content = "Cruise ship"; break;
            case MISSION_ID.M004_OIL_RIG_TRANSPORT: _shipName.Content = "Oil Rig Transport"; break;
        }
    }

    /// <summary>The stored mission is this button's; with none stored, the first mission's button is.</summary>
    public bool IsCurrent()
    {
        string stored = DataManager.GetMissionID();
        return string.IsNullOrEmpty(stored)
            ? _missionId == MISSION_ID.M001_CONTAINER_SHIP_MISSION
            : stored == _missionId.ToString();
    }

    public void OnClick()
    {
        // Compares with the stored text itself, not through IsCurrent: with nothing stored, the
        // first mission's button is framed white yet still opens the dialog.
        if (_missionId.ToString() == DataManager.GetMissionID()) return;
        _genericDialogBox?.Show(ChangeShipQuestion, SwitchShipDialogBoxCallback, "OK", "Cancel");
    }

    public void SwitchShipDialogBoxCallback(RESULT result)
    {
        switch (result)
        {
            case RESULT.OK: SwitchShip(); break;
            case RESULT.CANCEL: UpdateShipsScreenMissionStatus(); break;
        }
    }

    void SwitchShip()
    {
        DataManager.ResetLives();
        // Must come before the repaint, because IsCurrent compares against the stored name; the
        // other way round, the white frame would stay on the previous ship.
        DataManager.SetMissionID(_missionId.ToString());
        UpdateShipsScreenMissionStatus();
        DataManager.SetResetLevelFlag(true);
    }

    public void UpdateShipsScreenMissionStatus() => GetComponentInParent<ShipsScreenUI>()?.UpdateMissionStatus();
}
