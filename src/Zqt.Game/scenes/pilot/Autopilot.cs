using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Ui;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.Scenes.Pilot;

/// <summary>
/// Plays the game by itself, through the input a player gives: while a ship is in play it sails
/// the current mission with the steady rhythm of <see cref="RoutePilot"/> on the four on-screen
/// controls; when a screen or dialog that leads on to the next run holds the keys (the end-of-run
/// dialog, the difficulty choice, the home and ships screens) it presses the focused button with
/// Enter once the dialog has settled (and each one only once), which plays the stored mission in the stored difficulty;
/// the repair countdown and anything else (a menu) it leaves to run or to the player. Any key or
/// click of the player's own hands the controls back for good. Call <see cref="BeforeFrame"/>
/// once a frame after the host fed the input and before the world runs; it allocates nothing.
/// </summary>
public sealed class Autopilot
{
    /// <summary>A dialog is answered once it has held the keys this long (its fade-in is over).</summary>
    const int SettleFrames = 45;

    readonly World _world;
    readonly RoutePilot _sailing;
    FocusGroup? _waitingOn;
    // answered once: while it fades out and its screen moves on it may still hold the keys
    FocusGroup? _answered;
    int _waitedFrames;
    bool _enterDown;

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
        if (_enterDown)
        {
            input.KeyUp(Key.Enter);
            _enterDown = false;
        }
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
        }
        if (++_waitedFrames < SettleFrames || top.Focused is not { AcceptsInput: true }) return;
        input.KeyDown(Key.Enter);
        _enterDown = true;
        _answered = top;
        Answers++;
    }

    // The screens and dialogs on the road from one run to the next; a menu or anything else is the player's.
    static bool LeadsOn(FocusGroup group)
    {
        var owner = group.Owner;
        if (owner.GetComponent<OKDialog>() != null || owner.GetComponent<GameDifficultySelectionDialog>() != null) return true;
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
        if (_enterDown) input.KeyUp(Key.Enter);
        _enterDown = false;
        Log.Info("Autopilot: the player took the controls");
    }
}
