using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>Placing interface elements in canvas units, pinned to a corner, an edge or the middle of their parent.</summary>
static class UiPlacement
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// A child of <paramref name="parent"/> whose <paramref name="anchor"/> point (also its pivot)
    /// sits <paramref name="offset"/> from the same point of the parent.
    /// </summary>
    public static SceneObject Create(World world, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A child that covers its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(World world, string name, SceneObject parent, float inset = 0f)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = new Vector2(-2f * inset);
        return obj;
    }

    public static Text AddLabel(SceneObject obj, string content, float fontSize, TextAlignment alignment, bool bold = false)
    {
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    public static Image AddImage(SceneObject obj, Zqt.Engine.Graphics.Sprite? sprite, bool sliced = false, bool raycastTarget = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycastTarget;
        return image;
    }
}
