using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Services;
using Zqt.Game.Ui;

namespace Zqt.Game.Core;

// The dialogs that follow a wreck or the end of a crossing, placed on the game screen's canvas.
public sealed partial class GameManager
{
    // Until the end-of-run dialog proper exists, its template is a plain title-and-message box
    // whose one button sails again: the next level start picks up lives, flags and mission.
    internal const string LostTitle = "Ship lost";
    internal const string LostMessage = "That was one wreck too many: the run is over.\n\nSail again from your last saved waypoint with three lives.";
    internal const string WonTitle = "Crossing complete!";
    internal const string WonMessage = "You brought the ship all the way to the open sea.\n\nThe next mission starts from the harbour.";

    public void ShowLevelLostScreen()
    {
        var dialog = CreateDialog<OKDialog>(TemplatesManager.instance?.dialogs?.gameOverDialog);
        if (dialog != null)
        {
            dialog.Show(LostTitle, LostMessage, SailAgain);
            return;
        }
        Log.Error("GameManager::ShowLevelLostScreen() gosDlg is NULL. Error on " + Name);
        DebugBreak.Pause();
    }

    public void ShowLevelWonScreen()
    {
        var dialog = CreateDialog<OKDialog>(TemplatesManager.instance?.dialogs?.gameOverDialog);
        if (dialog != null)
        {
            dialog.Show(WonTitle, WonMessage, SailAgain);
            return;
        }
        Log.Error("GameManager::ShowLevelWonScreen() gosDlg is NULL. Error on " + Name);
        DebugBreak.Pause();
    }

    public void ShowRepairDialog()
    {
        var dialog = CreateDialog<DialogBox>(TemplatesManager.instance?.dialogs?.repairDialog);
        if (dialog != null)
        {
            AnalyticsHelper.instance?.ReportGameEvent(nameof(GAME_STATE.REPAIRING_SHIP));
            dialog.Show(null);
            return;
        }
        Log.Error("GameManager::ShowRepairDialog() dialog is NULL. Error on " + Name);
        DebugBreak.Pause();
    }

    static void SailAgain() => UIBase.instance?.LoadGameUI();

    T? CreateDialog<T>(Template? template) where T : DialogBox
    {
        var canvas = UIBase.GetCanvas();
        return canvas == null ? null : DialogHelper.Create<T>(World, template, canvas.Transform);
    }
}
