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
public sealed partial class World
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
        TransformChanges = new TransformChanges();
        Physics = new PhysicsWorld(this);
    }

    public Clock Clock { get; }
    public RoutineRunner Routines { get; }
    public Layers Layers { get; }
    public SceneRegistry Scenes { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    /// <summary>Which transforms changed, for the systems that keep something per object.</summary>
    public TransformChanges TransformChanges { get; }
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
}
