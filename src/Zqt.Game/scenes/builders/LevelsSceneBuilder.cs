/*
 * Draws the player's stored progress on a picture of the route. RouteFacts.Read takes the stored
 * values once, and Build hands that one snapshot to the map marks and the figures column, so both
 * show the same state. Marks are children of the map object, placed by RouteMap's CanvasOffset,
 * which turns a kilometre and a branch into an offset from the map's middle. The back key returns
 * home through the screen component added at the end.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Ui;
using static Zqt.Game.Scenes.Builders.UiPlacement;
using static Zqt.Game.ShipAndRoute.MileMarker;
using static Zqt.Game.Ui.UI;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The levels screen: the whole route as a drawn map with its waypoints, the saved waypoint
/// (where the next run resumes), the distance record and the crossings, beside a column with
/// the same figures and each mission's successes. It only reads what the game has stored.
/// </summary>
public static class LevelsSceneBuilder
{
    public const string Title = "The route";
    const float MapLeftOfCentre = -230f;
    const float MapY = -60f;
    const float FlagSize = 44f;
    const float LabelFont = 30f;

    public static void Build(World world)
    {
        var canvas = ScreenKit.BeginScreenScene(world, "Levels");
        AddLabel(Create(world, "Title", canvas, Top, new Vector2(0f, -40f), new Vector2(700f, 120f)), Title, 76f, TextAlignment.MiddleCenter, bold: true);
        MenuTemplates.AddMenuButton(world, canvas, SCREENS.LEVELS, TopLeft, new Vector2(30f, -30f));

        var facts = RouteFacts.Read();
        var map = Create(world, "Route map", canvas, Middle, new Vector2(MapLeftOfCentre, MapY), new Vector2(RouteMap.Width, RouteMap.Height));
        AddImage(map, RouteMap.DefaultSprite);
        // The marks come after the map's own picture and hang under its object, so moving the map
        // through its two position constants carries them along.
        AddWayPoints(world, map, facts);
        AddRecord(world, map, facts.RecordKm);
        AddCrossings(world, map, facts.Crossings);
        LevelsStatsBuilder.Build(world, canvas, facts);

        var focus = DialogKit.AddFocus(world, canvas);
        var screen = ScreenTemplates.AddScreen<LevelsScreenUI>(canvas);
        // The handler belongs to the screen component, so this can only follow AddScreen.
        focus.BackPressed += screen.LoadHomeUI;
    }

    static void AddWayPoints(World world, SceneObject map, RouteFacts facts)
    {
        var kit = world.Get<SceneArt>().Kit;
        foreach (var marker in RouteMarkers.Build(RouteLayout.Default))
        {
            if (!marker.IsWayPoint) continue;
            var at = RouteMap.Default.CanvasOffset(marker.Km, marker.Route);
            // Distance alone is not enough, because at the fork both branches can have a waypoint
            // at the same kilometre. If the saved place matches no waypoint, no mark is drawn.
            bool saved = marker.Km == facts.SavedKm && marker.Route == facts.SavedRoute;
            // The flag is 44 wide and 57.2 high, and is lifted by 17.6, so it reaches from 11
            // below the waypoint to 46.2 above it and appears planted there.
            var flag = Create(world, "Waypoint " + marker.Km + " " + marker.Route, map, Middle, at + new Vector2(0f, FlagSize * 0.4f), new Vector2(FlagSize, FlagSize * 1.3f));
            AddImage(flag, kit.WaypointFlag).PreserveAspect = true;
            // one label per kilometre: the western branch of the fork carries it
            if (marker.Route != ROUTE.OPTION_B) AddKmLabel(world, map, marker.Km, at, saved);
            if (saved) AddSavedMark(world, map, at);
        }
    }

    // On the side of the picture with more land, so the label stays off the water.
    static void AddKmLabel(World world, SceneObject map, int km, Vector2 at, bool saved)
    {
        // A waypoint in the map's right half gets its label on the left, and one at or left of the
        // middle gets it on the right. The 120-wide box is centred 95 away and the text aligned
        // towards the waypoint, so it starts 35 units from the point on either side.
        bool left = at.X > 0f;
        var obj = Create(world, "Km " + km, map, Middle, at + new Vector2(left ? -95f : 95f, 0f), new Vector2(120f, 40f));
        var label = AddLabel(obj, km + " km", LabelFont, left ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft, bold: true);
        label.Color = saved ? InterfaceArt.Gold : Engine.Rendering.Color.White;
        label.ShadowColor = InterfaceArt.TextShadow;
        label.ShadowOffset = new Vector2(2f, -3f);
    }

    // The ship's arrow and a gold ring: the next run resumes here.
    static void AddSavedMark(World world, SceneObject map, Vector2 at)
    {
        var ring = Create(world, "Saved waypoint", map, Middle, at, new Vector2(84f));
        AddImage(ring, world.Get<SceneArt>().Kit.ProgressRing).Color = InterfaceArt.Gold;
        // The arrow is 56 wide and centred 70 to the left, so its right edge at -42 just touches
        // the ring, whose radius is 84 / 2 = 42.
        var arrow = Create(world, "Resume here", map, Middle, at + new Vector2(-70f, 0f), new Vector2(56f));
        AddImage(arrow, world.Get<SceneArt>().MapShipMarker);
    }

    static void AddRecord(World world, SceneObject map, float km)
    {
        // Without a record there is no line to draw; zero would otherwise put one at the start of
        // the route.
        if (km <= 0f) return;
        // The record is a bare distance with no branch, so ONLY is passed even where the route
        // forks.
        var at = RouteMap.Default.CanvasOffset(km, ROUTE.ONLY);
        var bar = Create(world, "Record line", map, Middle, at, new Vector2(110f, 10f));
        AddImage(bar, world.Get<SceneArt>().Kit.White).Color = InterfaceArt.Gold;
        var label = Create(world, "Record", map, Middle, at + new Vector2(-150f, 24f), new Vector2(240f, 40f));
        AddLabel(label, "Record", LabelFont, TextAlignment.MiddleCenter, bold: true).Color = InterfaceArt.Gold;
    }

    static void AddCrossings(World world, SceneObject map, int crossings)
    {
        var label = Create(world, "Crossings", map, Top, new Vector2(0f, -55f), new Vector2(RouteMap.Width - 60f, 60f));
        // Zero and one have their own wording; from two on the number is inserted, as in "reached
        // 3 times".
        string text = crossings == 0 ? "Open sea: not reached yet" : crossings == 1 ? "Open sea: reached once" : "Open sea: reached " + crossings + " times";
        AddLabel(label, text, 34f, TextAlignment.MiddleCenter, bold: true);
    }
}

/// <summary>What the levels screen shows, read once from the stored data.</summary>
sealed record RouteFacts(int SavedKm, ROUTE SavedRoute, float RecordKm, int Crossings, (string Id, int Successes)[] Missions)
{
    /// <summary>
    /// Reads the store once and returns values that no longer change with it. A later save shows
    /// only after the scene is built again.
    /// </summary>
    public static RouteFacts Read()
    {
        string saved = DataManager.GetWayPointName();
        // Distance and branch are both parsed from the one stored name, so they belong to the same
        // waypoint.
        int km = ShipAndRoute.WayPoint.GetDistanceFromName(saved);
        var route = ShipAndRoute.WayPoint.GetRouteFromName(saved);
        var missions = new (string, int)[Ships.ShipDefinitions.All.Count];
        for (int i = 0; i < missions.Length; i++)
        {
            // The id's text form is the key for the success count, so changing how an id prints
            // would look up a different entry. The array keeps the order of the ship definitions.
            string id = Ships.ShipDefinitions.All[i].Id.ToString();
            missions[i] = (id, DataManager.GetMissionSuccessCount(id));
        }
        return new RouteFacts(km, route, DataManager.GetFarthestDistance(), DataManager.GetSouthToNorthCrossingCount(), missions);
    }

    /// <summary>The saved waypoint as the player reads it.</summary>
    public string SavedText => SavedKm == 0 ? "the harbour" : FloatText.Default(SavedKm) + " km";
}
