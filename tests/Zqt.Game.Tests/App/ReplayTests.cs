using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Headless;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;
using Zqt.Engine.Storage;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Route;
using Zqt.Game.ShipAndRoute;

namespace Zqt.Game.Tests.App;

/// <summary>A run in a window-like host, recorded, replayed headless on a fresh store.</summary>
public sealed class ReplayTests : IDisposable
{
    const int Seed = 9173;
    /// <summary>The stored values a replay must end with as its recorded run did.</summary>
    internal static readonly string[] ComparedKeys = ["FARTHEST_DISTANCE", "POINTS", "LIVES", "GAME_STATE", "WAY_POINT"];

    readonly TempFolder _folder = new();
    readonly IPreferenceStore _previousStore = LocalDataStorage.Store;

    public void Dispose()
    {
        LocalDataStorage.Bind(_previousStore);
        _folder.Dispose();
    }

    /// <summary>
    /// A window as the frame loop sees it: frames of uneven length (a fast monitor, a slow one,
    /// a stall when the window is dragged), a resize to landscape and back, and a spell away
    /// from the window, all from its own seeded random numbers.
    /// </summary>
    sealed class UnevenWindow : IFrameHost
    {
        readonly RandomSource _random = new(77);
        long _frame;

        public bool ShouldClose => false;
        public void Attach(World world) => world.Input.ScreenSize = new Vector2(540, 960);

        public float BeginFrame(InputState input)
        {
            _frame++;
            if (_frame == 6000) input.ScreenSize = new Vector2(1280, 720);
            if (_frame == 9000) input.ScreenSize = new Vector2(720, 1280);
            if (_frame == 12000) input.FocusLost();
            if (_frame == 12060) input.FocusGained();
            if (_frame % 2500 == 0) return 0.25f;
            return _random.Range(1f / 144f, 1f / 30f);
        }

        public void EndFrame(World world, bool lastFrame) { }
    }

    [Fact]
    public void A_five_minute_window_run_replays_headless_to_the_same_stored_values_and_ship()
    {
        var record = _folder.File("run.txt");
        var (windowRun, windowShip) = Run(world =>
        {
            var pilot = new RoutePilot(world, RouteLayout.Default);
            using var recorder = InputRecorder.Open(record, Seed, "game", out var failure) ?? throw new IOException(failure);
            var result = FrameLoop.Run(world, new UnevenWindow(), new RunOptions
            {
                StartScene = SceneBuildIndex.Game, MaxFrames = 5 * 60 * 60, AfterInput = _ => pilot.BeforeFrame(), Recorder = recorder,
            });
            Assert.Equal(18000, result.FramesRun);
        });

        var script = ScriptedInput.Load(record);
        var (replay, replayShip) = Run(world =>
        {
            var result = FrameLoop.Run(world, new HeadlessHost(), new RunOptions
            {
                StartScene = SceneTable.Find(script.Scene)!.Index, Script = script,
            });
            Assert.Equal(RunStopReason.ScriptEnded, result.StopReason);
            Assert.Equal(18000, result.FramesRun);
        });

        Assert.Equal(Seed, script.Seed);
        // the pilot sailed on through the resizes: far enough for the comparison to mean something
        Assert.True(float.Parse(windowRun["FARTHEST_DISTANCE"], System.Globalization.CultureInfo.InvariantCulture) >= 20f, $"only {windowRun["FARTHEST_DISTANCE"]} km");
        Assert.Equal(windowRun, replay);
        Assert.Equal(windowShip, replayShip);
    }

    static (Dictionary<string, string> Stored, Vector3 Ship) Run(Action<World> run)
    {
        var store = new MemoryPreferenceStore();
        LocalDataStorage.Bind(store);
        var world = new World();
        GameInstaller.Install(world, new GameStartup(store, Path.GetTempPath(), Seed, new RandomSource(Seed), SceneBuildIndex.Game));
        run(world);
        var ship = world.FindFirst<Ship>()!.Transform.Position;
        var stored = ComparedKeys.ToDictionary(k => k, k => store.GetString(k, "(absent)"));
        foreach (var obj in world.Objects.ToList()) world.Destroy(obj);
        world.RunFrame(0f);
        return (stored, ship);
    }
}
