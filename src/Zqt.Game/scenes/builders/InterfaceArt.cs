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

    /// <summary>The full-screen cover of a scene transition.</summary>
    public static Color Overlay => CameraRig.ToColor(Palette.Navy);
    /// <summary>The dimmed world behind an open dialog.</summary>
    public static Color Backdrop => CameraRig.ToColor(Palette.Shadow).WithAlpha(0.6f);
    public static Color SoftText => CameraRig.ToColor(Palette.TextSoft);
    public static Color Gold => CameraRig.ToColor(Palette.Gold);
    public static Color RingTrack => CameraRig.ToColor(Palette.PanelLight).WithAlpha(0.6f);
}
