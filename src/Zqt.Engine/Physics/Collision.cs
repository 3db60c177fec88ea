using System.Numerics;

namespace Zqt.Engine.Physics;

/// <summary>A contact that began: the other collider, its object's tag and the contact points in world space.</summary>
public sealed class Collision
{
    public Collision(Collider other, Vector2[] contacts)
    {
        Collider = other;
        Contacts = contacts;
    }

    public Collider Collider { get; }
    public string Tag => Collider.Owner.Tag;
    public IReadOnlyList<Vector2> Contacts { get; }
}
