using System.Numerics;
using Zqt.Game.Art;
using static Zqt.Game.Missions.Mission;

namespace Zqt.Game.Scenes.Ships;

/// <summary>
/// The ships, one row each, in sailing order (the first is the default mission's). The mission
/// list, the ship templates and the art kit are all made from these rows, so adding a ship is
/// adding a row (and its mission id).
/// <para>
/// Tuning for the stored default factors (drift 0.06, angular drift 0.06, continuous tap 0.15):
/// one tap (about 6 frames down) gives the body roughly 1.39 × 0.02 × <c>Speed</c> / mass of
/// speed, three taps a second balance the drag at about <c>Speed</c> × 0.083 / (mass × drag),
/// which is 1.8 to 2.2 units a second here (a crossing of 13 to 15 minutes). A held control
/// nets (0.15 − 0.06) × <c>Speed</c> every step, which balances at <c>Speed</c> × 0.09 /
/// (mass × drag): with those factors holding is as strong as tapping three times a second.
/// A turn tap changes the heading by 6 to 12 degrees once the spin has died down.
/// </para>
/// </summary>
public static class ShipDefinitions
{
    public static readonly ShipDefinition ContainerShip = new(
        MISSION_ID.M001_CONTAINER_SHIP_MISSION, "Container ship", new Vector2(0.45f, 3.0f), 0.2f, ContainerShipPainter.Draw,
        new ShipHandling(Mass: 4f, LinearDrag: 0.8f, AngularDrag: 2.5f, Speed: 80f, Torque: 30f));
    public static readonly ShipDefinition Submarine = new(
        MISSION_ID.M002_SUBMARINE_MISSION, "Submarine", new Vector2(0.3f, 1.4f), 0.3f, SubmarinePainter.Draw,
        new ShipHandling(Mass: 1.5f, LinearDrag: 1f, AngularDrag: 3f, Speed: 40f, Torque: 5f));
    public static readonly ShipDefinition CruiseShip = new(
        MISSION_ID.M003_CRUISE_SHIP_MISSION, "Cruise ship", new Vector2(0.4f, 2.8f), 0.22f, CruiseShipPainter.Draw,
        new ShipHandling(Mass: 3.5f, LinearDrag: 0.7f, AngularDrag: 2.2f, Speed: 59f, Torque: 34f));
    public static readonly ShipDefinition OilRigTransport = new(
        MISSION_ID.M004_OIL_RIG_TRANSPORT, "Oil rig transport", new Vector2(0.7f, 1.8f), 0.08f, OilRigBargePainter.Draw,
        new ShipHandling(Mass: 6f, LinearDrag: 0.6f, AngularDrag: 2f, Speed: 80f, Torque: 27f));

    public static readonly IReadOnlyList<ShipDefinition> All = [ContainerShip, Submarine, CruiseShip, OilRigTransport];

    /// <summary>The position of <paramref name="ship"/> in <see cref="All"/>, which the art kit and the templates index by.</summary>
    public static int IndexOf(ShipDefinition ship)
    {
        for (int i = 0; i < All.Count; i++)
            if (ReferenceEquals(All[i], ship)) return i;
        throw new ArgumentException("not one of the game's ships: " + ship.NameEnglish, nameof(ship));
    }
}
