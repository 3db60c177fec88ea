using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Platform;

namespace Zqt.Game.Ui;

/// <summary>The templates of the local game services' dialogs, made by the scene builders.</summary>
public sealed record GameServicesDialogTemplates(Template SignIn, Template Achievements, Template Leaderboard);

/// <summary>
/// Shows the local game services' sign-in prompt and their two screens as dialogs on the
/// current screen's canvas. Without a screen there is nobody to ask: the sign-in answers no.
/// </summary>
public sealed class GameServicesDialogs : IGameServicesScreens
{
    readonly World _world;
    readonly GameServicesDialogTemplates _templates;

    public GameServicesDialogs(World world, GameServicesDialogTemplates templates)
    {
        _world = world;
        _templates = templates;
    }

    public void ShowSignInPrompt(string playerName, Action<bool> answer)
    {
        var dialog = Create<SignInDialog>(_templates.SignIn, "sign-in prompt");
        if (dialog == null) answer(false);
        else dialog.Show(playerName, answer);
    }

    public void ShowAchievements(IReadOnlyList<AchievementView> achievements) =>
        Create<AchievementsDialog>(_templates.Achievements, "achievements screen")?.Show(achievements);

    public void ShowLeaderboard(string title, IReadOnlyList<ScoreView> scores) =>
        Create<LeaderboardDialog>(_templates.Leaderboard, "leaderboard screen")?.Show(title, scores);

    T? Create<T>(Template template, string what) where T : DialogBox
    {
        var dialog = DialogHelper.CreateOnScreen<T>(_world, template);
        if (dialog == null) Log.Warning("GameServicesDialogs: the " + what + " cannot be shown, there is no screen to show it on.");
        return dialog;
    }
}
