/*
 * Runs GameServicesHelper in a scene, with the local client writing to disk and FakeScreens
 * standing in for the player's side. Most tests begin with StartSignedIn, which waits out the
 * delayed sign-in, and then sign out again where a prompt is wanted. A prompt stays open until the
 * test answers it, and the outcome is read from the screens, the log or the database tables.
 * Crossing counts live in DataManager and have to be raised before the helper is asked to check
 * them.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Data;
using Zqt.Game.Platform;
using Zqt.Game.Services;
using Zqt.Game.Tests.Route;

namespace Zqt.Game.Tests.Services;

/// <summary>The game-services helper over the local client: the delayed sign-in, the crossing achievements, the screens and their buttons.</summary>
public sealed class GameServicesHelperTests : SceneTest, IDisposable
{
    /// <summary>
    /// Counted in frames, at 60 a second.
    /// </summary>
    const int OneSecond = 60;

    readonly FakeScreens _screens = new();
    readonly ServicesOnDisk _disk;

    /// <summary>
    /// Field initialisers run before this body, so the screens given to the services are the ones
    /// the tests inspect.
    /// </summary>
    public GameServicesHelperTests() => _disk = new ServicesOnDisk(World, _screens);

    void IDisposable.Dispose()
    {
        Dispose();
        _disk.Dispose();
    }

    ServicePlatform Services => _disk.Platform;

    GameServicesHelper Helper => GameServicesHelper.instance!;

    void CreateHelper() => Build(w => w.CreateObject("GameServicesHelper").AddComponent<GameServicesHelper>());

    void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>
    /// Waits 62 frames, two beyond the delay, and asserts the result so that a failed sign-in shows
    /// up here and not as a puzzling failure later.
    /// </summary>
    void StartSignedIn()
    {
        CreateHelper();
        RunFrames(OneSecond + 2);
        Assert.True(Helper.IsAuthenticated());
    }

    /// <summary>
    /// Only finished achievements that also have an unlock time are returned, in id order, so tests
    /// can compare whole lists.
    /// </summary>
    List<string> Unlocked() =>
        _disk.Rows("SELECT id FROM achievements WHERE percent = 100 AND unlocked_at_utc IS NOT NULL ORDER BY id");

    [Fact]
    public void The_start_up_sign_in_answers_one_second_after_the_helper_starts()
    {
        CreateHelper();
        // After 58 frames the sign-in must still be open; the 4 frames below pass the second and
        // reach 62.
        RunFrames(OneSecond - 2);
        Assert.False(Helper.IsAuthenticated());

        RunFrames(4);

        Assert.True(Helper.IsAuthenticated());
        Assert.Equal(2, LogLines.Lines.Count(l => l.Message == "GameServicesHelper::DelayedInitGameServices() sign-in result: Success"));
    }

    [Theory]
    [InlineData(1, GameServicesIds.achievement_transit_1)]
    [InlineData(2, GameServicesIds.achievement_transit_2)]
    [InlineData(3, null)]
    [InlineData(4, null)]
    [InlineData(5, GameServicesIds.achievement_transit_5)]
    [InlineData(10, GameServicesIds.achievement_transit_10)]
    [InlineData(20, GameServicesIds.achievement_transit_20)]
    [InlineData(21, null)]
    [InlineData(50, GameServicesIds.achievement_transit_50)]
    public void A_completed_crossing_unlocks_the_achievement_of_exactly_that_count(int crossings, string? achievement)
    {
        StartSignedIn();
        for (int i = 0; i < crossings; i++) DataManager.IncrementSouthToNorthCrossingCount();

        // Called once, after all the crossings, so only the final count is looked at: 5 crossings
        // unlock the achievement for 5 and not those for 1 or 2, and 3 unlocks nothing.
        Helper.CheckCrossingCompletedAchievement();

        Assert.Equal(achievement == null ? [] : [achievement], Unlocked());
    }

    [Fact]
    public void A_crossing_completed_while_signed_out_is_not_unlocked_later()
    {
        StartSignedIn();
        Helper.SignOut();
        // This first crossing is checked while signed out, so its achievement is missed. The next
        // check sees a count of 2, which is why only the second achievement is found at the end.
        DataManager.IncrementSouthToNorthCrossingCount();
        Helper.CheckCrossingCompletedAchievement();
        Helper.ReportScore(800);

        Services.GameServices.Authenticate(SignInInteractivity.CanPromptAlways, _ => { });
        _screens.AnswerPrompt(true);
        DataManager.IncrementSouthToNorthCrossingCount();
        Helper.CheckCrossingCompletedAchievement();

        Assert.Equal([GameServicesIds.achievement_transit_2], Unlocked());
        // The score of 800 was reported while signed out and is not kept for later either.
        Assert.Empty(_disk.Rows("SELECT * FROM scores"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_the_leaderboard_signed_out_asks_to_sign_in_and_shows_it_only_after_yes(bool ok)
    {
        StartSignedIn();
        // Reported while still signed in, so the leaderboard has exactly one score to show after a
        // yes.
        Helper.ReportScore(420);
        Helper.SignOut();

        Helper.ShowLeaderBoard();
        // The prompt is open at this point, and nothing may be shown before it is answered.
        Assert.Null(_screens.Scores);
        _screens.AnswerPrompt(ok);

        Assert.Equal(ok, _screens.Scores != null);
        if (ok) Assert.Equal(420L, Assert.Single(_screens.Scores!).Score);
        Assert.Contains(LogLines.Lines, l => l.Message == "GameServicesHelper::ShowLeaderBoard() sign-in result: " + (ok ? "Success" : "Canceled"));
    }

    [Fact]
    public void The_menus_sign_in_logs_its_answer_and_the_settings_sign_in_hands_it_to_the_caller_only()
    {
        StartSignedIn();
        Helper.SignOut();
        Helper.SignIn();
        _screens.AnswerPrompt(true);
        Helper.SignOut();
        SignInStatus? handedBack = null;
        // Marks the end of the menu sign-in's log lines, so that the check below sees only what
        // the second sign-in wrote.
        int linesBefore = LogLines.Lines.Count;

        Helper.SignIn(status => handedBack = status);
        _screens.AnswerPrompt(false);

        Assert.Contains(LogLines.Lines, l => l.Message == "GameServicesHelper::SignIn() explicit sign-in result: Success");
        Assert.Contains(LogLines.Lines, l => l.Message == "GameServicesHelper::SignIn() second sign-in attempt result: Success");
        Assert.Equal(SignInStatus.Canceled, handedBack);
        // With a callback the helper leaves the result to the caller and logs nothing itself.
        Assert.DoesNotContain(LogLines.Lines.Skip(linesBefore), l => l.Message.StartsWith("GameServicesHelper::"));
        Assert.False(Helper.IsAuthenticated());
    }

    [Fact]
    public void Signed_in_the_achievements_screen_shows_at_once()
    {
        StartSignedIn();

        Helper.ShowAchievements();

        Assert.Empty(_screens.Prompts);
        // One entry for each of the six crossing counts that unlock something in the theory above,
        // whether unlocked or not.
        Assert.Equal(6, _screens.Achievements!.Count);
    }

    [Fact]
    public void A_button_that_starts_before_the_sign_in_answered_stays_hidden_until_its_scene_loads_again()
    {
        CreateHelper();
        SceneObject early = null!;
        // Built before any frame has run, so the button starts while the player is still signed
        // out and hides itself; the later sign-in does not bring it back.
        Build(w => early = AddButton<AchievementsButton>(w, "Achievements"));
        RunFrames(OneSecond + 2);
        Assert.True(Helper.IsAuthenticated());
        Assert.False(early.ActiveSelf);

        SceneObject later = null!;
        // Plays the part of the next scene load: this button starts when the sign-in is already
        // done and stays visible.
        Build(w => later = AddButton<LeaderBoardButton>(w, "Leaderboard"));
        RunFrame();
        later.GetComponent<LeaderBoardButton>()!.OnClick();

        Assert.True(later.ActiveSelf);
        Assert.NotNull(_screens.Scores);
    }

    static SceneObject AddButton<T>(World world, string name) where T : GameServicesScreenButton, new()
    {
        var obj = world.CreateObject(name);
        // Added first, so that the Button is already on the object when the screen button joins
        // it.
        obj.AddComponent<Button>();
        obj.AddComponent<T>();
        return obj;
    }
}
