using Zqt.Engine.Core;
using Zqt.Game.Core;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The difficulty tuner that every scene which loads the game with a chosen mode holds (and
/// the game scene, whose restarts choose one), with its own copy of the game's mode table.
/// </summary>
static class GameTunerBuilder
{
    public static GameTuner Create(World world)
    {
        var tuner = world.CreateObject("GameTuner").AddComponent<GameTuner>();
        tuner._tuningData = DifficultyModes.CreateAsset();
        return tuner;
    }
}
