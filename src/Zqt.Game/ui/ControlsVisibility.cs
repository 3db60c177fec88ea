using Zqt.Engine.Core;

namespace Zqt.Game.Ui;

/// <summary>
/// Shows and hides a group of controls at once by activating or deactivating its object; the
/// duration is not used. A hidden group also stops reading input, since an inactive object's
/// components get no frame or physics-step calls.
/// </summary>
public sealed class ControlsVisibility : Component, IFadeable
{
    public void FadeIn(float duration, Action? callback)
    {
        Owner.SetActive(true);
        callback?.Invoke();
    }

    public void FadeOut(float duration, Action? callback)
    {
        Owner.SetActive(false);
        callback?.Invoke();
    }
}
