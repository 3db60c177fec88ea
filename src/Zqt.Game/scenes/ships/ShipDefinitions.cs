using System.Numerics;
using Zqt.Game.Art;
using static Zqt.Game.Missions.Mission;

namespace Zqt.Game.Scenes.Ships;

/// <summary>
/// The ships, one row each, in sailing order (the first is the default mission's). The mission
/// list, the ship templates and the art kit are all made from these rows, so adding a ship is
/// adding a row (and its mission id).
/// <para>
/// Thrust and torque are tuned for the difficulty modes' factors (drift d, angular drift ad,
/// continuous tap c; CLASSIC is the reference). A tap start, about five held physics steps and
/// the drag over a third of a second give a cruise of three taps a second of roughly
/// 0.06 × <c>Speed</c> × (1 − d + 4.5 (c − d)) / (mass × drag), which is 1.75 to 2.1 units a
/// second in CLASSIC (a crossing of 13.5 to 16 minutes); a held control nets (c − d) ×
/// <c>Speed</c> a step and balances at <c>Speed</c> × (c − d) / (mass × drag), under a third of
/// that. A CLASSIC turn tap turns the container ship 6 degrees and the others about 10.
/// </para>
/// </summary>
public static class ShipDefinitions
{
    public static readonly ShipDefinition ContainerShip = new(
        MISSION_ID.M001_CONTAINER_SHIP_MISSION, "Container ship", new Vector2(0.45f, 3.0f), 0.2f, ContainerShipPainter.Draw,
        new ShipHandling(Mass: 4f, LinearDrag: 0.8f, AngularDrag: 2.5f, Speed: 100f, Torque: 45f));
    public static readonly ShipDefinition Submarine = new(
        MISSION_ID.M002_SUBMARINE_MISSION, "Submarine", new Vector2(0.3f, 1.4f), 0.3f, SubmarinePainter.Draw,
        new ShipHandling(Mass: 1.5f, LinearDrag: 1f, AngularDrag: 3f, Speed: 50f, Torque: 7.5f));
    public static readonly ShipDefinition CruiseShip = new(
        MISSION_ID.M003_CRUISE_SHIP_MISSION, "Cruise ship", new Vector2(0.4f, 2.8f), 0.22f, CruiseShipPainter.Draw,
        new ShipHandling(Mass: 3.5f, LinearDrag: 0.7f, AngularDrag: 2.2f, Speed: 74f, Torque: 51f));
    public static readonly ShipDefinition OilRigTransport = new(
        MISSION_ID.M004_OIL_RIG_TRANSPORT, "Oil rig transport", new Vector2(0.7f, 1.8f), 0.08f, OilRigBargePainter.Draw,
        new ShipHandling(Mass: 6f, LinearDrag: 0.6f, AngularDrag: 2f, Speed: 100f, Torque: 40f));

    public static readonly IReadOnlyList<ShipDefinition> All = [ContainerShip, Submarine, CruiseShip, OilRigTransport];

    /// <summary>The position of <paramref name="ship"/> in <see cref="All"/>, which the art kit and the templates index by.</summary>
    public static int IndexOf(ShipDefinition ship)
    {
        for (int i = 0; i < All.Count; i++)
            if (ReferenceEquals(All[i], ship)) return i;
        throw new ArgumentException("not one of the game's ships: " + ship.NameEnglish, nameof(ship));
    }
}
