/*
 * Pins down when the engine calls a component's methods, in which order, and when it stops calling
 * them. Most tests build a small tree of Probe components that write into one shared journal, run
 * frames, and compare the journal with the expected order. The tests clear the journal between
 * phases, so each comparison covers only the calls since the last clear. Other tests cover lookups
 * through the object tree and a component that throws.
 */
using Zqt.Engine.Core;

namespace Zqt.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Creates an object with one probe on it, under the parent if one is given. Journal and label
    /// are set only after AddComponent returns, so a test that wants Awake in the shared journal
    /// adds its probes while a scene, a template or a BeginBuild block is being built, where Awake
    /// waits until the builder is done.
    /// </summary>
    static Probe AddProbe(World world, List<string> journal, string label, SceneObject? parent = null)
    {
        var obj = parent == null ? world.CreateObject(label) : world.CreateObject(label, parent);
        var p = obj.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        return p;
    }

    [Fact]
    public void Scene_load_awakes_in_creation_order_then_starts_before_first_step_and_update()
    {
        var world = new World();
        var journal = new List<string>();
        world.Scenes.Register(0, "s", w =>
        {
            AddProbe(w, journal, "a");
            var b = AddProbe(w, journal, "b");
            // a field the builder sets after creation is visible in Awake
            b.OnAwake = p => p.Journal.Add("b saw label " + p.Label);
            // A child of b but created last, so its place in the expected lists follows creation.
            AddProbe(w, journal, "c", b.Owner);
            journal.Add("built");
        });
        world.LoadSceneNow(0);
        // "built" comes first because no Awake runs until the whole builder has returned.
        Assert.Equal(new[] { "built", "a.Awake", "b.Awake", "b saw label b", "c.Awake" }, journal);

        journal.Clear();
        world.RunFrame(0.02f); // exactly one physics step
        // Each phase goes through all three components before the next phase begins; it is not one
        // component at a time.
        Assert.Equal(new[]
        {
            "a.Start", "b.Start", "c.Start",
            "a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate",
            "a.Update", "b.Update", "c.Update",
        }, journal);
    }

    [Fact]
    public void Template_copy_awakes_in_creation_order_after_placement()
    {
        var world = new World();
        var journal = new List<string>();
        System.Numerics.Vector3 seen = default;
        // The builder returns the root of the copy; Instantiate places that object and hands it
        // back.
        var template = new Template("t", w =>
        {
            var root = AddProbe(w, journal, "root");
            // Takes the position inside Awake, which is the only way to tell that the copy was
            // placed before the call and not after it.
            root.OnAwake = p => seen = p.Transform.Position;
            AddProbe(w, journal, "child", root.Owner);
            return root.Owner;
        });
        var copy = world.Instantiate(template, new System.Numerics.Vector3(3, 4, 1), MathF.PI / 2);
        Assert.Equal(new[] { "root.Awake", "child.Awake" }, journal);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 1), seen);
        Assert.Equal(MathF.PI / 2, copy.Transform.Rotation, 5);
    }

    [Fact]
    public void Awake_waits_for_first_activation_and_inactive_objects_get_no_calls()
    {
        var world = new World();
        var journal = new List<string>();
        // The build block holds Awake back until EndBuild; by then the object is inactive, so
        // Awake goes on waiting.
        world.BeginBuild();
        var p = AddProbe(world, journal, "p");
        p.Owner.SetActive(false);
        world.EndBuild();
        Frames.Run(world, 3);
        Assert.Empty(journal);

        p.Owner.SetActive(true);
        // The first activation runs Awake inside the SetActive call, while Start waits for the
        // next frame.
        Assert.Equal(new[] { "p.Awake" }, journal);
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "p.Awake", "p.Start", "p.FixedUpdate", "p.Update" }, journal);

        p.Owner.SetActive(false);
        journal.Clear();
        p.Owner.SetActive(true);
        Assert.Empty(journal); // Awake runs once per component
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_and_stops_every_call()
    {
        var world = new World();
        var journal = new List<string>();
        var victim = AddProbe(world, journal, "victim");
        var child = AddProbe(world, journal, "child", victim.Owner);
        // Created after victim and child, so both have had their Update in the frame when the
        // killer strikes.
        var killer = world.CreateObject("killer").AddComponent<Killer>();
        killer.Target = victim.Owner;
        killer.Journal = journal;
        // Gets Awake and Start out of the way, so that the journal then holds only the frame of
        // the destruction.
        world.RunFrame(Frames.Sixtieth);
        journal.Clear();

        killer.Armed = true;
        world.RunFrame(Frames.Sixtieth);
        // destroyed during Update: alive flags drop at once, OnDestroy comes at the end of the frame
        Assert.True(journal.IndexOf("victim.Update") < journal.FindIndex(j => j.StartsWith("killer")));
        Assert.Contains("killer: victim alive False, child alive False", journal);
        // The child goes with its parent, and the parent's OnDestroy comes first.
        Assert.Equal(new[] { "victim.OnDestroy", "child.OnDestroy" }, journal.Where(j => j.EndsWith("OnDestroy")));
        Assert.DoesNotContain("child.Update", journal.SkipWhile(j => !j.StartsWith("killer")));

        journal.Clear();
        Frames.Run(world, 2);
        Assert.DoesNotContain(journal, j => j.StartsWith("victim") || j.StartsWith("child"));
        Assert.Null(world.Find("victim"));
        Assert.False(SceneObject.Alive(victim.Owner));
        Assert.False(Component.Alive(child));
    }

    /// <summary>
    /// Destroys its target during Update, once for each time it is armed, and notes at once whether
    /// the target and its first child still count as alive. The target must have a child.
    /// </summary>
    sealed class Killer : Component
    {
        public SceneObject? Target;
        public bool Armed;
        public List<string> Journal = new();

        protected internal override void Update()
        {
            if (!Armed || Target == null) return;
            Armed = false;
            World.Destroy(Target);
            // The child can still be reached through the destroyed parent, since the tree is taken
            // apart only at the end of the frame.
            Journal.Add($"killer: victim alive {Target.IsAlive}, child alive {Target.Transform.GetChild(0).Owner.IsAlive}");
        }
    }

    [Fact]
    public void Singleton_destroying_its_own_copy_in_awake_stops_the_copy_at_once()
    {
        var world = new World();
        var journal = new List<string>();
        Probe? registered = null;
        // The first probe to awake registers itself; a later one that finds a living probe
        // registered destroys its own object. A dead registration would be replaced.
        Action<Probe> register = p =>
        {
            if (registered != null && registered.IsAlive) { p.World.Destroy(p.Owner); return; }
            registered = p;
        };
        world.BeginBuild();
        var first = AddProbe(world, journal, "first");
        first.OnAwake = register;
        world.EndBuild();
        // A second build, so that first has had its Awake and is registered before second gets its
        // own.
        world.BeginBuild();
        var second = AddProbe(world, journal, "second");
        second.OnAwake = register;
        // Sits on the same object after second, so its Awake would be next in line when the object
        // is destroyed.
        var sibling = second.Owner.AddComponent<Probe>();
        sibling.Journal = journal;
        sibling.Label = "sibling";
        world.EndBuild();
        Assert.Same(first, registered);
        Assert.False(second.Owner.IsAlive);
        Assert.DoesNotContain("sibling.Awake", journal);
        // Runs the end of a frame, where the pending OnDestroy is called.
        world.RunFrame(Frames.Sixtieth);
        // its Awake ran and OnDestroy closes it; nothing in between
        Assert.Equal(new[] { "second.Awake", "second.OnDestroy" }, journal.Where(j => j.StartsWith("second.")));
    }

    /// <summary>
    /// The tree is root with mid and hidden under it, and leaf under mid. Only mid has no probe, so
    /// a search from it has to go up to root or down to leaf.
    /// </summary>
    [Fact]
    public void Lookups_search_self_ancestors_active_descendants_and_the_world()
    {
        var world = new World();
        var journal = new List<string>();
        var root = AddProbe(world, journal, "root");
        var mid = world.CreateObject("mid", root.Owner);
        var leaf = AddProbe(world, journal, "leaf", mid);
        var hidden = AddProbe(world, journal, "hidden", root.Owner);
        hidden.Owner.SetActive(false);

        Assert.Same(leaf, leaf.GetComponentInParent<Probe>()); // the object itself comes first
        Assert.Same(root, mid.GetComponentInParent<Probe>());
        Assert.Same(leaf, mid.GetComponentInChildren<Probe>());
        Assert.Equal(new[] { root, leaf }, root.Owner.GetComponentsInChildren<Probe>());
        // Counts hidden as well, which the searches without includeInactive leave out.
        Assert.Equal(3, root.Owner.GetComponentsInChildren<Probe>(includeInactive: true).Count);
        Assert.Equal(new[] { root, leaf }, world.FindAll<Probe>());
    }

    [Fact]
    public void Exceptions_in_a_component_are_logged_and_the_frame_goes_on()
    {
        var world = new World();
        var journal = new List<string>();
        // Created before good, so its exception is thrown before good's Update is due.
        world.CreateObject("bad").AddComponent<Thrower>();
        AddProbe(world, journal, "good");
        var sink = new CapturingSink();
        var old = Zqt.Engine.Diagnostics.Log.Sink;
        // The sink is static, so the old one is put back in a finally block; otherwise later tests
        // would log into this one.
        Zqt.Engine.Diagnostics.Log.Sink = sink;
        try { Frames.Run(world, 2); }
        finally { Zqt.Engine.Diagnostics.Log.Sink = old; }
        Assert.Contains("good.Update", journal);
        Assert.Contains(sink.Lines, l => l.Contains("Thrower::Update() threw on bad"));
    }

    /// <summary>
    /// Fails in every Update, so the test can see the log name the type, the method and the object.
    /// </summary>
    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}

/// <summary>
/// Keeps each log line as the level's prefix followed by the message. It locks the list because the
/// sink is shared by the process and other threads may log while it is in place.
/// </summary>
sealed class CapturingSink : Zqt.Engine.Diagnostics.ILogSink
{
    public readonly List<string> Lines = new();
    public void Write(Zqt.Engine.Diagnostics.LogLevel level, string message)
    {
        lock (Lines) Lines.Add(Zqt.Engine.Diagnostics.Log.Prefix(level) + message);
    }
}
