/*
 * Checks the default route map against the pixels of its own sprite. Each test turns a kilometre
 * and a route option into an image point, then reads the colour bytes under it to tell water from
 * land. The map and the sprite must therefore agree: moving the river in one alone breaks the
 * tests.
 */
using Zqt.Game.Art;
using Zqt.Game.Ui;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Tests.Ui;

public class RouteMapTests
{
    static readonly RouteMap Map = RouteMap.Default;

    [Fact]
    public void Every_kilometre_lies_on_drawn_water_inside_the_picture_and_further_north_is_higher()
    {
        var image = RouteMap.DefaultSprite.Image;
        float previousY = float.MaxValue;
        for (int km = 0; km <= 162; km++)
        {
            var route = km is >= 67 and <= 73 ? ROUTE.OPTION_A : ROUTE.ONLY;
            var p = Map.ImagePoint(km, route);
            Assert.InRange(p.X, 0f, RouteMap.Width - 1);
            Assert.InRange(p.Y, 0f, RouteMap.Height - 1);
            // Image rows count downwards, so further north means a smaller Y; float.MaxValue lets
            // kilometre 0 pass.
            Assert.True(p.Y < previousY, $"km {km} is not north of km {km - 1}");
            previousY = p.Y;
            // Four bytes a pixel: in a picture 100 wide, point (10.7, 2.3) starts at byte (2 * 100
            // + 10) * 4 = 840.
            int i = ((int)p.Y * image.Width + (int)p.X) * 4;
            byte r = image.Pixels[i], g = image.Pixels[i + 1], b = image.Pixels[i + 2];
            Assert.True(b > r + 40 && b > g, $"km {km} at {p} is not water: {r},{g},{b}");
        }
    }

    [Fact]
    public void The_fork_shows_two_branches_with_land_between_them()
    {
        var a = Map.ImagePoint(70f, ROUTE.OPTION_A);
        var b = Map.ImagePoint(70f, ROUTE.OPTION_B);
        Assert.True(a.X < b.X - 20f, $"branches at {a} and {b}");
        var image = RouteMap.DefaultSprite.Image;
        var middle = (a + b) * 0.5f;
        int i = ((int)middle.Y * image.Width + (int)middle.X) * 4;
        Assert.True(image.Pixels[i + 2] < image.Pixels[i + 1], "the island is not land");

        string? folder = Environment.GetEnvironmentVariable("ZQT_ART_DIR");
        // Without the variable the test ends here, already passed; the export is only for viewing.
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        PngWriter.Save(Path.Combine(folder, "route-map.png"), image);
    }
}
