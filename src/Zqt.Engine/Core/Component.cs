using Zqt.Engine.Physics;

namespace Zqt.Engine.Core;

/// <summary>
/// The base of every behaviour placed on a scene object. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is created active, or at its first
/// activation if it was created inactive. Within one scene load or one template copy the
/// calls run in creation order, after the builder has set every field.</item>
/// <item><see cref="Start"/>: once, at the beginning of the next frame, before the
/// component's first <see cref="FixedUpdate"/> or <see cref="Update"/>; for a scene, after
/// every object of the scene has had <see cref="Awake"/>.</item>
/// <item><see cref="FixedUpdate"/> every physics step (0.02 s of game time), then the physics
/// events <see cref="OnTriggerEnter"/> and <see cref="OnCollisionEnter"/>.</item>
/// <item><see cref="Update"/> every frame, then the component's routines.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it or its object was
/// destroyed. A destroyed component gets no further calls.</item>
/// </list>
/// Only components of active objects (and enabled themselves) are updated.
/// <see cref="OnActivated"/> and <see cref="OnDeactivated"/> follow the object's activity
/// in the hierarchy once the component has had its <see cref="Awake"/>.
/// </summary>
public abstract class Component
{
    SceneObject? _owner;
    bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Destroyed;
    internal bool InUpdateLists;
    internal int CreationOrder;
    internal bool PendingInBuild;
    internal bool Retired;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("the component is not attached to an object");
    public Transform Transform => Owner.Transform;
    public World World => Owner.World;
    public string Name => Owner.Name;

    /// <summary>False once the component or its object was destroyed.</summary>
    public bool IsAlive => !Destroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            EnabledChanged();
        }
    }

    /// <summary>For engine components whose systems keep a copy of them: <see cref="Enabled"/> changed.</summary>
    private protected virtual void EnabledChanged() { }

    /// <summary>True when the component is enabled, alive and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && _owner != null && _owner.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => _owner = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Engine-side clean-up when the component leaves the world (physics bodies, render lists).</summary>
    internal virtual void OnRemovedFromWorld() { }

    /// <summary>Starts a routine on this component. Its first step runs now, inside this call.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>() where T : class => Owner.GetComponentInChildren<T>();

    /// <summary>True when <paramref name="component"/> is there and not destroyed.</summary>
    public static bool Alive(Component? component) => component != null && !component.Destroyed;

    public override string ToString() => $"{GetType().Name} on {_owner?.Name ?? "(detached)"}";
}
