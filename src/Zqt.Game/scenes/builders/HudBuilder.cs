using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Services;
using Zqt.Game.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The game scene's interface canvas: the frame round the map corner, the box for the ship's
/// short messages, high on the screen where it hides nothing of the water ahead, and the
/// diagnostic text (off by default).
/// Neither takes the pointer, so taps reach the controls.
/// </summary>
static class HudBuilder
{
    const float MessageFontSize = 58f;
    const float DebugFontSize = 26f;

    public static Message Build(World world)
    {
        var canvasObject = world.CreateObject("HUD");
        canvasObject.AddComponent<Canvas>();
        // the game screen: dialogs open on this canvas, and its transitions cover the game
        ScreenTemplates.AddScreen<GameScreenUI>(canvasObject);
        AddMapFrame(world, canvasObject);

        var messageObject = world.CreateObject("Message", canvasObject);
        var rect = messageObject.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(960f, 520f);
        // just below the map camera in the top-right corner, so the two never overlap
        rect.AnchoredPosition = new Vector2(0f, -560f);
        var text = messageObject.AddComponent<Text>();
        text.FontSize = MessageFontSize;
        text.Bold = true;
        text.Alignment = TextAlignment.UpperCenter;
        text.RaycastTarget = false;
        // white over pale sand needs a dark edge to read; over water it only deepens the letters
        text.ShadowColor = new Color(0.03f, 0.07f, 0.12f, 0.7f);
        text.ShadowOffset = new Vector2(3f, -4f);
        var message = messageObject.AddComponent<Message>();
        message._text = text;

        var debugObject = world.CreateObject("Debug text", canvasObject);
        var debugRect = debugObject.AddComponent<RectTransform>();
        debugRect.SetAnchors(Vector2.Zero, Vector2.One);
        debugRect.SizeDelta = new Vector2(-40f, -40f);
        var debugText = debugObject.AddComponent<Text>();
        debugText.FontSize = DebugFontSize;
        debugText.RaycastTarget = false;
        debugObject.AddComponent<DebugTextDisplay>();

        world.CreateObject("DebugHelper").AddComponent<DebugHelper>();
        return message;
    }

    // Anchored to the map camera's viewport fractions, so frame and map stay together on any
    // window; the frame reaches a little past the viewport to cover its square corners.
    static void AddMapFrame(World world, SceneObject canvasObject)
    {
        var frameObject = world.CreateObject("Map frame", canvasObject);
        var rect = frameObject.AddComponent<RectTransform>();
        var viewport = CameraRig.MapViewport;
        rect.SetAnchors(new Vector2(viewport.X, viewport.Y), new Vector2(viewport.XMax, viewport.YMax));
        rect.SizeDelta = new Vector2(2f * (MapPainter.FrameOutside + MapPainter.FrameShadow));
        var image = frameObject.AddComponent<Image>();
        image.Sprite = world.Get<SceneArt>().MapFrame;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
    }
}
