using Zqt.Engine.Core;
using Zqt.Game.Data;
using Zqt.Game.Services;

namespace Zqt.Game.Ui;

/// <summary>Names the screens for the menu; these are not build indexes (see <see cref="SceneLoader"/>).</summary>
public sealed class UI : Component
{
    public enum SCREENS
    {
        HOME = 0,
        GAME = 1,
        SHIPS = 2,
        LEVELS = 3,
    }
}

/// <summary>The home screen: it also counts each load of the home scene.</summary>
public sealed class HomeScreenUI : UIBase
{
    protected override void Start()
    {
        TransitionIn();
        DataManager.IncrementHomeSceneLoadCount();
        AnalyticsHelper.instance?.ReportHomeSceneLoaded();
        DataManager.UpdateLastHomeSceneLoadTime();
    }
}

public sealed class GameScreenUI : UIBase { }

public sealed class LevelsScreenUI : UIBase { }

public sealed class ShipsScreenUI : UIBase { }
