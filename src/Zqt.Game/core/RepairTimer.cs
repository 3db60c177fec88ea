using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using Zqt.Game.Ui;

namespace Zqt.Game.Core;

/// <summary>
/// The countdown of the repair dialog: it shows the elapsed part of its duration on the image
/// of its object (a ring that fills, or an image that fades), and at the end spends a life and
/// reloads the game scene through the screen it sits on. It runs on game time, so a paused game
/// holds it.
/// </summary>
public sealed class RepairTimer : Component
{
    const float StepSeconds = 0.05f;

    internal float _duration = 1f;
    internal bool _changeFill = true;
    internal bool _changeOpacity;
    Image? _image;
    float _startTime;
    float _timeRemaining;
    float _originalOpacity = 1f;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Start()
    {
        _startTime = Now();
        _timeRemaining = _startTime + _duration - Now();
        StartRoutine(RepairDelayRoutine());
        if (_image != null) _originalOpacity = _image.Color.A;
    }

    IEnumerator<Wait> RepairDelayRoutine()
    {
        // "not 0 or more" also catches a remaining time that is not a number
        while (_timeRemaining >= 0f)
        {
            UpdateDisplay();
            yield return Wait.ForSeconds(StepSeconds);
        }
        DataManager.SetLives(DataManager.GetLives() - 1);
        RelaodGame();
    }

    void UpdateDisplay()
    {
        _timeRemaining = _startTime + _duration - Now();
        float remaining = Math.Clamp(_timeRemaining / _duration, 0f, 1f);
        if (_image == null) return;
        if (_changeOpacity) _image.Color = _image.Color.WithAlpha(remaining * _originalOpacity);
        if (_changeFill) _image.FillAmount = 1f - remaining;
    }

    void RelaodGame()
    {
        var screen = GetComponentInParent<UIBase>();
        if (screen == null)
        {
            Log.Error("RepairTimer::RelaodGame() UIBase not found in parent. Error on " + Name);
            DebugBreak.Pause();
            return;
        }
        World.Clock.TimeScale = 1f;
        screen.LoadGameUI();
    }

    float Now() => (float)World.Clock.Time;
}
