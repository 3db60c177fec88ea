/*
 * Lets tests read engine calls back as text such as "a.Start", and runs frames of a sixtieth of a
 * second. When several probes share one journal, its order is the order of calls across
 * components.
 */
using Zqt.Engine.Core;

namespace Zqt.Engine.Tests.Core;

/// <summary>A component that writes every engine call it gets into a shared journal.</summary>
sealed class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<Probe>? OnAwake;

    void Note(string what) => Journal.Add($"{Label}.{what}");

    /// <summary>
    /// Notes the call before the callback, so the entry is there even if the callback destroys the
    /// object.
    /// </summary>
    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

static class Frames
{
    public const float Sixtieth = 1f / 60f;

    public static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.RunFrame(Sixtieth);
    }
}
