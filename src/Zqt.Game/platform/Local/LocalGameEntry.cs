using Zqt.Game.Services;

namespace Zqt.Game.Platform.Local;

/// <summary>An achievement the local service knows; <see cref="TotalSteps"/> is 0 for one that is not incremental.</summary>
public sealed record AchievementDefinition(string Id, string Title, string Description, int TotalSteps = 0);

/// <summary>
/// The game's entry in the local game services: the achievements, the leaderboard and the
/// events the service accepts, with the titles its screens show. Reports of other ids fail.
/// </summary>
public sealed class LocalGameEntry
{
    public static readonly LocalGameEntry Game = new(
        [
            new(GameServicesIds.achievement_transit_1, "First crossing", "Sail the whole waterway once."),
            new(GameServicesIds.achievement_transit_2, "Second crossing", "Complete 2 crossings."),
            new(GameServicesIds.achievement_transit_5, "Regular", "Complete 5 crossings."),
            new(GameServicesIds.achievement_transit_10, "Pilot", "Complete 10 crossings."),
            new(GameServicesIds.achievement_transit_20, "Old hand", "Complete 20 crossings."),
            new(GameServicesIds.achievement_transit_50, "Master of the waterway", "Complete 50 crossings."),
        ],
        leaderboardId: GameServicesIds.leaderboard_the_best_captains,
        leaderboardTitle: "The best captains",
        events: [GameServicesIds.event_play_start, GameServicesIds.event_ship_stuck, GameServicesIds.event_successful_transit]);

    readonly string[] _events;

    public LocalGameEntry(IReadOnlyList<AchievementDefinition> achievements, string leaderboardId, string leaderboardTitle, string[] events)
    {
        Achievements = achievements;
        LeaderboardId = leaderboardId;
        LeaderboardTitle = leaderboardTitle;
        _events = events;
    }

    /// <summary>In the order the achievements screen lists them.</summary>
    public IReadOnlyList<AchievementDefinition> Achievements { get; }
    public string LeaderboardId { get; }
    public string LeaderboardTitle { get; }

    public AchievementDefinition? FindAchievement(string id)
    {
        foreach (var achievement in Achievements)
            if (achievement.Id == id) return achievement;
        return null;
    }

    public bool HasEvent(string id) => Array.IndexOf(_events, id) >= 0;
}
