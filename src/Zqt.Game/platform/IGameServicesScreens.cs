namespace Zqt.Game.Platform;

/// <summary>
/// Where the local game-services client shows its dialogs: the sign-in prompt and its two
/// screens. The game draws them; the client only hands over what to show.
/// </summary>
public interface IGameServicesScreens
{
    /// <summary>Asks the player to sign in as <paramref name="playerName"/>; answers true for OK, false for Cancel.</summary>
    void ShowSignInPrompt(string playerName, Action<bool> answer);

    void ShowAchievements(IReadOnlyList<AchievementView> achievements);

    void ShowLeaderboard(string title, IReadOnlyList<ScoreView> scores);
}

/// <summary>One achievement as its screen shows it; <paramref name="UnlockedAtUtc"/> is null while locked.</summary>
public sealed record AchievementView(string Id, string Title, string Description, double Percent, DateTime? UnlockedAtUtc);

/// <summary>One leaderboard entry as its screen shows it.</summary>
public sealed record ScoreView(int Rank, long Score, DateTime AtUtc);
