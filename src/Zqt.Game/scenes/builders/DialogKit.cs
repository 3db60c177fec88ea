using Zqt.Game.Scenes.Runtime;
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// What the dialog templates are made of: a full-screen root that dims what lies below and takes
/// the pointer, the fade engine and keyboard focus on it, and rounded buttons with labels. Sizes
/// are canvas units of the 1080 x 1920 reference canvas, so text of 44 units and more reads at
/// half size in a 540 x 960 window.
/// </summary>
static class DialogKit
{
    public const float TitleSize = 72f;
    public const float BodySize = 48f;
    public const float ButtonLabelSize = 72f;
    public static readonly Vector2 ButtonSize = new(560f, 170f);

    /// <summary>The root of a dialog: stretched over the whole canvas, with the dimmed backdrop, its fade engine and its focus group.</summary>
    public static SceneObject CreateRoot(World world, string name)
    {
        var root = world.CreateObject(name);
        Stretch(root, Vector2.Zero);
        var backdrop = root.AddComponent<Image>();
        backdrop.Sprite = world.Get<SceneArt>().Kit.White;
        backdrop.Color = InterfaceArt.Backdrop;
        root.AddComponent<FadeInOut>();
        return root;
    }

    /// <summary>
    /// Keyboard focus over the buttons below <paramref name="root"/>, with the gold frame that marks
    /// the focused one. Add it after the buttons, so the frame is collected with the group's fade.
    /// </summary>
    public static FocusGroup AddFocus(World world, SceneObject root)
    {
        var frame = world.CreateObject("Focus frame", root);
        Stretch(frame, new Vector2(2f * InterfaceArt.FocusFrameMargin));
        var image = frame.AddComponent<Image>();
        image.Sprite = InterfaceArt.FocusFrame;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var focus = root.AddComponent<FocusGroup>();
        focus.Highlight = frame;
        return focus;
    }

    /// <summary>A rounded button with a bold centred label, <paramref name="y"/> above its parent's middle.</summary>
    public static Button AddButton(World world, SceneObject parent, string name, string label, float y, Vector2 size)
        => AddButton(world, parent, name, label, new Vector2(0f, y), size);

    /// <summary>A rounded button with a bold centred label, at <paramref name="at"/> from its parent's middle.</summary>
    public static Button AddButton(World world, SceneObject parent, string name, string label, Vector2 at, Vector2 size)
    {
        var obj = UiPlacement.Create(world, name, parent, UiPlacement.Middle, at, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = world.Get<SceneArt>().Kit.Button;
        image.Type = ImageType.Sliced;
        var button = AddButtonLook(obj);
        ScreenKit.AddText(world, obj, label, ButtonLabelSize, 0f, size, bold: true);
        return button;
    }

    /// <summary>Makes <paramref name="obj"/> a button with the game's pressed look (the focused look comes with its focus group).</summary>
    public static Button AddButtonLook(SceneObject obj)
    {
        var button = obj.AddComponent<Button>();
        obj.AddComponent<PressFeedback>();
        return button;
    }

    /// <summary>A dialog's panel of <paramref name="size"/>, <paramref name="y"/> above its parent's middle: nearly solid, so the screen below does not show through.</summary>
    public static SceneObject AddPanel(World world, SceneObject parent, Vector2 size, float y)
    {
        var panel = ScreenKit.AddPanel(world, parent, size, y);
        panel.GetComponent<Image>()!.Sprite = InterfaceArt.DialogPanel;
        return panel;
    }

    /// <summary>A wrapped text of the soft colour.</summary>
    public static Text AddBody(World world, SceneObject parent, string content, float y, Vector2 size, float fontSize = BodySize)
    {
        var text = ScreenKit.AddText(world, parent, content, fontSize, y, size);
        text.Color = InterfaceArt.SoftText;
        text.LineSpacing = 1.2f;
        return text;
    }

    static void Stretch(SceneObject obj, Vector2 grow)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = grow;
    }
}
