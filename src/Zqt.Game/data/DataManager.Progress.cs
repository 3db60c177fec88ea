namespace Zqt.Game.Data;

// The state of the current run that one scene hands to the next.
public static partial class DataManager
{
    /// <summary>The current mission id name, or "" when none is stored.</summary>
    public static string GetMissionID() => ReadString(TAGS.MISSION_ID);

    public static void SetMissionID(string id) => WriteString(TAGS.MISSION_ID, id);

    /// <summary>The saved waypoint's name, or "" when none is stored.</summary>
    public static string GetWayPointName() => ReadString(TAGS.WAY_POINT);

    public static void SetWayPointName(string wayPointName) => WriteString(TAGS.WAY_POINT, wayPointName);

    /// <summary>The stored lives, <see cref="DEFAULT_LIVES"/> when absent; -1 marks a lost run.</summary>
    public static int GetLives() => ReadInt(TAGS.LIVES, DEFAULT_LIVES);

    public static void SetLives(int lives) => WriteInt(TAGS.LIVES, lives);

    public static void ResetLives() => WriteInt(TAGS.LIVES, DEFAULT_LIVES);

    public static float GetPoints() => ReadFloat(TAGS.POINTS, 0f);

    public static void SetPoints(float points) => WriteFloat(TAGS.POINTS, points);

    /// <summary>Set when a crossing is completed; the next level start moves on to the next mission.</summary>
    public static bool IsLevelCleared() => ReadBool(TAGS.LEVEL_CLEARED, false);

    public static void SetLevelCleared(bool flag) => WriteBool(TAGS.LEVEL_CLEARED, flag);

    /// <summary>Set when a ship was chosen; the next level start restarts the mission from the start.</summary>
    public static bool GetResetLevelFlag() => ReadBool(TAGS.RESET_LEVEL_FLAG, false);

    public static void SetResetLevelFlag(bool flag) => WriteBool(TAGS.RESET_LEVEL_FLAG, flag);

    /// <summary>The game state's name, or "" when none is stored.</summary>
    public static string GetGameState() => ReadString(TAGS.GAME_STATE);

    public static void SetGameState(string state) => WriteString(TAGS.GAME_STATE, state);

    public static int GetReturnSceneIndex() => ReadInt(TAGS.RETURN_SCENE_INDEX, 0);

    public static void SetReturnSceneIndex(int buildIndex) => WriteInt(TAGS.RETURN_SCENE_INDEX, buildIndex);
}
