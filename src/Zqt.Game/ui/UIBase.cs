using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Data;

namespace Zqt.Game.Ui;

/// <summary>
/// The screen of a scene, on the object of the scene's canvas. It registers itself as the
/// current screen (dialogs are placed on its canvas), uncovers the scene at start with a
/// full-screen overlay that fades out (transition in), and before every scene load fades a new
/// overlay in over the screen and loads the scene once it covers it (transition out). The
/// overlay takes the pointer while it shows, so nothing under it can be tapped mid-transition.
/// </summary>
public abstract class UIBase : Component
{
    static UIBase? _instance;
    internal Template? _fadeInOutTemplate;
    internal float _fadeDuration = 1f;

    public static UIBase? instance => _instance;

    protected override void Awake()
    {
        _instance = this;
        if (_fadeInOutTemplate == null)
        {
            Log.Error("UIBase::AwakeHealthCheck() _fadeInOutTemplate is not set, set it in the scene editor. Error on " + Name);
            DebugBreak.Pause();
        }
        LocalDataStorage.InitAwake();
        DataManager.InitStartingValues();
    }

    protected override void Start() => TransitionIn();

    /// <summary>The canvas of the current screen, on its object or nearest ancestor; null (with an error) when no screen is registered.</summary>
    public static Canvas? GetCanvas()
    {
        if (!Alive(_instance))
        {
            Log.Error("UIBase::GetCanvas() instance is NULL");
            DebugBreak.Pause();
            return null;
        }
        return _instance!.GetComponentInParent<Canvas>();
    }

    /// <summary>An overlay that starts covering the screen and fades away.</summary>
    public void TransitionIn() => CreateOverlay()?.FadeOut(_fadeDuration, null);

    /// <summary>An overlay that starts clear and covers the screen after the fade.</summary>
    public void TransitionOut() => CreateOverlay()?.FadeIn(_fadeDuration, null);

    /// <summary>Stores the difficulty's name and factors, then loads the game scene.</summary>
    public void LoadGameUI(GameTuner.GAME_MODE mode)
    {
        GameTuner.instance?.UpdateGameModeValues(mode);
        LoadGameUI();
    }

    public void LoadGameUI() => LoadAfterTransition(SceneLoader.GAME_SCENE_INDEX);

    public void LoadHomeUI() => LoadAfterTransition(SceneLoader.HOME_SCENE_INDEX);

    public void LoadLevelsUI() => LoadAfterTransition(SceneLoader.LEVELS_SCENE_INDEX);

    public void LoadShipsUI() => LoadAfterTransition(SceneLoader.SHIPS_SCENE_INDEX);

    void LoadAfterTransition(int sceneIndex)
    {
        TransitionOut();
        StartRoutine(DeleyedExecuteRoutine(_fadeDuration, sceneIndex));
    }

    // Game time: a paused game (time scale 0) holds the load until time runs again.
    IEnumerator<Wait> DeleyedExecuteRoutine(float delay, int sceneIndex)
    {
        yield return Wait.ForSeconds(delay);
        SceneLoader.Load(World, sceneIndex);
    }

    // The overlay is the screen's last child, so it is drawn over everything on the screen so far.
    FadeInOut? CreateOverlay()
    {
        if (_fadeInOutTemplate == null) return null;
        return World.Instantiate(_fadeInOutTemplate, Transform).GetComponent<FadeInOut>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
