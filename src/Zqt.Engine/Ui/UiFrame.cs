using System.Numerics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

/// <summary>
/// Where an interface element sits: its rectangle in its own local units (the pivot at the
/// origin) and the map from those units to canvas units, canvas = Origin + Scale × local.
/// </summary>
readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Rect Local)
{
    public Vector2 ToCanvas(Vector2 local) => Origin + Scale * local;

    public Rect CanvasRect
    {
        get
        {
            var a = ToCanvas(Local.Min);
            var b = ToCanvas(Local.Max);
            // a negative scale mirrors the rectangle; its extent stays the same
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
