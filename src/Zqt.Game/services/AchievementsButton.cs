/*
 * Fills in the base button's Open step by delegating to the helper it receives.
 */
namespace Zqt.Game.Services;

/// <summary>Opens the achievements screen.</summary>
public sealed class AchievementsButton : GameServicesScreenButton
{
    protected override void Open(GameServicesHelper helper) => helper.ShowAchievements();
}
