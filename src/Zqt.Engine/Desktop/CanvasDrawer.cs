using System.Numerics;
using Raylib_cs;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using EngineImage = Zqt.Engine.Ui.Image;
using NativeColor = Raylib_cs.Color;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Draws the canvases over the cameras' picture, in window pixels: each active canvas in
/// sorting order, its elements in the canvas's draw order. Images are plain, sliced into nine
/// parts, filled from the left or radially; a button's state reaches the drawer through the
/// element's <see cref="Graphic.DrawColor"/>. The lists and buffers are kept between frames,
/// so a frame of interface allocates nothing.
/// </summary>
sealed class CanvasDrawer
{
    readonly TextureCache _textures;
    readonly TextDrawer _text;
    readonly List<Graphic> _elements = new();
    readonly Edges[] _screenParts = new Edges[NineSlice.MaxParts];
    readonly Edges[] _uvParts = new Edges[NineSlice.MaxParts];
    readonly Vector2[] _fan = new Vector2[RadialFill.MaxPoints];
    readonly Texture2D _white;

    public CanvasDrawer(TextureCache textures, TextDrawer text)
    {
        _textures = textures;
        _text = text;
        // The library's own 1x1 white texture: a plain rectangle is this, tinted.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Draw(RenderScene scene)
    {
        foreach (var canvas in scene.Canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.CollectDrawList(_elements);
            for (int i = 0; i < _elements.Count; i++)
            {
                switch (_elements[i])
                {
                    case EngineImage image: DrawImage(image); break;
                    case Text text: _text.Draw(text); break;
                }
            }
        }
        _elements.Clear();
    }

    void DrawImage(EngineImage image)
    {
        var color = image.DrawColor;
        if (color.A <= 0f) return;
        var rect = image.GetDrawRect();
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var tint = Premultiplied.Tint(color);
        var screen = new Edges(rect.X, rect.Y, rect.XMax, rect.YMax);
        var sprite = image.Sprite;
        var texture = sprite != null ? _textures.Get(sprite.Image) : _white;
        var uv = sprite != null ? Coordinates.SpriteUv(sprite) : new Edges(0f, 0f, 1f, 1f);

        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(texture, tint, screen, uv, image.FillAmount);
            return;
        }
        int parts;
        if (image.Type == ImageType.Sliced && sprite != null)
            parts = NineSlice.Cut(screen, uv, image.GetScreenBorder(), sprite.Border, new Vector2(sprite.Width, sprite.Height), _screenParts, _uvParts);
        else
        {
            _screenParts[0] = screen;
            _uvParts[0] = uv;
            parts = 1;
        }
        float right = image.FillMethod == FillMethod.Horizontal ? screen.Left + screen.Width * image.FillAmount : float.PositiveInfinity;
        for (int i = 0; i < parts; i++)
            DrawClipped(texture, tint, _screenParts[i], _uvParts[i], right);
    }

    // A horizontal fill cuts every part at the same window x, and its texture box in proportion.
    static void DrawClipped(Texture2D texture, NativeColor tint, Edges screen, Edges uv, float right)
    {
        if (screen.Left >= right) return;
        if (screen.Right > right)
        {
            float kept = (right - screen.Left) / screen.Width;
            screen = screen with { Right = right };
            uv = uv with { Right = uv.Left + uv.Width * kept };
        }
        QuadDrawer.Box(texture, tint, screen, uv);
    }

    void DrawRadial(Texture2D texture, NativeColor tint, Edges screen, Edges uv, float fill)
    {
        int count = RadialFill.Fan(fill, _fan);
        if (count < 3) return;
        var centre = _fan[0];
        for (int i = 1; i + 1 < count; i++)
        {
            var p = _fan[i];
            var q = _fan[i + 1];
            QuadDrawer.Triangle(texture, tint,
                At(screen, centre), At(uv, centre),
                At(screen, p), At(uv, p),
                At(screen, q), At(uv, q));
        }
    }

    static Vector2 At(Edges box, Vector2 fraction) => new(box.Left + box.Width * fraction.X, box.Top + box.Height * fraction.Y);
}
