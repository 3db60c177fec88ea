namespace Zqt.Engine.Ui;

/// <summary>Where text sits in its rectangle: vertical position first, then horizontal.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text label in its element's rectangle. The drawer breaks lines at '\n' and, with
/// <see cref="WordWrap"/>, between words where a line would pass the rectangle's width; the
/// block of lines is placed by <see cref="Alignment"/> and may run past the rectangle's top or
/// bottom rather than lose text.
/// </summary>
public sealed class Text : Graphic
{
    string _content = "";

    /// <summary>The text; null is kept as empty.</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Line height in canvas units (before the element's scale).</summary>
    public float FontSize { get; set; } = 40f;
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    public bool Bold { get; set; }
    public bool WordWrap { get; set; } = true;
    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;
    /// <summary>
    /// A copy of the text drawn under it in this colour, for reading over busy or light ground;
    /// fully transparent (the default) draws none. It fades with the text's own alpha.
    /// </summary>
    public Rendering.Color ShadowColor { get; set; } = Rendering.Color.Clear;
    /// <summary>Where the shadow sits from the text, in canvas units (y up: negative is below).</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; }

    /// <summary>The font size in window pixels, scales included.</summary>
    public float GetScreenFontSize() => FontSize * GetPixelScale();

    /// <summary>Horizontal placement: 0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalFraction => (int)Alignment % 3 * 0.5f;

    /// <summary>Vertical placement from the top: 0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalFraction => (int)Alignment / 3 * 0.5f;
}
