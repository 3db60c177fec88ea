using Zqt.Engine.Diagnostics;
using Zqt.Engine.Storage;
using Zqt.Game.Data;

namespace Zqt.Game.Tests.Data;

/// <summary>
/// Binds a fresh fake store and captures the log for one test, then puts back what was there.
/// </summary>
public abstract class BoundStoreTest : IDisposable
{
    readonly IPreferenceStore _previousStore = LocalDataStorage.Store;
    readonly ILogSink _previousSink = Log.Sink;

    internal FakePreferenceStore Store { get; } = new();
    internal CapturingLogSink LogLines { get; } = new();

    protected BoundStoreTest()
    {
        LocalDataStorage.Bind(Store);
        Log.Sink = LogLines;
    }

    public void Dispose()
    {
        LocalDataStorage.Bind(_previousStore);
        Log.Sink = _previousSink;
        GC.SuppressFinalize(this);
    }
}
