namespace Zqt.Engine.Storage;

/// <summary>
/// Keeps a second copy of the program off a data folder that one is already using: two games
/// writing one store would each overwrite the other's progress. The lock is an exclusive lock
/// on <c>zqt.lock</c> in the folder, which the system releases when the process ends, however
/// it ends, so a killed game leaves no stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zqt.lock";

    readonly FileStream? _file;

    DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="dataDirectory"/>. Returns null when another process
    /// holds it. When the lock file cannot be made at all (a read-only folder, a special file
    /// in its place) there is nothing to guard, since the store cannot write there either: the
    /// lock is then empty and <paramref name="problem"/> says why.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDirectory, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            if (PathKinds.Of(path) is not (PathKind.Missing or PathKind.RegularFile))
            {
                problem = path + " is not a regular file";
                return new DataFolderLock(null);
            }
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsSharingRefused(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return new DataFolderLock(null);
        }
    }

    // The lock is refused with the system's "would block" (EWOULDBLOCK on Linux, where .NET
    // keeps the errno as the error code) or, on Windows, as a sharing violation.
    const int WouldBlock = 11;
    const int SharingViolation = unchecked((int)0x80070020);

    static bool IsSharingRefused(IOException e) =>
        e.HResult == (OperatingSystem.IsWindows() ? SharingViolation : WouldBlock);

    public void Dispose() => _file?.Dispose();
}
