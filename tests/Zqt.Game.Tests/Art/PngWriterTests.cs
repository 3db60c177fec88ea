/*
 * Checks PngWriter from the outside: its Crc32 against fixed reference values, and its Encode by
 * taking the bytes apart again. The round trip fills an image with a pattern, encodes it, splits
 * the result with ReadChunks, inflates the IDAT data and compares each row with the source pixels.
 * ReadChunks itself calls Crc32 to check the chunks, so the reference-value test is what keeps a
 * wrong CRC from merely agreeing with itself.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Zqt.Engine.Graphics;
using Zqt.Game.Art;

namespace Zqt.Game.Tests.Art;

public sealed class PngWriterTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)] // the standard check value of CRC-32
    [InlineData("IEND", 0xAE426082u)]      // the CRC every PNG file ends with
    [InlineData("", 0u)]
    public void Crc_matches_the_reference_values(string text, uint expected) =>
        Assert.Equal(expected, PngWriter.Crc32(Encoding.ASCII.GetBytes(text)));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(300, 7)]
    public void Encoded_image_decodes_to_the_same_pixels(int width, int height)
    {
        var image = new PixelImage(width, height);
        // The cast keeps the low eight bits (i = 7 gives 260, stored as 4); the i / 7 term stops
        // the pattern from repeating every 256 bytes.
        for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(i * 37 + i / 7);

        byte[] png = PngWriter.Encode(image);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal("IHDR", chunks[0].Type);
        Assert.Equal("IEND", chunks[^1].Type);
        byte[] header = chunks[0].Data;
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        // A PNG may spread its zlib stream over several IDAT chunks, so their data is joined
        // before inflating.
        using var compressed = new MemoryStream(chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data).ToArray());
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        byte[] rows = raw.ToArray();
        int stride = width * 4;
        // One filter byte precedes each row: 5 x 3 pixels give 3 * 21 = 63 bytes.
        Assert.Equal(height * (stride + 1), rows.Length);
        for (int y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (stride + 1)]); // unfiltered rows
            Assert.True(rows.AsSpan(y * (stride + 1) + 1, stride).SequenceEqual(image.Pixels.AsSpan(y * stride, stride)), $"row {y} differs");
        }
    }

    /// <summary>Splits a PNG into its chunks, checking each one's CRC on the way.</summary>
    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        int offset = 8;
        while (offset < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            string type = Encoding.ASCII.GetString(png, offset + 4, 4);
            byte[] data = png.AsSpan(offset + 8, length).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(offset + 8 + length));
            // The CRC covers the type and the data but not the length field.
            Assert.Equal(PngWriter.Crc32(png.AsSpan(offset + 4, 4 + length)), crc);
            chunks.Add((type, data));
            // Length, type and CRC take 4 bytes each, so an empty IEND still advances by 12.
            offset += 12 + length;
        }
        return chunks;
    }
}
