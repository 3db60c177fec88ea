using Zqt.Engine.Core;
using Zqt.Engine.Storage;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;

namespace Zqt.Game;

/// <summary>What the program hands the game at start: the open store, where its files go, the random numbers and the first scene.</summary>
public sealed record GameStartup(IPreferenceStore Preferences, string DataDirectory, int Seed, RandomSource Random, int StartSceneIndex);

/// <summary>Puts the game into a fresh world: binds its data to the store and registers the scenes by build index.</summary>
public static class GameInstaller
{
    public static void Install(World world, GameStartup startup)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(startup);
        LocalDataStorage.Bind(startup.Preferences);
        world.Get<GameRandom>().Source = startup.Random;
        SceneTable.RegisterAll(world);
    }
}
