using System.Globalization;
using Zqt.Game.Platform;

namespace Zqt.Game.Ui;

/// <summary>The words of the sign-in prompt and the two game-services screens.</summary>
public static class GameServicesScreenText
{
    public const string AchievementsTitle = "Achievements";
    public const string NoScores = "No scores yet.\nSail past a new distance record while signed in.";
    public const string CloseLabel = "Close";
    public const string SignInDetail = "Your achievements and scores are kept on this computer.";

    /// <summary>Dates as the player reads them, in their local time: "24 Dec 2026".</summary>
    const string DateFormat = "d MMM yyyy";

    public static string SignInPrompt(string playerName) => "Sign in as " + playerName;

    /// <summary>"Unlocked 24 Dec 2026", or "Locked" with the progress when there is some.</summary>
    public static string AchievementStatus(AchievementView achievement)
    {
        if (achievement.UnlockedAtUtc is { } at) return "Unlocked " + Date(at);
        return achievement.Percent > 0d
            ? "Locked, " + Math.Floor(achievement.Percent).ToString(CultureInfo.InvariantCulture) + " % done"
            : "Locked";
    }

    /// <summary>The progress as the badge's fill, 0..1; full once unlocked.</summary>
    public static float AchievementFill(AchievementView achievement) =>
        achievement.UnlockedAtUtc != null ? 1f : (float)Math.Clamp(achievement.Percent / 100d, 0d, 1d);

    public static string Rank(ScoreView score) => score.Rank.ToString(CultureInfo.InvariantCulture) + ".";

    public static string Points(ScoreView score) => score.Score.ToString("N0", CultureInfo.InvariantCulture);

    public static string Date(DateTime utc) => utc.ToLocalTime().ToString(DateFormat, CultureInfo.InvariantCulture);
}
