using System.Numerics;
using Zqt.Engine.Graphics;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Ships;

namespace Zqt.Game.Tests.Art;

/// <summary>
/// Pictures for looking at the art kit: a contact sheet of every sprite on a checker
/// background, and a mock of the game screen with the pieces in place.
/// </summary>
internal static class ArtKitSheet
{
    private const int Margin = 16;

    /// <summary>
    /// Every sprite left to right in rows; world sprites at <paramref name="worldScale"/> sheet
    /// pixels a sprite pixel (the game shows them at about 1.6), interface sprites at 1.
    /// Returns the sheet and where each sprite's box landed.
    /// </summary>
    public static (PixelImage Sheet, IReadOnlyList<(Sprite Sprite, int X, int Y, int Width, int Height)> Boxes) Render(ArtKit kit, float worldScale = 2f,
        Func<Sprite, bool>? include = null, int sheetWidth = 1800)
    {
        var boxes = new List<(Sprite, int, int, int, int)>();
        int x = Margin, y = Margin, rowHeight = 0;
        foreach (Sprite sprite in kit.All)
        {
            if (include != null && !include(sprite)) continue;
            float scale = sprite.PixelsPerUnit == ArtKit.WorldPixelsPerUnit ? worldScale : 1f;
            int w = (int)MathF.Ceiling(sprite.Width * scale), h = (int)MathF.Ceiling(sprite.Height * scale);
            if (x + w + Margin > sheetWidth)
            {
                x = Margin;
                y += rowHeight + Margin;
                rowHeight = 0;
            }
            boxes.Add((sprite, x, y, w, h));
            x += w + Margin;
            rowHeight = Math.Max(rowHeight, h);
        }
        var sheet = new PixelImage(sheetWidth, y + rowHeight + Margin);
        SpriteCompositor.Checker(sheet, 8, Rgba.Hex(0x5A6472), Rgba.Hex(0x4C5562));
        foreach (var (sprite, bx, by, w, h) in boxes)
        {
            float scale = w / (float)sprite.Width;
            var pivot = new Vector2(bx + sprite.Pivot.X * w, by + (1f - sprite.Pivot.Y) * h);
            SpriteCompositor.Draw(sheet, sprite, pivot, scale);
        }
        return (sheet, boxes);
    }

    /// <summary>Each ground tile repeated 2 x 2, so a seam would show as a line through the middle.</summary>
    public static PixelImage RenderTiling(ArtKit kit)
    {
        Sprite[] tiles = [kit.WaterTile, kit.ShallowWaterTile, kit.SandTile, kit.QuayTile, kit.GrassTile];
        int cell = 2 * kit.WaterTile.Width;
        var image = new PixelImage(3 * cell + 4 * Margin, 2 * cell + 3 * Margin);
        SpriteCompositor.Fill(image, Rgba.Hex(0x303842));
        for (int i = 0; i < tiles.Length; i++)
            SpriteCompositor.Tile(image, tiles[i], Margin + (i % 3) * (cell + Margin), Margin + (i / 3) * (cell + Margin), cell, cell);
        // The foam strip repeated sideways in the last cell.
        int left = Margin + 2 * (cell + Margin), top = Margin + cell + Margin;
        SpriteCompositor.Tile(image, kit.WaterTile, left, top, cell, cell / 2);
        SpriteCompositor.Tile(image, kit.SandTile, left, top + cell / 2, cell, cell / 2);
        for (int x = 0; x < cell; x += kit.ShoreFoam.Width)
            SpriteCompositor.Draw(image, kit.ShoreFoam, new Vector2(left + x + kit.ShoreFoam.Width / 2f, top + cell / 2f));
        return image;
    }

    /// <summary>The game screen as a player sees it, <paramref name="pixelsPerUnit"/> picture pixels a world unit.</summary>
    public static PixelImage RenderScene(ArtKit kit, int width = 720, int height = 1280)
    {
        float unit = width / 10.8f;
        float s = unit / ArtKit.WorldPixelsPerUnit;
        float uiScale = width / 1080f;
        var image = new PixelImage(width, height);
        SpriteCompositor.Tile(image, kit.WaterTile, 0, 0, width, height, s);

        // A channel with sandy banks on both sides, grass beyond, a quay at the bottom.
        int leftBank = (int)(unit * 2.6f), rightBank = (int)(width - unit * 2.2f);
        SpriteCompositor.Tile(image, kit.ShallowWaterTile, leftBank, 0, (int)unit, height, s);
        SpriteCompositor.Tile(image, kit.ShallowWaterTile, rightBank - (int)unit, 0, (int)unit, height, s);
        SpriteCompositor.Tile(image, kit.SandTile, 0, 0, leftBank, height, s);
        SpriteCompositor.Tile(image, kit.SandTile, rightBank, 0, width - rightBank, height, s);
        SpriteCompositor.Tile(image, kit.GrassTile, 0, 0, (int)(unit * 1.2f), height, s);
        SpriteCompositor.Tile(image, kit.GrassTile, width - (int)(unit * 0.8f), 0, (int)(unit * 0.8f), height, s);
        SpriteCompositor.Tile(image, kit.QuayTile, 0, height - (int)(unit * 1.3f), width, (int)(unit * 1.3f), s);
        float foamLength = kit.ShoreFoam.Width * s;
        for (float y = -foamLength; y < height; y += foamLength)
        {
            SpriteCompositor.Draw(image, kit.ShoreFoam, new Vector2(leftBank, y + foamLength / 2), s, -MathF.PI / 2);
            SpriteCompositor.Draw(image, kit.ShoreFoam, new Vector2(rightBank, y + foamLength / 2), s, MathF.PI / 2);
        }
        for (float x = -foamLength; x < width; x += foamLength)
            SpriteCompositor.Draw(image, kit.ShoreFoam, new Vector2(x + foamLength / 2, height - unit * 1.3f), s, 0f);

        SpriteCompositor.Draw(image, kit.Pier, new Vector2(unit * 3.4f, height - unit * 2.2f), s);
        SpriteCompositor.Draw(image, kit.Rocks, new Vector2(rightBank - unit * 0.5f, unit * 4.2f), s);
        SpriteCompositor.Draw(image, kit.MileMarkerBuoy, new Vector2(leftBank + unit * 0.6f, unit * 6f), s);
        SpriteCompositor.Draw(image, kit.MileMarkerBuoy, new Vector2(rightBank - unit * 0.6f, unit * 2.5f), s);
        SpriteCompositor.Draw(image, kit.WaypointFlag, new Vector2(leftBank + unit * 0.7f, unit * 9.6f), s);

        // A moored ship, the player's ship with its wake, and an explosion further up.
        SpriteCompositor.Draw(image, kit.ShipOf(ShipDefinitions.CruiseShip), new Vector2(leftBank + unit * 0.5f, unit * 13.2f), s, 0f, Rgba.Hex(0xC8D4DE));
        var shipAt = new Vector2(width * 0.55f, unit * 11f);
        Sprite ship = kit.ShipOf(ShipDefinitions.ContainerShip);
        SpriteCompositor.Draw(image, kit.Wake, shipAt + new Vector2(0, ship.Height * s * 0.5f - 2), s, 0f, null, 0.75f, 1f);
        SpriteCompositor.Draw(image, ship, shipAt + new Vector2(3, 4), s, 0f, Palette.Shadow.WithAlpha(0.3f));
        SpriteCompositor.Draw(image, ship, shipAt, s);
        SpriteCompositor.Draw(image, kit.ShipOf(ShipDefinitions.Submarine), new Vector2(width * 0.42f, unit * 5.5f), s, 0.3f);
        SpriteCompositor.Draw(image, kit.ShipOf(ShipDefinitions.OilRigTransport), new Vector2(width * 0.6f, unit * 3f), s, -0.2f);
        SpriteCompositor.Draw(image, kit.ExplosionFrames[4], new Vector2(width * 0.42f, unit * 7.6f), s);

        // The interface: status at the top, the four controls at the bottom.
        Vector2 Ui(float x, float y) => new(x * uiScale, y * uiScale);
        SpriteCompositor.DrawSliced(image, kit.Panel, (int)(40 * uiScale), (int)(30 * uiScale), (int)(1000 * uiScale), (int)(160 * uiScale), uiScale);
        for (int i = 0; i < 3; i++) SpriteCompositor.Draw(image, kit.LifeIcon, Ui(110 + i * 90, 110), uiScale * 0.8f);
        SpriteCompositor.Draw(image, kit.ProgressRing, Ui(620, 110), uiScale * 0.5f, 0f, Palette.PanelLight);
        SpriteCompositor.Draw(image, kit.ProgressRing, Ui(620, 110), uiScale * 0.5f, 0f, Palette.Gold);
        SpriteCompositor.DrawSliced(image, kit.Button, (int)(830 * uiScale), (int)(45 * uiScale), (int)(140 * uiScale), (int)(130 * uiScale), uiScale);
        SpriteCompositor.Draw(image, kit.MenuIcon, Ui(900, 106), uiScale * 0.7f);
        float[] controlX = [150, 390, 690, 930];
        Sprite[] arrows = [kit.TurnLeft, kit.ArrowDown, kit.ArrowUp, kit.TurnRight];
        for (int i = 0; i < 4; i++)
        {
            SpriteCompositor.Draw(image, kit.ControlButton, Ui(controlX[i], 1720), uiScale);
            SpriteCompositor.Draw(image, arrows[i], Ui(controlX[i], 1720), uiScale);
        }
        return image;
    }
}
