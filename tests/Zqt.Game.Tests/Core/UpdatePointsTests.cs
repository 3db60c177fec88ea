/*
 * Checks the points awarded for a distance in km, both as returned and as stored. Store sets up
 * the earlier run on a fresh store, where crossings and incidents can only be raised one at a
 * time, and UpdatePoints then works from those values.
 */
using Zqt.Game.Data;

namespace Zqt.Game.Tests.Core;

public sealed class UpdatePointsTests : GameSceneTest
{
    public UpdatePointsTests() => BuildGameScene();

    static void Store(float points, int crossings, int incidents, float farthest)
    {
        DataManager.SetPoints(points);
        for (int i = 0; i < crossings; i++) DataManager.IncrementSouthToNorthCrossingCount();
        for (int i = 0; i < incidents; i++) DataManager.IncrementMissionIncidentsCount("M001_CONTAINER_SHIP_MISSION");
        DataManager.SetFarthestDistance(farthest);
    }

    /// <summary>
    /// At or short of the record only 2C + 10 is added: 7.5 + 6 + 10 = 23.5, floored to 23. Beyond
    /// it crossings weigh far more: at 162 km, two of them lift 809 to 2413, not just by 4.
    /// </summary>
    [Theory]
    // points, crossings, incidents, farthest, distance → new points
    [InlineData(0f, 0, 0, 0f, 1f, 14f)]
    [InlineData(0f, 0, 0, 0f, 10f, 59f)]
    [InlineData(0f, 0, 0, 0f, 162f, 809f)]
    [InlineData(0f, 2, 0, 0f, 162f, 2413f)]
    [InlineData(0f, 0, 0, 5f, 3f, 10f)]
    [InlineData(100f, 1, 2, 50f, 60f, 309f)]
    // not beyond the record: exactly 2C + 10 before flooring
    [InlineData(7.5f, 3, 0, 60f, 60f, 23f)]
    public void Points_follow_the_worked_values_and_are_stored(float points, int crossings, int incidents, float farthest, float distance, float expected)
    {
        Store(points, crossings, incidents, farthest);

        Assert.Equal(expected, Manager.UpdatePoints(distance));
        Assert.Equal(expected, DataManager.GetPoints());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Below_one_km_the_stored_points_come_back_and_nothing_is_stored(float distance)
    {
        // One crossing is stored so that any award would change the result.
        Store(42.25f, 1, 0, 0f);

        Assert.Equal(42.25f, Manager.UpdatePoints(distance));
        // a stored result would have been floored
        Assert.Equal(42.25f, DataManager.GetPoints());
    }
}
