using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

/// <summary>
/// The root of an interface drawn over the cameras' picture (screen space). Its rectangle is
/// the whole window, measured in canvas units fitted by <see cref="CanvasFit"/> to
/// <see cref="ReferenceSize"/>: at least the reference size in both directions, longer along
/// the window's long side. Canvases draw in <see cref="SortingOrder"/> (lower first; equal ones
/// in creation order), and the pointer goes to the topmost first.
/// <para>Each frame the first canvas to update hands the pointer to the interface
/// (<see cref="UiInput"/>), so buttons work without a driver object of their own.</para>
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1080f, 1920f);
    /// <summary>Sprite pixels per canvas unit at which a sprite shows at its own pixel size (sliced borders are measured with it).</summary>
    public const float ReferencePixelsPerUnit = 100f;

    RenderScene? _scene;
    int _sortingOrder;
    Vector2 _referenceSize = DefaultReferenceSize;

    /// <summary>
    /// The area, in canvas units, that must fit in the window. Set it to resize the canvas (a
    /// screen-fitting component sets it to the visible world area times the reference pixels
    /// per unit). Sizes that are not positive are ignored.
    /// </summary>
    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set { if (value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)) _referenceSize = value; }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            _scene?.CanvasOrderChanged();
        }
    }

    CanvasFit Fit => CanvasFit.For(Screen.Size(World), _referenceSize);

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => Fit.Scale;

    /// <summary>The canvas's size in canvas units: the window's size divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size => Fit.Size;

    /// <summary>A window pixel (from the top-left) in canvas units (y up from the bottom-left).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        float scale = ScaleFactor;
        return new Vector2(screen.X / scale, (Screen.Height(World) - screen.Y) / scale);
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvas)
    {
        float scale = ScaleFactor;
        return new Vector2(canvas.X * scale, Screen.Height(World) - canvas.Y * scale);
    }

    /// <summary>A rectangle in canvas units as window pixels from the top-left (X, Y its top-left corner).</summary>
    public Rect CanvasToScreenRect(Rect canvasRect) => UiLayout.CanvasToScreen(canvasRect, ScaleFactor, Screen.Height(World));

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the canvas's visible elements in draw
    /// order: depth first over the object hierarchy, an object before its children, children in
    /// sibling order, and on one object its elements in component order. Only enabled elements
    /// of active objects are listed; a canvas nested below draws itself and is left out. Reuse
    /// the list from frame to frame and this allocates nothing.
    /// </summary>
    public void CollectDrawList(List<Graphic> into)
    {
        into.Clear();
        if (!IsActiveAndEnabled) return;
        Collect(Owner, into);
    }

    void Collect(SceneObject obj, List<Graphic> into)
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Canvas nested && nested != this) return;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) into.Add(g);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i].Owner, into);
    }

    protected internal override void Awake()
    {
        _scene = World.Get<RenderScene>();
        _scene.Add(this);
        World.Get<UiInput>().Attach(World);
    }

    protected internal override void Update() => World.Get<UiInput>().DispatchPointer();

    internal override void OnRemovedFromWorld()
    {
        _scene?.Remove(this);
        _scene = null;
    }
}
