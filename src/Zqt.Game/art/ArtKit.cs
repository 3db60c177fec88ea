using System.Numerics;
using Zqt.Engine.Graphics;
using Zqt.Game.Scenes.Ships;

namespace Zqt.Game.Art;

/// <summary>
/// Every sprite of the game, painted by code once, when first needed. World sprites have
/// <see cref="WorldPixelsPerUnit"/> pixels a world unit (one unit is 100 m); interface sprites
/// have one pixel a canvas unit on the 1080 x 1920 reference canvas. Each sprite has its own
/// image; ships point up (+y) with the pivot at their centre.
/// </summary>
public sealed class ArtKit
{
    public const float WorldPixelsPerUnit = 64f;
    /// <summary>Interface sprites: one image pixel is one canvas unit, the canvas having 100 reference pixels a unit.</summary>
    public const float UiPixelsPerUnit = 100f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly List<Sprite> _all = [];

    private ArtKit()
    {
        const int tile = TilePainter.TileSize;
        WaterTile = World(nameof(WaterTile), tile, tile, TilePainter.Water);
        ShallowWaterTile = World(nameof(ShallowWaterTile), tile, tile, TilePainter.ShallowWater);
        SandTile = World(nameof(SandTile), tile, tile, TilePainter.Sand);
        QuayTile = World(nameof(QuayTile), tile, tile, TilePainter.Quay);
        GrassTile = World(nameof(GrassTile), tile, tile, TilePainter.Grass);
        ShoreFoam = World(nameof(ShoreFoam), tile, TilePainter.ShoreFoamHeight, TilePainter.ShoreFoam);

        var ships = new Sprite[ShipDefinitions.All.Count];
        for (int i = 0; i < ships.Length; i++)
        {
            var ship = ShipDefinitions.All[i];
            ships[i] = Ship(ship.SpriteName, ship.Size, ship.Paint);
        }
        Ships = ships;

        Wake = World(nameof(Wake), 96, 256, () => WakePainter.Draw(96, 256), new Vector2(0.5f, 1f));
        // the frames are painted together, the first time any of them is needed
        var explosion = new Lazy<Canvas2D[]>(() => ExplosionPainter.Draw(ExplosionFrameSize));
        var frames = new Sprite[ExplosionPainter.FrameCount];
        for (int i = 0; i < frames.Length; i++)
        {
            int frame = i;
            frames[i] = World($"{nameof(ExplosionFrames)}{i}", ExplosionFrameSize, ExplosionFrameSize, () => explosion.Value[frame]);
        }
        ExplosionFrames = frames;

        Vector2 buoyFoot = MarkerPainter.BuoyFoot(32, 40);
        MileMarkerBuoy = World(nameof(MileMarkerBuoy), 32, 40, () => MarkerPainter.Buoy(32, 40, Palette.BuoyRed), new Vector2(buoyFoot.X / 32f, 1f - buoyFoot.Y / 40f));
        Vector2 flagFoot = MarkerPainter.FlagFoot(48, 64);
        WaypointFlag = World(nameof(WaypointFlag), 48, 64, () => MarkerPainter.Flag(48, 64), new Vector2(flagFoot.X / 48f, 1f - flagFoot.Y / 64f));
        Pier = World(nameof(Pier), 32, 192, () => MarkerPainter.Pier(32, 192));
        Rocks = World(nameof(Rocks), 64, 64, () => MarkerPainter.Rocks(64));

        LifeIcon = Ui(nameof(LifeIcon), 96, () => IconPainter.Lifebuoy(96));
        SpeakerOnIcon = Ui(nameof(SpeakerOnIcon), 128, () => IconPainter.SpeakerOn(128));
        SpeakerOffIcon = Ui(nameof(SpeakerOffIcon), 128, () => IconPainter.SpeakerOff(128));
        MenuIcon = Ui(nameof(MenuIcon), 128, () => IconPainter.Menu(128));
        AchievementsIcon = Ui(nameof(AchievementsIcon), 128, () => IconPainter.Trophy(128));
        LeaderboardIcon = Ui(nameof(LeaderboardIcon), 128, () => IconPainter.Podium(128));
        ArrowUp = Ui(nameof(ArrowUp), 160, () => IconPainter.Arrow(160, up: true));
        ArrowDown = Ui(nameof(ArrowDown), 160, () => IconPainter.Arrow(160, up: false));
        TurnLeft = Ui(nameof(TurnLeft), 160, () => IconPainter.Turn(160, left: true));
        TurnRight = Ui(nameof(TurnRight), 160, () => IconPainter.Turn(160, left: false));

        Button = Ui(nameof(Button), 128, () => UiPainter.Button(128, 40f), new Vector4(44f, 44f + UiPainter.ButtonLip, 44f, 44f));
        Panel = Ui(nameof(Panel), 160, () => UiPainter.Panel(160, 44f), new Vector4(48f, 48f, 48f, 48f));
        ControlButton = Ui(nameof(ControlButton), 240, () => UiPainter.ControlDisc(240));
        ProgressRing = Ui(nameof(ProgressRing), 256, () => UiPainter.Ring(256, 24f));
        White = Ui(nameof(White), 4, () => UiPainter.White(4));
    }

    /// <summary>
    /// The whole kit: every sprite at its size at once, each picture painted when it is first
    /// needed (see <see cref="PixelImage.Deferred"/>); deterministic.
    /// </summary>
    public static ArtKit Build() => new();

    /// <summary>Every sprite of the kit, for uploading the textures once and for tools.</summary>
    public IReadOnlyList<Sprite> All => _all;

    // Ground, 256 px (4 units) square, seamless.
    public Sprite WaterTile { get; }
    public Sprite ShallowWaterTile { get; }
    public Sprite SandTile { get; }
    public Sprite QuayTile { get; }
    public Sprite GrassTile { get; }
    /// <summary>256 x 48 px, repeats sideways; its middle row lies on the waterline, water side up.</summary>
    public Sprite ShoreFoam { get; }

    /// <summary>The ships in the order of <see cref="ShipDefinitions.All"/>: bow up, pivot at the centre, each at its definition's size.</summary>
    public IReadOnlyList<Sprite> Ships { get; }

    public Sprite ShipOf(ShipDefinition ship) => Ships[ShipDefinitions.IndexOf(ship)];

    /// <summary>96 x 256 px foam trail; pivot at the middle of its top edge, to hang behind the stern.</summary>
    public Sprite Wake { get; }
    /// <summary>Ten 128 px (2 unit) frames, flash to fading smoke, pivot at the centre.</summary>
    public IReadOnlyList<Sprite> ExplosionFrames { get; }

    /// <summary>32 x 40 px red can buoy with a white band and a lamp; pivot at its waterline.</summary>
    public Sprite MileMarkerBuoy { get; }
    /// <summary>48 x 64 px pennant on a pole; pivot at the foot of the pole.</summary>
    public Sprite WaypointFlag { get; }
    /// <summary>32 x 192 px (0.5 x 3 units) concrete pier, long side up, centred.</summary>
    public Sprite Pier { get; }
    /// <summary>64 px (one unit) cluster of rocks with foam, centred.</summary>
    public Sprite Rocks { get; }

    // Interface, one pixel a canvas unit, centred.
    /// <summary>96 px lifebuoy, in colour.</summary>
    public Sprite LifeIcon { get; }
    /// <summary>128 px white glyphs with a soft shadow.</summary>
    public Sprite SpeakerOnIcon { get; }
    public Sprite SpeakerOffIcon { get; }
    public Sprite MenuIcon { get; }
    public Sprite AchievementsIcon { get; }
    public Sprite LeaderboardIcon { get; }
    /// <summary>160 px white glyphs for the four on-screen controls.</summary>
    public Sprite ArrowUp { get; }
    public Sprite ArrowDown { get; }
    public Sprite TurnLeft { get; }
    public Sprite TurnRight { get; }
    /// <summary>128 px coral rounded button, 9-slice (its border keeps the corners and the lip).</summary>
    public Sprite Button { get; }
    /// <summary>160 px dark navy see-through panel, 9-slice.</summary>
    public Sprite Panel { get; }
    /// <summary>240 px round background of an on-screen control.</summary>
    public Sprite ControlButton { get; }
    /// <summary>256 px white ring, 24 px thick, for a radial fill.</summary>
    public Sprite ProgressRing { get; }
    /// <summary>4 px plain white, for tinted rectangles.</summary>
    public Sprite White { get; }

    private const int ExplosionFrameSize = 128;

    private static int Pixels(float units) => (int)MathF.Round(units * WorldPixelsPerUnit);

    private Sprite Ship(string name, Vector2 size, Func<int, int, Canvas2D> paint)
    {
        int width = Pixels(size.X), height = Pixels(size.Y);
        return World(name, width, height, () => paint(width, height));
    }

    private Sprite World(string name, int width, int height, Func<Canvas2D> paint, Vector2? pivot = null) =>
        Add(new Sprite(name, Deferred(width, height, paint), WorldPixelsPerUnit, pivot ?? Centre));

    /// <summary>A square interface sprite.</summary>
    private Sprite Ui(string name, int size, Func<Canvas2D> paint, Vector4 border = default) =>
        Add(new Sprite(name, Deferred(size, size, paint), UiPixelsPerUnit, Centre, border: border));

    private static PixelImage Deferred(int width, int height, Func<Canvas2D> paint) =>
        PixelImage.Deferred(width, height, () => paint().ToImage());

    private Sprite Add(Sprite sprite)
    {
        _all.Add(sprite);
        return sprite;
    }
}
