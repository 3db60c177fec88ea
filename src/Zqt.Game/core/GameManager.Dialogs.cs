using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Ui;

namespace Zqt.Game.Core;

// The dialogs that follow a wreck or the end of a crossing, placed on the game screen's canvas.
public sealed partial class GameManager
{
    public void ShowLevelLostScreen()
    {
        var dialog = CreateDialog<GameOverDialog>(TemplatesManager.instance?.dialogs?.gameOverDialog);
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
        var dialog = CreateDialog<GameOverDialog>(TemplatesManager.instance?.dialogs?.gameOverDialog);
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
        var dialog = CreateDialog<DialogBox>(TemplatesManager.instance?.dialogs?.repairDialog);
        if (dialog != null)
        {
            // analytics: the single-argument report of "REPAIRING_SHIP" goes here
            dialog.Show(null);
            return;
        }
        Log.Error("GameManager::ShowRepairDialog() dialog is NULL. Error on " + Name);
        DebugBreak.Pause();
    }

    T? CreateDialog<T>(Template? template) where T : DialogBox
    {
        var canvas = UIBase.GetCanvas();
        return canvas == null ? null : DialogHelper.Create<T>(World, template, canvas.Transform);
    }
}
