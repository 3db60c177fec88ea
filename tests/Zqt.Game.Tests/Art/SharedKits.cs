using Zqt.Game.Art;

namespace Zqt.Game.Tests.Art;

/// <summary>The kits are deterministic and read-only, so the tests paint and synthesise them once.</summary>
internal static class SharedKits
{
    private static readonly Lazy<ArtKit> LazyArt = new(ArtKit.Build);
    private static readonly Lazy<SoundKit> LazySounds = new(() => SoundKit.Build());

    public static ArtKit Art => LazyArt.Value;
    public static SoundKit Sounds => LazySounds.Value;
}
