using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Scenes.Route;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.Core.GameManager;

namespace Zqt.Game.Ui;

/// <summary>
/// The ring of route progress: it fills with the share of the route that lies behind the saved
/// waypoint (so it moves in steps, not with the ship) and is full once the crossing is done.
/// The percentage texts are made once, so a refresh allocates nothing.
/// </summary>
public sealed class CircularProgressBar : Component
{
    const float RouteLength = RouteLayout.LengthKm;
    const float RefreshPeriod = 0.1f;
    static readonly string[] PercentTexts = MakePercentTexts();

    Image? _image;
    Text? _percentageText;
    internal float _mapCameraPorjectionSize = 0.8f;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _percentageText = GetComponentInChildren<Text>();
        if (_percentageText != null) return;
        Log.Error("CircularProgressBar::Aweke() Text component was not found in children. Error on " + Name);
        DebugBreak.Pause();
    }

    protected override void Start()
    {
        World.FindFirst<IMapProjection>()?.SetProjectionSize(_mapCameraPorjectionSize);
        StartRoutine(ProgressRoutine());
    }

    IEnumerator<Wait> ProgressRoutine()
    {
        while (true)
        {
            UpdateProgress();
            yield return Wait.ForSeconds(RefreshPeriod);
        }
    }

    void UpdateProgress()
    {
        if (GameManager.instance!.GetGameState() == GAME_STATE.LEVEL_CLEARED)
        {
            Show(1f, PercentTexts[100]);
            return;
        }
        float p = WayPointManager.instance!.GetCurrentWayPoint()!.mileMarker.distance / RouteLength;
        Show(p, PercentText(p));
    }

    void Show(float fill, string text)
    {
        if (_image != null) _image.FillAmount = fill;
        if (_percentageText != null) _percentageText.Content = text;
    }

    /// <summary>p x 100 cut towards zero, then "%"; outside 0..100 (a marker past the route's length) it is formatted on the spot.</summary>
    internal static string PercentText(float p)
    {
        int percent = (int)(p * 100f);
        return percent >= 0 && percent < PercentTexts.Length ? PercentTexts[percent] : percent + "%";
    }

    static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = i + "%";
        return texts;
    }
}
