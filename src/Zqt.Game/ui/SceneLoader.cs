using Zqt.Engine.Core;
using Zqt.Game.Scenes;

namespace Zqt.Game.Ui;

/// <summary>The scenes' build indexes and their loads; a load replaces the current scene at the end of the frame.</summary>
public static class SceneLoader
{
    public const int HOME_SCENE_INDEX = SceneBuildIndex.Home;
    public const int GAME_SCENE_INDEX = SceneBuildIndex.Game;
    public const int LEVELS_SCENE_INDEX = SceneBuildIndex.Levels;
    public const int SHIPS_SCENE_INDEX = SceneBuildIndex.Ships;

    public static void LoadHomeScene(World world) => Load(world, HOME_SCENE_INDEX);

    public static void LoadGameScene(World world) => Load(world, GAME_SCENE_INDEX);

    public static void LoadLevelsScene(World world) => Load(world, LEVELS_SCENE_INDEX);

    public static void LoadShipsScene(World world) => Load(world, SHIPS_SCENE_INDEX);

    internal static void Load(World world, int buildIndex) => world.LoadScene(buildIndex);
}
