namespace Zqt.Game.Platform;

/// <summary>
/// The game-services client: the player's sign-in, achievements, one leaderboard, events, and
/// the service's own achievements and leaderboard screens. Answers are delivered on the main
/// thread, at once or later (after a dialog).
/// </summary>
public interface IGameServicesClient
{
    void Initialize(GameServicesConfiguration configuration);

    /// <summary>The client's own trace of what it does, in the engine log.</summary>
    bool DebugLogEnabled { get; set; }

    /// <summary>Makes this client the game's active game-services provider.</summary>
    void Activate();

    void Authenticate(SignInInteractivity interactivity, Action<SignInStatus> answer);

    void SignOut();

    bool IsAuthenticated();

    /// <summary>Sets an achievement's progress in percent (100 unlocks it); answers whether it was recorded.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool> answer);

    /// <summary>Adds steps to an incremental achievement; answers whether it was recorded.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool> answer);

    void ReportScore(long score, string leaderboardId, Action<bool> answer);

    void IncrementEvent(string eventId, uint amount);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}

/// <summary>What the client is set up with; the default is the one the game uses.</summary>
public sealed record GameServicesConfiguration
{
    public static readonly GameServicesConfiguration Default = new();
}

/// <summary>How far a sign-in may go to ask the player.</summary>
public enum SignInInteractivity
{
    /// <summary>The sign-in dialog may be shown at most once.</summary>
    CanPromptOnce,
    /// <summary>The sign-in dialog may be shown on every attempt.</summary>
    CanPromptAlways,
}

/// <summary>The answer to a sign-in; its name goes to the logs.</summary>
public enum SignInStatus
{
    Success,
    /// <summary>The player declined the sign-in dialog.</summary>
    Canceled,
    /// <summary>Signing in needs the player's consent, which this attempt may not ask for.</summary>
    UiSignInRequired,
    /// <summary>The client is not initialised and activated.</summary>
    NotInitialized,
}
