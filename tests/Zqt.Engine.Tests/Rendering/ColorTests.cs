using Zqt.Engine.Rendering;

namespace Zqt.Engine.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData("#FFFFFF", 255, 255, 255, 255)]
    [InlineData("61A1F3", 97, 161, 243, 255)]
    [InlineData("#000000A1", 0, 0, 0, 161)]
    public void Hex_colours_read_as_their_bytes(string hex, byte r, byte g, byte b, byte a)
        => Assert.Equal(Color.FromBytes(r, g, b, a), Color.FromHex(hex));

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00FF0")]
    public void Malformed_hex_colours_are_refused(string hex)
        => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Lerp_runs_every_channel_and_clamps_t()
    {
        var from = new Color(1f, 0f, 0f, 1f);
        var to = new Color(0f, 0f, 1f, 0f);
        Assert.Equal(new Color(0.75f, 0f, 0.25f, 0.75f), Color.Lerp(from, to, 0.25f));
        Assert.Equal(to, Color.Lerp(from, to, 3f));
        Assert.Equal(from, Color.Lerp(from, to, -1f));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), from.WithAlpha(0.5f));
        Assert.Equal(161, Color.ToByte(161 / 255f));
    }
}
