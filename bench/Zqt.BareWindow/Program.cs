// The baseline the start-up and window benchmarks hold the game against: a bare program that
// opens the game's window with the game's flags, loads two fonts, uploads 17 textures of the
// sizes the game's art has (mipmapped on the CPU, trilinear) and draws a frame like the game's: 187
// textured quads, turned, through a full-window view and a map corner.
//   Zqt.BareWindow [--frames N] [--font FILE] [--bold FILE] [--no-msaa] [--unpaced]
// With --unpaced the frames run without vsync or frame pacing and the median frame is printed
// as "bare frame: X ms".
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

int frames = 1;
string? fontFile = null, boldFile = null;
bool msaa = true, unpaced = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--font": fontFile = args[++i]; break;
        case "--bold": boldFile = args[++i]; break;
        case "--no-msaa": msaa = false; break;
        case "--unpaced": unpaced = true; break;
        default: Console.Error.WriteLine($"unknown argument '{args[i]}'"); return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var flags = ConfigFlags.ResizableWindow | (unpaced ? 0 : ConfigFlags.VSyncHint) | (msaa ? ConfigFlags.Msaa4xHint : 0);
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(540, 960, "bare");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(unpaced ? 0 : 60);

var fonts = new List<Font>();
foreach (var file in new[] { fontFile, boldFile })
{
    if (file == null) continue;
    var font = Raylib.LoadFontEx(file, 32, null!, 0);
    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    fonts.Add(font);
}

// The game's picture sizes: six ground tiles and the foam strip, four ships, the wake, an
// explosion frame, the markers, a pier, rocks, a control disc and an icon.
(int W, int H)[] sizes =
[
    (256, 256), (256, 256), (256, 256), (256, 256), (256, 256), (256, 48),
    (29, 192), (19, 90), (26, 179), (45, 115), (96, 256), (128, 128),
    (32, 40), (48, 64), (32, 192), (240, 240), (160, 160),
];
var textures = new Texture2D[sizes.Length];
for (int i = 0; i < sizes.Length; i++)
{
    var image = Raylib.GenImageColor(sizes[i].W, sizes[i].H, new Color(40 + 10 * i, 120, 200 - 5 * i, 255));
    // mipmaps made on the CPU: the software renderer's own, made in a frame, slow every later frame
    Raylib.ImageMipmaps(ref image);
    textures[i] = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(textures[i], TextureFilter.Trilinear);
}

// As the game's main camera shows the world at 50 px a unit: the ground tiles (4 units square)
// cover the window, and the other 172 pictures are small things on it, at their size.
const int Quads = 187;
const int GroundTiles = 15;
const float PixelsPerPicturePixel = 50f / 64f;
var random = new Random(7);
var places = new (Texture2D Texture, Vector2 At, Vector2 Size, float Degrees)[Quads];
for (int i = 0; i < Quads; i++)
{
    if (i < GroundTiles)
    {
        places[i] = (textures[i % 5], new Vector2(100f + 200f * (i % 3), 100f + 200f * (i / 3)), new Vector2(200f, 200f), 0f);
        continue;
    }
    var texture = textures[5 + i % (textures.Length - 5)];
    var size = new Vector2(texture.Width, texture.Height) * PixelsPerPicturePixel;
    places[i] = (texture, new Vector2(random.NextSingle() * 540f, random.NextSingle() * 960f), size, random.NextSingle() * 360f);
}

var times = new List<double>(frames);
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(20, 60, 110, 255));
    DrawView(places, 0, 0, 540, 960, 1f);
    // the map corner: the same world, a sixth of the scale
    Raylib.BeginScissorMode(340, 20, 180, 180);
    Raylib.ClearBackground(new Color(20, 60, 110, 255));
    DrawView(places, 340, 20, 180, 180, 1f / 6f);
    Raylib.EndScissorMode();
    foreach (var font in fonts) Raylib.DrawTextEx(font, "Distance 12 km", new Vector2(20, 20 + 40 * fonts.IndexOf(font)), 30f, 0f, Color.White);
    Raylib.EndDrawing();
    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
}

if (unpaced && times.Count > 0)
{
    times.Sort();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare frame: {times[times.Count / 2]:F3} ms"));
}
foreach (var texture in textures) Raylib.UnloadTexture(texture);
foreach (var font in fonts) Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;

static void DrawView((Texture2D Texture, Vector2 At, Vector2 Size, float Degrees)[] places, int x, int y, int width, int height, float scale)
{
    foreach (var (texture, at, unscaled, degrees) in places)
    {
        var size = unscaled * scale;
        var target = new Rectangle(x + at.X * width / 540f, y + at.Y * height / 960f, size.X, size.Y);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), target, size / 2f, degrees, Color.White);
    }
}
