using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The game scene's screen fit and its drifting vignette. The vignette stays faint: a deep
/// blue-green towards the edges that never reaches the ship in the middle and only tints the
/// controls along the bottom; random colours come at a low alpha, and a drift takes a quarter
/// to three quarters of a minute, so the change is felt rather than seen.
/// </summary>
static class ScreenEffects
{
    static readonly Color CalmStart = new(0.02f, 0.1f, 0.18f, 0.55f);
    static readonly Color CalmNext = new(0.04f, 0.22f, 0.26f, 0.45f);
    const float RandomColourAlpha = 0.4f;
    const float Intensity = 0.4f;
    const float Smoothness = 0.45f;

    /// <summary>The interface canvas fitted with the main camera by its <see cref="MinScreenSize"/>.</summary>
    public static void Fit(Camera mainCamera, Canvas canvas)
    {
        var fit = mainCamera.GetComponent<MinScreenSize>();
        if (fit != null) fit._canvas = canvas;
    }

    public static DynamicVignette AddVignette(World world)
    {
        var vignette = world.CreateObject("Dynamic vignette").AddComponent<DynamicVignette>();
        vignette._minInterval = 15f;
        vignette._maxInterval = 45f;
        vignette._color1 = CalmStart;
        vignette._color2 = CalmNext;
        vignette._center1 = new Vector2(0.5f, 0.5f);
        vignette._center2 = new Vector2(0.5f, 0.55f);
        vignette._colorAlpha = RandomColourAlpha;
        vignette._intensity = Intensity;
        vignette._smoothness = Smoothness;
        return vignette;
    }
}
