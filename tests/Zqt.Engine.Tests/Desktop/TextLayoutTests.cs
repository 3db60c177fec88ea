using Zqt.Engine.Desktop;

namespace Zqt.Engine.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Every character half the font size wide, except 'W' (a whole size) and '\r' (none): at size 10, 5 px a letter.</summary>
    sealed class FixedGlyphs : IGlyphAdvances
    {
        public float Advance(int codepoint) => codepoint == 'W' ? 1f : 0.5f;
    }

    static string[] Lines(string text, float maxWidth, out List<TextLine> lines)
    {
        lines = new List<TextLine>();
        TextLayout.BreakLines(text, new FixedGlyphs(), 10f, maxWidth, lines);
        var result = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++) result[i] = text.Substring(lines[i].Start, lines[i].Length);
        return result;
    }

    public static TheoryData<string, float, string[]> Cases => new()
    {
        { "", float.PositiveInfinity, [""] },
        { "one line only", float.PositiveInfinity, ["one line only"] },
        { "first\nsecond\n", float.PositiveInfinity, ["first", "second", ""] },
        { "the quick brown fox", 50f, ["the quick", "brown fox"] },          // 9 letters = 45 px fit, 10 do not
        { "the  quick   brown", 50f, ["the  quick", "brown"] },              // the spaces at a wrap go
        { "abcdefghijklmn", 50f, ["abcdefghij", "klmn"] },                   // a word longer than the width is cut
        { "go WWWWWW", 50f, ["go", "WWWWW", "W"] },
        { "wrap\nthen keep going", 40f, ["wrap", "then", "keep", "going"] },
        { "no wrap when the width is none", 0f, ["no wrap when the width is none"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_at_newlines_and_between_words(string text, float maxWidth, string[] expected)
        => Assert.Equal(expected, Lines(text, maxWidth, out _));

    [Fact]
    public void Line_widths_leave_out_the_spaces_at_a_wrap()
    {
        Lines("ab cd  ef\r\nxyz ", 20f, out var lines);
        Assert.Equal([10f, 10f, 10f, 20f], lines.ConvertAll(l => l.Width));   // "ab", "cd", "ef\r", "xyz " (a carriage return takes no room)
    }

    [Fact]
    public void Characters_outside_the_basic_plane_count_once()
    {
        var text = "a\U0001F6A2b";   // a ship emoji between two letters: two UTF-16 units, one character
        var lines = Lines(text, 10f, out var layout);
        Assert.Equal(["a\U0001F6A2", "b"], lines);
        Assert.Equal(10f, layout[0].Width);
    }

    [Fact]
    public void Laying_out_again_reuses_the_list()
    {
        var glyphs = new FixedGlyphs();
        var lines = new List<TextLine>();
        TextLayout.BreakLines("warm up the list with a few lines here", glyphs, 10f, 60f, lines);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) TextLayout.BreakLines("warm up the list with a few lines here", glyphs, 10f, 60f, lines);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
