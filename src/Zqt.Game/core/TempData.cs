using Zqt.Engine.Core;

namespace Zqt.Game.Core;

/// <summary>
/// Scratch data of the current run that must outlive the game scene (the end-of-run screen
/// reads where the run began and ended). Held in memory only. The first holder created keeps
/// the data until the application ends; copies met in later scenes remove themselves.
/// </summary>
public sealed class TempData : Component
{
    /// <summary>Where the current run started and where the last run ended, in km along the route.</summary>
    public sealed class GameSession
    {
        public float startPosition;
        public float endPosition;
    }

    static TempData? _instance;
    public readonly GameSession gameSession = new();

    public static TempData? instance => _instance;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
        Owner.KeepAcrossLoads();
    }
}
