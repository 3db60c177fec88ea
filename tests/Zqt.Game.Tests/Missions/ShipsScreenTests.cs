/*
 * Drives the real ships scene by key presses and checks what ends up in DataManager and on the
 * buttons. The constructor registers the game's scenes, LoadShips opens the screen and runs its
 * first frame, and Press plays one full key stroke. Tests set lives, mission and flags before
 * LoadShips, since arriving on the screen may change them. The last test leaves the real scene
 * aside and builds a bare one to see how missing references are reported.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using Zqt.Game.Missions;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Tests.Route;
using Zqt.Game.Ui;
using static Zqt.Game.Missions.Mission;

namespace Zqt.Game.Tests.Missions;

/// <summary>The ships scene as the game builds it, worked from the keyboard.</summary>
public sealed class ShipsScreenTests : SceneTest
{
    public ShipsScreenTests()
    {
        foreach (var scene in SceneTable.All) World.Scenes.Register(scene.Index, scene.Name, scene.Build);
    }

    void LoadShips()
    {
        World.LoadSceneNow(SceneBuildIndex.Ships);
        RunFrame();
    }

    /// <summary>
    /// Press and release fall in separate frames, and the extra frames let the dialog settle before
    /// the next key.
    /// </summary>
    void Press(Key key)
    {
        World.Input.BeginFrame();
        World.Input.KeyDown(key);
        RunFrame();
        World.Input.BeginFrame();
        World.Input.KeyUp(key);
        RunFrame();
        // past the confirmation's fades
        for (int i = 0; i < 20; i++) RunFrame();
    }

    /// <summary>
    /// Single also checks the scene, as it throws unless exactly one button carries the identifier.
    /// </summary>
    ShipSelectionButton ButtonOf(MISSION_ID id) => World.FindAll<ShipSelectionButton>().Single(b => b.missionId == id);

    static bool IsWhite(ShipSelectionButton b) => b._borderImage!.Color == ShipSelectionButton.CurrentBorder;

    [Fact]
    public void Arriving_after_a_cleared_level_makes_the_next_mission_current_with_full_lives()
    {
        DataManager.SetMissionID(nameof(MISSION_ID.M002_SUBMARINE_MISSION));
        DataManager.SetLevelCleared(true);
        // One life is below the full three, so the refill on arrival can be seen.
        DataManager.SetLives(1);
        LoadShips();

        Assert.Equal(nameof(MISSION_ID.M003_CRUISE_SHIP_MISSION), DataManager.GetMissionID());
        // The cleared flag is used up on arrival; if it stayed set, the next visit would move on
        // by another mission.
        Assert.False(DataManager.IsLevelCleared());
        Assert.True(DataManager.GetResetLevelFlag());
        Assert.Equal(3, DataManager.GetLives());
        // Filters every button in the scene, so a second white border would fail the test as well.
        Assert.Equal([MISSION_ID.M003_CRUISE_SHIP_MISSION], World.FindAll<ShipSelectionButton>().Where(IsWhite).Select(b => b.missionId));
        Assert.Equal(ShipSelectionButton.OtherBorder, ButtonOf(MISSION_ID.M002_SUBMARINE_MISSION)._borderImage!.Color);
        Assert.Equal("Oil Rig Transport", ButtonOf(MISSION_ID.M004_OIL_RIG_TRANSPORT)._shipName!.Content);
    }

    [Fact]
    public void From_a_fresh_start_down_Enter_right_Enter_switches_to_the_submarine()
    {
        LoadShips();
        var focus = World.FindFirst<ShipsScreenUI>()!.GetComponent<FocusGroup>()!;
        // Only the first four entries are compared, which leaves room for other controls after the
        // ships.
        Assert.Equal(ShipDefinitionsOrder, focus.Order.Take(4).Select(b => b.GetComponent<ShipSelectionButton>()!.missionId));
        Assert.Equal(MISSION_ID.M001_CONTAINER_SHIP_MISSION, focus.Focused!.GetComponent<ShipSelectionButton>()!.missionId);

        // Focus starts on M001, so one Down reaches M002 and Enter opens the question. Cancel has
        // the focus there, so Right must come before the Enter that accepts.
        Press(Key.Down);
        Press(Key.Enter);
        var box = World.FindFirst<GenericDialogBox>()!;
        Assert.Equal(ShipSelectionButton.ChangeShipQuestion, box._text!.Content);
        Assert.Equal("Cancel button", box.GetComponent<FocusGroup>()!.Focused!.Name);
        Press(Key.Right);
        Press(Key.Enter);

        Assert.Equal(nameof(MISSION_ID.M002_SUBMARINE_MISSION), DataManager.GetMissionID());
        Assert.True(DataManager.GetResetLevelFlag());
        Assert.True(IsWhite(ButtonOf(MISSION_ID.M002_SUBMARINE_MISSION)));
        Assert.False(IsWhite(ButtonOf(MISSION_ID.M001_CONTAINER_SHIP_MISSION)));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void An_Enter_too_many_or_Escape_in_the_confirmation_changes_nothing(Key answer)
    {
        // Two lives differ from the full three, so an unwanted refill would show.
        DataManager.SetLives(2);
        LoadShips();
        Press(Key.Down);
        Press(Key.Enter);
        // Enter lands on Cancel, which has the focus when the dialog opens, so it has the same
        // outcome as Escape.
        Press(answer);

        Assert.Equal(nameof(MISSION_ID.M001_CONTAINER_SHIP_MISSION), DataManager.GetMissionID());
        Assert.False(DataManager.GetResetLevelFlag());
        Assert.Equal(2, DataManager.GetLives());
        // Accepts a dialog that is gone as well as one that is merely inactive.
        Assert.False(World.FindFirst<GenericDialogBox>()?.Owner.ActiveSelf ?? false);
    }

    [Fact]
    public void The_current_mission_s_button_asks_nothing()
    {
        // On a fresh start the focus is on M001, which is also the current mission, so Enter has
        // nothing to change.
        LoadShips();
        Press(Key.Enter);
        Assert.Null(World.FindFirst<GenericDialogBox>());
    }

    static readonly MISSION_ID[] ShipDefinitionsOrder =
        [MISSION_ID.M001_CONTAINER_SHIP_MISSION, MISSION_ID.M002_SUBMARINE_MISSION, MISSION_ID.M003_CRUISE_SHIP_MISSION, MISSION_ID.M004_OIL_RIG_TRANSPORT];

    [Fact]
    public void Missing_references_are_reported_in_order()
    {
        Build(w =>
        {
            // The button gets none of its references and is created before the screen, so its
            // three errors are expected first in the log.
            w.CreateObject("Ship button").AddComponent<ShipSelectionButton>();
            var canvas = w.CreateObject("Ships canvas");
            canvas.AddComponent<Canvas>();
            ScreenTemplates.AddScreen<ShipsScreenUI>(canvas);
        });
        var errors = Messages(LogLevel.Error).ToList();
        Assert.Equal(
        [
            "ShipSelectionButton::Awake() _borderImage is null. Error on Ship button",
            "ShipSelectionButton::Awake() _genericDialogBox is null. Error on Ship button",
            "ShipSelectionButton::Awake() _shipName is null. Error on Ship button",
        ], errors.Take(3));
        // Only its presence is checked, because other errors may be logged between the button's
        // and this one.
        Assert.Contains("ShipsScreenUI::AwakeHealthCheck() failed. Exiting", errors);
    }
}
