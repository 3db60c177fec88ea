using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;

namespace Zqt.Engine.Rendering;

/// <summary>How a sprite renderer covers its rectangle.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite once, at its own world size.</summary>
    Simple,
    /// <summary>
    /// The sprite repeated at its own world size over <see cref="SpriteRenderer.Size"/>, from
    /// the rectangle's bottom-left corner (or fixed to the world, see <see cref="TileAnchor"/>);
    /// tiles at the right and top edges are cut. For water and banks.
    /// </summary>
    Tiled,
}

/// <summary>Where a tiled sprite's repeating pattern is fixed.</summary>
public enum TileAnchor
{
    /// <summary>At the rectangle's bottom-left corner, turning and moving with the object.</summary>
    Local,
    /// <summary>
    /// To the world: a tile is the sprite's world size on the world's axes, whatever the
    /// object's position, rotation or scale, so neighbouring renderers that tile the same
    /// sprite show one continuous pattern (ground laid from many turned strips). Needs a
    /// sprite that is its whole image; one cut from a larger image is tiled locally.
    /// </summary>
    World,
}

/// <summary>
/// Draws a sprite in the world at its object's transform (position, rotation, scale), tinted
/// by <see cref="Color"/> (alpha included). Among sprite renderers a lower
/// <see cref="SortingOrder"/> draws first; z plays no part in the order.
/// </summary>
public sealed class SpriteRenderer : RenderSceneMember, ISpriteHolder
{
    int _sortingOrder;
    Sprite? _sprite;
    SpriteDrawMode _drawMode = SpriteDrawMode.Simple;
    Vector2 _size = Vector2.One;

    /// <summary>Where the drawer's spatial index keeps this renderer.</summary>
    internal SpriteIndexPlace Index;
    /// <summary>Place in the scene's draw order (<see cref="RenderScene.SpriteRenderers"/>), kept by the scene.</summary>
    internal int DrawRank;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            Scene?.SpriteBoundsChanged(this);
        }
    }
    public Color Color { get; set; } = Color.White;
    /// <summary>Mirror the picture left-right or top-bottom about the pivot.</summary>
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set
        {
            if (_drawMode == value) return;
            _drawMode = value;
            Scene?.SpriteBoundsChanged(this);
        }
    }

    /// <summary>The rectangle a tiled sprite covers, in the object's local units; unused in simple mode.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            Scene?.SpriteBoundsChanged(this);
        }
    }
    /// <summary>Where the tiles of a tiled sprite are fixed; unused in simple mode.</summary>
    public TileAnchor TileAnchor { get; set; } = TileAnchor.Local;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            Scene?.SpriteOrderChanged();
        }
    }

    /// <summary>True when there is something to draw: active, enabled, with a sprite and not fully transparent.</summary>
    public bool IsVisible => IsActiveAndEnabled && Sprite != null && Color.A > 0f;

    /// <summary>
    /// The drawn rectangle in the object's local units (y up), placed so the sprite's pivot sits
    /// on the object's position: the sprite's world size in simple mode, <see cref="Size"/> in
    /// tiled mode. Empty without a sprite.
    /// </summary>
    public Rect GetLocalRect()
    {
        if (Sprite == null) return default;
        var size = DrawMode == SpriteDrawMode.Tiled ? Size : Sprite.WorldSize;
        var pivot = Sprite.Pivot;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>How many times the sprite repeats across and up the rectangle (1, 1 in simple mode); fractions are cut tiles.</summary>
    public Vector2 GetTileCount()
    {
        if (Sprite == null || DrawMode == SpriteDrawMode.Simple) return Vector2.One;
        var tile = Sprite.WorldSize;
        return new Vector2(Size.X / tile.X, Size.Y / tile.Y);
    }

    /// <summary>
    /// The four corners of the local rectangle in world space, in the order bottom-left,
    /// bottom-right, top-right, top-left (before any flip: a flip swaps which picture corner
    /// goes where, not the quad).
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("room for four corners is needed", nameof(corners));
        var r = GetLocalRect();
        corners[0] = ToWorld(r.X, r.Y);
        corners[1] = ToWorld(r.XMax, r.Y);
        corners[2] = ToWorld(r.XMax, r.YMax);
        corners[3] = ToWorld(r.X, r.YMax);
    }

    Vector2 ToWorld(float x, float y)
    {
        var p = Transform.TransformPoint(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }

    private protected override void Join(RenderScene scene) => scene.Add(this);
    private protected override void Leave(RenderScene scene) => scene.Remove(this);
}
