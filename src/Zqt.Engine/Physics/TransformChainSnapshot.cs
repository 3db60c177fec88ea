using Zqt.Engine.Core;

namespace Zqt.Engine.Physics;

/// <summary>
/// The <see cref="Transform.Version"/>s along a collider's transform chain as last seen: from
/// its object up to its rigid body's object (not included), or to the root for a static
/// collider. Placement depends on nothing but the local values and parents along that chain,
/// and every change of those bumps the changed transform's version. Comparing link by link is
/// therefore exact: the first link is always the collider's own transform, and a link with an
/// unchanged version still has its old parent, so the next link is the same transform again;
/// a chain whose versions and length all match has not moved. A sum of the versions would
/// not do: after a parent change the new ancestors can add up to the old ones.
/// Comparing is a walk up the chain with no arithmetic and allocates nothing; the array grows
/// only when a chain gets deeper than any seen before.
/// </summary>
struct TransformChainSnapshot
{
    // null until the first record, and nothing recorded matches no chain
    int[]? _versions;
    int _count;

    public readonly bool Matches(Transform start, Transform? stop)
    {
        var versions = _versions;
        if (versions == null) return false;
        int i = 0;
        for (var t = start; t != null && t != stop; t = t.Parent, i++)
            if (i == _count || versions[i] != t.Version) return false;
        return i == _count;
    }

    public void Record(Transform start, Transform? stop)
    {
        _versions ??= new int[4];
        int i = 0;
        for (var t = start; t != null && t != stop; t = t.Parent, i++)
        {
            if (i == _versions.Length) Array.Resize(ref _versions, 2 * i);
            _versions[i] = t.Version;
        }
        _count = i;
    }
}
