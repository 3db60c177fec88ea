/*
 * Drives the sign-in prompt, the achievements screen and the leaderboard through
 * GameServicesHelper, by key taps and button presses, and checks their text, their rows and
 * whether each dialog is still alive. The constructor puts a ServicePlatform with these dialogs as
 * its Screens into the world. StartScreen then builds a screen with the helper and runs past its
 * start-up sign-in, so it has to be called before Helper is used. Opening and closing take time,
 * so the tests run 30 frames before they look at the result. The last test leaves StartScreen out,
 * to see the prompt with no screen.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;
using Zqt.Game.Platform;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Services;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

/// <summary>The local game services' dialogs on a screen: the sign-in prompt and the two screens, by keyboard and by button.</summary>
public sealed class GameServicesDialogsTests : ScreenTest
{
    /// <summary>
    /// A count of frames, 60 to the second, to be passed to Frames.
    /// </summary>
    const int OneSecond = 60;

    readonly ServicePlatform _services = new();

    public GameServicesDialogsTests()
    {
        // Both steps come before StartScreen creates the helper, which therefore finds the
        // platform and its dialogs in place when it starts.
        _services.Screens = new GameServicesDialogs(World, GameServicesDialogBuilder.Templates);
        World.Set(_services);
    }

    GameServicesHelper Helper => GameServicesHelper.instance!;

    /// <summary>A screen with the game-services helper, after its start-up sign-in; signed out when asked.</summary>
    void StartScreen(bool signedOut)
    {
        BuildScreen(addToCanvas: (w, _) => w.CreateObject("GameServicesHelper").AddComponent<GameServicesHelper>());
        // 62 frames, just over a second, let the start-up sign-in finish. The signed-out case goes
        // through it too and signs out afterwards, so a late start-up answer cannot sign the
        // player in again in mid-test.
        Frames(OneSecond + 2);
        Assert.True(Helper.IsAuthenticated());
        if (signedOut) Helper.SignOut();
    }

    /// <summary>
    /// Hidden and empty labels are dropped, so a test compares just the text on show. A row's title
    /// and detail come out as one string, such as "First crossing / Sail the whole waterway
    /// once.\nLocked".
    /// </summary>
    static string TextOf(Engine.Core.SceneObject root) =>
        string.Join(" / ", root.GetComponentsInChildren<Text>().Where(t => t.Owner.ActiveInHierarchy && t.Content.Length > 0).Select(t => t.Content));

    [Fact]
    public void Opening_the_achievements_signed_out_asks_to_sign_in_as_the_profile_then_shows_them_and_escape_closes_them()
    {
        StartScreen(signedOut: true);

        Helper.ShowAchievements();
        Frames(30);
        var prompt = OnlyDialog<SignInDialog>();
        // The separator after the name shows that the name ends the question and that another
        // visible text follows it.
        Assert.StartsWith("Sign in as " + ((Platform.Local.LocalGameServicesClient)_services.GameServices).PlayerName + " / ", TextOf(prompt.Owner));
        // the focus starts on Cancel, the answer that changes nothing; right moves it to OK
        Press(Key.Right);
        Press(Key.Enter);
        Frames(30);

        // No second ShowAchievements call is made: the first request has to outlast the prompt and
        // open the screen once the sign-in succeeds.
        Assert.True(Helper.IsAuthenticated());
        Assert.False(prompt.IsAlive);
        var screen = OnlyDialog<AchievementsDialog>();
        Assert.Contains("First crossing / Sail the whole waterway once.\nLocked", TextOf(screen.Owner));
        Press(Key.Escape);
        Frames(30);
        Assert.False(screen.IsAlive);
    }

    [Fact]
    public void Escape_on_the_prompt_cancels_the_sign_in_and_shows_no_screen()
    {
        StartScreen(signedOut: true);

        Helper.ShowLeaderBoard();
        Frames(30);
        Press(Key.Escape);
        Frames(30);

        Assert.False(Helper.IsAuthenticated());
        Assert.Empty(World.FindAll<SignInDialog>());
        Assert.Empty(World.FindAll<LeaderboardDialog>());
        // The empty lookups alone would also pass if nothing had ever opened; the logged result
        // shows that the helper was answered with Canceled.
        Assert.Contains(LogLines.Lines, l => l.Message == "GameServicesHelper::ShowLeaderBoard() sign-in result: Canceled");
    }

    [Fact]
    public void The_achievements_screen_marks_an_unlock_with_its_date_in_gold_and_the_rest_with_their_progress()
    {
        StartScreen(signedOut: false);
        // Full, half and no progress give the three kinds of row: the first unlocked, the second
        // locked with a percentage, the third locked without one.
        _services.GameServices.ReportProgress(GameServicesIds.achievement_transit_1, 100d, _ => { });
        _services.GameServices.ReportProgress(GameServicesIds.achievement_transit_2, 50d, _ => { });

        Helper.ShowAchievements();
        Frames(30);

        var screen = OnlyDialog<AchievementsDialog>();
        var rows = screen._rows;
        Assert.Equal(GameServicesDialogBuilder.AchievementRows, rows.Length);
        Assert.Equal("Sail the whole waterway once.\nUnlocked " + GameServicesScreenText.Date(DateTime.UtcNow), rows[0].detail!.Content);
        // The badge fill is the progress as a fraction, 100 giving 1 here and 50 giving 0.5 below.
        Assert.Equal((1f, screen._unlockedColor), (rows[0].badge!.FillAmount, rows[0].badge!.Color));
        Assert.Equal("Complete 2 crossings.\nLocked, 50 % done", rows[1].detail!.Content);
        Assert.Equal(0.5f, rows[1].badge!.FillAmount);
        Assert.Equal("Complete 5 crossings.\nLocked", rows[2].detail!.Content);
    }

    [Fact]
    public void The_leaderboard_lists_the_scores_best_first_and_says_so_when_there_are_none_and_its_button_closes_it()
    {
        StartScreen(signedOut: false);
        Helper.ShowLeaderBoard();
        Frames(30);
        var empty = OnlyDialog<LeaderboardDialog>();
        Assert.True(empty._empty!.Owner.ActiveInHierarchy);
        // The rows exist even with no scores; they are switched off at their root, and the empty
        // notice takes their place.
        Assert.All(empty._rows, r => Assert.False(r.root!.ActiveSelf));
        empty.Close();
        Frames(30);

        // The lower score is reported first, so the expected order can come only from sorting and
        // not from the order of the reports.
        Helper.ReportScore(1605);
        Helper.ReportScore(2414);
        Helper.ShowLeaderBoard();
        Frames(30);

        var board = OnlyDialog<LeaderboardDialog>();
        Assert.False(board._empty!.Owner.ActiveInHierarchy);
        // Unused rows stay inactive and are filtered out, so exactly two must be on, with ranks
        // from 1 and a comma between the thousands.
        Assert.Equal(["1. / 2,414", "2. / 1,605"], board._rows.Where(r => r.root!.ActiveSelf).Select(r => r.rank!.Content + " / " + r.points!.Content));
        board.Owner.GetComponentsInChildren<Button>().Single(b => b.Name == "Close button").Press();
        Frames(30);
        Assert.False(board.IsAlive);
    }

    [Fact]
    public void Without_a_screen_the_prompt_cannot_ask_and_the_sign_in_answers_canceled()
    {
        var dialogs = new GameServicesDialogs(World, GameServicesDialogBuilder.Templates);
        // Starts as null because Assert.False also fails on null: the callback must really have
        // run, and within the call itself, as no frame follows.
        bool? answer = null;

        dialogs.ShowSignInPrompt("Ann", ok => answer = ok);

        Assert.False(answer);
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("sign-in prompt cannot be shown"));
    }
}
