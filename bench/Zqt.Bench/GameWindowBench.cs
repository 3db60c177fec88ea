/*
 * Opens a window host, attaches a world to it, loads the game scene and sends every frame through
 * the host. Run warms up with piloted frames, hands its local Frame to
 * GameSceneBench.MeasureAllocations three times, then hands RepairFrame to
 * RepairCycleBench.Measure twice. All phases share one world and carry on from where the one
 * before left the ship. The byte counts cover managed allocations on the calling thread only.
 */
using System.Globalization;
using Zqt.Engine.Core;
using Zqt.Engine.Desktop;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Hosting;
using Zqt.Engine.Storage;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Route;

namespace Zqt.Bench;

/// <summary>
/// The game scene in a real window under the steady scripted player: what a frame of steady
/// play allocates with drawing, input and sound in the loop. Needs a display (xvfb-run).
/// </summary>
public static class GameWindowBench
{
    const int SettleFrames = 600;
    const int MeasuredFrames = 1_200;

    public static void Run()
    {
        var host = new RaylibDesktopHostFactory().TryOpen(new WindowRequest(540, 960, "ZQT window bench", null), out var failure);
        if (host == null)
        {
            Console.Error.WriteLine($"game-window: no window ({failure}); run it under xvfb-run");
            return;
        }
        // Swapped only once a window is open, so the early return has no sink to restore; the
        // finally puts it back before the host is disposed.
        var previousSink = Log.Sink;
        Log.Sink = new GameSceneBench.QuietSink();
        using (host)
        {
            try
            {
                LocalDataStorage.Bind(new MemoryPreferenceStore());
                var world = new World();
                host.Attach(world);
                world.Scenes.Register(SceneBuildIndex.Game, "game", GameSceneBuilder.Build);
                world.LoadSceneNow(SceneBuildIndex.Game);
                var pilot = new RoutePilot(world, RouteLayout.Default);
                void Frame()
                {
                    // Clearing comes first, then the host's reading, then the pilot's taps;
                    // clearing any later would wipe input before RunFrame sees it.
                    world.Input.BeginFrame();
                    // The step comes from the host, not a fixed 1/60 s, so 1,200 frames need not
                    // be 20 s of play.
                    float delta = host.BeginFrame(world.Input);
                    pilot.BeforeFrame();
                    world.RunFrame(delta);
                    host.EndFrame(world, lastFrame: false);
                }
                for (int i = 0; i < SettleFrames; i++) Frame();
                for (int window = 1; window <= 3; window++)
                {
                    var a = GameSceneBench.MeasureAllocations(pilot, Frame, MeasuredFrames);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"game scene in a window, allocations over {MeasuredFrames} frames ({window}/3): {a.SteadyBytes} bytes in the {a.SteadyFrames} frames "
                        + $"without a marker; {a.MarkerBytes} bytes in the {a.MarkerFrames} frames that passed a marker"));
                }
                // the repair dialog drawn: its panels, texts and the filling ring
                void RepairFrame(Action? input)
                {
                    world.Input.BeginFrame();
                    float delta = host.BeginFrame(world.Input);
                    // Null on frames where no key changes, which includes the whole measured part
                    // of a cycle.
                    input?.Invoke();
                    world.RunFrame(delta);
                    host.EndFrame(world, lastFrame: false);
                }
                for (int cycle = 1; cycle <= 2; cycle++)
                {
                    Console.WriteLine(RepairCycleBench.Describe($"repair cycle {cycle} in a window", RepairCycleBench.Measure(world, RepairFrame)));
                    // Measure returns as soon as the scene has reloaded, so these frames get the
                    // new ship sailing before the next cycle wrecks it.
                    for (int i = 0; i < SettleFrames; i++) Frame();
                }
            }
            finally
            {
                Log.Sink = previousSink;
            }
        }
    }
}
