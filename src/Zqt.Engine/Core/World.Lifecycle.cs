/*
 * Takes components from creation to their start and delivers physics events to them. A new
 * component joins the innermost open build, whose end wakes it, or is woken at once if its owner
 * is active; otherwise the owner's first activation wakes it. Waking also queues it for its start.
 * Exceptions thrown by callbacks are logged per component, so one failure does not stop its
 * neighbours.
 */
using System.Reflection;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Physics;

namespace Zqt.Engine.Core;

/// <summary>How components are woken, started, listed for updates, told of activity and physics events, and retired.</summary>
public sealed partial class World
{
    internal void OnComponentAdded(Component c)
    {
        c.CreationOrder = _creationCounter++;
        _components.Add(c);
        if (_builds.Count > 0)
        {
            c.PendingInBuild = true;
            _builds.Peek().Add(c);
        }
        else if (c.Owner.ActiveInHierarchy) RunAwake(c);
    }

    internal void OnActivityChanged(SceneObject obj, bool active)
    {
        if (!active) Routines.StopAllOn(obj);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Components of an open build are left to EndBuild, which wakes them if their owner is
            // active by then.
            if (c.Destroyed || c.PendingInBuild) continue;
            if (active)
            {
                if (!c.Awoken) RunAwake(c);
                else Call(c, static x => x.OnActivated(), "OnActivated");
            }
            else if (c.Awoken) Call(c, static x => x.OnDeactivated(), "OnDeactivated");
        }
    }

    void RunAwake(Component c)
    {
        if (c.Awoken || c.Destroyed) return;
        // Set before the call, so an Awake that toggles its owner's activity does not run again;
        // one that throws is not retried either.
        c.Awoken = true;
        try { c.Awake(); }
        catch (Exception e) { LogFailure(c, "Awake", e); }
        // Awake may have destroyed the component, which ends here, or deactivated its owner, which
        // still queues the start but skips OnActivated.
        if (c.Destroyed) return;
        _pendingStart.Add(c);
        if (c.Owner.ActiveInHierarchy) Call(c, static x => x.OnActivated(), "OnActivated");
    }

    static void Call(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { LogFailure(c, what, e); }
    }

    void AddToUpdateLists(Component c)
    {
        if (c.InUpdateLists) return;
        c.InUpdateLists = true;
        var (update, fixedUpdate) = OverridesOf(c.GetType());
        if (update) _updaters.Add(c);
        if (fixedUpdate) _fixedUpdaters.Add(c);
    }

    static (bool Update, bool Fixed) OverridesOf(Type type)
    {
        // The cache is static, shared by all worlds, hence the lock.
        lock (OverridesByType)
        {
            if (OverridesByType.TryGetValue(type, out var o)) return o;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // The lookup yields the most derived version, so a type overriding only Update gives
            // (true, false).
            bool Overrides(string name) => type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            o = (Overrides(nameof(Component.Update)), Overrides(nameof(Component.FixedUpdate)));
            OverridesByType[type] = o;
            return o;
        }
    }

    internal static void LogFailure(Component c, string what, Exception e)
        => Log.Error($"{c.GetType().Name}::{what}() threw on {c.Owner.Name}: {e}");

    internal void RaiseTrigger(SceneObject target, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Checked per component, since an earlier handler may have disabled or destroyed this
            // one.
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnTriggerEnter(other); }
            catch (Exception e) { LogFailure(c, "OnTriggerEnter", e); }
        }
    }

    internal void RaiseCollision(SceneObject target, Collision collision)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnCollisionEnter(collision); }
            catch (Exception e) { LogFailure(c, "OnCollisionEnter", e); }
        }
    }
}
