using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Runtime;

namespace Zqt.Game.Scenes.Builders;

/// <summary>The few interface pieces the simple screens are made of: a backdrop camera, a canvas, a panel, centred texts and buttons.</summary>
static class ScreenKit
{
    /// <summary>
    /// What every menu screen's scene starts with, in the order their wake needs: the surviving
    /// singletons, the difficulty tuner, the sound, and the canvas named <paramref name="name"/>.
    /// </summary>
    public static SceneObject BeginScreenScene(World world, string name)
    {
        SurvivingSingletons.Create(world);
        GameTunerBuilder.Create(world);
        SoundBuilder.Create(world);
        return CreateCanvas(world, name);
    }

    public static SceneObject CreateCanvas(World world, string name)
    {
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = CameraRig.ToColor(Palette.Navy);
        var canvas = world.CreateObject(name);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A see-through panel of <paramref name="size"/> centred <paramref name="y"/> above the canvas's middle.</summary>
    public static SceneObject AddPanel(World world, SceneObject parent, Vector2 size, float y)
    {
        var obj = UiPlacement.Create(world, "Panel", parent, UiPlacement.Middle, new Vector2(0f, y), size);
        var image = obj.AddComponent<Image>();
        image.Sprite = world.Get<SceneArt>().Kit.Panel;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return obj;
    }

    public static Text AddText(World world, SceneObject parent, string content, float fontSize, float y, Vector2 size, bool bold = false)
    {
        var obj = UiPlacement.Create(world, "Text", parent, UiPlacement.Middle, new Vector2(0f, y), size);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred label that calls <paramref name="onClick"/>, when given, when clicked.</summary>
    public static Button AddButton(World world, SceneObject parent, string label, float y, Action? onClick = null)
    {
        var button = DialogKit.AddButton(world, parent, label + " button", label, y, new Vector2(520f, 170f));
        if (onClick != null) button.Clicked += onClick;
        return button;
    }
}
