using System.Numerics;
using Zqt.Engine.Core;

namespace Zqt.Engine.Rendering;

/// <summary>
/// A coarse grid over the world that says which sprite renderers lie near a rectangle, so a
/// camera visits the sprites near its view instead of every sprite of the scene. A still
/// sprite sits in every cell its world bounds touch. A sprite that moves (a transform above
/// it changed, or its picture, size or draw mode) leaves the grid for a list that every query
/// returns whole, and goes back into the grid once it has kept still for
/// <see cref="SettleFrames"/> frames: the ship and its wake never churn the cells, and scenery
/// placed after it woke settles within a second. A sprite too big for the grid
/// (<see cref="MaxCellsPerSprite"/>) is returned by every query as well.
/// <para>The index is made at its first <see cref="Update"/>, so a world that never draws
/// (headless) never keeps one.</para>
/// </summary>
sealed class SpriteIndex
{
    public const float CellSize = 8f;
    public const int SettleFrames = 60;
    public const int MaxCellsPerSprite = 64;

    readonly Dictionary<long, List<SpriteRenderer>> _cells = new();
    /// <summary>Moving, or too big for the cells: visited by every query.</summary>
    readonly List<SpriteRenderer> _unbinned = new();
    readonly List<Transform> _moved = new();
    TransformChanges.Reader? _changes;
    long _frame;
    int _queryStamp;

    public bool Built => _changes != null;

    /// <summary>Sprites in the unbinned list, for tests.</summary>
    internal int UnbinnedCount => _unbinned.Count;

    /// <summary>Once per drawn frame, before the queries: takes in what moved, and bins what settled.</summary>
    public void Update(World world, ListView<SpriteRenderer> all)
    {
        _frame++;
        if (_changes == null)
        {
            _changes = world.TransformChanges.Subscribe();
            foreach (var sprite in all) Add(sprite);
            return;
        }
        if (_changes.Count > 0)
        {
            _changes.TakeInto(_moved);
            for (int i = 0; i < _moved.Count; i++) MarkSubtreeMoved(_moved[i]);
            _moved.Clear();
        }
        for (int i = _unbinned.Count - 1; i >= 0; i--)
        {
            var sprite = _unbinned[i];
            if (sprite.Index.Oversized || _frame - sprite.Index.LastMoved < SettleFrames) continue;
            RemoveUnbinned(sprite);
            Bin(sprite);
        }
    }

    public void Add(SpriteRenderer sprite)
    {
        if (!Built || sprite.Index.Placed) return;
        Bin(sprite);
    }

    public void Remove(SpriteRenderer sprite)
    {
        if (!sprite.Index.Placed) return;
        if (sprite.Index.Unbinned) RemoveUnbinned(sprite);
        else Unbin(sprite);
    }

    /// <summary>The sprite's bounds may have changed: it is looked at every frame until it keeps still.</summary>
    public void Moved(SpriteRenderer sprite)
    {
        if (!sprite.Index.Placed) return;
        sprite.Index.LastMoved = _frame;
        // looked at again once it keeps still: it may fit the cells now
        sprite.Index.Oversized = false;
        if (sprite.Index.Unbinned) return;
        Unbin(sprite);
        AddUnbinned(sprite);
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every sprite whose bounds may meet <paramref name="area"/>
    /// (world units), each once, in no particular order; more may come than meet it.
    /// </summary>
    public void Query(Rect area, List<SpriteRenderer> into)
    {
        int stamp = ++_queryStamp;
        var (x0, y0) = CellOf(area.Min);
        var (x1, y1) = CellOf(area.Max);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _cells.Count)
        {
            // a view wider than the scenery: walking the cells there are beats looking up empty ones
            foreach (var (key, cell) in _cells)
            {
                int x = (int)(key >> 32), y = (int)key;
                if (x >= x0 && x <= x1 && y >= y0 && y <= y1) Collect(cell, stamp, into);
            }
        }
        else
        {
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    if (_cells.TryGetValue(Key(x, y), out var cell)) Collect(cell, stamp, into);
        }
        into.AddRange(_unbinned);
    }

    static void Collect(List<SpriteRenderer> cell, int stamp, List<SpriteRenderer> into)
    {
        for (int i = 0; i < cell.Count; i++)
        {
            var sprite = cell[i];
            if (sprite.Index.QueryStamp == stamp) continue;
            sprite.Index.QueryStamp = stamp;
            into.Add(sprite);
        }
    }

    void MarkSubtreeMoved(Transform transform)
    {
        var components = transform.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer sprite) Moved(sprite);
        for (int i = 0; i < transform.ChildCount; i++) MarkSubtreeMoved(transform.GetChild(i));
    }

    void Bin(SpriteRenderer sprite)
    {
        ref var place = ref sprite.Index;
        place.Placed = true;
        if (!TryCellRange(sprite, out place.MinCell, out place.MaxCell))
        {
            place.Oversized = true;
            AddUnbinned(sprite);
            return;
        }
        place.Oversized = false;
        for (int y = place.MinCell.Y; y <= place.MaxCell.Y; y++)
            for (int x = place.MinCell.X; x <= place.MaxCell.X; x++)
            {
                long key = Key(x, y);
                if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new List<SpriteRenderer>(4);
                cell.Add(sprite);
            }
    }

    void Unbin(SpriteRenderer sprite)
    {
        ref var place = ref sprite.Index;
        for (int y = place.MinCell.Y; y <= place.MaxCell.Y; y++)
            for (int x = place.MinCell.X; x <= place.MaxCell.X; x++)
                if (_cells.TryGetValue(Key(x, y), out var cell)) cell.Remove(sprite);
        place.Placed = false;
    }

    void AddUnbinned(SpriteRenderer sprite)
    {
        sprite.Index.Placed = true;
        sprite.Index.Unbinned = true;
        sprite.Index.UnbinnedAt = _unbinned.Count;
        _unbinned.Add(sprite);
    }

    void RemoveUnbinned(SpriteRenderer sprite)
    {
        int at = sprite.Index.UnbinnedAt, last = _unbinned.Count - 1;
        if (at != last)
        {
            _unbinned[at] = _unbinned[last];
            _unbinned[at].Index.UnbinnedAt = at;
        }
        _unbinned.RemoveAt(last);
        sprite.Index.Unbinned = false;
        sprite.Index.Placed = false;
    }

    /// <summary>The cells the sprite's world bounds touch; false when they are too many (or there is no picture to bound).</summary>
    static bool TryCellRange(SpriteRenderer sprite, out (int X, int Y) min, out (int X, int Y) max)
    {
        min = max = default;
        if (sprite.Sprite == null) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        sprite.GetWorldCorners(corners);
        var low = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var high = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        if (!float.IsFinite(low.X) || !float.IsFinite(low.Y) || !float.IsFinite(high.X) || !float.IsFinite(high.Y)) return false;
        min = CellOf(low);
        max = CellOf(high);
        long cells = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1);
        return cells <= MaxCellsPerSprite;
    }

    static (int X, int Y) CellOf(Vector2 world)
        => ((int)Math.Clamp(MathF.Floor(world.X / CellSize), int.MinValue / 2, int.MaxValue / 2),
            (int)Math.Clamp(MathF.Floor(world.Y / CellSize), int.MinValue / 2, int.MaxValue / 2));

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}

/// <summary>Where a sprite renderer sits in its scene's <see cref="SpriteIndex"/>.</summary>
struct SpriteIndexPlace
{
    /// <summary>In the index at all: in cells, or in the unbinned list.</summary>
    public bool Placed;
    public bool Unbinned;
    public bool Oversized;
    public int UnbinnedAt;
    public (int X, int Y) MinCell, MaxCell;
    public long LastMoved;
    public int QueryStamp;
}
