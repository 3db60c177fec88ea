/*
 * Posts focus events to the input of a running game scene and checks when the menu opens and time
 * stops. The event goes in between BeginFrame and RunFrame, so the game meets it within that
 * frame.
 */
using Zqt.Engine.Ui;
using Zqt.Game.Ui;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.Tests.Scenes;

/// <summary>The window losing the focus in play opens the game's menu, which pauses everything until the player closes it.</summary>
public sealed class FocusLossTests : GameSceneTest
{
    [Fact]
    public void Losing_the_focus_in_play_opens_the_menu_and_pauses_and_the_autopilot_leaves_the_menu_alone()
    {
        LoadGameScene();
        SailUntil(() => false, 120);
        var ship = Ship.Transform.Position;

        World.Input.BeginFrame();
        World.Input.FocusLost();
        RunFrame();
        // Five more seconds give the autopilot time to answer the menu, which it must not do; with
        // time stopped, the ship stays exactly where it was.
        SailUntil(() => false, 300);

        Assert.Single(World.FindAll<Menu>());
        Assert.Equal(0f, World.Clock.TimeScale);
        Assert.Equal(ship, Ship.Transform.Position);
        Assert.Equal(GAME_STATE.PLAYING, Manager.GetGameState());
        Assert.Equal(0, Autopilot.Answers);
        Assert.NotNull(World.Get<KeyboardFocus>().Top?.Owner.GetComponent<Menu>());
    }

    [Fact]
    public void Losing_the_focus_during_a_repair_or_regaining_it_opens_no_menu()
    {
        LoadGameScene();
        Step(sailing: false);
        // The focus event is the same as in the other test; just the game state differs, and that
        // keeps the menu closed.
        Manager.SetGameState(GAME_STATE.REPAIRING_SHIP);

        World.Input.BeginFrame();
        World.Input.FocusLost();
        RunFrame();
        World.Input.BeginFrame();
        World.Input.FocusGained();
        RunFrame();

        Assert.Empty(World.FindAll<Menu>());
        Assert.Equal(1f, World.Clock.TimeScale);
    }
}
