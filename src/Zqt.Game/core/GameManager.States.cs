/*
 * Moves the game from state to state and records the limits of each run. SetGameState stores and
 * reports the new state, then runs its side effects; a lost or cleared level starts a one-second
 * routine that ends in ShowGameOverMessage, which closes the session and picks the dialog from
 * _gameState. That field drives the running game, whereas GetGameState reads only the stored name.
 * A cleared level also leaves a flag that InitLevel reads to move on to the next mission.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;
using Zqt.Game.Services;
using Zqt.Game.ShipAndRoute;

namespace Zqt.Game.Core;

// The game states: the one place where a state change is stored and acted on, and the
// routing to what follows the end of a run.
public sealed partial class GameManager
{
    /// <summary>The stored and reported text of a state is its name, so the names must never change.</summary>
    public enum GAME_STATE
    {
        WAITING_FOR_INIT = 0,
        PLAYING = 1,
        LEVEL_LOST = 2,
        REPAIRING_SHIP = 3,
        LEVEL_CLEARED = 4,
    }

    /// <summary>
    /// StateNames is built from this array, so index i means the same state in both, which
    /// GetGameState relies on to turn a name back into a value.
    /// </summary>
    static readonly GAME_STATE[] StateValues = Enum.GetValues<GAME_STATE>();
    static readonly string[] StateNames = Array.ConvertAll(StateValues, static s => s.ToString());

    const float GameOverDelay = 1f;
    const float RepairDialogDelay = 1f;
    const float ControlsFadeOutDuration = 1f;

    /// <summary>
    /// Repeated calls stop before any side effect, otherwise a second LEVEL_LOST would count
    /// another incident and start another dialog routine. The field is set before the switch
    /// because the delayed routine reads it later.
    /// </summary>
    public void SetGameState(GAME_STATE state)
    {
        string name = state.ToString();
        if (state == _gameState)
        {
            Log.Warning("GameManager::SetGameState() duplicate call for state: " + name + ". Ignoring the call. Error on " + Name);
            return;
        }
        _gameState = state;
        // Without a ship the distance is reported as 0.
        AnalyticsHelper.instance?.ReportGameEvent(AnalyticsHelper.PRIORITY.HIGH, name, _ship?.distanceCovered ?? 0f);
        DataManager.SetGameState(name);

        switch (state)
        {
            case GAME_STATE.PLAYING:
                // -1 marks a lost run; the next run starts with full lives.
                if (DataManager.GetLives() < 0) DataManager.ResetLives();
                break;
            case GAME_STATE.LEVEL_LOST:
                _controlArrows?.FadeOut(ControlsFadeOutDuration, null);
                // Each incident shrinks the record bonus in UpdatePoints: its divisor is about
                // 0.125 with no incidents and 0.25 with one, which halves the bonus.
                DataManager.IncrementMissionIncidentsCount(CurrentMissionIdName() ?? "");
                _autoFadeMessageBox?.CloseMessage();
                StartRoutine(ShowDelayedGameOverMessage(GameOverDelay));
                break;
            case GAME_STATE.REPAIRING_SHIP:
                // The manager is looked up when the wait ends, not captured now, so the call is
                // skipped if none is registered by then.
                StartRoutine(DelayedCallback(RepairDialogDelay, static () => instance?.ShowRepairDialog()));
                break;
            case GAME_STATE.LEVEL_CLEARED:
                _controlArrows?.FadeOut(ControlsFadeOutDuration, null);
                _autoFadeMessageBox?.CloseMessage();
                // Runs before the wait, so the crossing is stored even if the dialog routine never
                // finishes.
                RecordCompletedCrossing();
                StartRoutine(ShowDelayedGameOverMessage(GameOverDelay));
                break;
            default:
                Log.Error("GameManager::SetGameState() Unknown GAME_STATE: " + name + " on " + Name);
                break;
        }
        var gameServicesEvent = GameServicesEventOf(state);
        if (gameServicesEvent != null) GameServicesHelper.instance?.ReportEvent(gameServicesEvent, 1);
    }

    /// <summary>
    /// A null result means that no event is sent, as for REPAIRING_SHIP.
    /// </summary>
    static string? GameServicesEventOf(GAME_STATE state) => state switch
    {
        GAME_STATE.PLAYING => GameServicesIds.event_play_start,
        GAME_STATE.LEVEL_LOST => GameServicesIds.event_ship_stuck,
        GAME_STATE.LEVEL_CLEARED => GameServicesIds.event_successful_transit,
        _ => null,
    };

    /// <summary>
    /// The stored state, whatever this manager's own state is; <see cref="GAME_STATE.PLAYING"/>
    /// when nothing or no state name is stored.
    /// </summary>
    public GAME_STATE GetGameState()
    {
        string stored = DataManager.GetGameState();
        // The match is exact and case-sensitive: "LEVEL_LOST" gives LEVEL_LOST, but "level_lost"
        // falls through to PLAYING.
        for (int i = 0; i < StateNames.Length; i++)
            if (string.Equals(StateNames[i], stored, StringComparison.Ordinal)) return StateValues[i];
        return GAME_STATE.PLAYING;
    }

    // The next run sails the next mission from the route's start (the level start reads the flag).
    void RecordCompletedCrossing()
    {
        DataManager.IncrementSouthToNorthCrossingCount();
        var missionId = CurrentMissionIdName();
        // The success must be counted while the finished mission is still current; InitLevel later
        // replaces it.
        if (missionId != null) DataManager.IncrementMissionSuccessCount(missionId);
        DataManager.SetFarthestDistance(0f);
        var start = WayPointManager.instance?.GetStartingWayPoint();
        if (start != null) DataManager.SetWayPointName(start.wayPointName);
        DataManager.SetLevelCleared(true);
    }

    /// <summary>
    /// Takes the start position from the current waypoint's mile marker, so Start and the delayed
    /// restart call it after InitLevel has settled the waypoint.
    /// </summary>
    public void OnGameSessionStart()
    {
        DebugTextDisplay.instance.Log("GameManager::OnGameSessionStart()");
        var session = Session("OnGameSessionStart");
        var current = WayPointManager.instance?.GetCurrentWayPoint();
        if (session != null && current != null) session.startPosition = current.mileMarker.distance;
    }

    public void MakeGameReadyToPlay() => OnGameSessionStart();

    public void OnGameSessionEnd()
    {
        var session = Session("OnGameSessionEnd");
        if (session != null && _ship != null) session.endPosition = _ship.distanceCovered;
    }

    /// <summary>
    /// Logs and returns null when no live TempData exists; both callers then skip their write and
    /// play goes on.
    /// </summary>
    TempData.GameSession? Session(string operation)
    {
        var holder = TempData.instance;
        if (Alive(holder)) return holder!.gameSession;
        Log.Error("GameManager::" + operation + "() no TempData is registered, the run's positions are not recorded. Error on " + Name);
        return null;
    }

    /// <summary>
    /// Records the end position before any dialog opens. The state is read after the wait, so a run
    /// that is back in PLAYING by then gets no dialog.
    /// </summary>
    public void ShowGameOverMessage()
    {
        instance?.OnGameSessionEnd();
        switch (_gameState)
        {
            case GAME_STATE.PLAYING:
                break;
            case GAME_STATE.LEVEL_LOST:
                ShowLevelLostScreen();
                break;
            case GAME_STATE.LEVEL_CLEARED:
                ShowLevelWonScreen();
                break;
            default:
                Log.Error("GameManager::ShowGameOverMessage() Invalid GAME_STATE " + _gameState);
                break;
        }
    }

    IEnumerator<Wait> DelayedCallback(float delay, Action callback)
    {
        yield return Wait.ForSeconds(delay);
        callback();
    }

    IEnumerator<Wait> ShowDelayedGameOverMessage(float delay)
    {
        yield return Wait.ForSeconds(delay);
        instance?.ShowGameOverMessage();
    }
}
