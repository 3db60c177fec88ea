using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Data;
using static Zqt.Game.Core.GameTuner;

namespace Zqt.Game.Ui;

/// <summary>
/// The button that starts play or moves between screens; its mode decides what a click does.
/// At start it sizes itself: among the difficulty buttons, the stored difficulty's is full size
/// and the others 90 %; the direct load buttons are always 90 %, the choose-difficulty button
/// keeps its designed size.
/// </summary>
public sealed class PlayButton : Component
{
    public enum MODE
    {
        LOAD_GAME = 0,
        LOAD_GAME_EASY = 1,
        LOAD_GAME_CLASSIC = 2,
        LOAD_GAME_FUN = 3,
        CHOOSE_DIFFICULTY = 4,
        LOAD_SHIPS = 5,
        LOAD_LEVELS = 6,
    }

    static readonly Vector2 Highlighted = new(1f, 1f);
    static readonly Vector2 NotHighlighted = new(0.9f, 0.9f);

    internal MODE _mode = MODE.CHOOSE_DIFFICULTY;

    public MODE mode
    {
        get => _mode;
        internal set => _mode = value;
    }

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.Clicked += OnClick;
    }

    protected override void Start() => UpdateAppearance();

    public void OnClick()
    {
        if (_mode == MODE.CHOOSE_DIFFICULTY)
        {
            DialogHelper.ShowDifficultySelectionDialog();
            return;
        }
        var screen = GetComponentInParent<UIBase>();
        if (screen == null)
        {
            Log.Error("PlayButton::OnClick() UIBase not found on parent. Error on " + Name);
            DebugBreak.Pause();
            return;
        }
        switch (_mode)
        {
            case MODE.LOAD_GAME:
                World.Clock.TimeScale = 1f;
                screen.LoadGameUI();
                break;
            case MODE.LOAD_GAME_EASY:
            case MODE.LOAD_GAME_CLASSIC:
            case MODE.LOAD_GAME_FUN:
                World.Clock.TimeScale = 1f;
                screen.LoadGameUI(GameModeOf(_mode));
                break;
            case MODE.LOAD_SHIPS:
                screen.LoadShipsUI();
                break;
            case MODE.LOAD_LEVELS:
                screen.LoadLevelsUI();
                break;
            default:
                Log.Error("PlayButton::OnClick() invalid _type: " + _mode + " Error on " + Name);
                DebugBreak.Pause();
                break;
        }
    }

    /// <summary>True for the difficulty button of the stored difficulty.</summary>
    internal bool IsStoredDifficulty() => IsDifficultyButton(_mode) && GameModeOf(_mode) == StoredDifficulty();

    void UpdateAppearance()
    {
        var stored = StoredDifficulty();
        if (_mode == MODE.CHOOSE_DIFFICULTY) return;
        bool highlighted = IsDifficultyButton(_mode) && GameModeOf(_mode) == stored;
        Transform.LocalScale = highlighted ? Highlighted : NotHighlighted;
    }

    /// <summary>The stored difficulty; a stored text that names no mode is repaired to EASY.</summary>
    static GAME_MODE StoredDifficulty()
    {
        var text = DataManager.GetTuningMode();
        foreach (var mode in Enum.GetValues<GAME_MODE>())
            if (string.Equals(mode.ToString(), text, StringComparison.Ordinal)) return mode;
        DataManager.SetTuningMode(nameof(GAME_MODE.EASY));
        return GAME_MODE.EASY;
    }

    static bool IsDifficultyButton(MODE mode) => mode is MODE.LOAD_GAME_EASY or MODE.LOAD_GAME_CLASSIC or MODE.LOAD_GAME_FUN;

    // LOAD_GAME_EASY, _CLASSIC and _FUN follow the difficulty modes in order.
    static GAME_MODE GameModeOf(MODE mode) => (GAME_MODE)((int)mode - 1);
}
