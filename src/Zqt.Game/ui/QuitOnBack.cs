using Zqt.Engine.Core;
using Zqt.Engine.Hosting;
using Zqt.Engine.Ui;
using static Zqt.Game.Ui.GenericDialogBox;

namespace Zqt.Game.Ui;

/// <summary>
/// The back key on the home screen: it asks "Quit?" and ends the program when the player
/// confirms. Everything the game keeps is already stored, so quitting loses nothing.
/// </summary>
public sealed class QuitOnBack : Component
{
    public const string Question = "Quit?";
    internal GenericDialogBox? _confirmation;

    protected override void Awake()
    {
        var focus = GetComponent<FocusGroup>();
        if (focus != null) focus.BackPressed += Ask;
    }

    public void Ask() => _confirmation?.Show(Question, Answered, "Quit", "Cancel");

    void Answered(RESULT result)
    {
        if (result == RESULT.OK) World.Get<Application>().Quit();
    }
}
