using Zqt.Engine.Core;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Rendering;

/// <summary>
/// What a world draws (<c>world.Get&lt;RenderScene&gt;()</c>). Cameras, sprite renderers,
/// canvases and vignettes register here when they wake and leave when they are destroyed; the
/// lists hold every live one, so the drawer skips those that are not
/// <see cref="Component.IsActiveAndEnabled"/>.
/// <para>A frame is drawn in this order:</para>
/// <list type="number">
/// <item>each active camera of <see cref="Cameras"/> (lowest depth first) clears its pixel
/// rectangle when its clear flags say so, then draws every visible sprite renderer of
/// <see cref="SpriteRenderers"/> (lowest sorting order first; equal orders in creation order)
/// whose layer is in its culling mask;</item>
/// <item>the <see cref="ActiveVignette"/>, over the whole window;</item>
/// <item>each active canvas of <see cref="Canvases"/> (lowest sorting order first), its
/// elements in the order of <see cref="Canvas.CollectDrawList"/>.</item>
/// </list>
/// Reading the lists allocates nothing; they are sorted again only after something changed.
/// </summary>
public sealed class RenderScene
{
    readonly SortedRegistry<Camera> _cameras = new(static c => c.Depth);
    readonly SortedRegistry<SpriteRenderer> _sprites = new(static s => s.SortingOrder);
    readonly SortedRegistry<Canvas> _canvases = new(static c => c.SortingOrder);
    readonly List<Vignette> _vignettes = new();

    public ListView<Camera> Cameras => _cameras.Sorted;
    public ListView<SpriteRenderer> SpriteRenderers => _sprites.Sorted;
    public ListView<Canvas> Canvases => _canvases.Sorted;

    /// <summary>The first active camera, in depth order, on an object tagged <see cref="Camera.MainCameraTag"/>; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Cameras)
                if (camera.IsActiveAndEnabled && camera.Owner.Tag == Camera.MainCameraTag) return camera;
            return null;
        }
    }

    /// <summary>The vignette drawn this frame: the one registered last among the active and enabled ones.</summary>
    public Vignette? ActiveVignette
    {
        get
        {
            for (int i = _vignettes.Count - 1; i >= 0; i--)
                if (_vignettes[i].IsActiveAndEnabled) return _vignettes[i];
            return null;
        }
    }

    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void CameraOrderChanged() => _cameras.MarkUnsorted();

    internal void Add(SpriteRenderer sprite) => _sprites.Add(sprite);
    internal void Remove(SpriteRenderer sprite) => _sprites.Remove(sprite);
    internal void SpriteOrderChanged() => _sprites.MarkUnsorted();

    internal void Add(Canvas canvas) => _canvases.Add(canvas);
    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);
    internal void CanvasOrderChanged() => _canvases.MarkUnsorted();

    internal void Add(Vignette vignette)
    {
        if (!_vignettes.Contains(vignette)) _vignettes.Add(vignette);
    }

    internal void Remove(Vignette vignette) => _vignettes.Remove(vignette);
}
