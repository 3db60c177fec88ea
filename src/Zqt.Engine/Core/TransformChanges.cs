namespace Zqt.Engine.Core;

/// <summary>
/// Which transforms changed since each of a world's systems last looked, so a system that keeps
/// something per object (the physics solver's copies of static colliders, the drawer's spatial
/// index) visits only what moved instead of every object every frame. A transform is noted when
/// its local values or parent change, and when its object's layer changes (a layer decides what
/// a collider may touch and what a camera draws). A change of a transform also moves everything
/// under it: a reader walks the subtree of each noted transform.
/// <para>Each reader has its own list and sees each changed transform once until it takes the
/// list, however often it changed. Noting costs a bit test when every reader already has it.</para>
/// </summary>
public sealed class TransformChanges
{
    readonly List<Reader> _readers = new();
    int _allReaders;

    /// <summary>A new reader; it sees the changes noted from now on.</summary>
    public Reader Subscribe()
    {
        if (_readers.Count == 32) throw new InvalidOperationException("a world has room for 32 readers of its transform changes");
        var reader = new Reader(1 << _readers.Count);
        _readers.Add(reader);
        _allReaders |= reader.Bit;
        return reader;
    }

    internal void Note(Transform transform)
    {
        int missing = _allReaders & ~transform.UnreadBy;
        if (missing == 0) return;
        transform.UnreadBy |= missing;
        for (int i = 0; i < _readers.Count; i++)
            if ((missing & _readers[i].Bit) != 0) _readers[i].Pending.Add(transform);
    }

    /// <summary>One system's view of the changes.</summary>
    public sealed class Reader
    {
        internal readonly List<Transform> Pending = new();
        internal readonly int Bit;

        internal Reader(int bit) => Bit = bit;

        /// <summary>Transforms changed since the last take, each once, in the order they first changed.</summary>
        public int Count => Pending.Count;

        /// <summary>
        /// Moves the changed transforms into <paramref name="into"/> (which is cleared first), so
        /// changes made while the caller works through them are noted again for the next take.
        /// </summary>
        public void TakeInto(List<Transform> into)
        {
            into.Clear();
            into.AddRange(Pending);
            for (int i = 0; i < Pending.Count; i++) Pending[i].UnreadBy &= ~Bit;
            Pending.Clear();
        }
    }
}
