using System.Numerics;
using Zqt.Engine.Graphics;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Route;
using static Zqt.Game.ShipAndRoute.MileMarker;

namespace Zqt.Game.Ui;

/// <summary>
/// The whole route fitted into one portrait picture for the levels screen. North is up; the
/// route's length is scaled to the picture's height, and its bends and widths are drawn
/// wider than true scale (a 162 km waterway of a few hundred metres would be a hairline), so
/// the lakes, the gorge and the fork read at a glance. One projection serves the painted
/// picture and the marks the screen lays over it, so they always line up.
/// </summary>
public sealed class RouteMap
{
    public const int Width = 560;
    public const int Height = 1500;
    const float Margin = 70f;
    const float SeaRows = 90f;
    const float HarbourRows = 60f;
    const float SampleEveryUnits = 5f;
    /// <summary>Pixels of drawn width a world unit of channel width: a 5-unit channel is 17 px wide.</summary>
    const float WidthScale = 3.4f;
    const float WidestBend = 300f;

    static readonly Lazy<RouteMap> DefaultMap = new(() => new RouteMap(RouteLayout.Default));
    static readonly Lazy<Sprite> DefaultPicture = new(() => DefaultMap.Value.Paint());

    readonly RouteLayout _layout;
    readonly float _centreX, _xScale, _topY, _yScale;

    public static RouteMap Default => DefaultMap.Value;

    /// <summary>The painted picture of <see cref="Default"/>, made once per process.</summary>
    public static Sprite DefaultSprite => DefaultPicture.Value;

    public RouteMap(RouteLayout layout)
    {
        _layout = layout;
        float minX = float.MaxValue, maxX = float.MinValue;
        for (float s = 0f; s <= RouteProfile.EndPointS; s += SampleEveryUnits)
        {
            float x = layout.CentreAt(s).X;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
        }
        _centreX = (minX + maxX) * 0.5f;
        _xScale = WidestBend / MathF.Max(1f, maxX - minX);
        float bottom = layout.CentreAt(0f).Y, top = layout.CentreAt(RouteProfile.EndPointS).Y;
        _topY = top;
        _yScale = (Height - SeaRows - HarbourRows - 2f * Margin) / (top - bottom);
    }

    /// <summary>Where <paramref name="km"/> on <paramref name="route"/> lies in the picture, pixels from its top-left.</summary>
    public Vector2 ImagePoint(float km, ROUTE route) => ImagePointOfS(km * RouteLayout.UnitsPerKm, route);

    /// <summary>The same point in canvas units from the picture's centre, y up, for marks laid over it.</summary>
    public Vector2 CanvasOffset(float km, ROUTE route)
    {
        var p = ImagePoint(km, route);
        return new Vector2(p.X - Width * 0.5f, Height * 0.5f - p.Y);
    }

    Vector2 ImagePointOfS(float s, ROUTE route)
    {
        float lateral = (RouteLayout.LeftEdgeAt(s, route) + RouteLayout.RightEdgeAt(s, route)) * 0.5f;
        var world = _layout.CentreAt(s);
        // the lateral offset is drawn at the ribbon's own width scale, so a branch sits on its water
        var normal = _layout.LeftNormalAt(s);
        return new Vector2(
            Width * 0.5f + (world.X - _centreX) * _xScale + normal.X * lateral * WidthScale,
            Margin + SeaRows + (_topY - world.Y) * _yScale - normal.Y * lateral * WidthScale);
    }

    float HalfWidthAt(float s, ROUTE route) => (RouteLayout.LeftEdgeAt(s, route) - RouteLayout.RightEdgeAt(s, route)) * 0.5f * WidthScale;

    Sprite Paint()
    {
        var ribbons = new List<IReadOnlyList<MapRibbonPoint>>
        {
            Ribbon(0f, RouteProfile.ForkFromS, ROUTE.ONLY),
            Ribbon(RouteProfile.ForkFromS, RouteProfile.ForkToS, ROUTE.OPTION_A),
            Ribbon(RouteProfile.ForkFromS, RouteProfile.ForkToS, ROUTE.OPTION_B),
            Ribbon(RouteProfile.ForkToS, RouteProfile.EndPointS + 20f, ROUTE.ONLY),
        };
        var start = ImagePointOfS(0f, ROUTE.ONLY);
        float harbourHalf = RouteProfile.HarbourWidth * 0.5f * WidthScale;
        var harbour = new Vector4(start.X - harbourHalf, start.Y - 2f, 2f * harbourHalf, HarbourRows * 0.6f);
        float seaShore = ImagePointOfS(RouteProfile.EndPointS + 20f, ROUTE.ONLY).Y;
        return RouteMapPainter.Paint(Width, Height, ribbons, seaShore, harbour);
    }

    List<MapRibbonPoint> Ribbon(float fromS, float toS, ROUTE route)
    {
        var points = new List<MapRibbonPoint>();
        for (float s = fromS; s < toS; s += SampleEveryUnits)
            points.Add(new MapRibbonPoint(ImagePointOfS(s, route), HalfWidthAt(s, route)));
        points.Add(new MapRibbonPoint(ImagePointOfS(toS, route), HalfWidthAt(toS, route)));
        return points;
    }
}
