using Zqt.Engine.Core;
using Zqt.Game.Data;
using Zqt.Game.Missions;
using Zqt.Game.Services;
using Zqt.Game.ShipAndRoute;

namespace Zqt.Game.Core;

// The start of a level: after a completed crossing the next mission starts from the route's
// start, after a ship change the chosen one does; otherwise the ship resumes at the saved
// waypoint. A restart with another difficulty starts the level again a second later.
public sealed partial class GameManager
{
    const float RestartDelay = 1f;

    public void InitLevel()
    {
        DebugTextDisplay.instance.Log("GameManager::InitLevel()");
        if (DataManager.IsLevelCleared())
        {
            MissionList.instance?.MoveToNextMission();
            DataManager.ResetLives();
            TakeShipBackToStartingPoint();
            DataManager.SetLevelCleared(false);
        }
        if (DataManager.GetResetLevelFlag())
        {
            DataManager.ResetLives();
            DataManager.SetResetLevelFlag(false);
            MissionList.instance?.UpdateCurrentMission();
            TakeShipBackToStartingPoint();
        }
        _ship?.InitLevel();
        ShowGameControls();
        SetGameState(GAME_STATE.PLAYING);
    }

    /// <summary>Stores the difficulty <paramref name="mode"/> (a <see cref="GameTuner.GAME_MODE"/> value) and starts the level again a second later.</summary>
    public void RestartGame(int mode)
    {
        GameTuner.instance?.UpdateGameModeValues((GameTuner.GAME_MODE)mode);
        StartRoutine(DelayedRestartActions(RestartDelay));
    }

    IEnumerator<Wait> DelayedRestartActions(float delay)
    {
        DebugTextDisplay.instance.Log("DelayedRestartActions() delay :" + FloatText.Default(delay));
        yield return Wait.ForSeconds(delay);
        InitLevel();
        MakeGameReadyToPlay();
    }

    /// <summary>Replaces the ship with a new one of the current mission and starts that mission over from the route's start.</summary>
    public void TakeShipBackToStartingPoint()
    {
        _mainCamera?.Transform.SetParent(null);
        _mapCamera?.Transform.SetParent(null);
        if (_ship != null) World.Destroy(_ship.Owner);
        string missionId = CurrentMissionIdName() ?? "";
        MissionList.instance?.SetMission(missionId);
        _ship = InitShip();
        UpdateShipControlUI(_ship);
        SetCamerasOnShip();
        DataManager.SetFarthestDistance(0f);
        var start = WayPointManager.instance?.GetStartingWayPoint();
        if (start != null) DataManager.SetWayPointName(start.wayPointName);
        DataManager.SetPoints(0f);
        DataManager.ResetMissionIncidentsCount(missionId);
    }
}
