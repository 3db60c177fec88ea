using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Physics;

/// <summary>
/// Keeps the solver in step with the scene. Every sync pushes each active body's moved
/// transform into its body (bodies are few), but looks only at the colliders something may
/// have changed for: those under a transform that changed since the last sync
/// (<see cref="TransformChanges"/>), those just registered, and those whose shape or enabled
/// flag changed. When the set of rigid bodies or the collision matrix changed, every collider
/// is looked at once, since any of them may have a new host or filter. A looked-at collider
/// whose inputs did not change (its transform chain, shape, layer, the set of bodies, its
/// body's scale) is passed over after a few comparisons; a static collider whose object moved
/// has its solver body moved; a collider whose shape, placement under its body, layer or body
/// changed is rebuilt (rebuilding allocates, but only when something really changed). Most
/// colliders of a scene never move, and a step costs nothing for them.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly List<Shape> _shapeScratch = new();
    readonly List<Collider> _syncQueue = new();
    /// <summary>
    /// One solver body for every static collider that has not moved since it was built: the
    /// solver walks all its bodies every step, so thousands of still rocks and banks on bodies
    /// of their own cost a step dearly, while fixtures on one body cost nothing until touched.
    /// A static collider that moves gets a body of its own (<see cref="Collider.MovesAlone"/>).
    /// </summary>
    Body? _ground;
    readonly List<Transform> _movedScratch = new();
    /// <summary>Bumped whenever a rigid body joins or leaves: any collider may have a new host.</summary>
    int _bodiesVersion;
    int _syncedBodiesVersion;
    int _syncedMatrixVersion;

    /// <summary>Takes the scene's changes into the solver; the step and point queries run it first.</summary>
    internal void SyncScene()
    {
        lock (SolverGate)
        {
            for (int i = _bodies.Count - 1; i >= 0; i--)
            {
                var body = _bodies[i];
                if (!body.IsAlive) Unregister(body);
                else PushPose(body);
            }
            QueueCollidersUnderMovedTransforms();
            if (_syncedBodiesVersion != _bodiesVersion || _syncedMatrixVersion != _matrix.Version)
            {
                for (int i = 0; i < _colliders.Count; i++) QueueSync(_colliders[i]);
                _syncedBodiesVersion = _bodiesVersion;
                _syncedMatrixVersion = _matrix.Version;
            }
            // newest first, as the solver has always been handed new colliders (the order of its
            // shapes decides the order, and so the rounding, of its contacts)
            CollidersLookedAtLastSync = _syncQueue.Count;
            for (int i = _syncQueue.Count - 1; i >= 0; i--)
            {
                var collider = _syncQueue[i];
                collider.SyncQueued = false;
                if (collider.RegistryIndex < 0) continue;
                if (!collider.IsAlive) Unregister(collider);
                else Sync(collider);
            }
            _syncQueue.Clear();
            for (int i = 0; i < _bodies.Count; i++)
                if (_bodies[i].MassDirty) MassProperties.Apply(_bodies[i]);
        }
    }

    /// <summary>Colliders the last sync looked at, for tests.</summary>
    internal int CollidersLookedAtLastSync { get; private set; }

    /// <summary>Looks at <paramref name="collider"/> in the next sync.</summary>
    internal void QueueSync(Collider collider)
    {
        if (collider.SyncQueued) return;
        collider.SyncQueued = true;
        _syncQueue.Add(collider);
    }

    void QueueCollidersUnderMovedTransforms()
    {
        if (_moves.Count == 0) return;
        _moves.TakeInto(_movedScratch);
        for (int i = 0; i < _movedScratch.Count; i++) QueueSubtree(_movedScratch[i]);
        _movedScratch.Clear();
    }

    void QueueSubtree(Transform transform)
    {
        var components = transform.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { RegistryIndex: >= 0 } collider) QueueSync(collider);
        for (int i = 0; i < transform.ChildCount; i++) QueueSubtree(transform.GetChild(i));
    }

    void PushPose(RigidBody body)
    {
        var t = body.Transform;
        var p = t.Position;
        var position = new Vector2(p.X, p.Y);
        float rotation = t.Rotation;
        body.ObjectScale = t.LossyScale;
        if (body.HasSynced && position == body.SyncedPosition && rotation == body.SyncedRotation) return;
        // velocities stay as they are: whoever moved the object zeroes them if that is meant
        body.Body!.SetTransform(position.ToAether(), rotation);
        body.SyncedPosition = body.SeenBodyPosition = position;
        body.SyncedRotation = body.SeenBodyRotation = rotation;
        body.HasSynced = true;
    }

    void WriteBodyPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var solverBody = body.Body!;
            var position = solverBody.Position.ToNumerics();
            float rotation = solverBody.Rotation;
            if (position == body.SeenBodyPosition && rotation == body.SeenBodyRotation) continue;
            body.SeenBodyPosition = position;
            body.SeenBodyRotation = rotation;
            var t = body.Transform;
            t.Position = new Vector3(position, t.Position.Z);
            t.Rotation = rotation;
            // remember what the transform holds now (a parent chain may round it), so only a
            // real move by game code counts as one
            var back = t.Position;
            body.SyncedPosition = new Vector2(back.X, back.Y);
            body.SyncedRotation = t.Rotation;
        }
    }

    void Sync(Collider collider)
    {
        if (!collider.Enabled)
        {
            if (collider.Built)
            {
                Unbuild(collider);
                _events.ForgetPairsOf(collider);
            }
            return;
        }
        if (Unchanged(collider)) return;
        // a "UI" collider is only something to point at: even under a moving body (controls
        // under a camera under the ship) it follows its transform on its own and adds nothing
        // to the body's mass or contacts
        bool attach = collider.Owner.Layer != Layers.UI;
        var placement = ColliderPlacement.Resolve(collider.Transform, _bodyByObject, attach, out var owner);
        var bodyScale = owner?.ObjectScale ?? Vector2.One;
        if (!collider.Built || collider.ShapeDirty || owner != collider.HostBody)
        {
            Build(collider, owner, placement, bodyScale);
        }
        else if (owner != null)
        {
            if (!placement.Equals(collider.BuiltPlacement) || bodyScale != collider.BuiltBodyScale)
                Build(collider, owner, placement, bodyScale);
        }
        else if (placement.Scale != collider.BuiltPlacement.Scale)
        {
            Build(collider, owner, placement, bodyScale);
        }
        else if (!placement.SamePose(collider.BuiltPlacement))
        {
            if (collider.OnGround)
            {
                // it moves after all: from now on it has a solver body of its own to move
                collider.MovesAlone = true;
                Build(collider, owner, placement, bodyScale);
            }
            else
            {
                collider.StaticHost!.SetTransform(placement.Position.ToAether(), placement.Rotation);
                collider.BuiltPlacement = placement;
            }
        }
        if (collider.BuiltLayer != collider.Owner.Layer || collider.BuiltMatrixVersion != _matrix.Version)
            ApplyFilter(collider);
        collider.ResolvedChain.Record(collider.Transform, owner?.Transform);
        collider.ResolvedBodiesVersion = _bodiesVersion;
    }

    /// <summary>
    /// Nothing the collider's solver shapes are made from changed since its last sync. A layer
    /// change goes the long way too: it decides whether the collider may join a body at all.
    /// </summary>
    bool Unchanged(Collider collider)
    {
        if (!collider.Built || collider.ShapeDirty || collider.ResolvedBodiesVersion != _bodiesVersion) return false;
        if (collider.BuiltLayer != collider.Owner.Layer || collider.BuiltMatrixVersion != _matrix.Version) return false;
        var host = collider.HostBody;
        if (host != null && host.ObjectScale != collider.BuiltBodyScale) return false;
        return collider.ResolvedChain.Matches(collider.Transform, host?.Transform);
    }

    void Build(Collider collider, RigidBody? owner, in ColliderPlacement placement, Vector2 bodyScale)
    {
        Unbuild(collider);
        Body host;
        ShapeMapping mapping;
        if (owner != null)
        {
            host = owner.Body!;
            mapping = ShapeMapping.Attached(placement, bodyScale);
        }
        else if (!collider.MovesAlone && !collider.NeedsOwnFrame)
        {
            // the ground sits at the origin, unturned: the shapes go in at their world pose
            host = _ground ??= CreateStaticHost(new ColliderPlacement(Vector2.Zero, 0f, Vector2.One));
            mapping = ShapeMapping.Attached(placement, Vector2.One);
        }
        else
        {
            host = collider.StaticHost ??= CreateStaticHost(placement);
            host.SetTransform(placement.Position.ToAether(), placement.Rotation);
            mapping = ShapeMapping.Static(placement);
        }

        _shapeScratch.Clear();
        try { collider.CreateShapes(mapping, _shapeScratch); }
        catch (Exception e)
        {
            Log.Error($"{collider.GetType().Name}::CreateShapes() failed on {collider.Owner.Name}, it takes no part in physics: {e.Message}");
            _shapeScratch.Clear();
        }
        for (int i = 0; i < _shapeScratch.Count; i++)
        {
            // triggers are not solver sensors: see ContactEvents for how they are kept from pushing
            var fixture = new Fixture(_shapeScratch[i]) { Tag = collider };
            host.Add(fixture);
            collider.Fixtures.Add(fixture);
        }
        _shapeScratch.Clear();

        collider.Built = true;
        collider.OnGround = host == _ground;
        collider.ShapeDirty = false;
        collider.BuiltPlacement = placement;
        collider.BuiltBodyScale = bodyScale;
        collider.HostBody = owner;
        if (owner != null)
        {
            owner.Hosted.Add(collider);
            owner.MassDirty = true;
        }
        ApplyFilter(collider);
    }

    Body CreateStaticHost(in ColliderPlacement placement)
    {
        var host = _solver.CreateBody(placement.Position.ToAether(), placement.Rotation, BodyType.Static);
        // the solver sweeps every moving body against a static body that does not opt out, and
        // that sweep allocates each step; bodies that want sweeping say so themselves (RigidBody.ContinuousCollision)
        host.IgnoreCCD = true;
        return host;
    }

    void Unbuild(Collider collider)
    {
        var fixtures = collider.Fixtures;
        for (int i = 0; i < fixtures.Count; i++) fixtures[i].Body?.Remove(fixtures[i]);
        fixtures.Clear();
        if (collider.OnGround && _ground != null && _ground.FixtureList.Count == 0)
        {
            // nothing stands on the ground any more (a scene was unloaded): it leaves the solver too
            _solver.Remove(_ground);
            _ground = null;
        }
        collider.OnGround = false;
        var owner = collider.HostBody;
        if (owner != null)
        {
            owner.Hosted.Remove(collider);
            owner.MassDirty = true;
            collider.HostBody = null;
        }
        collider.Built = false;
    }

    void ApplyFilter(Collider collider)
    {
        int layer = collider.Owner.Layer;
        var category = (Category)LayerMatrix.BitOf(layer);
        var collidesWith = (Category)_matrix.MaskOf(layer);
        var fixtures = collider.Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != collidesWith) f.CollidesWith = collidesWith;
        }
        collider.BuiltLayer = layer;
        collider.BuiltMatrixVersion = _matrix.Version;
    }
}
