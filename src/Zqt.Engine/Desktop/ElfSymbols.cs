/*
 * Loads the whole file, checks its identification bytes, then walks the section headers. Each
 * symbol table names a linked string table; every symbol's name is looked up there and compared
 * with the wanted ones. Names that are not found are simply absent from the result, so callers
 * must check for them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Reads the values of named symbols from the symbol table of a 64-bit little-endian ELF file:
/// the offsets, from the library's load address, of functions the library keeps to itself.
/// </summary>
static class ElfSymbols
{
    const int SectionHeaderOffsetAt = 0x28;
    const int SectionHeaderSizeAt = 0x3A;
    const int SectionCountAt = 0x3C;
    const uint SymbolTableType = 2;
    /// <summary>
    /// An entry holds its name's string table offset at byte 0 and its value at byte 8.
    /// </summary>
    const int SymbolSize = 24;

    /// <summary>The value of each of <paramref name="names"/> found; an empty map for a file that is no such ELF file or has no symbol table.</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        // The 64-bit header is 0x40 bytes long, so the fixed reads below stay inside the file.
        // After the magic, 2 means 64-bit and 1 little-endian.
        if (file.Length < 0x40 || !file.AsSpan(0, 6).SequenceEqual("\u007fELF\u0002\u0001"u8))
            return found;

        var sectionHeaders = (long)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(SectionHeaderOffsetAt));
        int headerSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(SectionHeaderSizeAt));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(SectionCountAt));
        for (var i = 0; i < sectionCount; i++)
        {
            var header = Slice(file, sectionHeaders + (long)i * headerSize, headerSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
                continue;
            var symbols = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            // The link field at 0x28 is a section index: with 64-byte headers, link 5 lies 320
            // bytes into the header table.
            var stringsHeader = Slice(file, sectionHeaders + (long)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * headerSize, headerSize);
            if (stringsHeader.IsEmpty)
                continue;
            var strings = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var name = NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                // If a name occurs more than once, the last value read wins.
                if (name != null && Array.IndexOf(names, name) >= 0)
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    /// <summary>
    /// A range past the end gives an empty span: start 90 with length 20 in a 100-byte file.
    /// </summary>
    static ReadOnlySpan<byte> Slice(byte[] file, long start, long length) =>
        start < 0 || length < 0 || start + length > file.Length ? default : file.AsSpan((int)start, (int)length);

    static string? NameAt(ReadOnlySpan<byte> strings, uint offset)
    {
        // Null marks an offset outside the table or, below, a name without its closing zero byte.
        if (offset >= strings.Length)
            return null;
        var rest = strings[(int)offset..];
        var end = rest.IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(rest[..end]);
    }
}
