using Zqt.Engine.Core;

namespace Zqt.Game.Core;

/// <summary>
/// The random numbers the game draws from, one per world (<c>world.Get&lt;GameRandom&gt;()</c>).
/// The program puts its seeded source here when it installs the game, so a seeded run replays
/// exactly; a world that was handed none draws from seed 0, which keeps tests repeatable too.
/// </summary>
public sealed class GameRandom
{
    public RandomSource Source { get; set; } = new(0);
}
