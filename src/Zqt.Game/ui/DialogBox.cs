using Zqt.Engine.Core;

namespace Zqt.Game.Ui;

/// <summary>
/// A pop-up made from a template when it is needed and placed on the current screen's canvas:
/// <see cref="Show"/> fades it in, <see cref="Hide"/> fades it out and keeps it, and
/// <see cref="Close"/> fades it out, runs the callback given to <see cref="Show"/> and destroys
/// it. Its object carries the fade engine; without one the box neither shows nor closes.
/// </summary>
public class DialogBox : Component
{
    internal float _fadeInDuratin = 0.4f;
    internal float _fadeOutDuration = 0.4f;
    private protected Action? _callback;

    public void Show(Action? callback)
    {
        _callback = callback;
        GetComponent<FadeInOut>()?.FadeIn(_fadeInDuratin, null);
    }

    public virtual void Hide() => GetComponent<FadeInOut>()?.FadeOut(_fadeOutDuration, null);

    public void Close() => GetComponent<FadeInOut>()?.FadeOut(_fadeOutDuration, OnClosed);

    // Runs after the fade-out has deactivated the box, so the callback may open the next one.
    void OnClosed()
    {
        _callback?.Invoke();
        World.Destroy(Owner);
    }
}
