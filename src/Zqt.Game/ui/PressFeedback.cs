using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;

namespace Zqt.Game.Ui;

/// <summary>
/// The pressed look of a button: at a press (pointer or keyboard) the button sinks a little
/// for a moment of real time, so even a click shorter than a frame, or a press while the game
/// is paused, is seen. The colour darkens as well for as long as the pointer holds it.
/// </summary>
public sealed class PressFeedback : Component
{
    const float SunkScale = 0.93f;
    const float SunkSeconds = 0.12f;

    Vector2 _restingScale;
    bool _sunk;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        button.PressedColor = new Engine.Rendering.Color(0.68f, 0.68f, 0.68f, 1f);
        button.Pressed += Sink;
    }

    void Sink()
    {
        if (_sunk || !Owner.ActiveInHierarchy) return;
        _sunk = true;
        _restingScale = Transform.LocalScale;
        Transform.LocalScale = _restingScale * SunkScale;
        StartRoutine(RiseAfter());
    }

    IEnumerator<Wait> RiseAfter()
    {
        yield return Wait.ForRealSeconds(SunkSeconds);
        Rise();
    }

    void Rise()
    {
        if (!_sunk) return;
        _sunk = false;
        Transform.LocalScale = _restingScale;
    }

    // a routine ends with its object; the button must not stay sunk when shown again
    protected override void OnDeactivated() => Rise();
}
