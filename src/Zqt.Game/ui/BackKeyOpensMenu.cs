using Zqt.Engine.Core;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using static Zqt.Game.Ui.UI;

namespace Zqt.Game.Ui;

/// <summary>
/// In play, the back key (Escape) opens the screen's menu, which pauses the game. While any
/// dialog or menu has the keys it leaves Escape to them, so Escape in the menu closes it.
/// </summary>
public sealed class BackKeyOpensMenu : Component
{
    internal SCREENS _screen = SCREENS.GAME;

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape) || World.Get<KeyboardFocus>().TakesKeys) return;
        MenuButton.Open(this, _screen);
    }
}
