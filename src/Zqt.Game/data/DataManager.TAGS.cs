/*
 * Names the slots under which the rest of DataManager saves settings, run state, records and
 * tuning. Its getters and setters pass these texts to the typed read and write helpers, which hand
 * them to LocalDataStorage. The store holds plain text without a type, so a key must be read as
 * the type it was written with, and two values must not share a text.
 */
namespace Zqt.Game.Data;

public static partial class DataManager
{
    /// <summary>
    /// The key texts of the preference store. They are part of the stored data: changing one
    /// loses what players have saved under it.
    /// </summary>
    public struct TAGS
    {
        public static readonly string GAME_MUTED = "GAME_MUTED";
        public static readonly string FARTHEST_DISTANCE = "FARTHEST_DISTANCE";
        /// <summary>
        /// Saved in the opposite sense to IsIntroNeeded, which negates it, so an absent key means
        /// the introduction is still due.
        /// </summary>
        public static readonly string INTRO_SHOWED_TO_USER = "INTRO_SHOWED_TO_USER";
        public static readonly string USER_AGE = "USER_AGE";
        public static readonly string PRIVACY_POLICY_ACCEPTED = "PRIVACY_POLICY_ACCEPTED";
        public static readonly string SOUTH_TO_NORTH_CROSSING_COUNT = "SOUTH_TO_NORTH_CROSSING_COUNT";
        public static readonly string WAY_POINT = "WAY_POINT";
        /// <summary>
        /// The stored text differs from the field name; aligning them would make GetMissionID
        /// return "", and InitStartingValues would then store the default mission.
        /// </summary>
        public static readonly string MISSION_ID = "SHIP_ID";
        /// <summary>Prefix: the mission id text follows directly.</summary>
        public static readonly string SUCCESS_COUNT_ = "SUCCESS_COUNT_";
        /// <summary>One key for all missions.</summary>
        public static readonly string MISSION_POINTS = "MISSION_POINTS";
        /// <summary>One key for all missions.</summary>
        public static readonly string MISSION_INCIDENTS = "MISSION_INCIDENTS";
        public static readonly string HIGHEST_POINTS = "HIGHEST_POINTS";
        public static readonly string LEVEL_CLEARED = "LEVEL_CLEARED";
        public static readonly string HOME_SCENE_LOAD_COUNT = "HOME_SCENE_LOAD_COUNT";
        public static readonly string GAME_SCENE_LOAD_COUNT = "GAME_SCENE_LOAD_COUNT";
        public static readonly string LAST_HOME_SCENE_LOAD_TIME = "LAST_HOME_SCENE_LOAD_TIME";
        public static readonly string LAST_GAME_SCENE_LOAD_TIME = "LAST_GAME_SCENE_LOAD_TIME";
        /// <summary>Prefix: the event name follows directly.</summary>
        public static readonly string EVENT_COUNT = "EVENT_COUNT";
        public static readonly string LAST_GAME_EVENT_TIME = "LAST_GAME_EVENT_TIME";
        /// <summary>
        /// Read through ReadHandlingFactor: a stored 0 or 12 gives the default 0.06, while 10 is
        /// still accepted.
        /// </summary>
        public static readonly string DRIFT_DAMPENING_FACTOR = "DRIFT_DAMPENING_FACTOR";
        public static readonly string ANGULAR_DRIFT_DAMPENING_FACTOR = "ANGULAR_DRIFT_DAMPENING_FACTOR";
        public static readonly string CONTINUOUS_TAP_FACTOR = "CONTINUOUS_TAP_FACTOR";
        public static readonly string TUNING_MODE = "TUNING_MODE";
        public static readonly string RETURN_SCENE_INDEX = "RETURN_SCENE_INDEX";
        public static readonly string GAME_STATE = "GAME_STATE";
        /// <summary>
        /// Kept as a float, whereas MISSION_POINTS and HIGHEST_POINTS are ints.
        /// </summary>
        public static readonly string POINTS = "POINTS";
        public static readonly string RESET_LEVEL_FLAG = "RESET_LEVEL_FLAG";
        public static readonly string LIVES = "LIVES";
    }
}
