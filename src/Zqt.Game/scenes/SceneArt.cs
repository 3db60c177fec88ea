using Zqt.Game.Art;

namespace Zqt.Game.Scenes;

/// <summary>
/// The art the scene builders draw with (<c>world.Get&lt;SceneArt&gt;().Kit</c>). The kit is
/// painted once per process and shared: it is deterministic and never changed after painting,
/// and every scene load and every test world would otherwise paint it again.
/// </summary>
public sealed class SceneArt
{
    static readonly Lazy<ArtKit> Shared = new(ArtKit.Build);

    public ArtKit Kit { get; set; } = Shared.Value;
}
