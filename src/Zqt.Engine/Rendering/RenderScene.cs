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
/// A camera draws only the sprites near its view (<see cref="CollectSprites"/>), found through
/// a coarse grid of the world, so a frame costs what the cameras see, not what the scene holds.
/// </summary>
public sealed class RenderScene
{
    /// <summary>How far around a camera's view, as a fraction of its size, sprites are handed to the drawer: their pictures reach the GPU before they scroll into view.</summary>
    public const float LookAhead = 0.25f;

    static readonly Comparison<SpriteRenderer> ByDrawRank = static (a, b) => a.DrawRank.CompareTo(b.DrawRank);

    readonly SortedRegistry<Camera> _cameras = new(static c => c.Depth);
    readonly SortedRegistry<SpriteRenderer> _sprites = new(static s => s.SortingOrder);
    readonly SpriteIndex _index = new();
    int _rankedSortCount = -1;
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

    internal void Add(SpriteRenderer sprite)
    {
        _sprites.Add(sprite);
        _index.Add(sprite);
    }

    internal void Remove(SpriteRenderer sprite)
    {
        _sprites.Remove(sprite);
        _index.Remove(sprite);
    }

    internal void SpriteOrderChanged() => _sprites.MarkUnsorted();
    internal void SpriteBoundsChanged(SpriteRenderer sprite) => _index.Moved(sprite);

    /// <summary>Sprites the index hands every query (moving, or too big for its cells), for tests.</summary>
    internal int UnindexedSpriteCount => _index.UnbinnedCount;

    /// <summary>
    /// Once per drawn frame, before <see cref="CollectSprites"/>: brings the spatial index up to
    /// date with what moved. The index is made at the first call, so a world that is never drawn
    /// keeps none.
    /// </summary>
    public void PrepareFrame(World world)
    {
        var sorted = SpriteRenderers;
        if (_rankedSortCount != _sprites.SortCount)
        {
            for (int i = 0; i < sorted.Count; i++) sorted[i].DrawRank = i;
            _rankedSortCount = _sprites.SortCount;
        }
        _index.Update(world, sorted);
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the sprite renderers near the
    /// camera's view, in draw order: every one the camera shows, and some around it that it
    /// does not (the drawer still culls each quad and checks layers and visibility).
    /// </summary>
    public void CollectSprites(Camera camera, List<SpriteRenderer> into)
    {
        into.Clear();
        _index.Query(camera.GetWorldBounds(LookAhead), into);
        into.Sort(ByDrawRank);
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);
    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);
    internal void CanvasOrderChanged() => _canvases.MarkUnsorted();

    internal void Add(Vignette vignette)
    {
        if (!_vignettes.Contains(vignette)) _vignettes.Add(vignette);
    }

    internal void Remove(Vignette vignette) => _vignettes.Remove(vignette);
}
