using System.Numerics;
using Zqt.Game.Art;
using static Zqt.Game.Missions.Mission;

namespace Zqt.Game.Scenes.Ships;

/// <summary>
/// How a ship handles: thrust and torque go to its <see cref="ShipAndRoute.Ship"/>, mass and drag
/// to its rigid body.
/// </summary>
public sealed record ShipHandling(float Mass, float LinearDrag, float AngularDrag, float Speed, float Torque);

/// <summary>
/// Everything that makes one ship: the mission that sails it, its English name, its beam and
/// length in world units (x across, y along the bow), how much of the length the bow's taper
/// takes, the code that paints it at a pixel size, and its handling.
/// </summary>
public sealed record ShipDefinition(
    MISSION_ID Id, string NameEnglish, Vector2 Size, float BowShare,
    Func<int, int, Canvas2D> Paint, ShipHandling Handling)
{
    /// <summary>The name of its sprite in the art kit.</summary>
    public string SpriteName => NameEnglish.Replace(" ", "", StringComparison.Ordinal);
}
