using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Core;

/// <summary>A running routine: a C# iterator of <see cref="Wait"/> steps owned by a component.</summary>
public sealed class Routine
{
    internal readonly Component Owner;
    internal readonly IEnumerator<Wait> Steps;
    internal Wait.Kind WaitKind;
    internal double ResumeAt;
    internal long ResumeFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>
/// Runs the routines of one world. A routine's first step runs inside <see cref="Start"/>;
/// later steps run in the routine phase of the frame once their wait is over. A routine
/// ends when its iterator ends, when it is stopped, or when its component's object is
/// deactivated or destroyed. An exception inside a step ends that routine and is logged.
/// </summary>
public sealed class RoutineRunner
{
    readonly World _world;
    readonly List<Routine> _routines = new();

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine on {owner} not started: its object is inactive or destroyed");
            routine.IsRunning = false;
            return routine;
        }
        if (Advance(routine)) _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.Owner.Owner == obj) r.IsRunning = false;
    }

    /// <summary>Resumes every routine whose wait is over, once each, then drops the ended ones.</summary>
    internal void ResumeDue()
    {
        var clock = _world.Clock;
        int count = _routines.Count; // routines started while resuming wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (!r.Owner.IsActiveAndEnabled) { r.IsRunning = false; continue; }
            bool due = r.WaitKind switch
            {
                Wait.Kind.GameSeconds => clock.Time >= r.ResumeAt,
                Wait.Kind.RealSeconds => clock.RealTime >= r.ResumeAt,
                _ => clock.FrameCount >= r.ResumeFrame,
            };
            if (due) Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    bool Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"Routine on {r.Owner} failed: {e}");
            more = false;
        }
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return false;
        }
        var wait = r.Steps.Current;
        var clock = _world.Clock;
        r.WaitKind = wait.What;
        switch (wait.What)
        {
            case Wait.Kind.GameSeconds: r.ResumeAt = clock.Time + wait.Seconds; break;
            case Wait.Kind.RealSeconds: r.ResumeAt = clock.RealTime + wait.Seconds; break;
            default: r.ResumeFrame = clock.FrameCount + 1; break;
        }
        return true;
    }
}
