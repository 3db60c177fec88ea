/*
 * Writes a 44-byte RIFF header and then the samples through a BinaryWriter, whose little-endian
 * numbers are what WAV expects.
 */
using System.Text;
using Zqt.Engine.Audio;

namespace Zqt.Game.Tests.Art;

/// <summary>Writes a sound as a 16-bit mono WAV file, for listening to the synthesised sounds.</summary>
internal static class WavWriter
{
    public static void Save(string path, SoundData sound)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = sound.Samples.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: 44 of header less the first 8, plus the data.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(sound.SampleRate);
        // Bytes per second, at two bytes a sample.
        writer.Write(sound.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        // Clamped before the cast, so 1.2 becomes 32767 and does not wrap round to a negative
        // value.
        foreach (float sample in sound.Samples)
            writer.Write((short)Math.Clamp(MathF.Round(sample * 32767f), -32768f, 32767f));
    }
}
