using Zqt.Engine.Core;
using Zqt.Engine.Ui;

namespace Zqt.Game.Services;

/// <summary>
/// A button that opens one of the game-services screens. As it starts it shows itself if the
/// player is signed in and hides itself otherwise, until its scene loads again; a click on the
/// button on its object opens the screen.
/// </summary>
public abstract class GameServicesScreenButton : Component
{
    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.Clicked += OnClick;
    }

    protected override void Start() => Owner.SetActive(GameServicesHelper.instance?.IsAuthenticated() == true);

    public void OnClick()
    {
        var helper = GameServicesHelper.instance;
        if (helper != null) Open(helper);
    }

    protected abstract void Open(GameServicesHelper helper);
}
