namespace Zqt.Engine.Core;

/// <summary>
/// Values of one kind (painted images, synthesised sounds) that are made when first read, or on
/// worker threads once <see cref="StartInBackground"/> has been called: those deferred so far at
/// once, later ones as they are deferred. A run that never needs them never pays for them; one
/// that will needs them made before it reads them, off the main thread. Reading a value being
/// made on a worker waits for it; one nobody has started yet is made by the reader.
/// </summary>
public sealed class DeferredWork
{
    readonly List<Action> _waiting = new();
    readonly Lock _gate = new();
    bool _inBackground;

    /// <summary>
    /// A value <paramref name="make"/> makes once, on first read or on a worker thread: it must
    /// touch nothing shared that it changes. A failure is kept for whoever reads the value.
    /// </summary>
    public Lazy<T> Defer<T>(Func<T> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var value = new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        Action read = () => _ = value.Value;
        lock (_gate)
        {
            if (!_inBackground)
            {
                _waiting.Add(read);
                return value;
            }
        }
        Queue(read);
        return value;
    }

    /// <summary>From now on every deferred value is made on a worker thread. Returns at once; calling it again is harmless.</summary>
    public void StartInBackground()
    {
        Action[] waiting;
        lock (_gate)
        {
            _inBackground = true;
            waiting = _waiting.ToArray();
            _waiting.Clear();
        }
        foreach (var read in waiting) Queue(read);
    }

    static void Queue(Action read) => ThreadPool.UnsafeQueueUserWorkItem(static read =>
    {
        // only the value itself: a failing maker keeps its failure for whoever reads the value
        try { read(); }
        catch (Exception) { }
    }, read, preferLocal: false);
}
