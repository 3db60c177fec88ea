using Zqt.Engine.Core;

namespace Zqt.Game.Ui;

/// <summary>
/// Something on screen that shows and hides itself over a duration, then calls back. The game
/// manager shows and hides the tap controls only through this, so how they appear (at once, or
/// with a fade) can change without touching the game states.
/// </summary>
public interface IFadeable
{
    /// <summary>The object that is shown and hidden.</summary>
    SceneObject Owner { get; }

    void FadeIn(float duration, Action? callback);

    void FadeOut(float duration, Action? callback);
}
