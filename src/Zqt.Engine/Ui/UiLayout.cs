using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

/// <summary>
/// Lays out interface elements on demand, from the object up its parents to the canvas. The
/// chains are short, so nothing is cached and a layout read right after a change is current.
/// An object in the chain without a <see cref="RectTransform"/> fills its parent's rectangle
/// (stretch anchors, no offsets); an element under no canvas is laid out on a canvas of the
/// reference size fitted to the window.
/// </summary>
static class UiLayout
{
    public static Canvas? CanvasOf(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var canvas = t.Owner.GetComponent<Canvas>();
            if (canvas != null) return canvas;
        }
        return null;
    }

    public static UiFrame FrameOf(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null) return RootFrame(canvas.Size);
        var parent = obj.Transform.Parent;
        var parentFrame = parent != null ? FrameOf(parent.Owner) : RootFrame(DefaultFit(obj.World).Size);
        return Place(obj, parentFrame);
    }

    /// <summary>Pixels per canvas unit for the element's canvas.</summary>
    public static float CanvasScale(SceneObject obj) => CanvasOf(obj)?.ScaleFactor ?? DefaultFit(obj.World).Scale;

    /// <summary>A rectangle in canvas units (y up from the bottom-left) as window pixels from the top-left.</summary>
    public static Rect CanvasToScreen(Rect canvasRect, float scale, float screenHeight)
        => new(canvasRect.X * scale, screenHeight - canvasRect.YMax * scale, canvasRect.Width * scale, canvasRect.Height * scale);

    public static Rect ScreenRectOf(SceneObject obj)
        => CanvasToScreen(FrameOf(obj).CanvasRect, CanvasScale(obj), Screen.Height(obj.World));

    static UiFrame RootFrame(Vector2 canvasSize) => new(Vector2.Zero, Vector2.One, new Rect(0f, 0f, canvasSize.X, canvasSize.Y));

    static CanvasFit DefaultFit(World world) => CanvasFit.For(Screen.Size(world), Canvas.DefaultReferenceSize);

    static UiFrame Place(SceneObject obj, UiFrame parent)
    {
        var rt = obj.GetComponent<RectTransform>();
        Vector2 anchorMin = Vector2.Zero, anchorMax = Vector2.One, pivot = new(0.5f), sizeDelta = Vector2.Zero, anchored = Vector2.Zero;
        if (rt != null)
        {
            anchorMin = rt.AnchorMin;
            anchorMax = rt.AnchorMax;
            pivot = rt.Pivot;
            sizeDelta = rt.SizeDelta;
            anchored = rt.AnchoredPosition;
        }
        var area = parent.Local;
        var low = area.Min + area.Size * anchorMin;
        var high = area.Min + area.Size * anchorMax;
        var size = high - low + sizeDelta;
        var pivotInParent = low + (high - low) * pivot + anchored;
        var local = new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        return new UiFrame(parent.ToCanvas(pivotInParent), parent.Scale * obj.Transform.LocalScale, local);
    }
}
