using Zqt.Engine.Core;
using Zqt.Game.Core;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Scenes.Pilot;
using Zqt.Game.Scenes.Route;
using Zqt.Game.Scenes.Ships;
using Zqt.Game.ShipAndRoute;
using Zqt.Game.Tests.Route;
using static Zqt.Game.Missions.Mission;

namespace Zqt.Game.Tests.Scenes;

/// <summary>The game scene built by its builder in a headless world with a fresh in-memory store, and a steady player to sail it.</summary>
public abstract class GameSceneTest : SceneTest
{
    protected GameSceneTest()
    {
        Pilot = new RoutePilot(World, RouteLayout.Default);
        World.Scenes.Register(SceneBuildIndex.Game, "game", GameSceneBuilder.Build);
    }

    internal RoutePilot Pilot { get; }

    /// <summary>Each ship with each difficulty mode, for tests that must hold for all of them.</summary>
    public static TheoryData<MISSION_ID, GameTuner.GAME_MODE> EveryShipInEveryMode()
    {
        var data = new TheoryData<MISSION_ID, GameTuner.GAME_MODE>();
        foreach (var mode in DifficultyModes.All)
            foreach (var ship in ShipDefinitions.All)
                data.Add(ship.Id, mode.Mode);
        return data;
    }

    protected void LoadGameScene() => World.LoadSceneNow(SceneBuildIndex.Game);

    /// <summary>Chooses <paramref name="mode"/> with the game scene's tuner, then loads the scene again so the ship sails with its factors.</summary>
    protected void LoadGameScene(GameTuner.GAME_MODE mode)
    {
        LoadGameScene();
        GameTuner.instance!.UpdateGameModeValues(mode);
        LoadGameScene();
    }

    protected GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no game manager");

    protected Ship Ship => Pilot.Ship ?? World.FindFirst<Ship>() ?? throw new InvalidOperationException("no ship");

    /// <summary>One frame, with the pilot's taps when <paramref name="sailing"/>.</summary>
    protected void Step(bool sailing = true)
    {
        World.Input.BeginFrame();
        if (sailing) Pilot.BeforeFrame();
        RunFrame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxFrames"/> ran; the frames it took.</summary>
    protected int SailUntil(Func<bool> done, int maxFrames, bool sailing = true)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            Step(sailing);
            if (done()) return frame;
        }
        return -1;
    }
}
