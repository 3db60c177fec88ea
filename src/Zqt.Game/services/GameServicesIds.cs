namespace Zqt.Game.Services;

/// <summary>
/// The game-services identifiers of the achievements, events and the leaderboard. Each value is
/// the id the game's entry in the service gives the item; here the entry uses the names themselves.
/// </summary>
public static class GameServicesIds
{
    public const string achievement_transit_20 = "achievement_transit_20";
    public const string event_ship_stuck = "event_ship_stuck";
    public const string event_successful_transit = "event_successful_transit";
    public const string achievement_transit_1 = "achievement_transit_1";
    public const string achievement_transit_2 = "achievement_transit_2";
    public const string leaderboard_the_best_captains = "leaderboard_the_best_captains";
    public const string achievement_transit_5 = "achievement_transit_5";
    public const string event_play_start = "event_play_start";
    public const string achievement_transit_50 = "achievement_transit_50";
    public const string achievement_transit_10 = "achievement_transit_10";
}
