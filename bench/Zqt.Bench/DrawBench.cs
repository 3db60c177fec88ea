using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zqt.Engine.Core;
using Zqt.Engine.Desktop;
using Zqt.Engine.Graphics;
using Zqt.Engine.Hosting;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Ships;
using EngineColor = Zqt.Engine.Rendering.Color;
using NativeColor = Raylib_cs.Color;

namespace Zqt.Bench;

/// <summary>
/// What drawing through the engine costs over drawing with the library by hand. In one window
/// and one process, N sprites and N text labels are drawn as engine objects (sprite renderers
/// under a camera, labels on a canvas) and by a bare loop that draws the same N with the same
/// pictures and the same font straight through the library, at positions worked out once. The
/// two take turns, several rounds each, with frame pacing and vsync off. Reported per N: the
/// median frame of each, the ratio (goal: at most 1.5), the median time to hand the frame over
/// before it is shown, and the bytes the engine's frames allocate (goal: none).
/// Needs a display: run it under xvfb-run on a machine without one.
/// </summary>
public static class DrawBench
{
    static readonly int[] Counts = [250, 1000, 2000];
    const int Rounds = 4;
    const int WarmUpFrames = 30;
    const int MeasuredFrames = 120;
    const float FontSize = 15f;           // pixels: 30 canvas units on the 540 x 960 window
    const float OrthographicSize = 9.6f;  // 50 pixels a world unit
    const int FontLoadSize = 96;          // as the engine renders its font atlas

    public static void Run()
    {
        var host = new RaylibDesktopHostFactory().TryOpen(new WindowRequest(540, 960, "ZQT draw bench", null), out var failure);
        if (host == null)
        {
            Console.Error.WriteLine($"draw: no window ({failure}); run it under xvfb-run");
            return;
        }
        using (host)
        {
            // Both loops run as fast as they can; waiting for the screen would make any two costs equal.
            Raylib.SetTargetFPS(0);
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            var art = ArtKit.Build();
            Sprite[] pictures = [art.MileMarkerBuoy, art.Rocks, art.WaypointFlag, art.ShipOf(ShipDefinitions.Submarine)];
            foreach (var n in Counts) Compare(host, pictures, n);
        }
    }

    static void Compare(IDesktopHost host, Sprite[] pictures, int n)
    {
        var world = new World();
        host.Attach(world);
        var labels = LabelTexts(n);
        var camera = BuildScene(world, pictures, labels, n);
        using var bare = new BareLoop(pictures, labels, world, camera);

        // Room for every sample up front, so recording one allocates nothing inside the measured frames.
        var engineFrames = new List<double>(Rounds * MeasuredFrames);
        var engineHandOver = new List<double>(Rounds * MeasuredFrames);
        var bareFrames = new List<double>(Rounds * MeasuredFrames);
        var bareHandOver = new List<double>(Rounds * MeasuredFrames);
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < WarmUpFrames; i++) EngineFrame(host, world, out _);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                engineFrames.Add(EngineFrame(host, world, out var handOver));
                engineHandOver.Add(handOver);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;

            for (int i = 0; i < WarmUpFrames; i++) bare.Frame(out _);
            for (int i = 0; i < MeasuredFrames; i++)
            {
                bareFrames.Add(bare.Frame(out var handOver));
                bareHandOver.Add(handOver);
            }
        }

        double engine = Median(engineFrames), baseline = Median(bareFrames);
        double engineSubmit = Median(engineHandOver), bareSubmit = Median(bareHandOver);
        int frames = Rounds * MeasuredFrames;
        Console.WriteLine(
            $"draw: {n} sprites + {n} texts: engine {engine:F3} ms a frame, bare loop {baseline:F3} ms, ratio {engine / baseline:F2} (goal <= 1.5); " +
            $"before the frame is shown: engine {engineSubmit:F3} ms, bare {bareSubmit:F3} ms, ratio {engineSubmit / bareSubmit:F2}; " +
            $"engine frames allocated {allocated / (double)frames:F1} bytes a frame ({allocated} over {frames})");
    }

    /// <summary>One frame as the frame loop runs it; returns its milliseconds, and those until the frame is handed over.</summary>
    static double EngineFrame(IDesktopHost host, World world, out double handOver)
    {
        long start = Stopwatch.GetTimestamp();
        world.Input.BeginFrame();
        var delta = host.BeginFrame(world.Input);
        world.RunFrame(delta);
        Rlgl.DrawRenderBatchActive();   // as the bare loop does: everything queued reaches the driver
        long submitted = Stopwatch.GetTimestamp();
        host.EndFrame(world, lastFrame: false);
        long end = Stopwatch.GetTimestamp();
        handOver = Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds;
        return Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
    }

    static string[] LabelTexts(int n)
    {
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = $"Buoy {i} km";
        return texts;
    }

    /// <summary>A camera over N small sprites, all in view, and a canvas with N labels, all on screen; seeded, so both loops see one layout.</summary>
    static Camera BuildScene(World world, Sprite[] pictures, string[] labels, int n)
    {
        var random = new Random(12345);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = new EngineColor(0.1f, 0.3f, 0.5f);
        var half = camera.VisibleWorldSize / 2f - Vector2.One;
        for (int i = 0; i < n; i++)
        {
            var obj = world.CreateObject("sprite");
            obj.Transform.Position = new Vector3((random.NextSingle() * 2f - 1f) * half.X, (random.NextSingle() * 2f - 1f) * half.Y, 0f);
            obj.Transform.Rotation = random.NextSingle() * MathF.Tau;
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = pictures[i % pictures.Length];
            renderer.SortingOrder = i % 3;
        }

        var canvas = world.CreateObject("canvas").AddComponent<Canvas>();
        for (int i = 0; i < n; i++)
        {
            var obj = world.CreateObject("label", canvas.Owner);
            var rect = obj.AddComponent<RectTransform>();
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = new Vector2(300f, 40f);
            rect.AnchoredPosition = new Vector2(random.NextSingle() * 760f, 40f + random.NextSingle() * 1840f);
            var text = obj.AddComponent<Text>();
            text.Content = labels[i];
            text.FontSize = FontSize * 2f;
            text.WordWrap = false;
            text.RaycastTarget = false;
        }
        return camera;
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>
    /// The same picture drawn straight through the library: one textured quad per sprite at a
    /// window position found once, and each label's text as UTF-8 bytes made once.
    /// </summary>
    sealed class BareLoop : IDisposable
    {
        readonly Dictionary<PixelImage, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
        readonly Texture2D[] _spriteTextures;
        readonly Rectangle[] _sources;
        readonly Rectangle[] _targets;
        readonly Vector2[] _origins;
        readonly float[] _degrees;
        readonly Vector2[] _textPositions;
        readonly nint[] _utf8;
        Font _font;
        readonly bool _ownsFont;
        readonly NativeColor _background;

        public BareLoop(Sprite[] pictures, string[] labels, World world, Camera camera)
        {
            var scene = world.Get<RenderScene>();
            int n = scene.SpriteRenderers.Count;
            _spriteTextures = new Texture2D[n];
            _sources = new Rectangle[n];
            _targets = new Rectangle[n];
            _origins = new Vector2[n];
            _degrees = new float[n];
            float pixelsPerUnit = camera.PixelsPerUnit;
            for (int i = 0; i < n; i++)
            {
                var renderer = scene.SpriteRenderers[i];
                var sprite = renderer.Sprite!;
                var at = camera.WorldToScreenPoint(renderer.Transform.Position);
                var size = sprite.WorldSize * pixelsPerUnit;
                _spriteTextures[i] = TextureOf(sprite.Image);
                _sources[i] = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
                _targets[i] = new Rectangle(at.X, at.Y, size.X, size.Y);
                _origins[i] = new Vector2(sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
                // The engine turns counter-clockwise in a y-up world; on the y-down screen that is the library's minus.
                _degrees[i] = -renderer.Transform.RotationDegrees;
            }

            var canvas = scene.Canvases[0];
            var labelList = new List<Graphic>();
            canvas.CollectDrawList(labelList);
            _textPositions = new Vector2[labelList.Count];
            _utf8 = new nint[labelList.Count];
            for (int i = 0; i < labelList.Count; i++)
            {
                var rect = labelList[i].GetScreenRect();
                _textPositions[i] = new Vector2(MathF.Round(rect.X), MathF.Round(rect.Y));
                _utf8[i] = Marshal.StringToCoTaskMemUTF8(((Text)labelList[i]).Content);
            }

            var path = FontLocator.Find(FontLocator.RegularPattern);
            if (path != null)
            {
                _font = Raylib.LoadFontEx(path, FontLoadSize, null!, 0);
                Raylib.GenTextureMipmaps(ref _font.Texture);
                Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
                _ownsFont = true;
            }
            else _font = Raylib.GetFontDefault();
            _background = new NativeColor(26, 77, 128, 255);
        }

        // The library's text call with the text as UTF-8 bytes already made: its string overload
        // would encode and copy every label every frame, which no careful loop does.
        [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
        static extern void DrawTextEx(Font font, nint text, Vector2 position, float fontSize, float spacing, NativeColor tint);

        /// <summary>One frame; returns its milliseconds, and those until the frame is handed over.</summary>
        public double Frame(out double handOver)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(_background);
            Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
            for (int i = 0; i < _targets.Length; i++)
                Raylib.DrawTexturePro(_spriteTextures[i], _sources[i], _targets[i], _origins[i], _degrees[i], NativeColor.White);
            for (int i = 0; i < _utf8.Length; i++)
                DrawTextEx(_font, _utf8[i], _textPositions[i], FontSize, 0f, NativeColor.White);
            Rlgl.DrawRenderBatchActive();
            long submitted = Stopwatch.GetTimestamp();
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();
            handOver = Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds;
            return Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        }

        Texture2D TextureOf(PixelImage image)
        {
            if (_textures.TryGetValue(image, out var texture)) return texture;
            // The same pixels as the engine uploads: premultiplied, mipmapped, trilinear.
            var pixels = new byte[image.Pixels.Length];
            for (int i = 0; i < pixels.Length; i += 4)
            {
                int a = image.Pixels[i + 3];
                for (int c = 0; c < 3; c++) pixels[i + c] = (byte)((image.Pixels[i + c] * a + 127) / 255);
                pixels[i + 3] = (byte)a;
            }
            var blank = Raylib.GenImageColor(image.Width, image.Height, NativeColor.Blank);
            texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.UpdateTexture(texture, pixels);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            _textures.Add(image, texture);
            return texture;
        }

        public void Dispose()
        {
            foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
            foreach (var text in _utf8) Marshal.FreeCoTaskMem(text);
            if (_ownsFont) Raylib.UnloadFont(_font);
        }
    }
}
