using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Storage;
using Zqt.Game.Data;
using Zqt.Game.Tests.Data;

namespace Zqt.Game.Tests.Route;

/// <summary>
/// One headless world per test, with a fresh preference store behind the data facade, the log
/// captured and the debug-break count at zero. The game's singletons are static and only step
/// aside for a live instance, so at the end every object of the world is destroyed: the next
/// test's scene then registers its own instances.
/// </summary>
public abstract class SceneTest : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly IPreferenceStore _previousStore = LocalDataStorage.Store;
    readonly ILogSink _previousSink = Log.Sink;

    protected World World { get; } = new();
    internal CapturingLogSink LogLines { get; } = new();

    protected SceneTest()
    {
        LocalDataStorage.Bind(new MemoryPreferenceStore());
        Log.Sink = LogLines;
        DebugBreak.Reset();
    }

    /// <summary>Builds objects the way a scene load does: every <c>Awake</c> runs once the builder is done.</summary>
    protected void Build(Action<World> build)
    {
        World.BeginBuild();
        try { build(World); }
        finally { World.EndBuild(); }
    }

    protected void RunFrame() => World.RunFrame(Frame);

    protected IEnumerable<string> Messages(LogLevel level)
    {
        foreach (var (lineLevel, message) in LogLines.Lines)
            if (lineLevel == level) yield return message;
    }

    public void Dispose()
    {
        foreach (var obj in World.Objects.ToList())
            World.Destroy(obj);
        DebugBreak.Reset();
        LocalDataStorage.Bind(_previousStore);
        Log.Sink = _previousSink;
        GC.SuppressFinalize(this);
    }
}
