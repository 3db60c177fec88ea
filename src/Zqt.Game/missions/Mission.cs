using Zqt.Engine.Core;

namespace Zqt.Game.Missions;

/// <summary>One crossing of the route with one particular ship.</summary>
public sealed class Mission : Component
{
    /// <summary>The stored form of a mission is the value's name, so the names must never change.</summary>
    public enum MISSION_ID
    {
        M001_CONTAINER_SHIP_MISSION = 0,
        M002_SUBMARINE_MISSION = 1,
        M003_CRUISE_SHIP_MISSION = 2,
        M004_OIL_RIG_TRANSPORT = 3,
    }

    internal MISSION_ID _missionId;
    /// <summary>The ship the game manager creates when this mission is sailed.</summary>
    internal Template? _shipTemplate;
    internal string _missionNameEnglish = "";

    /// <summary>The mission sailed when nothing valid is stored.</summary>
    public static MISSION_ID DEFAULT_MISSION_ID => MISSION_ID.M001_CONTAINER_SHIP_MISSION;

    public MISSION_ID missionId => _missionId;
    public Template? shipTemplate => _shipTemplate;
    public string missionNameEnglish => _missionNameEnglish;
}
