using Zqt.Engine.Core;

namespace Zqt.Engine.Physics;

/// <summary>Rigid-body physics of one world (scaffold: the solver lands with the physics work).</summary>
public sealed class PhysicsWorld
{
    readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal World World => _world;

    internal void Step(float dt) { }

    internal void DispatchEvents() { }
}
