using System.Text;

namespace Zqt.Engine.Desktop;

/// <summary>How wide each character is, as a fraction of the font size.</summary>
interface IGlyphAdvances
{
    float Advance(int codepoint);
}

/// <summary>One laid-out line: the characters <see cref="Start"/>..+<see cref="Length"/> of the text, and their width in pixels.</summary>
readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a label's text into lines: at every '\n', and, when a width is given, between words
/// where the next word would pass it. The spaces at a wrap are dropped; a word longer than
/// the whole width is cut between characters, so nothing runs past the sides. A '\r' takes no
/// room. The lines go into a list the caller keeps, so laying out a label every frame
/// allocates nothing.
/// </summary>
static class TextLayout
{
    public static void BreakLines(string text, IGlyphAdvances glyphs, float fontSize, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        bool wrap = maxWidth > 0f && float.IsFinite(maxWidth);
        int start = 0;
        float width = 0f;
        // The last run of spaces on the line: where it begins, and the width before and after it.
        int breakAt = -1, resumeAt = -1;
        float widthAtBreak = 0f, widthAtResume = 0f;

        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            int codepoint = rune.Value;
            if (codepoint == '\n')
            {
                into.Add(new TextLine(start, i - start, width));
                i += used;
                start = i;
                width = 0f;
                breakAt = -1;
                continue;
            }
            float advance = codepoint == '\r' ? 0f : glyphs.Advance(codepoint) * fontSize;
            if (codepoint == ' ')
            {
                if (breakAt < 0 || resumeAt != i) { breakAt = i; widthAtBreak = width; }
                width += advance;
                resumeAt = i + used;
                widthAtResume = width;
                i += used;
                continue;
            }
            if (wrap && i > start && width + advance > maxWidth)
            {
                if (breakAt > start)
                {
                    into.Add(new TextLine(start, breakAt - start, widthAtBreak));
                    start = resumeAt;
                    width -= widthAtResume;
                }
                else
                {
                    into.Add(new TextLine(start, i - start, width));
                    start = i;
                    width = 0f;
                }
                breakAt = -1;
            }
            width += advance;
            i += used;
        }
        into.Add(new TextLine(start, text.Length - start, width));
    }
}
