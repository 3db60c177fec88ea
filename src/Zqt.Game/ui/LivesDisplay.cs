using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Data;

namespace Zqt.Game.Ui;

/// <summary>
/// A row of life icons: icon i stands for life i + 1. Every refresh hides the icons of the
/// lives that are gone; it never shows one again, since lives only come back with a new load
/// of the scene, which builds a new row.
/// </summary>
public sealed class LivesDisplay : Component
{
    const float RefreshPeriod = 0.2f;

    internal Image[]? _lives;

    protected override void Awake()
    {
        if (_lives != null && _lives.Length > 0) return;
        Log.Error("LivesDisplay::Awake() _lives is null or empty, set the life icons in the scene editor. Error on " + Name);
        DebugBreak.Pause();
    }

    protected override void Start()
    {
        UpdateDisplay();
        StartRoutine(RefreshRoutine());
    }

    IEnumerator<Wait> RefreshRoutine()
    {
        while (Owner.ActiveInHierarchy)
        {
            yield return Wait.ForSeconds(RefreshPeriod);
            UpdateDisplay();
        }
    }

    public void UpdateDisplay()
    {
        if (_lives == null) return;
        int lives = DataManager.GetLives();
        for (int i = _lives.Length - 1; i >= 0 && i >= lives; i--)
            _lives[i].Owner.SetActive(false);
    }
}
