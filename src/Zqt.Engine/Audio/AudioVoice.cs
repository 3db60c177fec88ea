namespace Zqt.Engine.Audio;

/// <summary>
/// One sound playing on an <see cref="IAudioOutput"/>, as the output named it when it started.
/// The default value is no voice.
/// </summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;
    public bool IsNone => Id == 0;
}
