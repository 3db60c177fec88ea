using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zqt.Engine.Desktop;

/// <summary>
/// Finds functions the window library builds in but does not export (its windowing layer),
/// from the symbol table of the loaded library file: their offset from an exported function
/// is the same in the file and in memory.
/// </summary>
static class RaylibPrivateSymbols
{
    const string Anchor = "InitWindow";

    /// <summary>The address of <paramref name="name"/> in the loaded library, or 0 when it cannot be found (not Linux, a stripped build).</summary>
    public static nint Address(string name)
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
            return 0;
        var path = LoadedFile("libraylib");
        if (path == null)
            return 0;
        var symbols = ElfSymbols.Find(path, Anchor, name);
        if (!symbols.TryGetValue(Anchor, out var anchorValue) || !symbols.TryGetValue(name, out var value))
            return 0;
        return (nint)((ulong)anchor - anchorValue + value);
    }

    /// <summary>The file of the loaded library whose name contains <paramref name="name"/>, from the process's memory map.</summary>
    static string? LoadedFile(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/');
                if (slash >= 0 && line.AsSpan(slash).Contains(name, StringComparison.Ordinal))
                    return line[slash..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
