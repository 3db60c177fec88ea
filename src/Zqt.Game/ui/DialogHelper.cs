using Zqt.Engine.Core;

namespace Zqt.Game.Ui;

/// <summary>Shortcuts that copy a dialog template onto the current screen's canvas and show it.</summary>
public static class DialogHelper
{
    /// <summary>Pauses the game (time scale 0) and opens the difficulty dialog; its play buttons end the pause.</summary>
    public static void ShowDifficultySelectionDialog()
    {
        var canvas = UIBase.GetCanvas();
        if (canvas == null) return;
        canvas.World.Clock.TimeScale = 0f;
        Create<GameDifficultySelectionDialog>(canvas.World, TemplatesManager.instance?.dialogs?.gameDiffSelectDialog, canvas.Transform)?.Show(null);
    }

    public static void ShowOKDialog(string title, string message, Action? callback)
    {
        var canvas = UIBase.GetCanvas();
        if (canvas == null) return;
        Create<OKDialog>(canvas.World, TemplatesManager.instance?.dialogs?.okDialog, canvas.Transform)?.Show(title, message, callback);
    }

    /// <summary>A copy of <paramref name="template"/> on the current screen's canvas and its dialog component; null when there is no screen (with the error of <see cref="UIBase.GetCanvas"/>), no template or no such component.</summary>
    public static T? CreateOnScreen<T>(World world, Template? template) where T : DialogBox
    {
        var canvas = UIBase.GetCanvas();
        return canvas == null ? null : Create<T>(world, template, canvas.Transform);
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> and its dialog component; null when either is missing.</summary>
    public static T? Create<T>(World world, Template? template, Transform parent) where T : DialogBox
    {
        if (template == null) return null;
        var copy = world.Instantiate(template, parent);
        var dialog = copy.GetComponent<T>();
        if (dialog == null) world.Destroy(copy);
        return dialog;
    }
}
