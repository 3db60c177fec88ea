using System.Runtime.InteropServices;

namespace Zqt.Engine.Storage;

/// <summary>What a path names on disk.</summary>
enum PathKind
{
    Missing,
    RegularFile,
    Directory,
    /// <summary>The system would not say (a folder on the way that cannot be searched).</summary>
    Inaccessible,
    /// <summary>A FIFO, socket or device: opening one can block for ever or read endlessly.</summary>
    Special,
}

/// <summary>
/// Tells what a path is without opening it. .NET reports a FIFO or a device as an ordinary
/// file, and opening a FIFO for reading blocks until some writer appears, so the store asks the
/// system for the file type (statx, whose record has one layout on every Linux architecture).
/// </summary>
static unsafe partial class PathKinds
{
    const int AtFdCwd = -100;
    const uint StatxType = 0x1;
    const int ModeOffset = 28;
    const int StatxSize = 256;
    const ushort TypeMask = 0xF000;
    const ushort RegularType = 0x8000;
    const ushort DirectoryType = 0x4000;
    const int NoSuchEntry = 2;
    const int NotADirectory = 20;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directoryFd, string path, int flags, uint mask, byte* record);

    public static PathKind Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path) ? PathKind.Directory : File.Exists(path) ? PathKind.RegularFile : PathKind.Missing;

        var record = stackalloc byte[StatxSize];
        if (Statx(AtFdCwd, path, 0, StatxType, record) != 0)
        {
            var error = Marshal.GetLastSystemError();
            if (error is NoSuchEntry or NotADirectory)
                return PathKind.Missing;
            return PathKind.Inaccessible;
        }
        var mode = *(ushort*)(record + ModeOffset);
        return (mode & TypeMask) switch
        {
            RegularType => PathKind.RegularFile,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Special,
        };
    }
}
