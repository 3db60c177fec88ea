using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Missions;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Ui;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.Scenes.Pilot;

/// <summary>
/// Plays the game by itself, through the input a player gives: while a ship is in play it sails
/// the current mission with the steady rhythm of <see cref="RoutePilot"/> on the four on-screen
/// controls; when a screen or dialog that leads on to the next run holds the keys (the end-of-run
/// dialog, the difficulty choice, the home and ships screens) it presses its play button with
/// Enter once the dialog has settled (and each one only once): the difficulty choice opens on the
/// stored difficulty and the ships screen on the next mission, so it plays the stored mission in
/// the stored difficulty;
/// the repair countdown and anything else (a menu) it leaves to run or to the player. Any key or
/// click of the player's own hands the controls back for good. Call <see cref="BeforeFrame"/>
/// once a frame after the host fed the input and before the world runs; it allocates nothing.
/// </summary>
public sealed class Autopilot
{
    /// <summary>A dialog is answered once it has held the keys this long (its fade-in is over).</summary>
    const int SettleFrames = 45;
    /// <summary>Frames between two focus moves.</summary>
    const int MoveFrames = 6;

    readonly World _world;
    readonly RoutePilot _sailing;
    FocusGroup? _waitingOn;
    // answered once: while it fades out and its screen moves on it may still hold the keys
    FocusGroup? _answered;
    int _waitedFrames;
    Key? _pressed;
    int _moves;

    public Autopilot(World world)
    {
        _world = world;
        _sailing = new RoutePilot(world, RouteLayout.Default);
    }

    /// <summary>False once the player took the controls.</summary>
    public bool Active { get; private set; } = true;

    /// <summary>The sailing part: its rhythm, its branch at the fork and its counts.</summary>
    internal RoutePilot Sailing => _sailing;

    /// <summary>Enter presses made to answer screens and dialogs.</summary>
    public int Answers { get; private set; }

    public void BeforeFrame(InputState input)
    {
        if (!Active) return;
        if (PlayerActed(input))
        {
            HandBack(input);
            return;
        }
        LiftKey(input);
        var top = _world.Get<KeyboardFocus>().Top;
        if (top == null && ShipInPlay())
        {
            _waitingOn = null;
            _sailing.BeforeFrame();
            return;
        }
        _sailing.Release();
        if (top != null && LeadsOn(top)) Answer(top, input);
    }

    static bool ShipInPlay() => Component.Alive(GameManager.instance) && GameManager.instance!.GetGameState() == GAME_STATE.PLAYING;

    void Answer(FocusGroup top, InputState input)
    {
        if (top == _answered) return;
        if (top != _waitingOn)
        {
            _waitingOn = top;
            _waitedFrames = 0;
            _moves = 0;
        }
        if (++_waitedFrames < SettleFrames || top.Focused is not { AcceptsInput: true } focused) return;
        // the play button leads on; where the focus starts elsewhere (the ships screen starts on
        // the current ship) the focus moves on to it, one key at a time
        if (focused.GetComponent<PlayButton>() == null && HasPlayButton(top) && _moves < top.Order.Count)
        {
            Press(input, Key.Down);
            _moves++;
            _waitedFrames = SettleFrames - MoveFrames;
            return;
        }
        Press(input, Key.Enter);
        _answered = top;
        Answers++;
    }

    void Press(InputState input, Key key)
    {
        input.KeyDown(key);
        _pressed = key;
    }

    void LiftKey(InputState input)
    {
        if (_pressed is not { } key) return;
        input.KeyUp(key);
        _pressed = null;
    }

    static bool HasPlayButton(FocusGroup group)
    {
        var order = group.Order;
        for (int i = 0; i < order.Count; i++)
            if (order[i].GetComponent<PlayButton>() != null) return true;
        return false;
    }

    // The screens and dialogs on the road from one run to the next; a menu or anything else is the player's.
    static bool LeadsOn(FocusGroup group)
    {
        var owner = group.Owner;
        if (owner.GetComponent<GameOverDialog>() != null || owner.GetComponent<OKDialog>() != null || owner.GetComponent<GameDifficultySelectionDialog>() != null) return true;
        var screen = owner.GetComponent<UIBase>();
        return screen is HomeScreenUI or ShipsScreenUI or LevelsScreenUI;
    }

    static bool PlayerActed(InputState input)
    {
        if (input.PointerDownThisFrame) return true;
        for (int i = 0; i < InputState.KeyCount; i++)
            if (input.GetKeyDown((Key)i)) return true;
        return false;
    }

    void HandBack(InputState input)
    {
        Active = false;
        _sailing.Release();
        LiftKey(input);
        Log.Info("Autopilot: the player took the controls");
    }
}
