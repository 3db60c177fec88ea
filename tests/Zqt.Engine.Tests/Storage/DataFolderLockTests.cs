using Zqt.Engine.Storage;

namespace Zqt.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void One_holder_at_a_time_and_the_lock_is_free_again_once_released()
    {
        var first = DataFolderLock.TryAcquire(_dir.Path, out var problem);
        Assert.NotNull(first);
        Assert.Null(problem);
        Assert.Null(DataFolderLock.TryAcquire(_dir.Path, out _));

        first.Dispose();
        using var second = DataFolderLock.TryAcquire(_dir.Path, out problem);
        Assert.NotNull(second);
        Assert.Null(problem);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_made_is_no_refusal_but_says_why()
    {
        Directory.CreateDirectory(_dir.File(DataFolderLock.FileName));
        using var folderLock = DataFolderLock.TryAcquire(_dir.Path, out var problem);
        Assert.NotNull(folderLock);
        Assert.Contains(DataFolderLock.FileName, problem);
    }
}
