using Zqt.Game.Data;

namespace Zqt.Game.Core;

// The points formula.
public sealed partial class GameManager
{
    /// <summary>The route's length in km.</summary>
    const float RouteLength = 162f;

    /// <summary>
    /// Adds the points earned for reaching <paramref name="distance"/> km, stores and returns the
    /// new total. Below 1 km nothing is earned or stored. Every step is a 32-bit float operation
    /// in this order, since stored points and the leaderboard depend on the exact result.
    /// </summary>
    public float UpdatePoints(float distance)
    {
        float points = DataManager.GetPoints();
        if (distance < 1f) return points;

        int crossings = DataManager.GetSouthToNorthCrossingCount();
        int incidents = DataManager.GetMissionIncidentsCount(CurrentMissionIdName() ?? "");
        float farthest = DataManager.GetFarthestDistance();

        float add = (float)((float)crossings + (float)crossings);
        add = (float)(add + 10f);
        if (farthest < distance)
        {
            // Going beyond the record pays a bonus that grows with the distance and the
            // crossings made, and shrinks with the incidents of the mission.
            float k = (float)(crossings * 100000 + 100000);
            float scaledDistance = (float)((float)(distance + 1e-9f) * 0.001f);
            float s = (float)(RouteLength / scaledDistance);
            float incidentsScale = (float)((float)((float)incidents + 1.000001f) * 0.125f);
            float bonus = (float)((float)(k / s) / incidentsScale);
            add = (float)(add + bonus);
        }
        float result = MathF.Floor((float)(points + add));
        DataManager.SetPoints(result);
        return result;
    }
}
