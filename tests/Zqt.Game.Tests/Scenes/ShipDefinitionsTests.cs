/*
 * Holds the ship table to the mission enum and to what the game builds from it. One test compares
 * ids alone; the other builds the surviving singletons, then walks the mission list and the rows
 * by the same index, so both must have equal length and order. Each template is instantiated,
 * because speed, torque, mass and sprite can only be read from a live ship.
 */
using System.Numerics;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Game.Missions;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Scenes.Ships;
using Zqt.Game.ShipAndRoute;
using Zqt.Game.Tests.Route;
using static Zqt.Game.Missions.Mission;

namespace Zqt.Game.Tests.Scenes;

/// <summary>Each ship row is the whole of a ship: the mission, its template and its picture all come from it.</summary>
public sealed class ShipDefinitionsTests : SceneTest
{
    [Fact]
    public void There_is_one_row_per_mission_id_in_sailing_order_starting_with_the_default()
    {
        // Enum.GetValues returns the ids in ascending numeric order, so a missing, repeated or
        // swapped row fails here.
        Assert.Equal(Enum.GetValues<MISSION_ID>(), ShipDefinitions.All.Select(s => s.Id));
        Assert.Equal(DEFAULT_MISSION_ID, ShipDefinitions.All[0].Id);
    }

    [Fact]
    public void The_mission_list_the_templates_and_the_art_kit_are_made_from_the_rows()
    {
        Build(SurvivingSingletons.Create);
        var kit = World.Get<SceneArt>().Kit;
        var missions = MissionList.instance!._missionList!;

        Assert.Equal(ShipDefinitions.All.Count, missions.Length);
        for (int i = 0; i < missions.Length; i++)
        {
            var definition = ShipDefinitions.All[i];
            Assert.Equal(definition.Id, missions[i]!.missionId);
            Assert.Equal(definition.NameEnglish, missions[i]!.missionNameEnglish);

            var ship = World.Instantiate(missions[i]!.shipTemplate!, Vector3.Zero, 0f).GetComponent<Ship>()!;
            Assert.Equal(definition.NameEnglish, ship._shipNameEnglish);
            Assert.Equal(definition.Handling.Speed, ship._speed);
            Assert.Equal(definition.Handling.Torque, ship._torque);
            Assert.Equal(definition.Handling.Mass, ship.GetComponent<RigidBody>()!.Mass);
            // Compares by reference: a second sprite with equal pixels would fail.
            Assert.Same(kit.ShipOf(definition), ship.GetComponent<SpriteRenderer>()!.Sprite);
        }
    }
}
