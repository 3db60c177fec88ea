using Zqt.Engine.Core;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

/// <summary>
/// What text labels and images share: a colour and a raycast-target flag that decides
/// whether the element takes the pointer. An element that takes the pointer hides whatever
/// lies below it, also when it is fully transparent, so a clear overlay blocks taps.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button that tints this element by its state, if any.</summary>
    internal Button? TintingButton;

    /// <summary>The colour to draw with: <see cref="Color"/> tinted by the state of the button this element shows, if any.</summary>
    public Color DrawColor => TintingButton is { } button && button.TargetGraphic == this ? Color * button.CurrentTint : Color;

    /// <summary>The element's rectangle in window pixels from the top-left (see <see cref="RectTransform"/>).</summary>
    public Rect GetScreenRect() => UiLayout.ScreenRectOf(Owner);

    /// <summary>The element's rectangle in canvas units, y up from the canvas's bottom-left.</summary>
    public Rect GetCanvasRect() => UiLayout.FrameOf(Owner).CanvasRect;

    /// <summary>Window pixels per unit of the element's own size: the canvas scale times the scales of the element and its parents.</summary>
    public float GetPixelScale()
    {
        var frame = UiLayout.FrameOf(Owner);
        return UiLayout.CanvasScale(Owner) * MathF.Abs(frame.Scale.Y);
    }

    public Canvas? Canvas => UiLayout.CanvasOf(Owner);
}
