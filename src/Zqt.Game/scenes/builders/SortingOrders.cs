namespace Zqt.Game.Scenes.Builders;

/// <summary>The drawing order of the game scene's sprites, from the ground up (lower draws first).</summary>
static class SortingOrders
{
    public const int Land = -100;
    public const int Water = -90;
    /// <summary>Water laid along each bank over the channel's quads, so the water meets the bank line exactly.</summary>
    public const int WaterEdge = -88;
    public const int Shore = -80;
    public const int Quay = -78;
    /// <summary>The island and the sandbanks, drawn over the water they stand in.</summary>
    public const int Shallows = -76;
    public const int Sandbank = -74;
    public const int Foam = -72;
    public const int MarkerBuoy = -60;
    public const int Obstacle = -50;
    public const int WayPointFlag = -45;
    public const int Wake = -10;
    public const int Ship = 0;
    public const int Explosion = 10;
    /// <summary>The ship's marker on the map, over everything the map shows.</summary>
    public const int MapMarker = 20;
    public const int ControlDisc = 100;
    public const int ControlIcon = 101;
}
