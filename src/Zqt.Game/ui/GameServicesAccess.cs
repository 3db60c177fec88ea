using Zqt.Game.Services;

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
/// Where the interface reaches the game services: the scene's <see cref="GameServicesHelper"/>,
/// unless <see cref="Current"/> stands in for it. With neither the player counts as signed out
/// and the requests do nothing.
/// </summary>
public static class GameServicesAccess
{
    /// <summary>Stands in for the game-services helper (the interface's own tests use it).</summary>
    public static IGameServicesAccess? Current { get; set; }

    public static bool IsAuthenticated() =>
        Current?.IsAuthenticated() ?? GameServicesHelper.instance?.IsAuthenticated() ?? false;

    public static void SignIn(Action? answered)
    {
        if (Current != null) { Current.SignIn(answered); return; }
        GameServicesHelper.instance?.SignIn(_ => answered?.Invoke());
    }

    public static void SignOut()
    {
        if (Current != null) Current.SignOut();
        else GameServicesHelper.instance?.SignOut();
    }

    public static void ShowLeaderBoard()
    {
        if (Current != null) Current.ShowLeaderBoard();
        else GameServicesHelper.instance?.ShowLeaderBoard();
    }

    public static void ShowAchievements()
    {
        if (Current != null) Current.ShowAchievements();
        else GameServicesHelper.instance?.ShowAchievements();
    }
}
