namespace Zqt.Game.Data;

// Records and per-mission counts.
public static partial class DataManager
{
    /// <summary>The distance record in km.</summary>
    public static float GetFarthestDistance() => ReadFloat(TAGS.FARTHEST_DISTANCE, 0f);

    public static void SetFarthestDistance(float score) => WriteFloat(TAGS.FARTHEST_DISTANCE, score);

    public static int GetSouthToNorthCrossingCount() => ReadInt(TAGS.SOUTH_TO_NORTH_CROSSING_COUNT, 0);

    public static void IncrementSouthToNorthCrossingCount() => Increment(TAGS.SOUTH_TO_NORTH_CROSSING_COUNT);

    public static int GetMissionSuccessCount(string missionID) => ReadInt(TAGS.SUCCESS_COUNT_ + missionID, 0);

    public static void IncrementMissionSuccessCount(string missionID) => Increment(TAGS.SUCCESS_COUNT_ + missionID);

    // The mission points and incidents are one value shared by every mission; the mission id
    // is accepted for the callers' sake but does not enter the key.

    public static int GetMissionPoints(string missionID) => ReadInt(TAGS.MISSION_POINTS, 0);

    public static void SetMissionPoints(string missionID, int points) => WriteInt(TAGS.MISSION_POINTS, points);

    public static int GetMissionIncidentsCount(string missionID) => ReadInt(TAGS.MISSION_INCIDENTS, 0);

    public static void IncrementMissionIncidentsCount(string missionID) => Increment(TAGS.MISSION_INCIDENTS);

    public static void ResetMissionIncidentsCount(string missionID) => WriteInt(TAGS.MISSION_INCIDENTS, 0);

    public static int GetHighestPoints() => ReadInt(TAGS.HIGHEST_POINTS, 0);

    public static void SetHighestPoints(int points) => WriteInt(TAGS.HIGHEST_POINTS, points);
}
