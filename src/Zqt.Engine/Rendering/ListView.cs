namespace Zqt.Engine.Rendering;

/// <summary>
/// A read-only window on a list the engine keeps, for drawing code: index it or
/// <c>foreach</c> over it without allocating (the enumerator is the list's own struct).
/// Valid until the owner changes the list; read it, do not keep it across frames.
/// </summary>
public readonly struct ListView<T>
{
    readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];
    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
}
