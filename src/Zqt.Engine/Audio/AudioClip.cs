namespace Zqt.Engine.Audio;

/// <summary>A named sound that sources play: the samples and how long they last.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, SoundData data)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Data = data ?? throw new ArgumentNullException(nameof(data));
    }

    public string Name { get; }
    public SoundData Data { get; }
    /// <summary>Seconds one play of the clip lasts.</summary>
    public float Length => Data.DurationSeconds;

    public override string ToString() => Name;
}
