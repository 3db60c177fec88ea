using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;

namespace Zqt.Game.Ui;

/// <summary>
/// Keeps the map camera's window inside the map frame at every fit. The frame is laid out in
/// canvas units (a fixed size in the top-right corner), so the map keeps its shape on a
/// portrait, landscape or full-screen window instead of stretching with the window's fractions.
/// </summary>
public sealed class MapCorner : ScreenFitFollower
{
    internal Camera? _mapCamera;
    /// <summary>How far the map's window lies inside the frame's rectangle on each side, in canvas units.</summary>
    internal float _inset;
    RectTransform? _frame;

    protected override void Awake()
    {
        _frame = GetComponent<RectTransform>();
        base.Awake();
    }

    protected override void Place(MinScreenSize? fit)
    {
        var canvas = _frame?.Canvas;
        if (_mapCamera == null || _frame == null || canvas == null) return;
        var screen = Screen.Size(World);
        var r = _frame.GetScreenRect();
        float inset = _inset * canvas.ScaleFactor;
        float left = r.X + inset, top = r.Y + inset, width = r.Width - 2f * inset, height = r.Height - 2f * inset;
        // the viewport counts from the window's bottom-left; the screen rectangle from its top-left
        _mapCamera.Viewport = new Rect(left / screen.X, 1f - (top + height) / screen.Y, width / screen.X, height / screen.Y);
    }
}
