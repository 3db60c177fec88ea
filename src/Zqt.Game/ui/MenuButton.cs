using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using static Zqt.Game.Ui.UI;

namespace Zqt.Game.Ui;

/// <summary>The button that opens the pop-up menu of its screen on the screen's canvas.</summary>
public sealed class MenuButton : Component
{
    internal SCREENS _currentScreen;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.Clicked += OnClick;
    }

    public void OnClick() => Open(this, _currentScreen);

    /// <summary>Opens the menu of <paramref name="screen"/> on the canvas above <paramref name="from"/>; null when there is no canvas or no template.</summary>
    public static Menu? Open(Component from, SCREENS screen)
    {
        var canvas = from.GetComponentInParent<Canvas>();
        if (canvas == null) return null;
        var menu = DialogHelper.Create<Menu>(from.World, TemplatesManager.instance?.dialogs?.menu, canvas.Transform);
        menu?.Show(screen);
        return menu;
    }
}
