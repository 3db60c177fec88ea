using Zqt.Engine.Ui;

namespace Zqt.Game.Ui;

/// <summary>How the two game-services screens close: Escape, like their Close button.</summary>
static class GameServicesDialogClosing
{
    public static void CloseOnBack(DialogBox dialog)
    {
        var focus = dialog.GetComponent<FocusGroup>();
        if (focus != null) focus.BackPressed += dialog.Close;
    }
}
