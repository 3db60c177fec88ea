/*
 * Creates the game-over and repair dialogs and shows them, reached from SetGameState after a
 * one-second wait. ShowGameOverMessage picks the lost or won screen by the current state, while
 * the repair dialog comes straight from a delayed callback. If no dialog is created, the method
 * logs an error and calls DebugBreak.Pause, and the game state stays as it is.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Services;
using Zqt.Game.Ui;

namespace Zqt.Game.Core;

// The dialogs that follow a wreck or the end of a crossing, placed on the game screen's canvas.
public sealed partial class GameManager
{
    public void ShowLevelLostScreen()
    {
        var dialog = DialogHelper.CreateOnScreen<GameOverDialog>(World, TemplatesManager.instance?.dialogs?.gameOverDialog);
        if (dialog != null)
        {
            dialog.ShowGameLostScreen();
            return;
        }
        Log.Error("GameManager::ShowLevelLostScreen() gosDlg is NULL. Error on " + Name);
        DebugBreak.Pause();
    }

    public void ShowLevelWonScreen()
    {
        var dialog = DialogHelper.CreateOnScreen<GameOverDialog>(World, TemplatesManager.instance?.dialogs?.gameOverDialog);
        if (dialog != null)
        {
            dialog.ShowGameWonScreen();
            return;
        }
        Log.Error("GameManager::ShowLevelWonScreen() gosDlg is NULL. Error on " + Name);
        DebugBreak.Pause();
    }

    public void ShowRepairDialog()
    {
        var dialog = DialogHelper.CreateOnScreen<DialogBox>(World, TemplatesManager.instance?.dialogs?.repairDialog);
        if (dialog != null)
        {
            // SetGameState already reported this name about a second earlier; this report is sent
            // only once the dialog exists.
            AnalyticsHelper.instance?.ReportGameEvent(nameof(GAME_STATE.REPAIRING_SHIP));
            dialog.Show(null);
            return;
        }
        Log.Error("GameManager::ShowRepairDialog() dialog is NULL. Error on " + Name);
        DebugBreak.Pause();
    }
}
