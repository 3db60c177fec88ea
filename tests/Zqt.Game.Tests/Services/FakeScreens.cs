/*
 * Records what the game-services client asks to show, in place of real screens. A sign-in prompt
 * stays open until AnswerPrompt is called, so a test can look at the state in between.
 */
using Zqt.Game.Platform;

namespace Zqt.Game.Tests.Services;

/// <summary>Game-services screens that note what was shown and let the test answer the sign-in prompt.</summary>
sealed class FakeScreens : IGameServicesScreens
{
    public List<string> Prompts { get; } = new();
    public Action<bool>? PendingAnswer { get; private set; }
    /// <summary>
    /// Null until the screen is first shown, which is how tests tell "not shown" from "shown
    /// empty".
    /// </summary>
    public IReadOnlyList<AchievementView>? Achievements { get; private set; }
    public IReadOnlyList<ScoreView>? Scores { get; private set; }
    public string? LeaderboardTitle { get; private set; }

    public void ShowSignInPrompt(string playerName, Action<bool> answer)
    {
        Prompts.Add(playerName);
        PendingAnswer = answer;
    }

    public void AnswerPrompt(bool ok)
    {
        var answer = PendingAnswer ?? throw new InvalidOperationException("no sign-in prompt is open");
        // Cleared before the callback runs, so a prompt opened by the callback itself is kept. A
        // second answer to the same prompt throws.
        PendingAnswer = null;
        answer(ok);
    }

    public void ShowAchievements(IReadOnlyList<AchievementView> achievements) => Achievements = achievements;

    public void ShowLeaderboard(string title, IReadOnlyList<ScoreView> scores)
    {
        LeaderboardTitle = title;
        Scores = scores;
    }
}
