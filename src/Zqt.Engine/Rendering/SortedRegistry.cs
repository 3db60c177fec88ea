using Zqt.Engine.Core;

namespace Zqt.Engine.Rendering;

/// <summary>
/// Components of one kind kept in draw order. The order is a key of the component, then its
/// creation order, so it is total and the same on every run. Adding, removing or a changed key
/// only marks the list; it is sorted once when it is next read, never every frame.
/// </summary>
sealed class SortedRegistry<T> where T : Component
{
    readonly List<T> _items = new();
    readonly Comparison<T> _order;
    bool _unsorted;

    public SortedRegistry(Func<T, float> key)
        => _order = (a, b) =>
        {
            int byKey = key(a).CompareTo(key(b));
            return byKey != 0 ? byKey : a.CreationOrder.CompareTo(b.CreationOrder);
        };

    public void Add(T item)
    {
        if (_items.Contains(item)) return;
        _items.Add(item);
        _unsorted = true;
    }

    // Removal keeps the others in order, so no new sort is needed.
    public void Remove(T item) => _items.Remove(item);

    public void MarkUnsorted() => _unsorted = true;

    public ListView<T> Sorted
    {
        get
        {
            if (_unsorted)
            {
                _items.Sort(_order);
                _unsorted = false;
            }
            return new ListView<T>(_items);
        }
    }
}
