using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Zqt.Engine.Physics;

/// <summary>
/// The rigid-body physics of one world, seen from above (no gravity). The world runs
/// <see cref="Step"/> then <see cref="DispatchEvents"/> every fixed step. Before each step the
/// scene's changes are taken in: moved transforms, colliders that appeared, vanished, changed
/// shape, layer or rigid body. After it, body poses go back to the transforms.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = -1;

    /// <summary>
    /// The solver keeps scratch data in static fields, so two worlds must not run it at the same
    /// time (tests run worlds in parallel). Uncontended, this costs nanoseconds a step.
    /// </summary>
    static readonly Lock SolverGate = new();

    readonly World _world;
    readonly AetherWorld _solver;
    readonly LayerMatrix _matrix = new();
    readonly ContactEvents _events;
    readonly PointQuery _pointQuery = new();
    readonly List<RigidBody> _bodies = new();
    readonly Dictionary<SceneObject, RigidBody> _bodyByObject = new();
    readonly List<Collider> _colliders = new();
    readonly TransformChanges.Reader _moves;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _solver = new AetherWorld(nkast.Aether.Physics2D.Common.Vector2.Zero);
        _moves = world.TransformChanges.Subscribe();
        _events = new ContactEvents(world);
        _solver.ContactManager.BeginContact = _events.OnBeginContact;
        _solver.ContactManager.EndContact = _events.OnEndContact;
        _solver.ContactManager.PreSolve = _events.OnPreSolve;
    }

    internal World World => _world;

    /// <summary>Lets colliders on layers <paramref name="a"/> and <paramref name="b"/> touch or not. The "UI" layer never touches anything.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (!_matrix.Set(a, b, collide))
            Log.Warning($"PhysicsWorld::SetLayerCollision() the layer UI collides with nothing; layers {a} and {b} stay apart");
    }

    public bool GetLayerCollision(int a, int b) => _matrix.Get(a, b);

    /// <summary>
    /// The collider, among those on the layers of <paramref name="layerMask"/>, that contains
    /// <paramref name="worldPoint"/>: static, trigger and solid colliders alike; edges contain
    /// nothing. When several do, the one created first. Null when none does.
    /// </summary>
    public Collider? OverlapPoint(Vector2 worldPoint, int layerMask = AllLayers)
    {
        lock (SolverGate)
        {
            SyncScene();
            return _pointQuery.Find(_solver, worldPoint, (uint)layerMask);
        }
    }

    internal void Step(float dt)
    {
        lock (SolverGate)
        {
            SyncScene();
            _solver.Step(dt);
            _events.SettleEndedPairs();
            WriteBodyPoses();
        }
    }

    /// <summary>Delivers the events of the last step. Game code runs here, outside the solver.</summary>
    internal void DispatchEvents()
    {
        if (_events.PendingCount > 0) _events.Dispatch();
    }

    /// <summary>Solver bodies alive (static colliders' and rigid bodies'), for tests.</summary>
    internal int SolverBodyCount => _solver.BodyList.Count;

    /// <summary>Collider pairs tracked as touching, for tests.</summary>
    internal int TouchingPairCount => _events.TrackedPairCount;
}
