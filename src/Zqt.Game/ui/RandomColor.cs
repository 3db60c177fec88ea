using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Core;

namespace Zqt.Game.Ui;

/// <summary>
/// Tints the image on its object with one of three pale tints (reddish, greenish or bluish,
/// picked at random) at a fixed see-through alpha, when a control or an animation asks.
/// </summary>
public sealed class RandomColor : Component
{
    const float TintAlpha = 161f / 255f;

    Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    public void ChangeColor()
    {
        _image ??= GetComponent<Image>();
        if (_image == null) return;
        var random = World.Get<GameRandom>().Source;
        int k = random.Range(1, 4);
        float strong = random.Range(0.95f, 1f);
        float pale1 = random.Range(0.8f, 0.9f), pale2 = random.Range(0.8f, 0.9f);
        _image.Color = k switch
        {
            1 => new Color(strong, pale1, pale2, TintAlpha),
            2 => new Color(pale1, strong, pale2, TintAlpha),
            _ => new Color(pale1, pale2, strong, TintAlpha),
        };
    }
}
