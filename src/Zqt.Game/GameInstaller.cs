using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Hosting;
using Zqt.Engine.Storage;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Platform;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Ui;

namespace Zqt.Game;

/// <summary>What the program hands the game at start: the open store, where its files go, the random numbers and the first scene.</summary>
public sealed record GameStartup(IPreferenceStore Preferences, string DataDirectory, int Seed, RandomSource Random, int StartSceneIndex);

/// <summary>Puts the game into a fresh world: binds its data to the store and registers the scenes by build index.</summary>
public static class GameInstaller
{
    // The local services keep services.db beside the preference store and close it when the run ends.
    static void InstallServices(World world, string dataDirectory)
    {
        var services = ServicePlatform.OpenLocal(dataDirectory);
        services.Screens = new GameServicesDialogs(world, GameServicesDialogBuilder.Templates);
        world.Set(services);
        world.SceneLoaded += _ => services.Checkpoint();
        world.Get<Application>().Ended += services.Dispose;
    }

    /// <summary>
    /// For a window run, before the window opens: the art kit and the route's layout and scenery
    /// plan are made on worker threads, and the kit's pictures painted there from then on, so the
    /// first scene finds them made. Returns at once. A headless run never calls it and never paints.
    /// </summary>
    public static void PrepareInBackground()
    {
        PixelImage.PaintInBackground();
        Task.Run(SceneArt.Prepare);
        Task.Run(() => _ = SceneryPlan.Default);
    }

    public static void Install(World world, GameStartup startup)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(startup);
        LocalDataStorage.Bind(startup.Preferences);
        world.Get<GameRandom>().Source = startup.Random;
        InstallServices(world, startup.DataDirectory);
        SceneTable.RegisterAll(world);
    }
}
