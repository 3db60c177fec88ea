using System.Diagnostics;

namespace Zqt.Engine.Tests.Storage;

/// <summary>
/// A tmpfs of a few hundred kilobytes mounted on a fresh folder (root only), which a test can
/// fill to the last byte, empty again, or make read-only; unmounted on dispose.
/// </summary>
sealed class SmallFileSystem : IDisposable
{
    readonly TempDirectory _mountPoint = new();

    public SmallFileSystem(int kilobytes)
    {
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", _mountPoint.Path);
    }

    public string Path => _mountPoint.Path;

    string FillerPath => System.IO.Path.Combine(Path, "filler");

    /// <summary>Writes one file until the file system has no byte left.</summary>
    public void Fill()
    {
        // Unbuffered, so the write that finds the disk full is the one that throws; the last
        // bytes go one at a time.
        using var filler = new FileStream(FillerPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (var size in new[] { 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true)
                    filler.Write(block);
            }
            catch (IOException)
            {
                // full at this block size
            }
        }
    }

    public void Free() => File.Delete(FillerPath);

    public void SetReadOnly(bool readOnly) => Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        _mountPoint.Dispose();
    }

    static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {error}");
    }
}
