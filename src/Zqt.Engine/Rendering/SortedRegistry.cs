using Zqt.Engine.Core;

namespace Zqt.Engine.Rendering;

/// <summary>
/// Components of one kind kept in draw order. The order is a key of the component, then its
/// creation order, so it is total and the same on every run. Adding, removing or a changed key
/// only marks the list; it is sorted (or swept of what left) once when it is next read, never
/// every frame, so building or unloading a scene of thousands costs no square of thousands.
/// </summary>
sealed class SortedRegistry<T> where T : Component
{
    readonly List<T> _items = new();
    readonly HashSet<T> _members = new(ReferenceEqualityComparer.Instance);
    readonly Comparison<T> _order;
    readonly Predicate<T> _left;
    bool _unsorted;
    bool _anyLeft;

    public SortedRegistry(Func<T, float> key)
    {
        _order = (a, b) =>
        {
            int byKey = key(a).CompareTo(key(b));
            return byKey != 0 ? byKey : a.CreationOrder.CompareTo(b.CreationOrder);
        };
        _left = item => !_members.Contains(item);
    }

    public void Add(T item)
    {
        if (_members.Contains(item)) return;
        // one that left and comes back before a sweep is swept out first, so it is listed once
        Sweep();
        _members.Add(item);
        _items.Add(item);
        _unsorted = true;
    }

    // Removal keeps the others in order, so no new sort is needed.
    public void Remove(T item) => _anyLeft |= _members.Remove(item);

    public void MarkUnsorted() => _unsorted = true;

    /// <summary>How many times the list was sorted: a reader that keeps places in it renews them when this changed.</summary>
    public int SortCount { get; private set; }

    void Sweep()
    {
        if (!_anyLeft) return;
        _items.RemoveAll(_left);
        _anyLeft = false;
    }

    public ListView<T> Sorted
    {
        get
        {
            Sweep();
            if (_unsorted)
            {
                _items.Sort(_order);
                _unsorted = false;
                SortCount++;
            }
            return new ListView<T>(_items);
        }
    }
}
