namespace Zqt.Engine.Physics;

/// <summary>
/// Rigid bodies and colliders join the physics world when their object becomes active and
/// leave it when it becomes inactive (their solver parts are switched off at once, so no event
/// reaches them); a destroyed one leaves the solver for good at the end of its frame.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal void Register(RigidBody body)
    {
        lock (SolverGate)
        {
            if (body.RegistryIndex >= 0 || !body.IsAlive) return;
            if (body.Body == null) body.CreateBody(_solver);
            body.Body!.Enabled = true;
            body.HasSynced = false;
            body.MassDirty = true;
            body.RegistryIndex = _bodies.Count;
            _bodies.Add(body);
            _bodyByObject[body.Owner] = body;
            _bodiesVersion++;
        }
    }

    internal void Unregister(RigidBody body)
    {
        lock (SolverGate)
        {
            if (body.RegistryIndex < 0) return;
            // its colliders fall back to whatever is above them (static, or an outer body) at the next sync
            while (body.Hosted.Count > 0) Unbuild(body.Hosted[^1]);
            body.Body!.Enabled = false;
            RemoveAt(_bodies, body.RegistryIndex);
            body.RegistryIndex = -1;
            if (_bodyByObject.TryGetValue(body.Owner, out var registered) && registered == body)
                _bodyByObject.Remove(body.Owner);
            _bodiesVersion++;
        }
    }

    internal void Forget(RigidBody body)
    {
        lock (SolverGate)
        {
            Unregister(body);
            if (body.Body == null) return;
            _solver.Remove(body.Body);
            body.Body = null;
        }
    }

    internal void Register(Collider collider)
    {
        lock (SolverGate)
        {
            if (collider.RegistryIndex >= 0 || !collider.IsAlive) return;
            collider.RegistryIndex = _colliders.Count;
            _colliders.Add(collider);
            QueueSync(collider);
        }
    }

    internal void Unregister(Collider collider)
    {
        lock (SolverGate)
        {
            if (collider.RegistryIndex < 0) return;
            Unbuild(collider);
            _events.ForgetPairsOf(collider);
            RemoveAt(_colliders, collider.RegistryIndex);
            collider.RegistryIndex = -1;
        }
    }

    internal void Forget(Collider collider)
    {
        lock (SolverGate)
        {
            Unregister(collider);
            if (collider.StaticHost == null) return;
            _solver.Remove(collider.StaticHost);
            collider.StaticHost = null;
        }
    }

    /// <summary>Removes by moving the last entry into the gap, keeping the stored indices right.</summary>
    static void RemoveAt<T>(List<T> list, int index) where T : class, IRegistryEntry
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            list[index].RegistryIndex = index;
        }
        list.RemoveAt(last);
    }
}

/// <summary>Something kept in one of the physics world's lists, knowing its own place there.</summary>
interface IRegistryEntry
{
    int RegistryIndex { get; set; }
}
