using Zqt.Engine.Core;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Core;
using Zqt.Game.Scenes;
using Zqt.Game.Tests.Route;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

/// <summary>
/// A screen as the scenes build it (a canvas with its screen component and transition overlay),
/// the templates manager with the game's dialog templates and a difficulty tuner. The four
/// scenes are registered as empty stand-ins, so a load shows up as the world's active scene.
/// </summary>
public abstract class ScreenTest : SceneTest
{
    protected UIBase Screen = null!;
    protected SceneObject CanvasObject = null!;

    protected ScreenTest()
    {
        foreach (var (index, name) in new[] { (SceneLoader.HOME_SCENE_INDEX, "home"), (SceneLoader.GAME_SCENE_INDEX, "game"), (SceneLoader.LEVELS_SCENE_INDEX, "levels"), (SceneLoader.SHIPS_SCENE_INDEX, "ships") })
            World.Scenes.Register(index, name, static _ => { });
    }

    /// <summary>Builds the screen; <paramref name="configure"/> runs before the objects wake.</summary>
    protected void BuildScreen(Action<UIBase>? configure = null, Action<World, SceneObject>? addToCanvas = null)
    {
        Build(w =>
        {
            DialogTemplates.CreateManager(w);
            GameTunerBuilder.Create(w);
            CanvasObject = w.CreateObject("Screen canvas");
            CanvasObject.AddComponent<Canvas>();
            Screen = ScreenTemplates.AddScreen<LevelsScreenUI>(CanvasObject);
            addToCanvas?.Invoke(w, CanvasObject);
            configure?.Invoke(Screen);
        });
    }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++) NextFrame();
    }

    protected void NextFrame()
    {
        World.Input.BeginFrame();
        RunFrame();
    }

    /// <summary>A key goes down for one frame and up in the next.</summary>
    protected void Press(Key key) => KeyTaps.Tap(World, key);

    protected T OnlyDialog<T>() where T : Component => World.FindAll<T>().Single();

    /// <summary>The transition overlays that are active now.</summary>
    protected List<FadeInOut> ActiveOverlays()
        => World.FindAll<FadeInOut>().Where(f => f.Name == "Transition overlay").ToList();
}
