/*
 * Passes the base button's click to the helper, which signs in first if needed.
 */
namespace Zqt.Game.Services;

/// <summary>Opens the leaderboard screen.</summary>
public sealed class LeaderBoardButton : GameServicesScreenButton
{
    protected override void Open(GameServicesHelper helper) => helper.ShowLeaderBoard();
}
