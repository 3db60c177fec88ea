using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Tests.Ui;

/// <summary>A world with a window of a given size and a canvas, and a short way to add elements.</summary>
sealed class UiScene
{
    public readonly World World = new();
    public readonly Canvas Canvas;

    public UiScene(float width = 540, float height = 960, int sortingOrder = 0)
    {
        World.Input.ScreenSize = new Vector2(width, height);
        Canvas = AddCanvas("canvas", sortingOrder);
    }

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element pinned at the centre anchor of its parent, with a pivot at its centre.</summary>
    public RectTransform Element(string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Canvas.Owner);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public void Frame() => World.RunFrame(1f / 60f);

    /// <summary>One frame with the pointer going down at a point in canvas units, then one with it going up there.</summary>
    public void Tap(Vector2 canvasPoint) => Tap(canvasPoint, canvasPoint);

    public void Tap(Vector2 downAt, Vector2 upAt)
    {
        var input = World.Input;
        input.BeginFrame();
        input.PointerDown(Canvas.CanvasToScreenPoint(downAt));
        Frame();
        input.BeginFrame();
        input.PointerUp(Canvas.CanvasToScreenPoint(upAt));
        Frame();
    }
}
