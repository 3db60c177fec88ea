using System.Numerics;
using Raylib_cs;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Draws the world's sprite renderers for one camera: in the render scene's sort order, only
/// those near the camera's view (<see cref="RenderScene.CollectSprites"/>), on a layer the
/// camera draws, and whose quad reaches the camera's pixel rectangle. A picture goes to the GPU
/// when its sprite first comes near a view, a little before it scrolls into it. Each quad is placed through local → world → window pixels on the CPU, so
/// rotation, scale, flips and the camera's turn all come from one matrix. A tiled renderer is
/// one quad whose texture coordinates repeat the picture, from its own corner or, anchored to
/// the world, from the world's axes (<see cref="WorldTileUv"/>); a sprite that is only part of
/// its image cannot repeat by wrapping and is laid tile by tile from its corner instead.
/// </summary>
sealed class SpriteDrawer
{
    readonly TextureCache _textures;
    readonly List<SpriteRenderer> _nearView = new(256);

    public SpriteDrawer(TextureCache textures) => _textures = textures;

    public void Draw(RenderScene scene, Camera camera)
    {
        var worldToScreen = camera.GetWorldToScreenMatrix();
        var view = camera.PixelRect;
        scene.CollectSprites(camera, _nearView);
        foreach (var renderer in _nearView)
        {
            if (!renderer.IsVisible || !camera.DrawsLayer(renderer.Owner.Layer)) continue;
            bool wraps = renderer.DrawMode == SpriteDrawMode.Tiled && CoversWholeImage(renderer);
            // Fetched before culling: near the view is enough, so the picture is there when it scrolls in.
            var texture = _textures.Get(renderer.Sprite!.Image, repeat: wraps);
            var localToWorld = Coordinates.LocalToWorld(renderer.Transform);
            if (renderer.DrawMode == SpriteDrawMode.Tiled && !wraps) DrawTileByTile(renderer, texture, localToWorld * worldToScreen, view);
            else if (wraps && renderer.TileAnchor == TileAnchor.World) DrawWorldTiled(renderer, texture, localToWorld, worldToScreen, view);
            else DrawQuad(renderer, texture, localToWorld * worldToScreen, view);
        }
    }

    static void DrawWorldTiled(SpriteRenderer renderer, Texture2D texture, Matrix3x2 localToWorld, Matrix3x2 worldToScreen, Rect view)
    {
        var local = renderer.GetLocalRect();
        Span<Vector2> world = stackalloc Vector2[4];
        world[0] = Vector2.Transform(new Vector2(local.X, local.Y), localToWorld);
        world[1] = Vector2.Transform(new Vector2(local.XMax, local.Y), localToWorld);
        world[2] = Vector2.Transform(new Vector2(local.XMax, local.YMax), localToWorld);
        world[3] = Vector2.Transform(new Vector2(local.X, local.YMax), localToWorld);
        var a = Vector2.Transform(world[0], worldToScreen);
        var b = Vector2.Transform(world[1], worldToScreen);
        var c = Vector2.Transform(world[2], worldToScreen);
        var d = Vector2.Transform(world[3], worldToScreen);
        if (Coordinates.Outside(view, a, b, c, d)) return;

        Span<Vector2> uv = stackalloc Vector2[4];
        WorldTileUv.Compute(world, renderer.Sprite!.WorldSize, renderer.FlipX, renderer.FlipY, uv);
        QuadDrawer.Quad(texture, Premultiplied.Tint(renderer.Color), a, uv[0], b, uv[1], c, uv[2], d, uv[3]);
    }

    static void DrawQuad(SpriteRenderer renderer, Texture2D texture, Matrix3x2 toScreen, Rect view)
    {
        var sprite = renderer.Sprite!;
        var local = renderer.GetLocalRect();
        var a = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        if (Coordinates.Outside(view, a, b, c, d)) return;

        bool tiled = renderer.DrawMode == SpriteDrawMode.Tiled;
        // Corners a..d run bottom-left, bottom-right, top-right, top-left in the sprite's own y-up frame.
        Edges uv;
        if (tiled)
        {
            // Tiles start at the rectangle's bottom-left: v = 1 is a tile's bottom row.
            var count = renderer.GetTileCount();
            uv = new Edges(0f, 1f - count.Y, count.X, 1f);
        }
        else uv = Coordinates.SpriteUv(sprite);
        float left = renderer.FlipX ? uv.Right : uv.Left, right = renderer.FlipX ? uv.Left : uv.Right;
        float bottom = renderer.FlipY ? uv.Top : uv.Bottom, top = renderer.FlipY ? uv.Bottom : uv.Top;
        QuadDrawer.Quad(texture, Premultiplied.Tint(renderer.Color),
            a, new Vector2(left, bottom), b, new Vector2(right, bottom),
            c, new Vector2(right, top), d, new Vector2(left, top));
    }

    static void DrawTileByTile(SpriteRenderer renderer, Texture2D texture, Matrix3x2 toScreen, Rect view)
    {
        var sprite = renderer.Sprite!;
        var local = renderer.GetLocalRect();
        var tile = sprite.WorldSize;
        var uv = Coordinates.SpriteUv(sprite);
        var tint = Premultiplied.Tint(renderer.Color);
        for (float y = 0f; y < local.Height; y += tile.Y)
        {
            float h = MathF.Min(tile.Y, local.Height - y);
            for (float x = 0f; x < local.Width; x += tile.X)
            {
                float w = MathF.Min(tile.X, local.Width - x);
                float x0 = local.X + x, y0 = local.Y + y;
                var a = Vector2.Transform(new Vector2(x0, y0), toScreen);
                var b = Vector2.Transform(new Vector2(x0 + w, y0), toScreen);
                var c = Vector2.Transform(new Vector2(x0 + w, y0 + h), toScreen);
                var d = Vector2.Transform(new Vector2(x0, y0 + h), toScreen);
                if (Coordinates.Outside(view, a, b, c, d)) continue;
                // A cut tile shows the bottom-left part of the picture, as it would when wrapping.
                var part = uv.Part(0f, 1f - h / tile.Y, w / tile.X, 1f);
                QuadDrawer.Quad(texture, tint,
                    a, new Vector2(part.Left, part.Bottom), b, new Vector2(part.Right, part.Bottom),
                    c, new Vector2(part.Right, part.Top), d, new Vector2(part.Left, part.Top));
            }
        }
    }

    static bool CoversWholeImage(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        return sprite.X == 0 && sprite.Y == 0 && sprite.Width == sprite.Image.Width && sprite.Height == sprite.Image.Height;
    }
}
