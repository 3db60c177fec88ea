/*
 * Turns the outcome of a run into the texts and the play button of the closing dialog. A caller
 * uses one of two entry points, ShowGameWonScreen or ShowGameLostScreen. Each reads the stored
 * records, the mission list and the current session afresh, writes the labels, lets
 * UpdatePlayButtonMode choose the next step, and calls the inherited Show last, so the content is
 * in place before the dialog appears. Awake reports labels that are not wired; the writes skip
 * those, so a missing label costs its own text and not the whole dialog.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Missions;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.Core.GameTuner;
using static Zqt.Game.Ui.PlayButton;

namespace Zqt.Game.Ui;

/// <summary>
/// The end-of-run dialog: after a lost run or a completed crossing it shows the run and the
/// records, names the current and the next mission, and sets its play button to what comes
/// next (play again, choose an easier difficulty after a short run, or pick the next ship).
/// It stays until a scene load takes it away.
/// </summary>
public sealed class GameOverDialog : DialogBox
{
    internal Text? _missionTitle;
    internal Text? _nextMissionTitle;
    internal Text? _message;
    internal Text? _wayPoint;
    /// <summary>
    /// Longest run, in the units of the session's positions, that still counts as short; the limit
    /// itself is included, so exactly 10 is short.
    /// </summary>
    internal float _difficultyChoiceCutOff = 10f;

    protected override void Awake()
    {
        if (AwakeHealthCheck()) return;
        Log.Error("GameOverDialog::AwakeHealthCheck() failed. Exiting");
        DebugBreak.Pause();
    }

    bool AwakeHealthCheck()
    {
        // There is no early return, so one pass reports all the missing labels together.
        bool ok = true;
        if (_missionTitle == null) ok = ReportMissing("_missionTitle");
        if (_nextMissionTitle == null) ok = ReportMissing("_nextMissionTitle");
        if (_message == null) ok = ReportMissing("_message");
        if (_wayPoint == null) ok = ReportMissing("_wayPoint");
        return ok;
    }

    /// <summary>
    /// Returns false so that the caller can log the field and clear its ok flag in one assignment.
    /// </summary>
    bool ReportMissing(string field)
    {
        Log.Error("GameOverDialog::AwakeHealthCheck() " + field + " is not set, attach it in the scene editor. Error on " + Name);
        return false;
    }

    public void ShowGameWonScreen()
    {
        int crossings = DataManager.GetSouthToNorthCrossingCount();
        // The singular covers 0 as well as 1, so the text reads "0 crossing" and "2 crossings".
        string suffix = crossings < 2 ? " crossing.\n\n" : " crossings.\n\n";
        SetText(_message, "AWESOME!\n\nCrossing complete.\n\n" + "Your record: " + crossings + suffix
            + "Please rate us in Google Play.\n\n" + "We will add return trip if we get good feedback.");
        SetText(_wayPoint, "Your next mission is Ready!");
        var current = MissionList.instance?.currentMission;
        // The stored count is shown without adding one, unlike on the lost screen. With 3 stored
        // successes this reads "#3", so the win has to be stored before this call if the number is
        // to include it.
        if (current != null) SetText(_missionTitle, current.missionNameEnglish + " #" + Successes(current));
        var next = MissionList.instance?.GetNextMission();
        if (next != null) SetText(_nextMissionTitle, "Next Mission:\n" + next.missionNameEnglish + " #" + (Successes(next) + 1));
        UpdatePlayButtonMode(RunDistance(), won: true);
        Show(null);
    }

    public void ShowGameLostScreen()
    {
        var session = TempData.instance?.gameSession;
        float end = session?.endPosition ?? 0f;
        // The record has two parts, full crossings and a distance. With no crossing the distance
        // stands alone; with 2 it reads "2 crossing(s) + 350 km".
        int crossings = DataManager.GetSouthToNorthCrossingCount();
        string record = FloatText.Default(DataManager.GetFarthestDistance());
        string head = "WELL DONE!\n\nCaptain, You navigated " + FloatText.Default(end) + " km\n\n";
        string message = crossings <= 0
            ? head + "Your distance record is " + record + " km\n\nPLAY AGAIN!"
            : head + "Your distance record is\n\n" + crossings + " crossing(s) + " + record + " km\n\nPLAY AGAIN!";

        var wayPoints = WayPointManager.instance;
        float current = wayPoints?.GetCurrentWayPoint()?.mileMarker.distance ?? 0f;
        // Here -1 means that there is no next way point, and the second line is then left out. A
        // distance of 0 is a real value and is shown.
        float next = wayPoints?.GetNextWayPointDistance() ?? -1f;
        string wayPointText = "Way point: " + FloatText.Default(current) + "\n";
        if (next > -1f) wayPointText += "Next way point: " + FloatText.Default(next);

        SetText(_message, message);
        SetText(_wayPoint, wayPointText);
        var mission = MissionList.instance?.currentMission;
        // Adds one because the mission is still to be completed: after 2 successes the attempt is
        // "#3".
        if (mission != null) SetText(_missionTitle, mission.missionNameEnglish + " #" + (Successes(mission) + 1));
        var nextMission = MissionList.instance?.GetNextMission();
        if (nextMission != null)
            SetText(_nextMissionTitle, "Complete the mission to play Next:\n" + nextMission.missionNameEnglish + " #" + (Successes(nextMission) + 1));
        UpdatePlayButtonMode(RunDistance(), won: false);
        Show(null);
    }

    /// <summary>
    /// Sets the play button's mode and a matching caption. Without a play button, or when the
    /// stored difficulty is not a GAME_MODE name or number, it returns early and the button keeps
    /// what it had.
    /// </summary>
    void UpdatePlayButtonMode(float distance, bool won)
    {
        var button = Owner.GetComponentInChildren<PlayButton>();
        if (button == null) return;
        if (!Enum.TryParse(DataManager.GetTuningMode(), out GAME_MODE mode)) return;
        // A win is tested first, so distance does not matter there. A lost run of 8 with the
        // cut-off at 10 leads to the difficulty choice, except on EASY, where nothing easier can
        // be offered; a run of 11 simply replays.
        if (won) button.mode = MODE.LOAD_SHIPS;
        else if (distance <= _difficultyChoiceCutOff && mode != GAME_MODE.EASY) button.mode = MODE.CHOOSE_DIFFICULTY;
        else button.mode = MODE.LOAD_GAME;
        var caption = button.Owner.GetComponentInChildren<Text>();
        if (caption != null) caption.Content = button.mode == MODE.LOAD_SHIPS ? NextShipCaption : PlayAgainCaption;
    }

    // The button says where it leads: to the ships for the next mission, or back on the water.
    internal const string NextShipCaption = "Next ship";
    internal const string PlayAgainCaption = "Play again";

    /// <summary>
    /// Measures from where the run began, while the lost message shows the end position: a run from
    /// 40 to 45 reads "45 km" but counts as 5 here. Without a session the result is 0, which falls
    /// within the default cut-off.
    /// </summary>
    static float RunDistance()
    {
        var session = TempData.instance?.gameSession;
        return session == null ? 0f : session.endPosition - session.startPosition;
    }

    static int Successes(Mission mission) => DataManager.GetMissionSuccessCount(mission.missionId.ToString());

    static void SetText(Text? label, string content)
    {
        if (label != null) label.Content = content;
    }
}
