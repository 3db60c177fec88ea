/*
 * Checks that the message box stays clear of the ship and of the controls on several window
 * shapes. The test loads the scene at the given size, runs one frame, converts world lengths to
 * pixels through the ship's camera, and passes the resulting rectangles to Overlaps.
 */
using System.Numerics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes.Ships;
using Zqt.Game.ShipAndRoute;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Scenes;

/// <summary>Where the game scene's interface sits on windows of several shapes: clear of the ship and of the controls.</summary>
public sealed class HudLayoutTests : GameSceneTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(600, 1300)]
    [InlineData(900, 1000)]
    public void The_message_box_covers_neither_the_longest_ship_nor_the_controls(int width, int height)
    {
        World.Input.ScreenSize = new Vector2(width, height);
        LoadGameScene();
        Step(sailing: false);
        var camera = Ship.Owner.GetComponentInChildren<Camera>()!;
        // Inactive children are searched too, so the box can be measured even while no message is
        // showing.
        var message = World.FindFirst<Message>()!.Owner.GetComponentInChildren<Text>(includeInactive: true)!.GetScreenRect();

        // The window's height spans twice OrthographicSize, so 960 pixels over a half height of 12
        // would give 40 pixels per unit.
        float pixelsPerUnit = height / (2f * camera.OrthographicSize);
        // every ship is drawn about the screen's middle; the longest decides
        float halfShip = ShipDefinitions.All.Max(s => s.Size.Y) * 0.5f * pixelsPerUnit;
        // A square as wide as the longest ship is long, so the space is kept free for a ship lying
        // across the screen as well as for one pointing up it.
        var ship = new Rect(width * 0.5f - halfShip, height * 0.5f - halfShip, 2f * halfShip, 2f * halfShip);
        Assert.False(Overlaps(message, ship), $"message {message} over the ship {ship}");

        foreach (var control in World.FindAll<ShipControlButton>())
        {
            var p = camera.WorldToScreenPoint(control.Transform.Position);
            float half = 1.2f * pixelsPerUnit;
            var rect = new Rect(p.X - half, p.Y - half, 2f * half, 2f * half);
            Assert.False(Overlaps(message, rect), $"message {message} over the {control.Name} control {rect}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
