using System.Diagnostics;
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;

namespace Zqt.Bench;

/// <summary>
/// A steady engine frame: 1,000 components that update every frame (one with a routine each
/// ten) and 200 moving bodies inside a walled box: 180 circle their homes, 20 lean on the wall. Reports the time per frame and the
/// bytes the frame allocates once warm.
/// </summary>
public static class FrameBench
{
    sealed class Spinner : Component
    {
        float _angle;
        protected override void Update() => _angle += World.Clock.DeltaTime;
    }

    sealed class Pulse : Component
    {
        protected override void Start() => StartRoutine(Beat());

        IEnumerator<Wait> Beat()
        {
            while (true) yield return Wait.ForSeconds(0.1f);
        }
    }

    /// <summary>Chases a point that circles its home, so the scene keeps its shape for ever.</summary>
    sealed class Orbiter : Component
    {
        RigidBody? _body;
        Vector2 _home;
        float _phase;
        int _tick;

        protected override void Awake()
        {
            _body = GetComponent<RigidBody>();
            var p = Owner.Transform.Position;
            _home = new Vector2(p.X, p.Y);
            _phase = p.X * 0.37f + p.Y * 0.11f;
        }

        protected override void FixedUpdate()
        {
            float angle = _phase + ++_tick * 0.04f;
            var target = _home + 1.5f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            _body!.AddForce(20f * (target - _body.Position) - 4f * _body.Velocity);
            _body.AddTorque(0.01f);
        }
    }

    /// <summary>Leans on the wall, so a steady set of contacts persists every step.</summary>
    sealed class Leaner : Component
    {
        RigidBody? _body;
        protected override void Awake() => _body = GetComponent<RigidBody>();
        protected override void FixedUpdate() => _body!.AddForce(new Vector2(0, -3f));
    }

    public static void Run()
    {
        var world = new World();
        world.BeginBuild();
        for (int i = 0; i < 1000; i++)
        {
            var o = world.CreateObject("spinner");
            o.AddComponent<Spinner>();
            if (i % 10 == 0) o.AddComponent<Pulse>();
        }
        var wall = world.CreateObject("walls");
        wall.AddComponent(new EdgeCollider { Points = new[] { new Vector2(-100, -100), new Vector2(100, -100), new Vector2(100, 100), new Vector2(-100, 100) }, Loop = true });
        for (int i = 0; i < 200; i++)
        {
            var o = world.CreateObject("body");
            // eight units apart: each body circles within reach of its neighbours now and then
            o.Transform.LocalPosition = new Vector3((i % 20) * 8 - 80, (i / 20) * 8 - 40, 0);
            o.AddComponent(new RigidBody { Mass = 1, LinearDrag = 0.5f, AngularDrag = 0.5f });
            o.AddComponent(new CircleCollider { Radius = 0.8f });
            if (i < 20)
            {
                o.Transform.LocalPosition = new Vector3(i * 8 - 80, -98, 0);
                o.AddComponent<Leaner>();
            }
            else o.AddComponent<Orbiter>();
        }
        world.EndBuild();

        const float dt = 1f / 60f;
        for (int i = 0; i < 600; i++) world.RunFrame(dt);

        // three windows: growth of the solver's own contact pool at a new high shows as a one-off
        const int frames = 3000;
        for (int window = 1; window <= 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++) world.RunFrame(dt);
            var elapsed = Stopwatch.GetElapsedTime(start);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"frame: 1,000 updating components + 200 moving bodies, window {window}: " +
                              $"{elapsed.TotalMilliseconds * 1000 / frames:F1} us a frame, {allocated} bytes allocated over {frames} frames");
        }
    }
}
