/*
 * Builds small scenes for the physics tests and records the events they cause. Object places a
 * scene object, Box gives it a collider, and MovingBox joins both with a RigidBody. Nothing moves
 * until RunSteps advances the world. An EventLog added to an object then holds its trigger and
 * collision entries in the order they arrived.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;

namespace Zqt.Engine.Tests.Physics;

/// <summary>Small builders for headless physics scenes.</summary>
static class PhysicsScene
{
    public const float Step = Clock.DefaultFixedStep;

    /// <summary>One frame of exactly one fixed step.</summary>
    public static void RunSteps(World world, int steps)
    {
        // With steps 0 no frame runs, so a test can undo a change before any step.
        for (int i = 0; i < steps; i++) world.RunFrame(Step);
    }

    /// <summary>
    /// The position is in world space even under a parent; callers wanting a local offset set
    /// LocalPosition afterwards.
    /// </summary>
    public static SceneObject Object(World world, string name, Vector2 position, SceneObject? parent = null, string tag = "Untagged", int layer = Layers.Default)
    {
        var obj = parent == null ? world.CreateObject(name) : world.CreateObject(name, parent);
        obj.Transform.Position = new Vector3(position, 0);
        obj.Tag = tag;
        obj.Layer = layer;
        return obj;
    }

    public static BoxCollider Box(SceneObject obj, Vector2 size, bool trigger = false)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A dynamic body with a unit box, no drag.</summary>
    public static RigidBody MovingBox(World world, string name, Vector2 position, Vector2 velocity)
    {
        var obj = Object(world, name, position);
        Box(obj, Vector2.One);
        var body = obj.AddComponent<RigidBody>();
        body.Velocity = velocity;
        return body;
    }
}

/// <summary>Writes down every physics event its object gets, copying what the engine reuses.</summary>
sealed class EventLog : Component
{
    public readonly List<Collider> Triggers = new();
    public readonly List<(Collider Other, string Tag, Vector2[] Points)> Contacts = new();
    /// <summary>
    /// Runs after the event is stored, so the callback already finds it in the lists.
    /// </summary>
    public Action<EventLog>? OnEvent;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        OnEvent?.Invoke(this);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Contacts.Add((collision.Collider, collision.Tag, collision.Contacts.ToArray()));
        OnEvent?.Invoke(this);
    }
}
