namespace Zqt.Game.Scenes.Route;

/// <summary>
/// The hand-tuned shape of the waterway, as smooth functions of <c>s</c>: world units along the
/// main centreline from the start point (10 units a kilometre). Every number is a fixed
/// constant and nothing is random, so the route is the same on every run and a stored waypoint
/// name keeps naming the same place.
/// </summary>
static class RouteProfile
{
    public const float UnitsPerKm = 10f;
    public const float RouteLengthKm = 162f;
    public const float EndPointS = RouteLengthKm * UnitsPerKm;

    // The start harbour: a basin closed by a quay wall in the south, open to the north.
    public const float HarbourWallS = -25f;
    public const float HarbourWidth = 11f;
    const float HarbourMouthS = 2f;
    const float HarbourMouthRamp = 14f;

    // Past the end point the banks open to the sea, which runs on to the world's northern edge.
    public const float ChannelMouthS = 1642f;
    public const float SeaEndS = 1790f;

    // The bends: the heading is a sum of slow waves (amplitude in radians, wavelength in
    // units, phase). The sharpest bend this gives has a radius of about 50 units, so even the
    // lakes' wide banks never fold over themselves.
    static readonly (float Amplitude, float Wavelength, float Phase)[] Bends =
    [
        (0.30f, 440f, 0.4f),
        (0.20f, 185f, 2.1f),
        (0.11f, 83f, 4.4f),
    ];
    // Straight out of the harbour, so the first taps need no steering, and straight into the sea.
    const float StraightStartLength = 80f;
    const float StraightEndFrom = 1545f;
    const float StraightEndTo = 1615f;

    // The width: a gentle swell between 4 and 6 units, overridden by the features below.
    const float BaseWidth = 5f;
    const float MinBaseWidth = 4f;
    const float MaxBaseWidth = 6f;
    static readonly (float Amplitude, float Wavelength, float Phase)[] WidthWaves =
    [
        (0.7f, 260f, 0.7f),
        (0.3f, 110f, 2.9f),
    ];

    /// <summary>A stretch of fixed width from <c>FromS</c> to <c>ToS</c>, blended in over <c>Ramp</c> units on each side.</summary>
    readonly record struct WidthFeature(float FromS, float ToS, float Width, float Ramp);

    static readonly WidthFeature[] Features =
    [
        new(HarbourWallS - 20f, HarbourMouthS, HarbourWidth, HarbourMouthRamp),
        new(220f, 280f, 16f, 20f),   // first lake, km 22-28
        new(440f, 470f, 2.5f, 10f),  // the gorge, km 44-47: the narrowest water of the route
        new(960f, 1040f, 20f, 25f),  // the great lake, km 96-104
        new(1180f, 1195f, 3f, 10f),  // a short narrows, km 118-119.5
        new(1300f, 1350f, 14f, 20f), // last lake, km 130-135
        new(1600f, ChannelMouthS + 40f, 10f, 20f), // the approach to the sea
    ];

    // The fork, km 65-75: the outer banks spread and an island rises between two branches of
    // BranchWidth each, whose centrelines lie ForkOffset to either side of the main one.
    public const float BranchWidth = 4f;
    const float ForkOffset = 5f;
    const float ForkRiseFrom = 650f;
    const float ForkRiseTo = 680f;
    const float ForkFallFrom = 720f;
    const float ForkFallTo = 750f;

    /// <summary>Where the fork's shape starts and ends (the island itself is shorter).</summary>
    public const float ForkFromS = ForkRiseFrom;
    public const float ForkToS = ForkFallTo;

    /// <summary>Heading at <paramref name="s"/>, radians, counter-clockwise from north (0 is due north).</summary>
    public static float Heading(float s)
    {
        float envelope = SmoothStep(0f, StraightStartLength, s) * (1f - SmoothStep(StraightEndFrom, StraightEndTo, s));
        if (envelope == 0f) return 0f;
        float sum = 0f;
        foreach (var (amplitude, wavelength, phase) in Bends)
            sum += amplitude * MathF.Sin(MathF.Tau * s / wavelength + phase);
        return envelope * sum;
    }

    /// <summary>Width of the water at <paramref name="s"/> before the fork is laid in, units.</summary>
    public static float Width(float s)
    {
        float width = BaseWidth;
        foreach (var (amplitude, wavelength, phase) in WidthWaves)
            width += amplitude * MathF.Sin(MathF.Tau * s / wavelength + phase);
        width = Math.Clamp(width, MinBaseWidth, MaxBaseWidth);
        foreach (var f in Features)
        {
            float weight = SmoothStep(f.FromS - f.Ramp, f.FromS, s) * (1f - SmoothStep(f.ToS, f.ToS + f.Ramp, s));
            width += (f.Width - width) * weight;
        }
        return width;
    }

    /// <summary>How far the two branches' centrelines lie to either side of the main one at <paramref name="s"/>; 0 outside the fork.</summary>
    public static float ForkOffsetAt(float s)
        => ForkOffset * SmoothStep(ForkRiseFrom, ForkRiseTo, s) * (1f - SmoothStep(ForkFallFrom, ForkFallTo, s));

    public static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
