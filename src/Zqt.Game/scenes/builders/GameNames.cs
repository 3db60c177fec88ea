namespace Zqt.Game.Scenes.Builders;

/// <summary>Tags and layer names that the game scene's objects carry.</summary>
static class GameNames
{
    /// <summary>The ship's contact handling only warns on this tag; every other solid wrecks it.</summary>
    public const string WorldBoundaryTag = "game_world_boundary";
    public const string BankTag = "bank";
    public const string ObstacleTag = "obstacle";
    public const string PlayerTag = "Player";
    public const string UiLayer = "UI";
    /// <summary>Obstacles have their own layer so a point query can find them and nothing else.</summary>
    public const string ObstacleLayer = "Obstacles";
    /// <summary>What only the map camera draws (the ship's marker); the main camera leaves it out.</summary>
    public const string MapLayer = "Map";
}
