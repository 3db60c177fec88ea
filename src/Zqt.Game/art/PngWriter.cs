/*
 * Turns an in-memory image into PNG bytes. Encode and Save both go through Write, which emits the
 * signature, then the header, pixel and end chunks in the order the format requires. Pixel rows
 * are compressed in memory first, because a chunk's length precedes its data; the output is
 * therefore written strictly forwards and need not be seekable.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Zqt.Engine.Graphics;

namespace Zqt.Game.Art;

/// <summary>
/// Writes a <see cref="PixelImage"/> as a PNG file (8-bit RGBA, no interlacing). Meant for
/// tools and screenshots, so it favours plainness: every row is stored unfiltered and zlib
/// does the compressing.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(PixelImage image)
    {
        using var stream = new MemoryStream();
        Write(stream, image);
        return stream.ToArray();
    }

    public static void Save(string path, PixelImage image)
    {
        using var file = File.Create(path);
        Write(file, image);
    }

    public static void Write(Stream output, PixelImage image)
    {
        // Both checks come before the first byte, so a null argument leaves the output untouched.
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(image);
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // standard filters
        header[12] = 0; // not interlaced
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", CompressRows(image));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
    }

    /// <summary>The CRC-32 that PNG chunks carry (the zlib/ethernet polynomial, reflected).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Inverting on entry and exit lets calls chain: a previous result passed as crc has its
        // final inversion undone, so the sum carries on as if the data were contiguous. Empty data
        // returns crc unchanged.
        crc = ~crc;
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static byte[] CompressRows(PixelImage image)
    {
        // Rows are tightly packed at four bytes a pixel: at width 256, row 2 starts at byte 2048.
        int stride = image.Width * 4;
        using var compressed = new MemoryStream();
        // Disposing the compressor writes its final block and checksum, so this scope must close
        // before the result is read.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < image.Height; y++)
            {
                zlib.WriteByte(0); // row filter: none
                zlib.Write(image.Pixels, y * stride, stride);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(data, Crc32(typeBytes)));
        output.Write(word);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Entry 128 shifts down to 1 in seven steps, and the eighth makes it 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
