using Zqt.Engine.Hosting;

namespace Zqt.Engine.Tests.Hosting;

public class WindowPlacementCheckTests
{
    static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, -200, 1280, 1024)];

    [Theory]
    // fits as kept
    [InlineData(540, 960, 100, 50, true, 540, 960, 100, 50, 0)]
    // on the second monitor, above the first one's top edge
    [InlineData(540, 960, 2000, -150, true, 540, 960, 2000, -150, 0)]
    // taller than every monitor: the default, which fits
    [InlineData(540, 4000, 10, 10, true, 540, 960, 10, 10, 1)]
    // a size asked for on the command line is not checked
    [InlineData(540, 4000, 10, 10, false, 540, 4000, 10, 10, 0)]
    // off to the right of everything, and far above: the desktop places it
    [InlineData(540, 960, 5000, 100, true, 540, 960, null, null, 1)]
    [InlineData(540, 960, 100, -3000, true, 540, 960, null, null, 1)]
    // only a sliver of the title strip on screen is not reachable
    [InlineData(540, 960, -500, 10, true, 540, 960, null, null, 1)]
    [InlineData(540, 960, 10, 1060, true, 540, 960, null, null, 1)]
    // both wrong: two warnings
    [InlineData(9000, 9000, -9000, -9000, true, 540, 960, null, null, 2)]
    public void A_kept_placement_is_kept_only_where_the_player_can_see_and_reach_the_window(
        int w, int h, int x, int y, bool checkSize, int expectedW, int expectedH, int? expectedX, int? expectedY, int warningCount)
    {
        var warnings = new List<string>();

        var placement = WindowPlacementCheck.Fit(new WindowPlacement(w, h, x, y, false), checkSize, 540, 960, TwoMonitors, warnings);

        Assert.Equal(new WindowPlacement(expectedW, expectedH, expectedX, expectedY, false), placement);
        Assert.Equal(warningCount, warnings.Count);
    }

    [Fact]
    public void On_a_screen_smaller_than_the_default_the_default_shrinks_to_fit_keeping_its_shape()
    {
        var warnings = new List<string>();

        var placement = WindowPlacementCheck.Fit(new WindowPlacement(2000, 2000, null, null, true), true, 540, 960, [new MonitorArea(0, 0, 1280, 720)], warnings);

        Assert.Equal(new WindowPlacement(364, 648, null, null, true), placement);
        Assert.Equal("the kept window size 2000x2000 is larger than every screen (1280x720 at most); using 364x648", Assert.Single(warnings));
    }
}
