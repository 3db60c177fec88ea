using Zqt.Game.Core;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;

namespace Zqt.Game.Missions;

/// <summary>
/// The missions in their fixed sailing order and the current one. The first list created
/// survives every scene load, so the current mission carries over from scene to scene; copies
/// met in later scenes remove themselves. The current mission is persisted as the name of its
/// identifier.
/// </summary>
public sealed class MissionList : Component
{
    const int RequiredMissionCount = 4;

    static MissionList? _instance;
    /// <summary>The four missions, one per identifier; their order decides which comes next.</summary>
    internal Mission?[]? _missionList;
    Mission? _mission;

    public static MissionList? instance => _instance;

    public Mission? currentMission
    {
        get => _mission;
        set => _mission = value;
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
        Owner.KeepAcrossLoads();
        CheckMissionTemplates();
    }

    protected override void Start() => UpdateCurrentMission();

    /// <summary>
    /// The mission whose identifier name is <paramref name="missionID"/> (ordinal). Anything
    /// else, an empty or missing text included, gives the first mission of the list.
    /// </summary>
    public Mission? GetMission(string? missionID)
    {
        if (_missionList != null)
        {
            foreach (var mission in _missionList)
            {
                if (mission is { IsAlive: true } && string.Equals(mission.missionId.ToString(), missionID, StringComparison.Ordinal))
                    return mission;
            }
        }
        Log.Info("GameManager::GetMission() Couldn't find mission ID, returning default mission (mission[0])");
        return FirstMission();
    }

    /// <summary>Makes the mission named <paramref name="missionID"/> (or the first one) current and stores its identifier.</summary>
    public void SetMission(string? missionID)
    {
        _mission = GetMission(missionID);
        if (_mission is { IsAlive: true })
        {
            DataManager.SetMissionID(_mission.missionId.ToString());
            return;
        }
        Log.Error("GameManger::SetMission() mission not found on " + Name + ", pausing the player");
        DebugBreak.Pause();
    }

    /// <summary>The mission after the current one in list order; after the last comes the first.</summary>
    public Mission? GetNextMission()
    {
        int current = IndexOfCurrentMission();
        if (current >= 0 && _missionList != null)
            return _missionList[(current + 1) % _missionList.Length];

        Log.Error("GameManager::GetNextMission() failed to detect current mission. Error on " + Name + " returning current mission");
        return _mission;
    }

    /// <summary>Makes the next mission current and stores its identifier at once.</summary>
    public void MoveToNextMission()
    {
        _mission = GetNextMission();
        // A hole in the list leaves no mission to store; the stored one stays, and the hole was
        // already reported when the list was created.
        if (_mission is { IsAlive: true })
            DataManager.SetMissionID(_mission.missionId.ToString());
    }

    /// <summary>Makes the stored mission current without storing anything.</summary>
    internal void UpdateCurrentMission() => _mission = GetMission(DataManager.GetMissionID());

    Mission? FirstMission() => _missionList != null && _missionList.Length > 0 ? _missionList[0] : null;

    int IndexOfCurrentMission()
    {
        if (_missionList == null || _mission is not { IsAlive: true } current) return -1;
        for (int i = 0; i < _missionList.Length; i++)
        {
            if (_missionList[i] is { IsAlive: true } mission && mission.missionId == current.missionId) return i;
        }
        return -1;
    }

    void CheckMissionTemplates()
    {
        if (CountMissions() >= RequiredMissionCount) return;
        Log.Error("MissionList::CheckMissionTemplates() _missionList is not set: it must hold the "
            + RequiredMissionCount + " missions and be set where the scene is built. Error on " + Name);
        DebugBreak.Pause();
    }

    int CountMissions()
    {
        if (_missionList == null) return 0;
        int count = 0;
        foreach (var mission in _missionList)
            if (Alive(mission)) count++;
        return count;
    }
}
