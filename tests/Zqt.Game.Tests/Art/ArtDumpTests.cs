using Zqt.Game.Art;
using Zqt.Game.Scenes.Ships;

namespace Zqt.Game.Tests.Art;

/// <summary>
/// Draws the contact sheet and the mock screen, and saves them with the sounds when
/// ZQT_ART_DIR names a folder; that is how the art is looked at and listened to.
/// </summary>
public sealed class ArtDumpTests
{
    [Fact]
    public void Sheet_places_every_sprite_inside_the_picture_and_dumps_on_request()
    {
        ArtKit kit = SharedKits.Art;
        var (sheet, boxes) = ArtKitSheet.Render(kit);

        Assert.Equal(kit.All.Count, boxes.Count);
        Assert.All(boxes, b => Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.Width <= sheet.Width && b.Y + b.Height <= sheet.Height, b.Sprite.Name));

        string? folder = Environment.GetEnvironmentVariable("ZQT_ART_DIR");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        PngWriter.Save(Path.Combine(folder, "sheet.png"), sheet);
        PngWriter.Save(Path.Combine(folder, "scene.png"), ArtKitSheet.RenderScene(kit));
        // The small world sprites up close, where flaws hide at game scale.
        string[] ships = [kit.ShipOf(ShipDefinitions.ContainerShip).Name, kit.ShipOf(ShipDefinitions.Submarine).Name, kit.ShipOf(ShipDefinitions.CruiseShip).Name, kit.ShipOf(ShipDefinitions.OilRigTransport).Name];
        PngWriter.Save(Path.Combine(folder, "ships.png"), ArtKitSheet.Render(kit, 5f, s => ships.Contains(s.Name), 1400).Sheet);
        PngWriter.Save(Path.Combine(folder, "explosion.png"), ArtKitSheet.Render(kit, 2f, s => kit.ExplosionFrames.Contains(s), 1400).Sheet);
        PngWriter.Save(Path.Combine(folder, "tiles.png"), ArtKitSheet.RenderTiling(kit));
        PngWriter.Save(Path.Combine(folder, "ui.png"), ArtKitSheet.Render(kit, 1f, s => s.PixelsPerUnit == ArtKit.UiPixelsPerUnit, 1400).Sheet);
        PngWriter.Save(Path.Combine(folder, "markers.png"), ArtKitSheet.Render(kit, 5f,
            s => s == kit.MileMarkerBuoy || s == kit.WaypointFlag || s == kit.Rocks || s == kit.Wake, 1400).Sheet);
        SoundKit sounds = SharedKits.Sounds;
        WavWriter.Save(Path.Combine(folder, "explosion.wav"), sounds.Explosion);
        WavWriter.Save(Path.Combine(folder, "score.wav"), sounds.BackgroundScore);
    }
}
