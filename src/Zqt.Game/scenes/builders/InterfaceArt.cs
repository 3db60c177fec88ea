using Zqt.Game.Scenes.Runtime;
using System.Numerics;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;
using Zqt.Game.Art;

namespace Zqt.Game.Scenes.Builders;

/// <summary>What the screens and dialogs add to the art kit: the keyboard focus frame and their colours.</summary>
static class InterfaceArt
{
    const int FocusFrameSize = 128;
    const float FocusFrameRadius = 52f;
    const float FocusFrameWidth = 9f;
    /// <summary>How far the focus frame reaches past the button on each side, in canvas units.</summary>
    public const float FocusFrameMargin = 18f;

    static readonly Lazy<Sprite> SharedFocusFrame = new(() => new Sprite("FocusFrame",
        UiPainter.FocusFrame(FocusFrameSize, FocusFrameRadius, FocusFrameWidth).ToImage(), ArtKit.UiPixelsPerUnit,
        new Vector2(0.5f, 0.5f), border: new Vector4(FocusFrameRadius + 6f)));

    public static Sprite FocusFrame => SharedFocusFrame.Value;

    static readonly Lazy<Sprite> SharedHome = Icon("HomeIcon", () => IconPainter.House(IconSize));
    static readonly Lazy<Sprite> SharedShip = Icon("ShipIcon", () => IconPainter.ShipGlyph(IconSize));
    static readonly Lazy<Sprite> SharedGauge = Icon("DifficultyIcon", () => IconPainter.Gauge(IconSize));
    static readonly Lazy<Sprite> SharedSignIn = Icon("SignInIcon", () => IconPainter.Person(IconSize, signedIn: false));
    static readonly Lazy<Sprite> SharedSignOut = Icon("SignOutIcon", () => IconPainter.Person(IconSize, signedIn: true));
    static readonly Lazy<Sprite> SharedMap = Icon("LevelsIcon", () => IconPainter.MapGlyph(IconSize));
    const int IconSize = 128;

    // The glyphs of the menu's entries, next to the kit's speaker, trophy and podium.
    public static Sprite HomeIcon => SharedHome.Value;
    public static Sprite ShipIcon => SharedShip.Value;
    public static Sprite DifficultyIcon => SharedGauge.Value;
    public static Sprite SignInIcon => SharedSignIn.Value;
    public static Sprite SignOutIcon => SharedSignOut.Value;
    public static Sprite LevelsIcon => SharedMap.Value;

    const int BorderSize = 128;
    const float BorderRadius = 40f;
    const float BorderWidth = 12f;
    static readonly Lazy<Sprite> SharedBorder = new(() =>
    {
        var canvas = new Canvas2D(BorderSize, BorderSize);
        canvas.FillRoundedRect(2f, 2f, BorderSize - 4f, BorderSize - 4f, BorderRadius, Rgba.White);
        canvas.Mode = BlendMode.Erase;
        canvas.FillRoundedRect(2f + BorderWidth, 2f + BorderWidth, BorderSize - 4f - 2f * BorderWidth, BorderSize - 4f - 2f * BorderWidth, BorderRadius - BorderWidth, Rgba.White);
        canvas.Mode = BlendMode.SourceOver;
        return new Sprite("Border", canvas.ToImage(), ArtKit.UiPixelsPerUnit, new Vector2(0.5f, 0.5f), border: new Vector4(BorderRadius + 4f));
    });

    /// <summary>A white rounded frame, 9-slice, to be tinted: the border of a ship's button.</summary>
    public static Sprite Border => SharedBorder.Value;

    static Lazy<Sprite> Icon(string name, Func<Canvas2D> paint) =>
        new(() => new Sprite(name, paint().ToImage(), ArtKit.UiPixelsPerUnit, new Vector2(0.5f, 0.5f)));

    /// <summary>The full-screen cover of a scene transition.</summary>
    public static Color Overlay => CameraRig.ToColor(Palette.Navy);
    /// <summary>The dimmed world behind an open dialog.</summary>
    public static Color Backdrop => CameraRig.ToColor(Palette.Shadow).WithAlpha(0.55f);
    public static Color SoftText => CameraRig.ToColor(Palette.TextSoft);
    public static Color Gold => CameraRig.ToColor(Palette.Gold);
    public static Color RingTrack => CameraRig.ToColor(Palette.PanelLight).WithAlpha(0.8f);
}
