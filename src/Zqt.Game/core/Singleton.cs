using Zqt.Engine.Core;

namespace Zqt.Game.Core;

/// <summary>
/// The registration every single-instance component makes at creation: the first live one
/// wins, and a later copy met in another scene destroys its own object.
/// </summary>
internal static class Singleton
{
    /// <summary>
    /// Registers <paramref name="candidate"/> in <paramref name="slot"/> unless a live instance
    /// other than it is there; then destroys the candidate's object and returns false.
    /// </summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        if (Component.Alive(slot) && slot != candidate)
        {
            candidate.World.Destroy(candidate.Owner);
            return false;
        }
        slot = candidate;
        return true;
    }
}
