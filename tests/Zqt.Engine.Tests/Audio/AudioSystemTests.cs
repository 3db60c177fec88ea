/*
 * Checks that AudioSystem replaces its output with a silent one when it falls back, and that a
 * second fallback adds no second warning.
 */
using Zqt.Engine.Audio;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Tests.Diagnostics;

namespace Zqt.Engine.Tests.Audio;

/// <summary>
/// The log is static, so tests that watch it share a collection, which xUnit runs one test at a
/// time.
/// </summary>
[Collection("Log")]
public sealed class AudioSystemTests : IDisposable
{
    readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Falling_back_to_silence_warns_once_and_silences_the_output()
    {
        var audio = new AudioSystem { Output = new RecordingAudioOutput() };

        audio.FallBackToSilence("no device found");
        audio.FallBackToSilence("no device found");

        Assert.IsType<SilentAudioOutput>(audio.Output);
        Assert.Equal([(LogLevel.Warning, "Audio: no audio device (no device found); the game runs silent.")], _log.Lines);
    }
}
