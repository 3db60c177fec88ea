using Zqt.Engine.Core;
using Zqt.Engine.Hosting;
using Zqt.Engine.Storage;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Platform;
using Zqt.Game.Scenes;

namespace Zqt.Game;

/// <summary>What the program hands the game at start: the open store, where its files go, the random numbers and the first scene.</summary>
public sealed record GameStartup(IPreferenceStore Preferences, string DataDirectory, int Seed, RandomSource Random, int StartSceneIndex);

/// <summary>Puts the game into a fresh world: binds its data to the store and registers the scenes by build index.</summary>
public static class GameInstaller
{
    /// <summary>
    /// The scene names by build index (home 0, game 1, levels 2, ships 3, and the developers'
    /// art kit preview 4), as <c>--scene</c> takes them.
    /// </summary>
    public static readonly IReadOnlyList<string> SceneNames = ["home", "game", "levels", "ships", "preview"];

    /// <summary>The build index of the scene called <paramref name="name"/>, or -1.</summary>
    public static int SceneIndexOf(string name)
    {
        for (int i = 0; i < SceneNames.Count; i++)
            if (SceneNames[i] == name) return i;
        return -1;
    }

    // The local services keep services.db beside the preference store and close it when the run ends.
    static void InstallServices(World world, string dataDirectory)
    {
        var services = ServicePlatform.OpenLocal(dataDirectory);
        world.Set(services);
        world.Get<Application>().Ended += services.Dispose;
    }

    public static void Install(World world, GameStartup startup)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(startup);
        LocalDataStorage.Bind(startup.Preferences);
        world.Get<GameRandom>().Source = startup.Random;
        InstallServices(world, startup.DataDirectory);
        Action<World>[] builders = [HomeSceneBuilder.Build, GameSceneBuilder.Build, PlaceholderSceneBuilder.BuildLevels, PlaceholderSceneBuilder.BuildShips, KitPreviewSceneBuilder.Build];
        for (int i = 0; i < SceneNames.Count; i++)
            world.Scenes.Register(i, SceneNames[i], builders[i]);
    }
}
