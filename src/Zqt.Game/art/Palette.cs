namespace Zqt.Game.Art;

/// <summary>
/// Every colour the game paints with, in one place so the world, the ships and the interface
/// stay one family: cool teal water, warm sand, a coral accent for what the player presses,
/// dark navy behind text.
/// </summary>
public static class Palette
{
    // Water, from the deep channel to the shallows at the banks.
    public static Rgba WaterDeep { get; } = Rgba.Hex(0x1C6C8F);
    public static Rgba Water { get; } = Rgba.Hex(0x2386A8);
    public static Rgba WaterLight { get; } = Rgba.Hex(0x3AA3C0);
    public static Rgba WaterShallow { get; } = Rgba.Hex(0x52C3C8);
    public static Rgba WaterShallowLight { get; } = Rgba.Hex(0x7DD8D4);
    public static Rgba WaterGlint { get; } = Rgba.Hex(0xB9EEF2);
    public static Rgba Foam { get; } = Rgba.Hex(0xF4FDFF);

    // Banks and shore.
    public static Rgba SandLight { get; } = Rgba.Hex(0xF5E3B8);
    public static Rgba Sand { get; } = Rgba.Hex(0xE8CD96);
    public static Rgba SandDark { get; } = Rgba.Hex(0xC8A56C);
    public static Rgba SandWet { get; } = Rgba.Hex(0xCDB47F);
    public static Rgba GrassLight { get; } = Rgba.Hex(0x93CF62);
    public static Rgba Grass { get; } = Rgba.Hex(0x6FB54B);
    public static Rgba GrassDark { get; } = Rgba.Hex(0x4D9238);
    public static Rgba Rock { get; } = Rgba.Hex(0x8B939B);
    public static Rgba RockDark { get; } = Rgba.Hex(0x5E6870);

    // Harbour.
    public static Rgba QuayLight { get; } = Rgba.Hex(0xC3CAD0);
    public static Rgba Quay { get; } = Rgba.Hex(0xA5AEB6);
    public static Rgba QuayDark { get; } = Rgba.Hex(0x737E88);
    public static Rgba Timber { get; } = Rgba.Hex(0xB98A5E);
    public static Rgba TimberDark { get; } = Rgba.Hex(0x8A6240);
    public static Rgba Tyre { get; } = Rgba.Hex(0x2D3238);

    // Hulls and decks.
    public static Rgba HullNavy { get; } = Rgba.Hex(0x25364C);
    public static Rgba HullRed { get; } = Rgba.Hex(0xB4413A);
    public static Rgba HullSteel { get; } = Rgba.Hex(0x59666F);
    public static Rgba SubmarineHull { get; } = Rgba.Hex(0x2A2F37);
    public static Rgba SubmarineLight { get; } = Rgba.Hex(0x4A525D);
    public static Rgba ShipWhite { get; } = Rgba.Hex(0xF7F9FB);
    public static Rgba ShipWhiteShade { get; } = Rgba.Hex(0xD9E1E8);
    public static Rgba DeckGrey { get; } = Rgba.Hex(0x8E99A2);
    public static Rgba DeckRust { get; } = Rgba.Hex(0x9C5B3C);
    public static Rgba Window { get; } = Rgba.Hex(0x2D4A66);
    public static Rgba Pool { get; } = Rgba.Hex(0x35B8E6);
    public static Rgba SafetyYellow { get; } = Rgba.Hex(0xF6C945);
    public static Rgba HelipadGreen { get; } = Rgba.Hex(0x3C6E5A);

    /// <summary>Container colours, in the order the container ship's bays cycle through them.</summary>
    public static IReadOnlyList<Rgba> Containers { get; } =
    [
        Rgba.Hex(0xE4553F), Rgba.Hex(0x2F7DC0), Rgba.Hex(0xF2A43A),
        Rgba.Hex(0x3AAA6E), Rgba.Hex(0x1AA0A6), Rgba.Hex(0xF1CF55),
    ];

    // Markers.
    public static Rgba BuoyRed { get; } = Rgba.Hex(0xE5442F);
    public static Rgba BuoyGreen { get; } = Rgba.Hex(0x2DB46C);
    public static Rgba FlagYellow { get; } = Rgba.Hex(0xFFD23C);

    // Interface.
    public static Rgba Accent { get; } = Rgba.Hex(0xFF7A4A);
    public static Rgba AccentLight { get; } = Rgba.Hex(0xFF9E6B);
    public static Rgba AccentDark { get; } = Rgba.Hex(0xD9552B);
    public static Rgba Gold { get; } = Rgba.Hex(0xFFC83A);
    public static Rgba Navy { get; } = Rgba.Hex(0x101D30);
    public static Rgba Panel { get; } = Rgba.Hex(0x172740);
    public static Rgba PanelLight { get; } = Rgba.Hex(0x26406A);
    public static Rgba Text { get; } = Rgba.Hex(0xFFFFFF);
    public static Rgba TextSoft { get; } = Rgba.Hex(0xE4EDF5);
    public static Rgba TextMuted { get; } = Rgba.Hex(0x9DB2C8);
    /// <summary>Colour of drop shadows under icons and ships; used with a low alpha.</summary>
    public static Rgba Shadow { get; } = Rgba.Hex(0x08131F);

    // Fire and smoke for the explosion.
    public static Rgba FireWhite { get; } = Rgba.Hex(0xFFF7DA);
    public static Rgba FireYellow { get; } = Rgba.Hex(0xFFD447);
    public static Rgba FireOrange { get; } = Rgba.Hex(0xFF8B2B);
    public static Rgba FireRed { get; } = Rgba.Hex(0xD8421F);
    public static Rgba SmokeDark { get; } = Rgba.Hex(0x3F4148);
    public static Rgba Smoke { get; } = Rgba.Hex(0x6E7178);
}
