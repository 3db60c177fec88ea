using Zqt.Engine.Audio;
using Zqt.Engine.Graphics;
using Zqt.Game.Art;

namespace Zqt.Game.Scenes.Runtime;

/// <summary>
/// The art and sounds the scene builders use (<c>world.Get&lt;SceneArt&gt;().Kit</c>). The kit is
/// painted once per process and shared: it is deterministic and never changed after painting,
/// and every scene load and every test world would otherwise paint it again.
/// </summary>
public sealed class SceneArt
{
    static readonly Lazy<ArtKit> Shared = new(ArtKit.Build);
    static readonly Lazy<SoundKit> SharedSounds = new(() => SoundKit.Build());
    static readonly Lazy<AudioClip> SharedExplosionClip = new(() => new AudioClip("explosion", SharedSounds.Value.Explosion));
    static readonly Lazy<AudioClip> SharedScoreClip = new(() => new AudioClip("background score", SharedSounds.Value.BackgroundScore));
    static readonly Lazy<Sprite> SharedMapFrame = new(MapPainter.Frame);
    static readonly Lazy<Sprite> SharedMapShipMarker = new(MapPainter.ShipMarker);

    public ArtKit Kit { get; set; } = Shared.Value;

    /// <summary>Makes the shared kit and the map's pictures now (thread-safe; the scenes take what was made).</summary>
    internal static void Prepare()
    {
        _ = Shared.Value;
        _ = SharedMapFrame.Value;
        _ = SharedMapShipMarker.Value;
    }

    /// <summary>The synthesised sounds, made on first use only: a headless run that plays none never pays for them.</summary>
    public SoundKit Sounds => SharedSounds.Value;

    /// <summary>The wreck's explosion as a clip.</summary>
    public AudioClip ExplosionClip => SharedExplosionClip.Value;
    /// <summary>The looping background score as a clip.</summary>
    public AudioClip BackgroundScoreClip => SharedScoreClip.Value;

    /// <summary>The rounded frame of the map corner.</summary>
    public Sprite MapFrame => SharedMapFrame.Value;
    /// <summary>The arrow that marks the ship on the map.</summary>
    public Sprite MapShipMarker => SharedMapShipMarker.Value;
}
