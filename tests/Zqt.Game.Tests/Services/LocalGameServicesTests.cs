/*
 * Runs LocalGameServicesClient over a real services.db in a temporary folder and checks both its
 * callbacks and the rows it leaves in the file. Start opens the database, then initialises and
 * activates a client; calling it twice in a test plays two starts of the game over one file.
 * SignIn must come before reports that are meant to be kept. FakeScreens records prompts and shown
 * lists, and ServicesFileReader reads the tables over a connection of its own. The manual clock
 * makes the stored dates exact.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Platform;
using Zqt.Game.Platform.Local;
using Zqt.Game.Services;
using Zqt.Game.Tests.App;
using Zqt.Game.Tests.Data;

namespace Zqt.Game.Tests.Services;

/// <summary>The local game-services client: sign-in and its memory across starts, achievements, scores, events and the screens.</summary>
public sealed class LocalGameServicesTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly ManualClock _clock = new();
    readonly FakeScreens _screens = new();
    readonly ILogSink _previousSink = Log.Sink;
    /// <summary>
    /// Databases to close in Dispose; a test that opens one itself must add it here.
    /// </summary>
    readonly List<ServicesDatabase> _opened = new();

    /// <summary>
    /// Log.Sink is shared static state, so the previous sink is kept in a field and put back in
    /// Dispose.
    /// </summary>
    public LocalGameServicesTests() => Log.Sink = new CapturingLogSink();

    public void Dispose()
    {
        // Databases close first: their files lie in the folder deleted last, and anything logged
        // while closing still goes to the capturing sink.
        foreach (var database in _opened) database.Dispose();
        Log.Sink = _previousSink;
        _folder.Dispose();
    }

    /// <summary>
    /// Within this class the name File means this path and hides System.IO.File.
    /// </summary>
    string File => _folder.File(ServicesDatabase.FileName);

    /// <summary>A client as one start of the game gets it: a fresh connection to the same file, initialised and active.</summary>
    LocalGameServicesClient Start()
    {
        var database = ServicesDatabase.Open(_folder.Path, _clock);
        // An earlier start's connection stays open until Dispose, so a second start sees what was
        // written without relying on the first being closed.
        _opened.Add(database);
        var client = new LocalGameServicesClient(database, LocalGameEntry.Game, _clock, () => _screens);
        client.Initialize(GameServicesConfiguration.Default);
        client.Activate();
        return client;
    }

    /// <summary>
    /// Works just for sign-ins that answer before Authenticate returns; one that waits for a prompt
    /// leaves status null and throws here.
    /// </summary>
    static SignInStatus SignIn(IGameServicesClient client, SignInInteractivity interactivity)
    {
        SignInStatus? status = null;
        client.Authenticate(interactivity, s => status = s);
        return status ?? throw new InvalidOperationException("no answer yet");
    }

    [Fact]
    public void The_silent_sign_in_succeeds_until_the_player_signs_out_and_the_sign_out_holds_across_starts()
    {
        var first = Start();
        Assert.Equal(SignInStatus.Success, SignIn(first, SignInInteractivity.CanPromptOnce));
        Assert.True(first.IsAuthenticated());
        first.SignOut();

        // The new client shares no memory with the first, so its refusal can come from the file
        // alone.
        var next = Start();
        Assert.Equal(SignInStatus.UiSignInRequired, SignIn(next, SignInInteractivity.CanPromptOnce));

        Assert.False(next.IsAuthenticated());
        Assert.Empty(_screens.Prompts);
        // Sorting by key fixes the row order, so the list can be compared as a whole.
        var player = ServicesFileReader.Rows(File, "SELECT key, value FROM player ORDER BY key").ConvertAll(r => r[0] + "=" + r[1]);
        Assert.Equal(["name=" + next.PlayerName, "signed_in=false", "signed_out_by_player=true"], player);
    }

    [Theory]
    [InlineData(true, SignInStatus.Success)]
    [InlineData(false, SignInStatus.Canceled)]
    public void The_prompting_sign_in_asks_to_sign_in_as_the_profile_and_answers_with_the_players_choice(bool ok, SignInStatus expected)
    {
        var client = Start();
        client.SignOut();
        SignInStatus? status = null;

        // Authenticate is called directly because the SignIn helper would throw here: the answer
        // stays null until the prompt is answered.
        client.Authenticate(SignInInteractivity.CanPromptAlways, s => status = s);
        Assert.Null(status);
        _screens.AnswerPrompt(ok);

        Assert.Equal([client.PlayerName], _screens.Prompts);
        Assert.Equal(expected, status);
        Assert.Equal(ok, client.IsAuthenticated());
    }

    [Fact]
    public void A_client_not_yet_initialised_answers_so_without_signing_in()
    {
        var database = ServicesDatabase.InMemory();
        _opened.Add(database);
        // Built by hand rather than by Start, which would call Initialize and Activate.
        var client = new LocalGameServicesClient(database, LocalGameEntry.Game, _clock, () => _screens);

        Assert.Equal(SignInStatus.NotInitialized, SignIn(client, SignInInteractivity.CanPromptOnce));
        Assert.False(client.IsAuthenticated());
    }

    /// <summary>
    /// On the first day transit_2 gets 40 and transit_1 gets 100; a day later come 100 again and
    /// 10. The file keeps 40 for transit_2 and the first day's date for transit_1. A report that
    /// changes nothing is still answered true, and just the unknown id gets false.
    /// </summary>
    [Fact]
    public void An_unlock_keeps_its_first_date_and_progress_never_goes_back()
    {
        var client = Start();
        SignIn(client, SignInInteractivity.CanPromptOnce);
        var answers = new List<bool>();

        client.ReportProgress(GameServicesIds.achievement_transit_2, 40d, answers.Add);
        client.ReportProgress(GameServicesIds.achievement_transit_1, 100d, answers.Add);
        _clock.Advance(TimeSpan.FromDays(1));
        client.ReportProgress(GameServicesIds.achievement_transit_1, 100d, answers.Add);
        client.ReportProgress(GameServicesIds.achievement_transit_2, 10d, answers.Add);
        client.ReportProgress("achievement_of_another_game", 100d, answers.Add);

        Assert.Equal([true, true, true, true, false], answers);
        // unlocked_at_utc is NULL while an achievement is locked and is read as an empty string,
        // which is why the second expected row ends in a bar.
        var rows = ServicesFileReader.Rows(File, "SELECT id, percent, steps, unlocked_at_utc FROM achievements ORDER BY id").ConvertAll(r => string.Join("|", r));
        Assert.Equal(["achievement_transit_1|100|0|2026-12-24T10:05:30.000Z", "achievement_transit_2|40|0|"], rows);
    }

    [Fact]
    public void Signed_out_nothing_is_kept_and_every_report_answers_false()
    {
        var client = Start();
        var answers = new List<bool>();

        client.ReportProgress(GameServicesIds.achievement_transit_1, 100d, answers.Add);
        client.IncrementAchievement(GameServicesIds.achievement_transit_1, 1, answers.Add);
        client.ReportScore(500, GameServicesIds.leaderboard_the_best_captains, answers.Add);
        // This call takes no callback, so there are three answers for four calls and the empty
        // events table is its only check.
        client.IncrementEvent(GameServicesIds.event_play_start, 1);

        Assert.Equal([false, false, false], answers);
        foreach (var table in new[] { "achievements", "scores", "events" })
            Assert.Empty(ServicesFileReader.Rows(File, "SELECT * FROM " + table));
    }

    [Fact]
    public void The_achievements_screen_lists_the_six_in_order_locked_or_unlocked_with_date_and_progress()
    {
        var client = Start();
        SignIn(client, SignInInteractivity.CanPromptOnce);
        client.ReportProgress(GameServicesIds.achievement_transit_1, 100d, _ => { });
        client.ReportProgress(GameServicesIds.achievement_transit_5, 60d, _ => { });

        client.ShowAchievementsUI();

        // A locked achievement has a null date, which formats as nothing and leaves the trailing
        // space, even at 60 percent. The expected order is by number of transits; sorting the ids
        // as text would put transit_10 before transit_2.
        var shown = _screens.Achievements!.Select(a => $"{a.Id} {a.Percent} {a.UnlockedAtUtc:yyyy-MM-dd}").ToList();
        Assert.Equal(
        [
            "achievement_transit_1 100 2026-12-24", "achievement_transit_2 0 ", "achievement_transit_5 60 ",
            "achievement_transit_10 0 ", "achievement_transit_20 0 ", "achievement_transit_50 0 ",
        ], shown);
    }

    [Fact]
    public void The_leaderboard_screen_shows_the_best_ten_scores_best_first_and_equal_scores_by_date()
    {
        var client = Start();
        SignIn(client, SignInInteractivity.CanPromptOnce);
        // Twelve scores for ten places: 10 and 5 must fall off the end. The value 300 appears
        // twice, at the first and fourth positions, to test the tie.
        long[] scores = [300, 50, 900, 300, 10, 20, 30, 40, 60, 70, 80, 5];
        foreach (var score in scores)
        {
            client.ReportScore(score, GameServicesIds.leaderboard_the_best_captains, _ => { });
            // A minute between scores gives the equal ones different times, 10:05:30 and 10:08:30,
            // so their order is decided by date.
            _clock.Advance(TimeSpan.FromMinutes(1));
        }
        client.IncrementEvent(GameServicesIds.event_play_start, 1);
        client.IncrementEvent(GameServicesIds.event_play_start, 2);

        client.ShowLeaderboardUI();

        Assert.Equal("The best captains", _screens.LeaderboardTitle);
        Assert.Equal([900L, 300, 300, 80, 70, 60, 50, 40, 30, 20], _screens.Scores!.Select(s => s.Score));
        // Equal scores do not share a rank; the two 300s are second and third.
        Assert.Equal(Enumerable.Range(1, 10), _screens.Scores!.Select(s => s.Rank));
        Assert.True(_screens.Scores![1].AtUtc < _screens.Scores![2].AtUtc);
        // Increments of 1 and 2 add up in a single row rather than making a row each.
        Assert.Equal(["event_play_start|3"], ServicesFileReader.Rows(File, "SELECT id, count FROM events").ConvertAll(r => r[0] + "|" + r[1]));
    }
}
