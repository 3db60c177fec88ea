using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.ShipAndRoute;
using Zqt.Game.Ui;
using static Zqt.Game.ShipAndRoute.ShipControlButton;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The four tap controls along the bottom of the screen. They are objects of the world under
/// the main camera, so they stay put on screen and turn with it; each has a box collider on
/// the "UI" layer, which the tap controls' point query looks for and nothing else touches.
/// The group carries the input reader, the controls' own presses and keys, the tap controls and
/// the fade the game manager shows and hides them with.
/// </summary>
static class ControlsBuilder
{
    /// <summary>Left to right along the bottom of the screen.</summary>
    static readonly DIRECTION[] Order = [DIRECTION.LEFT, DIRECTION.FORWARD, DIRECTION.REVERSE, DIRECTION.RIGHT];
    const float Spacing = 2.7f;
    const float ControlSize = 2.4f;
    const float BottomMargin = 0.3f;
    /// <summary>In front of the camera (which sits at z −10 from the ship), at the ship's plane.</summary>
    const float Depth = 10f;

    public static FadeInOut Build(World world, Camera mainCamera)
    {
        var kit = world.Get<SceneArt>().Kit;
        int uiLayer = world.Layers.IndexOf(GameNames.UiLayer);
        var group = world.CreateObject("Ship controls", mainCamera.Owner);
        group.Layer = uiLayer;
        float y = -mainCamera.OrthographicSize + BottomMargin + ControlSize * 0.5f;
        group.Transform.LocalPosition = new Vector3(0f, y, Depth);

        // the one reader of the player's input, then what reads it: the controls' own presses and the tap controls
        group.AddComponent<ControlsInput>();
        var binding = group.AddComponent<ControlsBinding>();
        binding._camera = mainCamera;
        for (int i = 0; i < Order.Length; i++)
        {
            float x = (i - (Order.Length - 1) * 0.5f) * Spacing;
            var button = CreateControl(world, group, kit, Order[i], new Vector2(x, 0f), uiLayer);
            binding._controls[(int)Order[i]] = button;
        }

        var controls = group.AddComponent<ShipControlsUI>();
        controls._mainCamera = mainCamera;
        return group.AddComponent<FadeInOut>();
    }

    static ShipControlButton CreateControl(World world, SceneObject group, ArtKit kit, DIRECTION direction, Vector2 at, int layer)
    {
        var obj = world.CreateObject(direction + " control", group);
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(ControlSize);
        AddPicture(world, obj, kit.ControlButton, SortingOrders.ControlDisc, layer);
        AddPicture(world, obj, IconOf(kit, direction), SortingOrders.ControlIcon, layer);
        var button = obj.AddComponent<ShipControlButton>();
        button._direction = direction;
        return button;
    }

    static void AddPicture(World world, SceneObject control, Sprite sprite, int order, int layer)
    {
        var obj = world.CreateObject(sprite.Name, control);
        obj.Layer = layer;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
    }

    static Sprite IconOf(ArtKit kit, DIRECTION direction) => direction switch
    {
        DIRECTION.FORWARD => kit.ArrowUp,
        DIRECTION.REVERSE => kit.ArrowDown,
        DIRECTION.LEFT => kit.TurnLeft,
        _ => kit.TurnRight,
    };
}
