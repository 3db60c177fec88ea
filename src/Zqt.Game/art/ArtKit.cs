using System.Numerics;
using Zqt.Engine.Graphics;
using Zqt.Game.Scenes.Ships;

namespace Zqt.Game.Art;

/// <summary>
/// Every sprite of the game, painted by code once at start-up. World sprites have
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
        WaterTile = World(nameof(WaterTile), TilePainter.Water());
        ShallowWaterTile = World(nameof(ShallowWaterTile), TilePainter.ShallowWater());
        SandTile = World(nameof(SandTile), TilePainter.Sand());
        QuayTile = World(nameof(QuayTile), TilePainter.Quay());
        GrassTile = World(nameof(GrassTile), TilePainter.Grass());
        ShoreFoam = World(nameof(ShoreFoam), TilePainter.ShoreFoam());

        var ships = new Sprite[ShipDefinitions.All.Count];
        for (int i = 0; i < ships.Length; i++)
        {
            var ship = ShipDefinitions.All[i];
            ships[i] = World(ship.SpriteName, ship.Paint(Pixels(ship.Size.X), Pixels(ship.Size.Y)));
        }
        Ships = ships;

        Wake = World(nameof(Wake), WakePainter.Draw(96, 256), new Vector2(0.5f, 1f));
        Canvas2D[] explosion = ExplosionPainter.Draw(128);
        var frames = new Sprite[explosion.Length];
        for (int i = 0; i < explosion.Length; i++) frames[i] = World($"{nameof(ExplosionFrames)}{i}", explosion[i]);
        ExplosionFrames = frames;

        Vector2 buoyFoot = MarkerPainter.BuoyFoot(32, 40);
        MileMarkerBuoy = World(nameof(MileMarkerBuoy), MarkerPainter.Buoy(32, 40, Palette.BuoyRed), new Vector2(buoyFoot.X / 32f, 1f - buoyFoot.Y / 40f));
        Vector2 flagFoot = MarkerPainter.FlagFoot(48, 64);
        WaypointFlag = World(nameof(WaypointFlag), MarkerPainter.Flag(48, 64), new Vector2(flagFoot.X / 48f, 1f - flagFoot.Y / 64f));
        Pier = World(nameof(Pier), MarkerPainter.Pier(32, 192));
        Rocks = World(nameof(Rocks), MarkerPainter.Rocks(64));

        LifeIcon = Ui(nameof(LifeIcon), IconPainter.Lifebuoy(96));
        SpeakerOnIcon = Ui(nameof(SpeakerOnIcon), IconPainter.SpeakerOn(128));
        SpeakerOffIcon = Ui(nameof(SpeakerOffIcon), IconPainter.SpeakerOff(128));
        MenuIcon = Ui(nameof(MenuIcon), IconPainter.Menu(128));
        AchievementsIcon = Ui(nameof(AchievementsIcon), IconPainter.Trophy(128));
        LeaderboardIcon = Ui(nameof(LeaderboardIcon), IconPainter.Podium(128));
        ArrowUp = Ui(nameof(ArrowUp), IconPainter.Arrow(160, up: true));
        ArrowDown = Ui(nameof(ArrowDown), IconPainter.Arrow(160, up: false));
        TurnLeft = Ui(nameof(TurnLeft), IconPainter.Turn(160, left: true));
        TurnRight = Ui(nameof(TurnRight), IconPainter.Turn(160, left: false));

        Button = Ui(nameof(Button), UiPainter.Button(128, 40f), new Vector4(44f, 44f + UiPainter.ButtonLip, 44f, 44f));
        Panel = Ui(nameof(Panel), UiPainter.Panel(160, 44f), new Vector4(48f, 48f, 48f, 48f));
        ControlButton = Ui(nameof(ControlButton), UiPainter.ControlDisc(240));
        ProgressRing = Ui(nameof(ProgressRing), UiPainter.Ring(256, 24f));
        White = Ui(nameof(White), UiPainter.White(4));
    }

    /// <summary>Paints the whole kit; deterministic, and fast enough to run at every start.</summary>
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

    private static int Pixels(float units) => (int)MathF.Round(units * WorldPixelsPerUnit);

    private Sprite World(string name, Canvas2D canvas, Vector2? pivot = null) =>
        Add(new Sprite(name, canvas.ToImage(), WorldPixelsPerUnit, pivot ?? Centre));

    private Sprite Ui(string name, Canvas2D canvas, Vector4 border = default) =>
        Add(new Sprite(name, canvas.ToImage(), UiPixelsPerUnit, Centre, border: border));

    private Sprite Add(Sprite sprite)
    {
        _all.Add(sprite);
        return sprite;
    }
}
