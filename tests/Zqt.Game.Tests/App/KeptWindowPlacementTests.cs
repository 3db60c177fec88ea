/*
 * Checks how a window's size, position and full-screen state are kept as preferences and turned
 * into the next window request. The tests write raw strings or whole placements to an in-memory
 * store, read them back through KeptWindowPlacement, and look at the captured log for complaints.
 * The last test goes through Launcher.WindowRequestFor, which joins the kept placement with the
 * command line.
 */
using Zqt.App;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Hosting;
using Zqt.Engine.Storage;
using Zqt.Game.Tests.Data;

namespace Zqt.Game.Tests.App;

public sealed class KeptWindowPlacementTests : IDisposable
{
    readonly MemoryPreferenceStore _store = new();
    readonly CapturingLogSink _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier sink before it
    /// is replaced. Dispose must put it back, because Log.Sink is static and outlives the test.
    /// </summary>
    readonly ILogSink _previous = Log.Sink;

    public KeptWindowPlacementTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _previous;

    [Fact]
    public void A_placement_written_reads_back_and_a_fresh_store_has_none()
    {
        Assert.Null(KeptWindowPlacement.Read(_store));

        // The negative X must survive the round trip as text.
        KeptWindowPlacement.Write(_store, new WindowPlacement(720, 1280, -30, 45, true));

        Assert.Equal(new WindowPlacement(720, 1280, -30, 45, true), KeptWindowPlacement.Read(_store));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// A null height leaves its key unset, which the warning shows as '540x'. Zero, text and an
    /// oversized side are refused too, and one bad side discards both.
    /// </summary>
    [Theory]
    [InlineData("0", "0", "the kept window size '0x0' is unusable; using the default 540x960")]
    [InlineData("wide", "960", "the kept window size 'widex960' is unusable")]
    [InlineData("540", "99999", "the kept window size '540x99999' is unusable")]
    [InlineData("540", null, "the kept window size '540x' is unusable")]
    public void An_unusable_kept_size_is_reported_and_the_defaults_are_used(string width, string? height, string warning)
    {
        _store.SetString(KeptWindowPlacement.WidthKey, width);
        if (height != null) _store.SetString(KeptWindowPlacement.HeightKey, height);

        Assert.Null(KeptWindowPlacement.Read(_store));
        // Assert.Single also demands that one unusable size gives exactly one log line.
        Assert.StartsWith(warning, Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void A_bad_full_screen_state_opens_a_window_and_a_half_position_lets_the_desktop_place_it()
    {
        // X is stored without Y, so both come back null, while the valid size is kept. "maybe"
        // reads as false.
        _store.SetString(KeptWindowPlacement.WidthKey, "600");
        _store.SetString(KeptWindowPlacement.HeightKey, "900");
        _store.SetString(KeptWindowPlacement.XKey, "12");
        _store.SetString(KeptWindowPlacement.FullScreenKey, "maybe");

        Assert.Equal(new WindowPlacement(600, 900, null, null, false), KeptWindowPlacement.Read(_store));
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// With no window option the size is the kept 600 x 900 and SizeKept is true. With 1080x1920
    /// only the size changes: position 5, 6 and full screen still come from the kept placement.
    /// </summary>
    [Theory]
    [InlineData(null, 600, 900, true)]
    [InlineData("1080x1920", 1080, 1920, false)]
    public void The_window_opens_at_the_kept_size_unless_the_command_line_names_one_and_keeps_position_and_full_screen(string? window, int width, int height, bool sizeKept)
    {
        var options = new ZqtOptions { Window = window == null ? null : new WindowSize(int.Parse(window.Split('x')[0]), int.Parse(window.Split('x')[1])) };

        var request = Launcher.WindowRequestFor(options, new WindowPlacement(600, 900, 5, 6, true), () => _store);

        Assert.Equal((width, height, 5, 6, true, sizeKept), (request.Width, request.Height, request.X, request.Y, request.FullScreen, request.SizeKept));
        // Calls the callback as a host would after a move or resize; the new placement must reach
        // the store handed over as a function.
        request.PlacementChanged!(new WindowPlacement(800, 600, 1, 2, false));
        Assert.Equal(new WindowPlacement(800, 600, 1, 2, false), KeptWindowPlacement.Read(_store));
    }
}
