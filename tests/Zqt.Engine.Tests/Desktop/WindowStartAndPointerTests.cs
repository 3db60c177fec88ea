using Zqt.Engine.Desktop;

namespace Zqt.Engine.Tests.Desktop;

public class WindowStartAndPointerTests
{
    [Theory]
    [InlineData(false, false, false, false, false, false)] // nothing happened
    [InlineData(true, false, true, true, true, false)]     // an ordinary press (its event is counted too)
    [InlineData(false, false, true, false, false, false)]  // held
    [InlineData(false, true, false, false, false, true)]   // an ordinary release
    [InlineData(false, false, false, true, true, true)]    // pressed and let go between two frames
    [InlineData(false, false, true, true, false, false)]   // a press seen while the button is held is that press, no new click
    public void A_click_within_one_frame_goes_down_and_up_in_that_frame(bool pressed, bool released, bool held, bool tap, bool down, bool up)
        => Assert.Equal((down, up), PointerEdges.Of(pressed, released, held, tap));

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(3, 3, true)]   // two transient refusals, then the connection
    [InlineData(99, 4, false)] // never: the last attempt gives up with a message
    public void The_display_connection_is_retried_a_few_times(int succeedsOnAttempt, int expectedAttempts, bool connected)
    {
        var calls = 0;
        var failure = DisplayConnection.Retry(() => ++calls >= succeedsOnAttempt, attempts: 4, TimeSpan.Zero, out var used);
        Assert.Equal(expectedAttempts, calls);
        Assert.Equal(expectedAttempts, used);
        Assert.Equal(connected, failure == null);
        if (!connected) Assert.Contains("4 attempts", failure);
    }

    [Fact]
    public void The_window_librarys_own_connect_step_is_found_in_its_symbol_table()
    {
        var library = Directory.EnumerateFiles(AppContext.BaseDirectory, "libraylib.so", SearchOption.AllDirectories)
            .FirstOrDefault(path => path.Contains("linux-x64", StringComparison.Ordinal));
        Assert.NotNull(library);

        var symbols = ElfSymbols.Find(library, "glfwInit", "InitWindow", "no such symbol");
        Assert.True(symbols["glfwInit"] > 0);
        Assert.True(symbols["InitWindow"] > 0);
        Assert.NotEqual(symbols["glfwInit"], symbols["InitWindow"]);
        Assert.False(symbols.ContainsKey("no such symbol"));
        Assert.Empty(ElfSymbols.Find(typeof(ElfSymbols).Assembly.Location, "glfwInit")); // not an ELF file
    }
}
