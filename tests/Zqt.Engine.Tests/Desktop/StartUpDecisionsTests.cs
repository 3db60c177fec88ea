/*
 * Checks the small choices made around opening a window: whether a display exists, how long a
 * frame counts, which font file to load and whether software rendering is forced. Environment and
 * file lookups are passed in as functions, so no test depends on the machine's display, fonts or
 * variables.
 */
using Zqt.Engine.Desktop;

namespace Zqt.Engine.Tests.Desktop;

public class StartUpDecisionsTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]     // other systems have no such variables to check
    public void A_window_is_tried_only_where_a_display_is_named(string? display, string? wayland, bool isLinux, bool mayOpen)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var missing = DisplayCheck.MissingDisplay(name => environment.GetValueOrDefault(name), isLinux);
        // Null means nothing is missing. Otherwise the result is a message, which has to name the
        // variable; an empty variable counts as unset.
        Assert.Equal(mayOpen, missing == null);
        if (!mayOpen) Assert.Contains("DISPLAY", missing);
    }

    /// <summary>
    /// The comparison is exact, so times in range must pass through unchanged. NaN needs its own
    /// row because it compares false with any bound.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f / 60f)]            // the first frame has no measurement yet
    [InlineData(float.NaN, 1f / 60f)]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(3f, 0.25f)]               // a stall counts as a quarter second at most
    public void Frame_times_are_real_but_bounded(float measured, float delta) => Assert.Equal(delta, FramePacing.Delta(measured));

    /// <summary>
    /// The answer may end in a newline, which must be stripped before the path is used. The ending
    /// is matched without regard to case, and the path keeps its own.
    /// </summary>
    [Theory]
    [InlineData("/fonts/DejaVuSans-Bold.ttf\n", true, "/fonts/DejaVuSans-Bold.ttf")]
    [InlineData("/fonts/Inter.OTF", true, "/fonts/Inter.OTF")]
    [InlineData("/fonts/NotoSansCJK.ttc", true, null)]       // collections cannot be read
    [InlineData("/fonts/misc/6x13.pcf.gz", true, null)]      // nor bitmap fonts
    [InlineData("/fonts/gone.ttf", false, null)]
    [InlineData("", true, null)]
    [InlineData(null, true, null)]
    public void Only_an_existing_outline_font_file_is_used(string? answer, bool exists, string? path)
        => Assert.Equal(path, FontLocator.LoadableFile(answer, _ => exists));

    /// <summary>
    /// Being set is not enough: empty, "0" and "false" all mean off. The lookup answers to a single
    /// name, so reading any other variable would give null and fail the last two rows.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("1", true)]
    [InlineData("true", true)]
    public void Forced_software_rendering_gives_up_multisampling(string? value, bool forced)
        => Assert.Equal(forced, RendererGuess.SoftwareForced(name => name == "LIBGL_ALWAYS_SOFTWARE" ? value : null));
}
