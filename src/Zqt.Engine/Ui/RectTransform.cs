using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

/// <summary>
/// The rectangle of an interface element, relative to its parent's rectangle (the parent in
/// the object hierarchy; the canvas object's rectangle is the whole canvas).
/// <list type="bullet">
/// <item><see cref="AnchorMin"/> and <see cref="AnchorMax"/> are points of the parent's
/// rectangle as fractions from its bottom-left corner. Equal anchors pin the element to one
/// point; different ones stretch it with the parent (each side keeps its distance).</item>
/// <item>Size = (anchor points' distance) + <see cref="SizeDelta"/>: for pinned anchors
/// SizeDelta is the size itself; for stretched ones it is how much bigger than the anchored
/// area the element is (negative: inset).</item>
/// <item><see cref="Pivot"/> is the element's own point, as fractions of its rectangle, that sits
/// <see cref="AnchoredPosition"/> away from the anchors' reference point (the point between
/// the anchors at the pivot's fractions).</item>
/// <item>The object's <see cref="Core.Transform.LocalScale"/> scales the element and its
/// children about the pivot. Rotation does not apply to interface elements; they stay
/// axis-aligned.</item>
/// </list>
/// Canvas units run y-up from the canvas's bottom-left corner; screen rectangles are window
/// pixels from the top-left, as the input gives the pointer.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>The canvas this element belongs to: the nearest on this object or its ancestors; null when it is under none.</summary>
    public Canvas? Canvas => UiLayout.CanvasOf(Owner);

    /// <summary>The rectangle in its own units, before scale, with the pivot at (0, 0).</summary>
    public Rect Rect => UiLayout.FrameOf(Owner).Local;

    /// <summary>The rectangle in canvas units (y up from the canvas's bottom-left), scale included.</summary>
    public Rect GetCanvasRect() => UiLayout.FrameOf(Owner).CanvasRect;

    /// <summary>The rectangle in window pixels: X, Y is its top-left corner, measured from the window's top-left.</summary>
    public Rect GetScreenRect() => UiLayout.ScreenRectOf(Owner);
}
