namespace Zqt.Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Create objects through <see cref="World.CreateObject"/>. Destruction is deferred to the end
/// of the frame, but a destroyed object reports <see cref="IsAlive"/> false at once and its
/// components get no further calls.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;

    internal SceneObject(World world, string name, Transform? parent)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        _activeInHierarchy = true;
        if (parent != null) Transform.SetParent(parent, keepWorld: false);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    int _layer;

    /// <summary>Layer index, see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Transform.NoteChange();
        }
    }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    internal bool Destroyed;
    internal bool KeptAcrossLoads;

    public bool IsAlive => !Destroyed;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    public static bool Alive(SceneObject? obj) => obj != null && !obj.Destroyed;

    /// <summary>Adds a component. Its <c>Awake</c> runs now, or when the current build ends, or at first activation.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (Destroyed) throw new InvalidOperationException($"cannot add a component to the destroyed object '{Name}'");
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (!c.Destroyed && c is T t) into.Add(t);
    }

    /// <summary>The first component of the kind on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first component of the kind on this object or its active descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var o = child.Owner;
            if (o.Destroyed || (!includeInactive && !o._activeSelf)) continue;
            var found = o.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of the kind on this object and its active descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        GetComponents(into);
        foreach (var child in Transform.Children)
        {
            var o = child.Owner;
            if (o.Destroyed || (!includeInactive && !o._activeSelf)) continue;
            o.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>The first child (not deeper) with this name.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
            if (child.Owner.Name == name && !child.Owner.Destroyed) return child.Owner;
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActivity();
    }

    /// <summary>Keeps this object (a root object) and its children when a scene is replaced.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        KeptAcrossLoads = true;
    }

    internal void OnParentChanged() => RefreshActivity();

    void RefreshActivity()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent == null || parent.Owner._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        World.OnActivityChanged(this, now);
        foreach (var child in Transform.Children)
            child.Owner.RefreshActivity();
    }

    public override string ToString() => Name;
}
