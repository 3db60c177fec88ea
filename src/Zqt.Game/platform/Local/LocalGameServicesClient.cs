/*
 * Answers sign-in, achievement, score and event calls from tables that share one ServicesDatabase.
 * Initialize and Activate, in either order, must both have run before Authenticate can do more
 * than answer NotInitialized. A successful sign-in sets the in-memory flag that the report methods
 * test first. An achievement report then loads the stored row, merges the new value into it and
 * saves the whole row, while scores are added one row at a time. The two Show methods read the
 * tables back as views and need screens, not a sign-in.
 */
using Zqt.Engine.Diagnostics;

namespace Zqt.Game.Platform.Local;

/// <summary>
/// The game services on this machine. The profile is the desktop user's name. A prompt-once
/// sign-in succeeds silently unless the player signed out before; a prompt-always sign-in asks
/// "Sign in as NAME" through the game's screens. Achievements, scores and events are kept in
/// <c>services.db</c> only while signed in; the screens list the game entry's achievements and
/// the best ten scores of this machine. Every answer is given on the caller's (main) thread.
/// </summary>
public sealed class LocalGameServicesClient : IGameServicesClient
{
    const int LeaderboardLength = 10;

    readonly LocalGameEntry _entry;
    readonly TimeProvider _clock;
    /// <summary>
    /// Asked afresh at each use because the screens can be set after this client is built;
    /// ServicePlatform passes a lookup of its own property.
    /// </summary>
    readonly Func<IGameServicesScreens?> _screens;
    readonly PlayerTable _player;
    readonly AchievementsTable _achievements;
    readonly ScoresTable _scores;
    readonly EventsTable _events;
    bool _initialized;
    bool _active;
    /// <summary>
    /// Reports go by this field, not by the stored SignedInKey flag.
    /// </summary>
    bool _authenticated;

    public LocalGameServicesClient(ServicesDatabase database, LocalGameEntry entry, TimeProvider clock, Func<IGameServicesScreens?> screens)
    {
        _entry = entry;
        _clock = clock;
        _screens = screens;
        _player = new PlayerTable(database);
        _achievements = new AchievementsTable(database);
        _scores = new ScoresTable(database);
        _events = new EventsTable(database);
        // The name is only read here. SignIn stores it, and from then on a later start keeps it
        // even if the desktop user's name differs.
        PlayerName = ProfileName(_player.Get(PlayerTable.NameKey));
        // Every start begins signed out, until a sign-in answers.
        _player.SetFlag(PlayerTable.SignedInKey, false);
    }

    /// <summary>The local profile's name: the one stored with it, else the desktop user's.</summary>
    public string PlayerName { get; }

    public bool DebugLogEnabled { get; set; }

    DateTime Now => _clock.GetUtcNow().UtcDateTime;

    public void Initialize(GameServicesConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        _initialized = true;
        Trace("initialised");
    }

    public void Activate()
    {
        _active = true;
        Trace("active");
    }

    /// <summary>
    /// The answer comes before this method returns, except on the prompt path, where it waits for
    /// the screens to call back.
    /// </summary>
    public void Authenticate(SignInInteractivity interactivity, Action<SignInStatus> answer)
    {
        if (!_initialized || !_active)
        {
            answer(SignInStatus.NotInitialized);
            return;
        }
        if (_authenticated)
        {
            answer(SignInStatus.Success);
            return;
        }
        if (interactivity == SignInInteractivity.CanPromptOnce)
        {
            // The player's own sign-out holds until they agree to sign in again.
            if (_player.GetFlag(PlayerTable.SignedOutByPlayerKey)) answer(SignInStatus.UiSignInRequired);
            else answer(SignIn());
            return;
        }
        // With no screens nobody can be asked, so the status says a prompt is still needed rather
        // than Canceled.
        var screens = _screens();
        if (screens == null)
        {
            answer(SignInStatus.UiSignInRequired);
            return;
        }
        // SignIn runs only inside the callback, so reports are refused while the prompt is open.
        // Declining writes nothing, and an earlier sign-out stays in force.
        screens.ShowSignInPrompt(PlayerName, ok => answer(ok ? SignIn() : SignInStatus.Canceled));
    }

    /// <summary>
    /// The results of the table writes are not checked, so sign-in also succeeds over a closed
    /// store; a score report then answers false from its own write.
    /// </summary>
    SignInStatus SignIn()
    {
        _authenticated = true;
        _player.Set(PlayerTable.NameKey, PlayerName);
        _player.SetFlag(PlayerTable.SignedInKey, true);
        // Without this, the next start's prompt-once sign-in would still answer UiSignInRequired.
        _player.SetFlag(PlayerTable.SignedOutByPlayerKey, false);
        Trace("signed in as " + PlayerName);
        return SignInStatus.Success;
    }

    public void SignOut()
    {
        _authenticated = false;
        _player.SetFlag(PlayerTable.SignedInKey, false);
        _player.SetFlag(PlayerTable.SignedOutByPlayerKey, true);
        Trace("signed out");
    }

    public bool IsAuthenticated() => _authenticated;

    public void ReportProgress(string achievementId, double percent, Action<bool> answer)
    {
        var definition = _entry.FindAchievement(achievementId);
        // NaN is refused here because Clamp and Max would both pass it on into the stored percent.
        // Infinities need no check, as Clamp brings them to 0 or 100.
        if (!_authenticated || definition == null || double.IsNaN(percent))
        {
            answer(false);
            return;
        }
        var row = Row(achievementId);
        // Progress never goes back, and an unlock keeps its first date.
        var progress = Math.Max(row.Percent, Math.Clamp(percent, 0d, 100d));
        // With 40 stored, a report of 25 saves 40 and no date; a report of 130 is clamped to 100
        // and dated now. Steps keep their stored count.
        answer(_achievements.Save(row with { Percent = progress, UnlockedAtUtc = row.UnlockedAtUtc ?? (progress >= 100d ? Now : null) }));
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> answer)
    {
        var definition = _entry.FindAchievement(achievementId);
        // A definition without steps is refused, which also keeps the division below from dividing
        // by zero.
        if (!_authenticated || definition == null || definition.TotalSteps <= 0 || steps <= 0)
        {
            answer(false);
            return;
        }
        var row = Row(achievementId);
        // The sum is made in long, so a large step count cannot wrap. With 50 total steps and 48
        // stored, adding 5 gives 50, hence 100 percent and an unlock date.
        long total = Math.Min(definition.TotalSteps, row.Steps + steps);
        double progress = total * 100d / definition.TotalSteps;
        answer(_achievements.Save(row with { Steps = total, Percent = progress, UnlockedAtUtc = row.UnlockedAtUtc ?? (total >= definition.TotalSteps ? Now : null) }));
    }

    /// <summary>
    /// An achievement with no stored row starts from zero progress and no unlock date; nothing is
    /// written until the caller saves.
    /// </summary>
    AchievementRow Row(string id) =>
        _achievements.All().TryGetValue(id, out var row) ? row : new AchievementRow(id, 0d, 0L, null);

    /// <summary>
    /// The tests run left to right, so the table is touched only when signed in and on the entry's
    /// own leaderboard. A lower score is stored too; ranking happens on reading.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> answer) =>
        answer(_authenticated && leaderboardId == _entry.LeaderboardId && _scores.Add(leaderboardId, score, Now));

    public void IncrementEvent(string eventId, uint amount)
    {
        // There is no answer callback, so an event sent while signed out or with an unknown id is
        // dropped silently.
        if (_authenticated && _entry.HasEvent(eventId)) _events.Add(eventId, amount);
    }

    public void ShowAchievementsUI()
    {
        var screens = ScreensOrWarning("achievements");
        if (screens == null) return;
        var rows = _achievements.All();
        var views = new List<AchievementView>(_entry.Achievements.Count);
        // The entry's list decides what is shown and in which order; a stored row whose id it
        // lacks is left out.
        foreach (var definition in _entry.Achievements)
        {
            rows.TryGetValue(definition.Id, out var row);
            views.Add(new AchievementView(definition.Id, definition.Title, definition.Description, row.Percent, row.UnlockedAtUtc));
        }
        screens.ShowAchievements(views);
    }

    public void ShowLeaderboardUI()
    {
        var screens = ScreensOrWarning("leaderboard");
        if (screens == null) return;
        var best = _scores.Best(_entry.LeaderboardId, LeaderboardLength);
        var views = new List<ScoreView>(best.Count);
        // Rank is the position in the sorted list, so two equal scores get different ranks, such
        // as 1 and 2.
        for (int i = 0; i < best.Count; i++) views.Add(new ScoreView(i + 1, best[i].Score, best[i].AtUtc));
        screens.ShowLeaderboard(_entry.LeaderboardTitle, views);
    }

    IGameServicesScreens? ScreensOrWarning(string screen)
    {
        var screens = _screens();
        if (screens == null) Log.Warning("LocalGameServices: the " + screen + " screen cannot be shown, the game has no screen for it here.");
        return screens;
    }

    static string ProfileName(string? stored)
    {
        if (!string.IsNullOrWhiteSpace(stored)) return stored;
        var user = Environment.UserName;
        return string.IsNullOrWhiteSpace(user) ? "Captain" : user;
    }

    void Trace(string message)
    {
        if (DebugLogEnabled) Log.Info("LocalGameServices: " + message);
    }
}
