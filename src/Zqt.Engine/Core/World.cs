using System.Reflection;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Input;
using Zqt.Engine.Physics;

namespace Zqt.Engine.Core;

/// <summary>Draws a world at the end of a frame; the desktop backend implements it.</summary>
public interface IWorldRenderer
{
    void Render(World world);
}

/// <summary>
/// Everything one running game holds: its objects and components, clocks, routines, physics,
/// input, scenes and per-world systems. One frame (<see cref="RunFrame"/>) runs: pending
/// <c>Start</c>s; as many physics steps as the accumulated game time allows (each: every
/// <c>FixedUpdate</c>, the physics step, then the trigger and contact events); every
/// <c>Update</c>; routine resumptions; deferred destructions; drawing; then a pending scene
/// load. Input is set by the caller before the frame.
/// </summary>
public sealed class World
{
    /// <summary>Longest game time one frame may feed to physics, so a stalled frame cannot snowball.</summary>
    public const float MaxPhysicsTimePerFrame = 0.1f;

    static readonly Dictionary<Type, (bool Update, bool Fixed)> OverridesByType = new();

    readonly List<SceneObject> _objects = new();
    readonly List<Component> _components = new();
    readonly List<Component> _updaters = new();
    readonly List<Component> _fixedUpdaters = new();
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _stillInactive = new();
    readonly List<SceneObject> _pendingDestroyObjects = new();
    readonly List<Component> _pendingDestroyComponents = new();
    readonly Stack<List<Component>> _builds = new();
    readonly Dictionary<Type, object> _systems = new();
    double _physicsAccumulator;
    int _creationCounter;
    int _pendingScene = -1;
    bool _anyDestroyed;

    public World()
    {
        Clock = new Clock();
        Routines = new RoutineRunner(this);
        Layers = new Layers();
        Scenes = new SceneRegistry();
        Input = new InputState();
        Physics = new PhysicsWorld(this);
    }

    public Clock Clock { get; }
    public RoutineRunner Routines { get; }
    public Layers Layers { get; }
    public SceneRegistry Scenes { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public IWorldRenderer? Renderer { get; set; }

    /// <summary>Build index of the scene loaded last, -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName => Scenes.NameOf(ActiveSceneIndex);
    /// <summary>Raised after a scene was built, with its build index.</summary>
    public event Action<int>? SceneLoaded;

    public int ObjectCount => _objects.Count;
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>The world's one instance of a system (render lists, audio, ...), made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!_systems.TryGetValue(typeof(T), out var s))
        {
            s = new T();
            _systems[typeof(T)] = s;
        }
        return (T)s;
    }

    public void Set<T>(T system) where T : class => _systems[typeof(T)] = system;

    // ---- objects -------------------------------------------------------------------------

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, parent);
        _objects.Add(obj);
        return obj;
    }

    public SceneObject CreateObject(string name, SceneObject parent) => CreateObject(name, parent.Transform);

    /// <summary>Copies a template at a world position and rotation (radians about z).</summary>
    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, float rotation = 0f)
    {
        BeginBuild();
        try
        {
            var root = template.Build(this);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally { EndBuild(); }
    }

    /// <summary>Copies a template under a parent, keeping the template's local placement.</summary>
    public SceneObject Instantiate(Template template, Transform parent)
    {
        BeginBuild();
        try
        {
            var root = template.Build(this);
            root.Transform.SetParent(parent, keepWorld: false);
            return root;
        }
        finally { EndBuild(); }
    }

    /// <summary>
    /// Holds back <c>Awake</c> of the components created until the matching <see cref="EndBuild"/>,
    /// which runs them in creation order. Scene loads and template copies use this.
    /// </summary>
    public void BeginBuild() => _builds.Push(new List<Component>());

    public void EndBuild()
    {
        var batch = _builds.Pop();
        foreach (var c in batch)
        {
            c.PendingInBuild = false;
            if (!c.Destroyed && c.Owner.ActiveInHierarchy) RunAwake(c);
        }
    }

    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.Destroyed) return;
        MarkDestroyed(obj);
        _pendingDestroyObjects.Add(obj);
        _anyDestroyed = true;
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.Destroyed) return;
        component.Destroyed = true;
        Routines.StopAll(component);
        _pendingDestroyComponents.Add(component);
        _anyDestroyed = true;
    }

    void MarkDestroyed(SceneObject obj)
    {
        obj.Destroyed = true;
        Routines.StopAllOn(obj);
        foreach (var c in obj.Components) c.Destroyed = true;
        foreach (var child in obj.Transform.Children) MarkDestroyed(child.Owner);
    }

    /// <summary>The first live object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.Destroyed && o.Name == name) return o;
        return null;
    }

    /// <summary>Every active and enabled component of the kind in the loaded scenes.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        FindAll(list);
        return list;
    }

    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c.IsActiveAndEnabled && c is T t) into.Add(t);
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var c in _components)
            if (c.IsActiveAndEnabled && c is T t) return t;
        return null;
    }

    // ---- scenes --------------------------------------------------------------------------

    /// <summary>Asks for a scene load at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!Scenes.Contains(buildIndex))
        {
            Log.Error($"World::LoadScene() no scene has the build index {buildIndex}");
            return;
        }
        _pendingScene = buildIndex;
    }

    public bool IsSceneLoadPending => _pendingScene >= 0;

    /// <summary>Replaces the loaded scene now: every object not kept across loads goes, then the new scene is built.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var build = Scenes.BuilderOf(buildIndex);
        _pendingScene = -1;
        UnloadSceneObjects();
        ActiveSceneIndex = buildIndex;
        BeginBuild();
        try { build(this); }
        catch (Exception e) { Log.Error($"World::LoadSceneNow() building scene {Scenes.NameOf(buildIndex)} failed: {e}"); }
        finally { EndBuild(); }
        SceneLoaded?.Invoke(buildIndex);
    }

    void UnloadSceneObjects()
    {
        foreach (var o in _objects)
        {
            if (o.Destroyed || o.Transform.Parent != null || o.KeptAcrossLoads) continue;
            MarkDestroyed(o);
            _pendingDestroyObjects.Add(o);
        }
        _anyDestroyed = true;
        FlushDestroyed();
    }

    // ---- the frame -----------------------------------------------------------------------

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
            if (!c.IsActiveAndEnabled) { _stillInactive.Add(c); continue; }
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { LogFailure(c, "Start", e); }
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
        if (c.Retired) return;
        c.Retired = true;
        if (c.Awoken)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { LogFailure(c, "OnDestroy", e); }
        }
        c.OnRemovedFromWorld();
    }

    // ---- lifecycle plumbing --------------------------------------------------------------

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
        c.Awoken = true;
        try { c.Awake(); }
        catch (Exception e) { LogFailure(c, "Awake", e); }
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
        lock (OverridesByType)
        {
            if (OverridesByType.TryGetValue(type, out var o)) return o;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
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
