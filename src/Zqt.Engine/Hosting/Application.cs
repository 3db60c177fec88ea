namespace Zqt.Engine.Hosting;

/// <summary>
/// The running program as the game sees it (<c>world.Get&lt;Application&gt;()</c>): the game asks
/// to quit here, and the frame loop stops after the frame in which it asked.
/// </summary>
public sealed class Application
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
