using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;
using Zqt.Game.Data;
using Zqt.Game.Missions;
using Zqt.Game.Services;
using Zqt.Game.ShipAndRoute;
using Zqt.Game.Ui;

namespace Zqt.Game.Core;

/// <summary>
/// Runs one play-through of the current mission in the game scene: at creation it makes the
/// stored mission current, creates its ship, hands the ship to the tap controls and puts the
/// cameras on it; at start it starts the level. After that the game moves through the states
/// that the ship reports (<see cref="SetGameState"/>). One manager per load of the game scene.
/// </summary>
public sealed partial class GameManager : Component
{
    static readonly Vector3 CameraOffsetOnShip = new(0f, 0f, -10f);

    internal IFadeable? _controlArrows;
    internal Message? _autoFadeMessageBox;
    Ship? _ship;
    internal Camera? _mainCamera;
    internal Camera? _mapCamera;
    GAME_STATE _gameState = GAME_STATE.WAITING_FOR_INIT;
    static GameManager? _instance;

    public static GameManager? instance => _instance;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;

        LocalDataStorage.InitAwake();
        DataManager.InitStartingValues();
        SetMission();
        _ship = InitShip();
        UpdateShipControlUI(_ship);
        if (!AwakeHealthCheck())
        {
            Log.Error("GameManager::AwakeHealthCheck() failed. Exiting");
            DebugBreak.Pause();
        }
        SetCamerasOnShip();
    }

    protected override void Start()
    {
        DataManager.IncrementGameSceneLoadCount();
        AnalyticsHelper.instance?.ReportGameSceneLoaded();
        DataManager.UpdateLastGameSceneLoadTime();
        InitLevel();
        OnGameSessionStart();
    }

    public void ShowAutoFadeMessage(string message, float duration) => _autoFadeMessageBox?.AutoFadeMessage(message, duration);

    public void ShowGameControls() => _controlArrows?.FadeIn(0.01f, null);

    void SetMission() => MissionList.instance?.SetMission(DataManager.GetMissionID());

    Ship? InitShip()
    {
        var mission = MissionList.instance?.currentMission;
        if (mission == null)
        {
            Log.Error("GameManager::InitShip() the current mission of the MissionList is missing, no ship is created. Error on " + Name);
            DebugBreak.Pause();
            return null;
        }
        if (mission.shipTemplate == null)
        {
            Log.Error("GameManager::InitShip() the mission " + mission.missionId + " has no ship template, no ship is created. Error on " + Name);
            DebugBreak.Pause();
            return null;
        }
        var shipObject = World.Instantiate(mission.shipTemplate, Transform.Position, 0f);
        return shipObject.GetComponent<Ship>();
    }

    void UpdateShipControlUI(Ship? ship) => _controlArrows?.Owner.GetComponent<ShipControlsUI>()?.SetShip(ship);

    void SetCamerasOnShip()
    {
        if (_ship == null) return;
        PutCameraOnShip(_mainCamera, _ship);
        PutCameraOnShip(_mapCamera, _ship);
    }

    // A child of the ship follows it and turns with it, so the ship always points up on screen.
    static void PutCameraOnShip(Camera? camera, Ship ship)
    {
        if (camera == null) return;
        camera.Transform.SetParent(ship.Transform, keepWorld: false);
        camera.Transform.LocalPosition = CameraOffsetOnShip;
        camera.Transform.LocalRotation = 0f;
    }

    bool AwakeHealthCheck()
    {
        bool ok = true;
        if (_controlArrows == null) ok = ReportMissing("_controlArrows");
        if (_autoFadeMessageBox == null) ok = ReportMissing("_autoFadeMessageBox");
        if (_ship == null) ok = ReportMissing("_ship");
        if (_mainCamera == null) ok = ReportMissing("_mainCamera");
        if (_mapCamera == null) ok = ReportMissing("_mapCamera");
        return ok;
    }

    bool ReportMissing(string field)
    {
        Log.Error("GameManager::AwakeHealthCheck() " + field + " is not set, set the reference in the scene. Error on " + Name);
        return false;
    }

    /// <summary>The name of the current mission's id, or null when the mission list has no current mission.</summary>
    static string? CurrentMissionIdName() => MissionList.instance?.currentMission?.missionId.ToString();
}
