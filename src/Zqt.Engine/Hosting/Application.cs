namespace Zqt.Engine.Hosting;

/// <summary>
/// The running program as the game sees it (<c>world.Get&lt;Application&gt;()</c>): the game asks
/// to quit here, and the frame loop stops after the frame in which it asked.
/// </summary>
public sealed class Application
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Raised once when the run is over, so systems that hold files or devices can close them.</summary>
    public event Action? Ended;

    /// <summary>Ends the run: raises <see cref="Ended"/>; the program calls it after its last frame.</summary>
    public void End()
    {
        var ended = Ended;
        Ended = null;
        ended?.Invoke();
    }
}
