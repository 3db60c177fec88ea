/*
 * Checks the bytes WaveFile writes for a three-sample clip, and the conversion of single float
 * samples to 16 bits. The header is read back at fixed offsets as little-endian numbers, so a
 * field that moves or changes size fails here.
 */
using System.Buffers.Binary;
using System.Text;
using Zqt.Engine.Audio;
using Zqt.Engine.Desktop;

namespace Zqt.Engine.Tests.Desktop;

public class AudioEncodingTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wave_file()
    {
        var file = WaveFile.Encode(new SoundData(22050, [0f, 0.5f, -1f]));

        Assert.Equal(WaveFile.HeaderBytes + 6, file.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The size field counts what follows it, so the 4-byte tag and the field itself are left
        // out.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));        // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));        // one channel
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));    // bytes a second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        // Samples start at byte 44, two bytes each. The second is 0.5 * 32767 = 16383.5, rounded
        // up; the third shows that -1 maps to -32767, not -32768.
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(46)));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(48)));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(1.7f, 32767)]        // clipped
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_are_clipped_to_the_16_bit_range(float sample, short pcm) => Assert.Equal(pcm, WaveFile.ToPcm16(sample));
}
