using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Data;

namespace Zqt.Game.Ui;

/// <summary>
/// The points counter: its label shows the stored points and refreshes on a fixed period. The
/// text is formatted only when the points changed, so the refreshes of steady play allocate
/// nothing.
/// </summary>
public sealed class Points : Component
{
    const float RefreshPeriod = 0.2f;

    Text? _text;
    float _shownPoints = float.NaN;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        if (_text != null) return;
        Log.Error("Points::Awake() _text is null. Error on " + Name);
        DebugBreak.Pause();
    }

    protected override void Start()
    {
        UpdatePointsDisplay();
        StartRoutine(RefreshRoutine(RefreshPeriod));
    }

    IEnumerator<Wait> RefreshRoutine(float interwal)
    {
        while (true)
        {
            yield return Wait.ForSeconds(interwal);
            UpdatePointsDisplay();
        }
    }

    public void UpdatePointsDisplay()
    {
        if (_text == null) return;
        float points = DataManager.GetPoints();
        if (points.Equals(_shownPoints)) return;
        _shownPoints = points;
        _text.Content = NumberTextForm.FormatFloatForMessage(points);
    }
}
