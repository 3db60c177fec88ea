namespace Zqt.Game.Data;

/// <summary>
/// The only way the game reads and writes persistent data, and the channel through which one
/// scene hands state to the next. It keeps nothing in memory: every getter reads the store and
/// returns the documented default when a key is absent or unreadable; every setter writes and
/// flushes at once, so the last value written survives an abrupt end of the application.
/// </summary>
public static partial class DataManager
{
    /// <summary>Ages below this count as a child.</summary>
    public static int ADULT_PLAYER_AGE = 18;

    /// <summary>Lives given by <see cref="ResetLives"/> and read when none are stored.</summary>
    public const int DEFAULT_LIVES = 3;

    // Must equal the name of the default mission id of the missions (Mission.DEFAULT_MISSION_ID);
    // kept here as text so persistent data does not depend on the missions.
    const string DEFAULT_MISSION_ID_NAME = "M001_CONTAINER_SHIP_MISSION";

    // Passed on every call so the calls stay ready for a device-bound cipher; it changes nothing today.
    const bool UseDeviceKey = true;

    public static void InitAwake() => LocalDataStorage.InitAwake();

    /// <summary>Stores the default mission id when none is stored, so every scene finds one.</summary>
    public static void InitStartingValues()
    {
        if (string.IsNullOrEmpty(GetMissionID()))
            SetMissionID(DEFAULT_MISSION_ID_NAME);
    }

    /// <summary>Deletes every stored value (the game's and any other key of the store).</summary>
    public static void DeleteAllData() => LocalDataStorage.DeleteAllData();

    static string ReadString(string key) => LocalDataStorage.GetString(key, "", UseDeviceKey);

    static bool ReadBool(string key, bool absent) => LocalDataStorage.GetBool(key, absent, UseDeviceKey);

    static int ReadInt(string key, int absent) => LocalDataStorage.GetInt(key, absent, UseDeviceKey);

    static float ReadFloat(string key, float absent) => LocalDataStorage.GetFloat(key, absent, UseDeviceKey);

    static void WriteString(string key, string value)
    {
        LocalDataStorage.SetString(key, value, UseDeviceKey);
        LocalDataStorage.Save();
    }

    static void WriteBool(string key, bool value)
    {
        LocalDataStorage.SetBool(key, value, UseDeviceKey);
        LocalDataStorage.Save();
    }

    static void WriteInt(string key, int value)
    {
        LocalDataStorage.SetInt(key, value, UseDeviceKey);
        LocalDataStorage.Save();
    }

    static void WriteFloat(string key, float value)
    {
        LocalDataStorage.SetFloat(key, value, UseDeviceKey);
        LocalDataStorage.Save();
    }

    static void Increment(string key) => WriteInt(key, ReadInt(key, 0) + 1);

    static void WriteNow(string key) => WriteString(key, DateTimeTextForm.Format(DateTime.Now));

    /// <summary>
    /// The stored local date-time under <paramref name="key"/>. Absent, empty or undecodable text
    /// (not a decimal 64-bit integer, or no valid date-time) all read as "never": the current
    /// local time is handed back and the result is false.
    /// </summary>
    static bool ReadTime(string key, out DateTime time)
    {
        string text = ReadString(key);
        if (text.Length > 0 && DateTimeTextForm.TryParse(text, out time))
            return true;
        time = DateTime.Now;
        return false;
    }
}
