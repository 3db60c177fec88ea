/*
 * Shows the art kit's sprites as a labelled grid on one canvas and loops the score. Build derives
 * the cell size from the number of sprites, so the grid fills the space under the title however
 * many there are, and AddCell puts each picture above its name. Grid positions are offsets from
 * the middle of a canvas taken as 1080 by 1920 units, y going up.
 */
using System.Numerics;
using Zqt.Engine.Audio;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Runtime;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// A developer's look at the whole art kit on one screen: every sprite in a labelled grid over
/// a water backdrop, with the background score playing. <c>zqt --scene preview</c> opens it.
/// </summary>
public static class KitPreviewSceneBuilder
{
    const int Columns = 6;
    const float Margin = 30f;
    const float TitleHeight = 150f;
    const float LabelHeight = 34f;

    public static void Build(World world)
    {
        var kit = world.Get<SceneArt>().Kit;
        var canvas = ScreenKit.CreateCanvas(world, "Art kit");
        AddBackdrop(world, canvas, kit);
        ScreenKit.AddText(world, canvas, "ZQT art kit", 80f, 960f - TitleHeight * 0.5f, new Vector2(1000f, TitleHeight), bold: true);

        var sprites = kit.All;
        // Rounds up so a part-filled last row counts: 13 sprites give (13 + 5) / 6 = 3 rows. With
        // no sprites the cell height becomes infinite, but the loop never uses it.
        int rows = (sprites.Count + Columns - 1) / Columns;
        float cellWidth = (1080f - 2 * Margin) / Columns;
        float cellHeight = (1920f - TitleHeight - 2 * Margin) / rows;
        for (int i = 0; i < sprites.Count; i++)
        {
            int column = i % Columns, row = i / Columns;
            // The half steps give the cell's middle. Cells are 1020 / 6 = 170 wide, so column 0 is
            // centred at -540 + 30 + 85 = -425 and column 5 at 425.
            var centre = new Vector2(-540f + Margin + (column + 0.5f) * cellWidth,
                                     960f - TitleHeight - Margin - (row + 0.5f) * cellHeight);
            AddCell(world, canvas, sprites[i], centre, new Vector2(cellWidth, cellHeight));
        }

        var score = world.CreateObject("Background score").AddComponent<AudioSource>();
        score.Clip = new AudioClip("background score", world.Get<SceneArt>().Sounds.BackgroundScore);
        score.Loop = true;
        score.Volume = 0.6f;
        score.PlayOnStart = true;
    }

    static void AddBackdrop(World world, SceneObject canvas, ArtKit kit)
    {
        var obj = world.CreateObject("Backdrop", canvas);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        var image = obj.AddComponent<Image>();
        image.Sprite = kit.Panel;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
    }

    static void AddCell(World world, SceneObject canvas, Zqt.Engine.Graphics.Sprite sprite, Vector2 centre, Vector2 cell)
    {
        var obj = world.CreateObject(sprite.Name, canvas);
        var rect = obj.AddComponent<RectTransform>();
        // Moving the picture up by half the label's height frees a strip at the cell's bottom for
        // the name, with 6 units clear above and below the picture.
        rect.AnchoredPosition = centre + new Vector2(0f, LabelHeight * 0.5f);
        rect.SizeDelta = new Vector2(cell.X - 16f, cell.Y - LabelHeight - 12f);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var label = ScreenKit.AddText(world, canvas, sprite.Name, 22f, 0f, new Vector2(cell.X - 4f, LabelHeight));
        // AddText was given only a height, so the position is replaced here to bring the label
        // under its own column, flush with the cell's bottom.
        label.Owner.GetComponent<RectTransform>()!.AnchoredPosition = centre - new Vector2(0f, (cell.Y - LabelHeight) * 0.5f);
    }
}
