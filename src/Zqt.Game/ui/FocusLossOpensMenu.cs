using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using static Zqt.Game.Core.GameManager;
using static Zqt.Game.Ui.UI;

namespace Zqt.Game.Ui;

/// <summary>
/// When the window loses the keyboard focus while a ship is in play (the player switched to
/// another window), the game's menu opens, which pauses the game: nothing happens to the ship
/// while the player is away, and coming back the menu is there to close. A dialog or menu that
/// is already open is left as it is.
/// </summary>
public sealed class FocusLossOpensMenu : Component
{
    protected override void Update()
    {
        if (!World.Input.FocusLostThisFrame || World.Get<KeyboardFocus>().TakesKeys) return;
        if (GameManager.instance?.GetGameState() != GAME_STATE.PLAYING) return;
        MenuButton.Open(this, SCREENS.GAME);
    }
}
