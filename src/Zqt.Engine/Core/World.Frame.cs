/*
 * Advances a world by one frame, from the clock through starts, physics, updates and routines to
 * destruction, rendering and a requested scene load. The phases share the world's component lists
 * and walk them by index, re-reading the count, so a callback may append while a loop runs. An
 * exception from a component's callback is logged and the loop goes on.
 */
using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Core;

/// <summary>The phases of one frame, in the order the class summary gives.</summary>
public sealed partial class World
{
    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(float realDelta)
    {
        Clock.BeginFrame(realDelta, DebugBreak.IsFrozen);
        RunPendingStarts();
        RunPhysicsSteps();
        RunUpdates();
        Routines.ResumeDue();
        FlushDestroyed();
        Renderer?.Render(this);
        if (_pendingScene >= 0) LoadSceneNow(_pendingScene);
    }

    void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Destroyed || c.Started) continue;
            // Set aside instead of dropped: these go back into the pending list after the loop and
            // are tried again next frame.
            if (!c.IsActiveAndEnabled) { _stillInactive.Add(c); continue; }
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { LogFailure(c, "Start", e); }
            // Reached even when Start threw, so a component whose Start failed still joins the
            // update lists.
            AddToUpdateLists(c);
        }
        _pendingStart.Clear();
        if (_stillInactive.Count > 0)
        {
            _pendingStart.AddRange(_stillInactive);
            _stillInactive.Clear();
        }
    }

    void RunPhysicsSteps()
    {
        // The remainder carries over: with a 0.02 s step, an uncapped 0.05 s frame runs two steps
        // and leaves 0.01 s. The cap bounds how many steps one slow frame can trigger.
        _physicsAccumulator += Math.Min(Clock.DeltaTime, MaxPhysicsTimePerFrame);
        float step = Clock.FixedDeltaTime;
        // a small tolerance so 0.02 s of accumulated frames is one step, not one short of it
        while (_physicsAccumulator >= step - 1e-7)
        {
            _physicsAccumulator -= step;
            Clock.FixedStepCount++;
            for (int i = 0; i < _fixedUpdaters.Count; i++)
            {
                var c = _fixedUpdaters[i];
                if (!c.IsActiveAndEnabled) continue;
                try { c.FixedUpdate(); }
                catch (Exception e) { LogFailure(c, "FixedUpdate", e); }
            }
            Physics.Step(step);
            Physics.DispatchEvents();
        }
    }

    void RunUpdates()
    {
        for (int i = 0; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.Update(); }
            catch (Exception e) { LogFailure(c, "Update", e); }
        }
    }

    void FlushDestroyed()
    {
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        // OnDestroy may destroy more; run until nothing is pending
        while (_pendingDestroyObjects.Count > 0 || _pendingDestroyComponents.Count > 0)
        {
            for (int i = 0; i < _pendingDestroyComponents.Count; i++)
                Retire(_pendingDestroyComponents[i]);
            _pendingDestroyComponents.Clear();
            for (int i = 0; i < _pendingDestroyObjects.Count; i++)
            {
                var o = _pendingDestroyObjects[i];
                RetireTree(o);
                // Unlinks the retired object from its parent, so a surviving parent no longer
                // lists it among its children.
                o.Transform.SetParent(null, keepWorld: false);
            }
            _pendingDestroyObjects.Clear();
        }
        _objects.RemoveAll(static o => o.Destroyed);
        _components.RemoveAll(static c => c.Destroyed);
        _updaters.RemoveAll(static c => c.Destroyed);
        _fixedUpdaters.RemoveAll(static c => c.Destroyed);
        _pendingStart.RemoveAll(static c => c.Destroyed);
    }

    void RetireTree(SceneObject o)
    {
        foreach (var c in o.Components) Retire(c);
        foreach (var child in o.Transform.Children) RetireTree(child.Owner);
    }

    void Retire(Component c)
    {
        // A component can be reached through its own queue entry and again through its object's
        // tree. The flag is set before OnDestroy, so that runs at most once.
        if (c.Retired) return;
        c.Retired = true;
        if (c.Awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { LogFailure(c, "OnDestroy", e); }
        }
        c.OnRemovedFromWorld();
    }
}
