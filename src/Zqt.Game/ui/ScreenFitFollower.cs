using Zqt.Engine.Core;

namespace Zqt.Game.Ui;

/// <summary>
/// A component laid out from the screen fit: it places itself at creation (after the scene's
/// <see cref="MinScreenSize"/> made its first fit, since that is built first) and again after
/// every later fit, and stops listening when it is destroyed.
/// </summary>
public abstract class ScreenFitFollower : Component
{
    MinScreenSize? _fit;

    protected override void Awake()
    {
        _fit = MinScreenSize.instance;
        if (_fit != null) _fit.Fitted += Place;
        Place(_fit);
    }

    /// <summary>Lays the component out; <paramref name="fit"/> is null in a scene without screen fitting.</summary>
    protected abstract void Place(MinScreenSize? fit);

    protected override void OnDestroy()
    {
        if (_fit != null) _fit.Fitted -= Place;
        _fit = null;
    }
}
