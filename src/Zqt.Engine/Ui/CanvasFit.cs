using System.Numerics;

namespace Zqt.Engine.Ui;

/// <summary>
/// How a canvas meets the window. The scale is the largest at which the whole reference area
/// still fits: scale = min(window width / reference width, window height / reference height).
/// The canvas then covers the whole window, so it is the reference size along one side and
/// longer along the other: a 540 x 960 window shows a 1080 x 1920 canvas at scale 0.5, a
/// 768 x 1024 one a 1440 x 1920 canvas, a 540 x 1260 one a 1080 x 2520 canvas. Layouts
/// anchored to the centre keep the reference area centred; layouts anchored to the edges
/// follow the window's edges.
/// </summary>
public readonly record struct CanvasFit(float Scale, Vector2 Size)
{
    public static CanvasFit For(Vector2 screenSize, Vector2 referenceSize)
    {
        float scale = MathF.Min(screenSize.X / referenceSize.X, screenSize.Y / referenceSize.Y);
        return new CanvasFit(scale, screenSize / scale);
    }
}
