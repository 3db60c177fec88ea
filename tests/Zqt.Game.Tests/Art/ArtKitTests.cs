/*
 * Checks the finished art kit by reading its pixels and the measurements stored with each sprite,
 * without drawing to a screen. The tests share one kit, except the repeatability test, which
 * builds a second to compare with it. Theories receive sprite names and look the sprite up in the
 * kit. The helpers at the end all rest on one pixel reader, which turns sprite coordinates into
 * bytes of the backing image; coverage, mean colour, painted width and difference are built on it,
 * and the assertions compare those figures.
 */
using System.Numerics;
using Zqt.Engine.Graphics;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Ships;

namespace Zqt.Game.Tests.Art;

public sealed class ArtKitTests
{
    private static ArtKit Kit => SharedKits.Art;

    /// <summary>
    /// Rows hold names, not sprites, so each case is a plain string that reads well in a report.
    /// The tests find the sprite with Single, so a missing or duplicate name fails there.
    /// </summary>
    public static TheoryData<string> SpriteNames()
    {
        var data = new TheoryData<string>();
        foreach (Sprite sprite in Kit.All) data.Add(sprite.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_sprite_has_paint_and_the_scale_of_its_kind(string name)
    {
        Sprite sprite = Kit.All.Single(s => s.Name == name);
        Assert.True(Coverage(sprite) > 0.02f, $"{name} is (nearly) empty");
        // Sprites listed here must have the interface scale and all others the world scale, so a
        // new interface sprite has to be added to this list or its case fails.
        Sprite[] interfaceSprites =
        [
            Kit.LifeIcon, Kit.SpeakerOnIcon, Kit.SpeakerOffIcon, Kit.MenuIcon, Kit.AchievementsIcon, Kit.LeaderboardIcon,
            Kit.ArrowUp, Kit.ArrowDown, Kit.TurnLeft, Kit.TurnRight, Kit.Button, Kit.Panel, Kit.ControlButton, Kit.ProgressRing, Kit.White,
        ];
        bool ui = interfaceSprites.Contains(sprite);
        Assert.Equal(ui ? ArtKit.UiPixelsPerUnit : ArtKit.WorldPixelsPerUnit, sprite.PixelsPerUnit);
    }

    /// <summary>
    /// Pivots are fractions of the sprite's size with Y counted from the bottom, so the wake's 0.5,
    /// 1 is the middle of its top edge, the point that is placed at a ship's stern.
    /// </summary>
    public static TheoryData<string, float, float> Pivots => new()
    {
        { ShipDefinitions.ContainerShip.SpriteName, 0.5f, 0.5f },
        { ShipDefinitions.Submarine.SpriteName, 0.5f, 0.5f },
        { ShipDefinitions.CruiseShip.SpriteName, 0.5f, 0.5f },
        { ShipDefinitions.OilRigTransport.SpriteName, 0.5f, 0.5f },
        { nameof(ArtKit.Wake), 0.5f, 1f },
        { "ExplosionFrames0", 0.5f, 0.5f },
        { nameof(ArtKit.Button), 0.5f, 0.5f },
        { nameof(ArtKit.ControlButton), 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Pivots))]
    public void Pivots_sit_where_documented(string name, float x, float y)
    {
        Sprite sprite = Kit.All.Single(s => s.Name == name);
        Assert.Equal(new Vector2(x, y), sprite.Pivot);
    }

    [Theory]
    [InlineData(nameof(ArtKit.WaypointFlag))]
    [InlineData(nameof(ArtKit.MileMarkerBuoy))]
    public void Standing_markers_pivot_on_their_painted_foot(string name)
    {
        Sprite sprite = Kit.All.Single(s => s.Name == name);
        // Pivot Y runs upwards while pixel rows run downwards, hence the flip: a pivot Y of 0.25
        // in a sprite 100 pixels high is row 75.
        int x = (int)(sprite.Pivot.X * sprite.Width), y = (int)((1f - sprite.Pivot.Y) * sprite.Height);
        Assert.True(Alpha(sprite, x, y) > 0.5f, $"{name}: nothing painted at its pivot ({x}, {y})");
        Assert.InRange(sprite.Pivot.Y, 0.05f, 0.4f); // the foot is in the lower part, the mast or lamp above
    }

    /// <summary>
    /// The last value says whether the stern must be wider than the bow; it is false for the
    /// submarine, which is only compared amidships.
    /// </summary>
    public static TheoryData<string, float, float, bool> ShipSizes => new()
    {
        { ShipDefinitions.ContainerShip.SpriteName, ShipDefinitions.ContainerShip.Size.X, ShipDefinitions.ContainerShip.Size.Y, true },
        { ShipDefinitions.Submarine.SpriteName, ShipDefinitions.Submarine.Size.X, ShipDefinitions.Submarine.Size.Y, false },
        { ShipDefinitions.CruiseShip.SpriteName, ShipDefinitions.CruiseShip.Size.X, ShipDefinitions.CruiseShip.Size.Y, true },
        { ShipDefinitions.OilRigTransport.SpriteName, ShipDefinitions.OilRigTransport.Size.X, ShipDefinitions.OilRigTransport.Size.Y, true },
    };

    /// <summary>
    /// Widths are taken three rows in from either end, at row 3 and row Height - 4, and at half
    /// height. The bow must be narrower than the middle, which would fail for a ship drawn upside
    /// down with a square stern.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShipSizes))]
    public void Ships_have_their_size_in_the_world_and_point_up(string name, float beam, float length, bool squareStern)
    {
        Sprite ship = Kit.All.Single(s => s.Name == name);
        // One sprite pixel in world units is the allowed error, since a sprite has a whole number
        // of pixels and a ship's size need not come out even.
        float pixel = 1f / ArtKit.WorldPixelsPerUnit;
        Assert.InRange(ship.WorldSize.X, beam - pixel, beam + pixel);
        Assert.InRange(ship.WorldSize.Y, length - pixel, length + pixel);
        // The bow is at the top: narrower there than amidships and, for a ship with a transom, than at the stern.
        int bow = PaintedWidth(ship, 3), middle = PaintedWidth(ship, ship.Height / 2), stern = PaintedWidth(ship, ship.Height - 4);
        Assert.True(bow < middle, $"{name}: widths bow {bow}, middle {middle}");
        if (squareStern) Assert.True(bow < stern, $"{name}: widths bow {bow}, stern {stern}");
    }

    [Fact]
    public void The_four_ships_differ_in_shape_and_picture()
    {
        Sprite[] ships = [Kit.ShipOf(ShipDefinitions.ContainerShip), Kit.ShipOf(ShipDefinitions.Submarine), Kit.ShipOf(ShipDefinitions.CruiseShip), Kit.ShipOf(ShipDefinitions.OilRigTransport)];
        for (int i = 0; i < ships.Length; i++)
            for (int j = i + 1; j < ships.Length; j++)
            {
                // Height over width, so two ships pass only if their proportions differ, whatever
                // their sizes: 4.0 against 4.3 passes, 4.0 against 4.1 does not.
                float aspectI = ships[i].Height / (float)ships[i].Width, aspectJ = ships[j].Height / (float)ships[j].Width;
                Assert.True(MathF.Abs(aspectI - aspectJ) > 0.2f, $"{ships[i].Name} and {ships[j].Name} have the same aspect");
                Assert.NotEqual(MeanColour(ships[i]), MeanColour(ships[j]));
            }
        // The submarine is the dark one, the cruise ship the bright one.
        Assert.True(Brightness(MeanColour(Kit.ShipOf(ShipDefinitions.Submarine))) < 0.3f);
        Assert.True(Brightness(MeanColour(Kit.ShipOf(ShipDefinitions.CruiseShip))) > 0.7f);
    }

    [Fact]
    public void Explosion_grows_then_fades()
    {
        IReadOnlyList<Sprite> frames = Kit.ExplosionFrames;
        Assert.True(frames.Count >= 8, $"{frames.Count} frames");
        // Coverage stands for the size of the blast in each frame, as it counts both the painted
        // area and how opaque the paint is.
        float[] coverage = frames.Select(Coverage).ToArray();
        int peak = Array.IndexOf(coverage, coverage.Max());
        // Both bounds are inclusive, so at least two frames come before the peak and two after it;
        // with 8 frames the peak may be frame 2 to 5.
        Assert.InRange(peak, 2, frames.Count - 3);
        // Growth and fading are strict. IndexOf gives the first of equal maxima, so a peak held
        // for two frames fails in the fading loop.
        for (int i = 1; i <= peak; i++) Assert.True(coverage[i] > coverage[i - 1], $"frame {i} does not grow: {string.Join(", ", coverage)}");
        for (int i = peak + 1; i < frames.Count; i++) Assert.True(coverage[i] < coverage[i - 1], $"frame {i} does not fade: {string.Join(", ", coverage)}");
        Assert.True(coverage[^1] < coverage[peak] * 0.3f, "the last frame should be nearly gone");
        // The start is fire, the end is smoke: warm red over blue at first, grey at the end.
        Rgba first = MeanColour(frames[0]), last = MeanColour(frames[^1]);
        Assert.True(first.R - first.B > 0.3f, $"first frame {first}");
        Assert.True(MathF.Abs(last.R - last.B) < 0.15f, $"last frame {last}");
    }

    [Theory]
    [InlineData(nameof(ArtKit.WaterTile))]
    [InlineData(nameof(ArtKit.ShallowWaterTile))]
    [InlineData(nameof(ArtKit.SandTile))]
    [InlineData(nameof(ArtKit.QuayTile))]
    [InlineData(nameof(ArtKit.GrassTile))]
    public void Ground_tiles_are_opaque_and_seamless(string name)
    {
        Sprite tile = Kit.All.Single(s => s.Name == name);
        // Exact equality is sound here: a full alpha byte reads as exactly 1, and a sum of ones
        // divided by their number is 1 again.
        Assert.Equal(1f, Coverage(tile));
        // Across the wrap the step between neighbouring pixels is no bigger than inside the tile.
        float seamX = 0f, seamY = 0f, insideX = 0f, insideY = 0f;
        int mid = tile.Width / 2;
        // The index k is a row for the left-right pairs and a column for the top-bottom pairs, and
        // mid comes from the width, so the loop relies on square tiles.
        for (int k = 0; k < tile.Height; k++)
        {
            seamX += Difference(tile, tile.Width - 1, k, 0, k);
            insideX += Difference(tile, mid - 1, k, mid, k);
            seamY += Difference(tile, k, tile.Height - 1, k, 0);
            insideY += Difference(tile, k, mid - 1, k, mid);
        }
        // The seam is judged against the tile's own roughness, summed across its middle. The added
        // 1 gives a nearly flat tile some room: with 3 inside, a seam up to 7 passes.
        Assert.True(seamX <= insideX * 2f + 1f, $"{name}: left-right seam {seamX} against {insideX} inside");
        Assert.True(seamY <= insideY * 2f + 1f, $"{name}: top-bottom seam {seamY} against {insideY} inside");
    }

    [Theory]
    [InlineData(nameof(ArtKit.Button))]
    [InlineData(nameof(ArtKit.Panel))]
    public void Nine_slice_sprites_have_borders_that_hold_their_corners(string name)
    {
        Sprite sprite = Kit.All.Single(s => s.Name == name);
        Vector4 border = sprite.Border; // left, bottom, right, top
        Assert.True(border.X > 0 && border.Y > 0 && border.Z > 0 && border.W > 0, $"{name}: border {border}");
        // The borders together must be smaller than the sprite, or no strip would remain to
        // stretch.
        Assert.True(border.X + border.Z < sprite.Width && border.Y + border.W < sprite.Height, $"{name}: border leaves no middle");
        // Rounded: the very corner is empty, the middle is solid, the stretched middle column is the same colour top to bottom inside the borders.
        Assert.True(Alpha(sprite, 0, 0) < 0.05f);
        Assert.True(Alpha(sprite, sprite.Width / 2, sprite.Height / 2) > 0.8f);
        // These are the columns one pixel in from the edges of the stretched part: at width 64
        // with borders of 20 that part is columns 20 to 43, and 21 and 42 are compared.
        int left = (int)border.X + 1, right = sprite.Width - (int)border.Z - 2;
        int row = sprite.Height / 2;
        Assert.True(Difference(sprite, left, row, right, row) < 0.02f, $"{name}: the middle changes across, so stretching would show");
    }

    [Fact]
    public void Plain_white_is_white_and_the_ring_is_hollow()
    {
        Sprite white = Kit.White;
        for (int y = 0; y < white.Height; y++)
            for (int x = 0; x < white.Width; x++)
                Assert.Equal(new Rgba(1f, 1f, 1f), Pixel(white, x, y));
        Sprite ring = Kit.ProgressRing;
        Assert.Equal(0f, Alpha(ring, ring.Width / 2, ring.Height / 2));
        Assert.True(Alpha(ring, ring.Width / 2, 14) > 0.99f, "the band is solid near the top edge");
    }

    [Fact]
    public void Building_twice_paints_the_same_pixels()
    {
        ArtKit again = ArtKit.Build();
        // Names are compared in order first, so that the same index means the same sprite in both
        // kits when the pixels are compared.
        Assert.Equal(Kit.All.Select(s => s.Name), again.All.Select(s => s.Name));
        for (int i = 0; i < Kit.All.Count; i++)
            Assert.True(Kit.All[i].Image.Pixels.AsSpan().SequenceEqual(again.All[i].Image.Pixels), Kit.All[i].Name);
    }

    private static float Alpha(Sprite sprite, int x, int y) => Pixel(sprite, x, y).A;

    private static Rgba Pixel(Sprite sprite, int x, int y)
    {
        // A sprite is a rectangle within its image, four bytes a pixel, rows from the top. For a
        // sprite at (10, 2) in an image 100 wide, pixel (3, 1) starts at byte (3 * 100 + 13) * 4 =
        // 1252. Callers keep x and y within the sprite, as other coordinates would address pixels
        // outside its rectangle.
        int i = ((sprite.Y + y) * sprite.Image.Width + sprite.X + x) * 4;
        byte[] p = sprite.Image.Pixels;
        return new Rgba(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    /// <summary>Mean alpha over the sprite: how much of it is painted.</summary>
    private static float Coverage(Sprite sprite)
    {
        double sum = 0;
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
                sum += Alpha(sprite, x, y);
        return (float)(sum / (sprite.Width * sprite.Height));
    }

    /// <summary>Alpha-weighted mean colour, alpha being the coverage.</summary>
    private static Rgba MeanColour(Sprite sprite)
    {
        // Weighting by alpha keeps unpainted pixels from tinting the mean: one opaque red pixel
        // beside an empty one gives pure red with alpha 0.5. The sprite needs some paint, since a
        // total alpha of zero leaves the colour undefined.
        double r = 0, g = 0, b = 0, a = 0;
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
            {
                Rgba p = Pixel(sprite, x, y);
                r += p.R * p.A; g += p.G * p.A; b += p.B * p.A; a += p.A;
            }
        return new Rgba((float)(r / a), (float)(g / a), (float)(b / a), (float)(a / (sprite.Width * sprite.Height)));
    }

    /// <summary>
    /// A plain mean of the three channels, leaving out alpha; pure red counts as a third.
    /// </summary>
    private static float Brightness(Rgba c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// Counts the pixels in the row that are more than half opaque, so soft edges drop out and gaps
    /// within the row are not counted.
    /// </summary>
    private static int PaintedWidth(Sprite sprite, int row)
    {
        int count = 0;
        for (int x = 0; x < sprite.Width; x++) if (Alpha(sprite, x, row) > 0.5f) count++;
        return count;
    }

    /// <summary>
    /// Mean absolute difference over the four channels, from 0 to 1. Opaque black against opaque
    /// white gives 0.75, because their alphas agree.
    /// </summary>
    private static float Difference(Sprite sprite, int x0, int y0, int x1, int y1)
    {
        Rgba a = Pixel(sprite, x0, y0), b = Pixel(sprite, x1, y1);
        return (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) + MathF.Abs(a.A - b.A)) / 4f;
    }
}
