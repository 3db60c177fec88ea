using Zqt.Game.Scenes.Runtime;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>What every screen is given: the full-screen overlay of its transitions, and the screen component with it.</summary>
public static class ScreenTemplates
{
    /// <summary>Covers the whole canvas in the night colour and takes the pointer while it shows.</summary>
    public static readonly Template TransitionOverlay = new("Transition overlay", world =>
    {
        var root = world.CreateObject("Transition overlay");
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        var image = root.AddComponent<Image>();
        image.Sprite = world.Get<SceneArt>().Kit.White;
        image.Color = InterfaceArt.Overlay;
        root.AddComponent<FadeInOut>();
        return root;
    });

    /// <summary>Puts the screen <typeparamref name="T"/> on the canvas object, with the transition overlay.</summary>
    public static T AddScreen<T>(SceneObject canvasObject) where T : UIBase, new()
    {
        var screen = canvasObject.AddComponent<T>();
        screen._fadeInOutTemplate = TransitionOverlay;
        return screen;
    }
}
