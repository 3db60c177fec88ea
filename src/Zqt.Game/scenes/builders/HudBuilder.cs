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
/// The game scene's interface canvas: the frame round the map corner, the status strip, the
/// box for the ship's short messages, and the diagnostic text (off by default).
/// Only the menu button takes the pointer, so taps reach the controls; Escape opens the menu.
/// </summary>
static class HudBuilder
{
    const float MessageFontSize = 58f;
    const float DebugFontSize = 26f;
    const float MessageBottom = 320f;
    const float MessageHeight = 440f;

    public static Message Build(World world)
    {
        var canvasObject = world.CreateObject("HUD");
        canvasObject.AddComponent<Canvas>();
        // the game screen: dialogs open on this canvas, and its transitions cover the game
        ScreenTemplates.AddScreen<GameScreenUI>(canvasObject);
        canvasObject.AddComponent<BackKeyOpensMenu>();
        AddMapFrame(world, canvasObject);
        HudDisplaysBuilder.Build(world, canvasObject, CameraRig.MapSize);

        // Behind the ship: between its stern and the controls, so a message never covers the
        // ship, the water ahead or the controls. The ship sits in the screen's middle and is at
        // most 3 units (300 canvas units) long; the controls take the bottom 270 units.
        var message = MessageBoxBuilder.Build(world, canvasObject, UiPlacement.Bottom, new Vector2(0f, MessageBottom),
            new Vector2(960f, MessageHeight), MessageFontSize, TextAlignment.UpperCenter);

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
