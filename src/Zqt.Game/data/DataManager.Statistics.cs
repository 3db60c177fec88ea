namespace Zqt.Game.Data;

// Scene-load and game-event counts and times, kept for the analytics reports.
public static partial class DataManager
{
    public static int GetHomeSceneLoadCount() => ReadInt(TAGS.HOME_SCENE_LOAD_COUNT, 0);

    public static void IncrementHomeSceneLoadCount() => Increment(TAGS.HOME_SCENE_LOAD_COUNT);

    public static int GetGameSceneLoadCount() => ReadInt(TAGS.GAME_SCENE_LOAD_COUNT, 0);

    public static void IncrementGameSceneLoadCount() => Increment(TAGS.GAME_SCENE_LOAD_COUNT);

    public static int GetEventCount(string gameEvent) => ReadInt(TAGS.EVENT_COUNT + gameEvent, 0);

    public static void IncrementEventCount(string gameEvent) => Increment(TAGS.EVENT_COUNT + gameEvent);

    /// <summary>Stores the current local date-time.</summary>
    public static void UpdateLastHomeSceneLoadTime() => WriteNow(TAGS.LAST_HOME_SCENE_LOAD_TIME);

    /// <summary>True with the stored local time; false with the current local time when none is stored.</summary>
    public static bool GetLastHomeSceneLoadTime(out DateTime time) => ReadTime(TAGS.LAST_HOME_SCENE_LOAD_TIME, out time);

    /// <summary>Stores the current local date-time.</summary>
    public static void UpdateLastGameSceneLoadTime() => WriteNow(TAGS.LAST_GAME_SCENE_LOAD_TIME);

    /// <summary>True with the stored local time; false with the current local time when none is stored.</summary>
    public static bool GetLastGameSceneLoadTime(out DateTime time) => ReadTime(TAGS.LAST_GAME_SCENE_LOAD_TIME, out time);

    /// <summary>Stores the current local date-time.</summary>
    public static void UpdateLastGameEventTime() => WriteNow(TAGS.LAST_GAME_EVENT_TIME);

    /// <summary>True with the stored local time; false with the current local time when none is stored.</summary>
    public static bool GetLastGameEventTime(out DateTime time) => ReadTime(TAGS.LAST_GAME_EVENT_TIME, out time);
}
