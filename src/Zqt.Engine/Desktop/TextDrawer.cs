using System.Numerics;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Draws text labels: the lines from <see cref="TextLayout"/>, the block of lines placed in
/// the label's rectangle by its alignment (it may run past the top or bottom rather than lose
/// text), each line starting on a whole pixel so glyphs do not shimmer as things move; a
/// shadow, when the label has one, is the same lines drawn first, offset.
/// </summary>
sealed class TextDrawer
{
    readonly FontSet _fonts;
    readonly List<TextLine> _lines = new();

    public TextDrawer(FontSet fonts) => _fonts = fonts;

    public void Draw(Text text)
    {
        var content = text.Content;
        if (content.Length == 0) return;
        var color = text.DrawColor;
        if (color.A <= 0f) return;
        float fontSize = text.GetScreenFontSize();
        if (!(fontSize >= 1f)) return;

        var face = text.Bold ? _fonts.Bold : _fonts.Regular;
        var rect = text.GetScreenRect();
        TextLayout.BreakLines(content, face, fontSize, text.WordWrap ? rect.Width : float.PositiveInfinity, _lines);
        float step = fontSize * text.LineSpacing;
        float blockHeight = fontSize + step * (_lines.Count - 1);
        float top = rect.Y + (rect.Height - blockHeight) * text.VerticalFraction;
        if (text.ShadowColor.A > 0f)
        {
            // canvas units are y-up, window pixels y-down
            var offset = text.ShadowOffset * text.GetPixelScale();
            var shadow = text.ShadowColor;
            DrawLines(text, face, content, rect.X + offset.X, top - offset.Y, rect.Width, step, fontSize, Premultiplied.Tint(shadow.WithAlpha(shadow.A * color.A)));
        }
        DrawLines(text, face, content, rect.X, top, rect.Width, step, fontSize, Premultiplied.Tint(color));
    }

    void DrawLines(Text text, FontFace face, string content, float left, float top, float width, float step, float fontSize, Raylib_cs.Color tint)
    {
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float x = left + (width - line.Width) * text.HorizontalFraction;
            var origin = new Vector2(MathF.Round(x), MathF.Round(top + step * i));
            face.DrawLine(content, line, origin, fontSize, tint);
        }
    }
}
