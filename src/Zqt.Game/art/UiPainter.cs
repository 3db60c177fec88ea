namespace Zqt.Game.Art;

/// <summary>Interface backgrounds: the 9-slice button and panel, the control disc, the progress ring, plain white.</summary>
internal static class UiPainter
{
    /// <summary>Lip height under the button face, the bit that makes it look pressable.</summary>
    public const float ButtonLip = 8f;

    /// <summary>A coral rounded button with a darker lip below and a gloss on top.</summary>
    public static Canvas2D Button(int size, float radius)
    {
        var canvas = new Canvas2D(size, size);
        float faceBottom = size - ButtonLip - 4f;
        canvas.FillRoundedRect(2f, 8f, size - 4f, size - 10f, radius, Palette.Shadow.WithAlpha(0.25f), 4f);
        canvas.FillRoundedRect(2f, 4f + ButtonLip, size - 4f, faceBottom - 4f, radius, Palette.AccentDark);
        canvas.FillRoundedRect(2f, 2f, size - 4f, faceBottom - 2f, radius, Paint.Vertical(2f, Palette.AccentLight, faceBottom, Palette.Accent));
        canvas.FillRoundedRect(10f, 6f, size - 20f, (faceBottom - 2f) * 0.42f, radius * 0.7f, Paint.Vertical(6f, Rgba.White.WithAlpha(0.28f), 6f + faceBottom * 0.42f, Rgba.White.WithAlpha(0.04f)));
        return canvas;
    }

    /// <summary>A dark navy see-through panel with a faint light rim.</summary>
    public static Canvas2D Panel(int size, float radius)
    {
        var canvas = new Canvas2D(size, size);
        canvas.FillRoundedRect(0.5f, 0.5f, size - 1f, size - 1f, radius, Palette.PanelLight.WithAlpha(0.95f));
        canvas.Mode = BlendMode.Erase;
        canvas.FillRoundedRect(3.5f, 3.5f, size - 7f, size - 7f, radius - 3f, Rgba.White);
        canvas.Mode = BlendMode.SourceOver;
        canvas.FillRoundedRect(3.5f, 3.5f, size - 7f, size - 7f, radius - 3f, Paint.Vertical(0f, Palette.Panel.WithAlpha(0.9f), size, Palette.Navy.WithAlpha(0.9f)));
        return canvas;
    }

    /// <summary>The round background of an on-screen control: translucent navy, light rim, shadow.</summary>
    public static Canvas2D ControlDisc(int size)
    {
        var canvas = new Canvas2D(size, size);
        float c = size / 2f, r = size / 2f - 8f;
        canvas.FillCircle(c, c + 5f, r, Palette.Shadow.WithAlpha(0.25f), 8f);
        canvas.FillCircle(c, c, r, Paint.Vertical(c - r, Palette.PanelLight.WithAlpha(0.62f), c + r, Palette.Navy.WithAlpha(0.62f)));
        canvas.StrokeRing(c, c, r - 2f, 4f, Rgba.White.WithAlpha(0.35f));
        canvas.StrokeArc(c, c, r - 12f, 6f, MathF.PI * 1.12f, MathF.PI * 0.76f, Rgba.White.WithAlpha(0.16f), 2f);
        return canvas;
    }

    /// <summary>A white ring to be tinted and filled radially (route progress).</summary>
    public static Canvas2D Ring(int size, float width)
    {
        var canvas = new Canvas2D(size, size);
        float c = size / 2f;
        canvas.StrokeRing(c, c, c - width / 2f - 2f, width, Palette.Text);
        return canvas;
    }

    /// <summary>A gold rounded ring with a soft glow, stretched round the button that has the keyboard focus (9-slice).</summary>
    public static Canvas2D FocusFrame(int size, float radius, float width)
    {
        var canvas = new Canvas2D(size, size);
        canvas.FillRoundedRect(2f, 2f, size - 4f, size - 4f, radius, Palette.Gold.WithAlpha(0.35f), 5f);
        canvas.FillRoundedRect(6f, 6f, size - 12f, size - 12f, radius - 4f, Palette.Gold);
        canvas.Mode = BlendMode.Erase;
        canvas.FillRoundedRect(6f + width, 6f + width, size - 12f - 2f * width, size - 12f - 2f * width, radius - 4f - width, Rgba.White);
        canvas.Mode = BlendMode.SourceOver;
        return canvas;
    }

    public static Canvas2D White(int size)
    {
        var canvas = new Canvas2D(size, size);
        canvas.Clear(Rgba.White);
        return canvas;
    }
}
