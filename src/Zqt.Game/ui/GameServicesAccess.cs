namespace Zqt.Game.Ui;

/// <summary>What the menu and the settings panel ask of the game services.</summary>
public interface IGameServicesAccess
{
    bool IsAuthenticated();
    /// <summary>Starts a sign-in that may prompt the player; <paramref name="answered"/> runs when the answer arrives, whatever it is.</summary>
    void SignIn(Action? answered);
    void SignOut();
    void ShowLeaderBoard();
    void ShowAchievements();
}

/// <summary>
/// Where the interface reaches the game services: the services register their access here when
/// they start. With none registered the player is signed out and the requests do nothing.
/// </summary>
public static class GameServicesAccess
{
    public static IGameServicesAccess? Current { get; set; }

    public static bool IsAuthenticated() => Current?.IsAuthenticated() ?? false;

    public static void SignIn(Action? answered) => Current?.SignIn(answered);

    public static void SignOut() => Current?.SignOut();

    public static void ShowLeaderBoard() => Current?.ShowLeaderBoard();

    public static void ShowAchievements() => Current?.ShowAchievements();
}
