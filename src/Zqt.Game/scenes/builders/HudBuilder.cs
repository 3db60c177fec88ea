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

    /// <summary>The map corner in canvas units, from the canvas's top-right corner: its size and its margins to the right and top edges.</summary>
    static readonly Vector2 MapSize = new(313f, 422f);
    static readonly Vector2 MapMargin = new(22f, 77f);

    /// <summary>Builds the canvas and its pieces; the message box is returned, the canvas handed out for the screen fit.</summary>
    public static Message Build(World world, Camera mapCamera, out Canvas canvas)
    {
        var canvasObject = world.CreateObject("HUD");
        canvas = canvasObject.AddComponent<Canvas>();
        // the game screen: dialogs open on this canvas, and its transitions cover the game
        ScreenTemplates.AddScreen<GameScreenUI>(canvasObject);
        canvasObject.AddComponent<BackKeyOpensMenu>();
        canvasObject.AddComponent<FocusLossOpensMenu>();
        AddMapFrame(world, canvasObject, mapCamera);
        HudDisplaysBuilder.Build(world, canvasObject, CameraRig.MapSize);

        // Behind the ship: between its stern and the controls, so a message never covers the
        // ship, the water ahead or the controls. The ship sits in the screen's middle and is at
        // most 3 units (300 canvas units) long; the controls take the bottom 270 units.
        var message = MessageBoxBuilder.Build(world, canvasObject, UiPlacement.Bottom, new Vector2(0f, MessageBottom),
            new Vector2(960f, MessageHeight), MessageFontSize, TextAlignment.UpperCenter);

        var debugObject = UiPlacement.Fill(world, "Debug text", canvasObject, 20f);
        var debugText = debugObject.AddComponent<Text>();
        debugText.FontSize = DebugFontSize;
        debugText.RaycastTarget = false;
        debugObject.AddComponent<DebugTextDisplay>();

        world.CreateObject("DebugHelper").AddComponent<DebugHelper>();
        return message;
    }

    // A fixed size in canvas units at the top-right corner, so the map keeps its shape on any
    // window; the map camera's window follows the frame, which reaches a little past it to
    // cover its square corners.
    static void AddMapFrame(World world, SceneObject canvasObject, Camera mapCamera)
    {
        var frameObject = world.CreateObject("Map frame", canvasObject);
        var rect = frameObject.AddComponent<RectTransform>();
        float border = MapPainter.FrameOutside + MapPainter.FrameShadow;
        rect.SetAnchors(Vector2.One, Vector2.One);
        rect.Pivot = Vector2.One;
        rect.SizeDelta = MapSize + new Vector2(2f * border);
        rect.AnchoredPosition = new Vector2(border - MapMargin.X, border - MapMargin.Y);
        var image = frameObject.AddComponent<Image>();
        image.Sprite = world.Get<SceneArt>().MapFrame;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var corner = frameObject.AddComponent<MapCorner>();
        corner._mapCamera = mapCamera;
        corner._inset = border;
    }
}
