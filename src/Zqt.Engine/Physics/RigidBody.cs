using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Zqt.Engine.Core;

namespace Zqt.Engine.Physics;

/// <summary>
/// Makes its object move by physics. The world is seen from above, so there is no gravity.
/// Forces and torques are continuous: each is integrated over the next physics step, so a
/// force F changes the velocity by F / <see cref="Mass"/> times the step, a torque T the
/// angular velocity by T / <see cref="Inertia"/> times the step. Drag slows the body every step
/// by the factor 1 − step · drag (never below 0).
/// <para>
/// The body and its object's transform are kept together: after every step the body's pose is
/// written to the object's world position (z is kept) and rotation; when game code moved the
/// transform, the new pose is taken into the body before the next step, velocities unchanged.
/// </para>
/// <para>
/// <see cref="Mass"/> is authoritative; the colliders of the body only decide how it is spread:
/// the centre of mass and <see cref="Inertia"/> are those of a uniform density over the area of
/// its solid colliders (its triggers when it has no solid area), scaled to <see cref="Mass"/>.
/// A body without any area (no colliders, or edges only) turns about its origin with an
/// inertia of <see cref="Mass"/> × 1 unit².
/// </para>
/// <para>The solver moves a body at most 2 units a step (100 units/s at the 0.02 s step).</para>
/// </summary>
public sealed class RigidBody : Component, IRegistryEntry
{
    float _mass = 1f;
    float _linearDrag;
    float _angularDrag;
    bool _isKinematic;
    bool _fixedRotation;
    bool _continuousCollision;
    // held until the solver body exists (a body is made when its object first becomes active)
    Vector2 _pendingVelocity;
    float _pendingAngularVelocity;
    Vector2 _pendingForce;
    float _pendingTorque;

    /// <summary>Kilograms; greater than 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a mass is finite and greater than 0");
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear drag (per second); 0 lets the body glide for ever.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = NonNegative(value);
            if (Body != null) Body.LinearDamping = _linearDrag;
        }
    }

    /// <summary>Angular drag (per second).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegative(value);
            if (Body != null) Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>A kinematic body moves only by its velocities; forces, torques and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body != null) Body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
            MassDirty = true;
        }
    }

    /// <summary>Keeps the body from turning, whatever torques and contacts do.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (Body != null) Body.FixedRotation = value;
            MassDirty = true;
        }
    }

    /// <summary>
    /// Sweeps the body between steps so it cannot pass through thin static shapes at high speed.
    /// Off by default: at the speeds of a boat nothing can tunnel, and the sweep costs time and
    /// memory on every step near other shapes.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body != null) ApplySweeping(Body);
        }
    }

    /// <summary>Velocity of the centre of mass, world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? Body.LinearVelocity.ToNumerics() : _pendingVelocity;
        set
        {
            if (Body != null) Body.LinearVelocity = value.ToAether();
            else _pendingVelocity = value;
        }
    }

    /// <summary>Radians per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _pendingAngularVelocity;
        set
        {
            if (Body != null) Body.AngularVelocity = value;
            else _pendingAngularVelocity = value;
        }
    }

    /// <summary>Rotational inertia about the centre of mass (kg · unit²), as the solver uses it.</summary>
    public float Inertia
    {
        get
        {
            if (RegistryIndex >= 0) World.Physics.SyncScene();
            return RegistryIndex >= 0 ? ComputedInertia : _mass * MassProperties.ShapelessRadiusOfGyrationSquared;
        }
    }

    /// <summary>World position of the body's origin (its object's position) as the solver has it.</summary>
    public Vector2 Position
    {
        get
        {
            if (Body != null) return Body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World rotation in radians, counter-clockwise, as the solver has it.</summary>
    public float Rotation => Body?.Rotation ?? Transform.Rotation;

    /// <summary>Adds a world-space force at the centre of mass for the next step.</summary>
    public void AddForce(Vector2 worldForce)
    {
        if (Body != null) Body.ApplyForce(worldForce.ToAether());
        else _pendingForce += worldForce;
    }

    /// <summary>Adds a torque (counter-clockwise positive) for the next step.</summary>
    public void AddTorque(float torque)
    {
        if (Body != null) Body.ApplyTorque(torque);
        else _pendingTorque += torque;
    }

    /// <summary>A world-space direction expressed in the body's frame (rotation only).</summary>
    public Vector2 InverseTransformDirection(Vector2 world)
        => Rotation2D.Unrotate(world, Rotation);

    /// <summary>A direction of the body's frame expressed in world space.</summary>
    public Vector2 TransformDirection(Vector2 local)
        => Rotation2D.Rotate(local, Rotation);

    static float NonNegative(float value)
        => value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a drag is finite and not negative");

    // ---- physics-world bookkeeping -----------------------------------------------------------

    internal Body? Body;
    internal int RegistryIndex = -1;
    int IRegistryEntry.RegistryIndex { get => RegistryIndex; set => RegistryIndex = value; }
    /// <summary>Colliders whose shapes sit on this body.</summary>
    internal readonly List<Collider> Hosted = new();
    internal bool MassDirty = true;
    internal float ComputedInertia;
    /// <summary>The transform's world pose as last taken into or written from the body.</summary>
    internal Vector2 SyncedPosition;
    internal float SyncedRotation;
    internal bool HasSynced;
    /// <summary>The body's pose as last seen, to write the transform only when the body moved.</summary>
    internal Vector2 SeenBodyPosition;
    internal float SeenBodyRotation;
    /// <summary>The object's lossy scale at the last sync; colliders scale their shapes by it.</summary>
    internal Vector2 ObjectScale = Vector2.One;

    /// <summary>Makes the solver body with every setting made so far.</summary>
    internal void CreateBody(nkast.Aether.Physics2D.Dynamics.World solver)
    {
        var p = Transform.Position;
        var body = solver.CreateBody(new Vector2(p.X, p.Y).ToAether(), Transform.Rotation, _isKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        body.Tag = this;
        // bodies never sleep: a sleeping body would miss static colliders moved onto it
        body.SleepingAllowed = false;
        body.IgnoreGravity = true;
        ApplySweeping(body);
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _fixedRotation;
        body.LinearVelocity = _pendingVelocity.ToAether();
        body.AngularVelocity = _pendingAngularVelocity;
        if (_pendingForce != Vector2.Zero) body.ApplyForce(_pendingForce.ToAether());
        if (_pendingTorque != 0) body.ApplyTorque(_pendingTorque);
        _pendingForce = Vector2.Zero;
        _pendingTorque = 0;
        Body = body;
        MassDirty = true;
    }

    /// <summary>The solver sweeps a body against everything only when it is marked as a bullet.</summary>
    void ApplySweeping(Body body)
    {
        body.IsBullet = _continuousCollision;
        body.IgnoreCCD = !_continuousCollision;
    }

    protected internal override void OnActivated() => World.Physics.Register(this);

    protected internal override void OnDeactivated() => World.Physics.Unregister(this);

    internal override void OnRemovedFromWorld() => World.Physics.Forget(this);
}
