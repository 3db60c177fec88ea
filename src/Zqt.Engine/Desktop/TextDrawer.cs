using System.Numerics;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Draws text labels: the lines from <see cref="TextLayout"/>, the block of lines placed in
/// the label's rectangle by its alignment (it may run past the top or bottom rather than lose
/// text), each line starting on a whole pixel so glyphs do not shimmer as things move.
/// </summary>
sealed class TextDrawer
{
    readonly FontFace _regular;
    readonly FontFace _bold;
    readonly List<TextLine> _lines = new();

    public TextDrawer(FontFace regular, FontFace bold)
    {
        _regular = regular;
        _bold = bold;
    }

    public void Draw(Text text)
    {
        var content = text.Content;
        if (content.Length == 0) return;
        var color = text.DrawColor;
        if (color.A <= 0f) return;
        float fontSize = text.GetScreenFontSize();
        if (!(fontSize >= 1f)) return;

        var face = text.Bold ? _bold : _regular;
        var rect = text.GetScreenRect();
        TextLayout.BreakLines(content, face, fontSize, text.WordWrap ? rect.Width : float.PositiveInfinity, _lines);
        float step = fontSize * text.LineSpacing;
        float blockHeight = fontSize + step * (_lines.Count - 1);
        float top = rect.Y + (rect.Height - blockHeight) * text.VerticalFraction;
        var tint = Premultiplied.Tint(color);
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float x = rect.X + (rect.Width - line.Width) * text.HorizontalFraction;
            var origin = new Vector2(MathF.Round(x), MathF.Round(top + step * i));
            face.DrawLine(content, line, origin, fontSize, tint);
        }
    }
}
