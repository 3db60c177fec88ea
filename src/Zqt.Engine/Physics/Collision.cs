using System.Numerics;

namespace Zqt.Engine.Physics;

/// <summary>
/// A contact that began, as seen by one side: the other collider, its object's tag and the
/// contact points in world space (1 or 2). There is one per collider pair beginning to touch;
/// when the pair touches through several pieces (a concave polygon, the edges of a chain), the
/// points are those of the piece that touched first. The engine reuses these objects: read what you need
/// during <c>OnCollisionEnter</c> and do not keep the instance past the next physics step.
/// </summary>
public sealed class Collision
{
    Vector2[] _points;

    /// <summary>A contact made by hand (tests, scripted events); the points are copied.</summary>
    public Collision(Collider other, ReadOnlySpan<Vector2> contacts)
    {
        ArgumentNullException.ThrowIfNull(other);
        Collider = other;
        _points = contacts.ToArray();
        ContactCount = _points.Length;
    }

    internal Collision()
    {
        Collider = null!;
        _points = new Vector2[2];
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The tag of the other collider's object.</summary>
    public string Tag => Collider.Owner.Tag;

    /// <summary>The rigid body the other collider moves with, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    public int ContactCount { get; private set; }

    /// <summary>The contact points in world space.</summary>
    public ReadOnlySpan<Vector2> Contacts => _points.AsSpan(0, ContactCount);

    public Vector2 GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the contact has {ContactCount} points");
        return _points[index];
    }

    internal void Set(Collider other, int count, Vector2 first, Vector2 second)
    {
        Collider = other;
        ContactCount = count;
        _points[0] = first;
        _points[1] = second;
    }
}
