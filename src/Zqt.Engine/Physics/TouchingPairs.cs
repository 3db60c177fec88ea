using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zqt.Engine.Physics;

/// <summary>
/// How many solver contacts are touching between two colliders. The solver reports one contact
/// per pair of pieces (each convex piece of a polygon, each edge of a chain), but a collider
/// pair begins to touch once: only the step in which its count leaves zero is an enter.
/// <para>
/// A count that falls back to zero is not dropped at once but after the step
/// (<see cref="SettleEnded"/>): the solver may end one piece's contact and begin another's in
/// the same step (a hull sliding from one edge of a chain onto the next), and a collider that
/// is rebuilt (new shape or scale) drops its contacts before its new ones begin; neither is the
/// pair touching anew. Keyed by creation order, so records hold no colliders alive; the tables
/// are sized up front and reused, so play allocates nothing.
/// </para>
/// </summary>
sealed class TouchingPairs
{
    const int InitialCapacity = 64;

    readonly Dictionary<(int, int), int> _counts = new(InitialCapacity);
    readonly List<(int, int)> _ended = new(InitialCapacity);

    /// <summary>Collider pairs with a record (touching, or ended in the step not yet settled).</summary>
    public int Count => _counts.Count;

    /// <summary>One more piece contact touches; true when the pair was not touching before.</summary>
    public bool Begin(Collider a, Collider b)
    {
        ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(_counts, Key(a, b), out bool known);
        count++;
        return !known;
    }

    /// <summary>A piece contact stopped touching (or was destroyed while touching).</summary>
    public void End(Collider a, Collider b)
    {
        var key = Key(a, b);
        ref int count = ref CollectionsMarshal.GetValueRefOrNullRef(_counts, key);
        // a pair forgotten with its collider may still see its last contacts end
        if (Unsafe.IsNullRef(ref count) || count <= 0) return;
        if (--count == 0) _ended.Add(key);
    }

    /// <summary>Drops the pairs whose count is still zero; run after every solver step.</summary>
    public void SettleEnded()
    {
        for (int i = 0; i < _ended.Count; i++)
            if (_counts.TryGetValue(_ended[i], out int count) && count == 0) _counts.Remove(_ended[i]);
        _ended.Clear();
    }

    /// <summary>Drops every pair of a collider that left physics, so its return is a new enter.</summary>
    public void Forget(Collider collider)
    {
        int id = collider.CreationOrder;
        // removing while enumerating is allowed for Dictionary and allocates nothing
        foreach (var key in _counts.Keys)
            if (key.Item1 == id || key.Item2 == id) _counts.Remove(key);
    }

    static (int, int) Key(Collider a, Collider b)
        => a.CreationOrder < b.CreationOrder ? (a.CreationOrder, b.CreationOrder) : (b.CreationOrder, a.CreationOrder);
}
