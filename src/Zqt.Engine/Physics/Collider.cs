using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Zqt.Engine.Core;

namespace Zqt.Engine.Physics;

/// <summary>
/// A collision shape on an object: solid, or a trigger that only reports what enters it.
/// The object's layer decides what it may touch (see <see cref="PhysicsWorld.SetLayerCollision"/>).
/// A collider on an object with a <see cref="RigidBody"/> on it or on an ancestor moves with
/// that body; one with no rigid body above it is static and follows its object's transform
/// when game code moves it. A collider on the "UI" layer never joins a rigid body: it exists
/// for point queries, follows its transform like a static collider and adds nothing to a
/// body's mass. Colliders of inactive objects, and disabled colliders, take no part in physics.
/// </summary>
public abstract class Collider : Component, IRegistryEntry
{
    bool _isTrigger;
    private protected Vector2 _offset;

    private protected Collider() { }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Where the shape's origin sits in the object's space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; MarkShapeDirty(); }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => HostBody;

    // ---- physics-world bookkeeping -----------------------------------------------------------

    /// <summary>Index in the physics world's list of active colliders, -1 when not registered.</summary>
    internal int RegistryIndex = -1;
    int IRegistryEntry.RegistryIndex { get => RegistryIndex; set => RegistryIndex = value; }
    internal readonly List<Fixture> Fixtures = new();
    /// <summary>The solver body of a static collider that moves, kept while the collider lives.</summary>
    internal Body? StaticHost;
    /// <summary>Built on the physics world's shared ground body (a static collider that has not moved).</summary>
    internal bool OnGround;
    /// <summary>A static collider that moved once: it keeps a solver body of its own, moved by a pose change.</summary>
    internal bool MovesAlone;
    internal RigidBody? HostBody;
    internal bool Built;
    internal bool ShapeDirty = true;
    internal ColliderPlacement BuiltPlacement;
    internal System.Numerics.Vector2 BuiltBodyScale;
    internal int BuiltLayer;
    internal int BuiltMatrixVersion;
    /// <summary>The physics world's body registry version when the placement was last resolved.</summary>
    internal int ResolvedBodiesVersion = -1;
    /// <summary>The transform chain the placement was last resolved from (a mutable struct, updated in place).</summary>
    internal TransformChainSnapshot ResolvedChain;

    /// <summary>Waiting in the physics world's queue of colliders to look at in its next sync.</summary>
    internal bool SyncQueued;

    /// <summary>Geometry changed: the shapes are rebuilt before the next physics step or query.</summary>
    private protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        if (RegistryIndex >= 0) World.Physics.QueueSync(this);
    }

    private protected sealed override void EnabledChanged()
    {
        if (RegistryIndex >= 0) World.Physics.QueueSync(this);
    }

    /// <summary>A static collider whose shapes must stay in its object's frame, on a solver body of its own, rather than go onto the shared ground in world coordinates.</summary>
    internal virtual bool NeedsOwnFrame => false;

    /// <summary>Adds this collider's solver shapes, in the host body's space, to <paramref name="into"/>.</summary>
    internal abstract void CreateShapes(in ShapeMapping mapping, List<Shape> into);

    protected internal sealed override void OnActivated() => World.Physics.Register(this);

    protected internal sealed override void OnDeactivated() => World.Physics.Unregister(this);

    internal sealed override void OnRemovedFromWorld() => World.Physics.Forget(this);
}
