using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Storage;
using Zqt.Engine.Tests.Diagnostics;

namespace Zqt.Engine.Tests.Storage;

/// <summary>
/// Faults of the surroundings, not of the file: the store leaves every file as it is, says so
/// once, and plays on in memory; it moves nothing aside and never throws.
/// </summary>
[Collection("Log")]
public sealed class SqlitePreferenceStoreEnvironmentTests : IDisposable
{
    readonly TempDirectory _dir = new();
    readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    static void WriteHealthyStore(string folder)
    {
        using var store = SqlitePreferenceStore.Open(folder);
        store.SetString("kept", "old");
        store.Save();
    }

    static string Listing(string folder) => string.Join(",", Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order());

    void AssertOneWarningAbout(string path)
    {
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(path, line.Message);
    }

    public static TheoryData<string> Unreadable => ["folder in place of the file", "folder in place of the log", "FIFO in place of the file"];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public async Task A_store_that_cannot_be_read_plays_with_defaults_and_never_writes(string fault)
    {
        var prefs = _dir.File(SqlitePreferenceStore.FileName);
        switch (fault)
        {
            case "folder in place of the file":
                Directory.CreateDirectory(prefs);
                break;
            case "folder in place of the log":
                WriteHealthyStore(_dir.Path);
                Directory.CreateDirectory(prefs + "-wal");
                break;
            case "FIFO in place of the file":
                Process.Start("mkfifo", prefs).WaitForExit();
                break;
        }
        var before = Listing(_dir.Path);
        var bytesBefore = File.Exists(prefs) && fault != "FIFO in place of the file" ? File.ReadAllBytes(prefs) : null;

        // Opening a FIFO used to block for ever: the open runs where a hang shows as a failure.
        using (var store = await Task.Run(() => SqlitePreferenceStore.Open(_dir.Path)).WaitAsync(TimeSpan.FromSeconds(30)))
        {
            Assert.False(store.HasKey("kept"));
            Assert.False(store.IsWriting);
            store.SetString("fresh", "yes");
            store.Save();
            store.Save();
            Assert.Equal("yes", store.GetString("fresh", "lost"));
        }

        AssertOneWarningAbout(prefs);
        Assert.Equal(before, Listing(_dir.Path));
        if (bytesBefore != null)
            Assert.Equal(bytesBefore, File.ReadAllBytes(prefs));
    }

    [NonRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_folder_without_read_permission_is_left_alone()
    {
        WriteHealthyStore(_dir.Path);
        var folder = new DirectoryInfo(_dir.Path);
        folder.UnixFileMode = UnixFileMode.None;
        try
        {
            using var store = SqlitePreferenceStore.Open(_dir.Path);
            store.SetString("fresh", "yes");
            store.Save();
            Assert.False(store.HasKey("kept"));
        }
        finally
        {
            folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        }
        AssertOneWarningAbout(_dir.File(SqlitePreferenceStore.FileName));
        Assert.Equal("kept=old", StoreFile.Contents(_dir.File(SqlitePreferenceStore.FileName)));
    }

    /// <summary>
    /// A store that was read but cannot be written: the values stay readable, the file keeps
    /// its bytes, one warning is logged, and once the fault is gone the next change saves
    /// everything held back.
    /// </summary>
    void ReadButNotWritten(string folder, Action fault, Action mend)
    {
        var prefs = Path.Combine(folder, SqlitePreferenceStore.FileName);
        WriteHealthyStore(folder);
        var bytes = File.ReadAllBytes(prefs);
        fault();
        using (var store = SqlitePreferenceStore.Open(folder))
        {
            Assert.Equal("old", store.GetString("kept", "lost"));
            store.SetString("a", "1");
            store.Save();
            store.SetString("b", "2");
            store.Save();
            AssertOneWarningAbout(prefs);
            Assert.Equal(bytes, File.ReadAllBytes(prefs));

            mend();
            store.SetString("c", "3");
            store.Save();
            Assert.Equal(2, _log.Lines.Count);
            Assert.Contains("works again", _log.Lines[1].Message);
        }
        Assert.Equal("a=1,b=2,c=3,kept=old", StoreFile.Contents(prefs));
        Assert.Empty(Directory.EnumerateFiles(folder, "*corrupt*"));
    }

    [RootFact]
    public void A_full_disk_keeps_the_values_in_memory_until_there_is_room()
    {
        using var disk = new SmallFileSystem(kilobytes: 512);
        var folder = Path.Combine(disk.Path, "data");
        ReadButNotWritten(folder, disk.Fill, disk.Free);
    }

    [RootFact]
    public void A_read_only_folder_keeps_the_values_in_memory_until_it_is_writable()
    {
        using var disk = new SmallFileSystem(kilobytes: 512);
        var folder = Path.Combine(disk.Path, "data");
        ReadButNotWritten(folder, () => disk.SetReadOnly(true), () => disk.SetReadOnly(false));
    }

    [Fact]
    public void A_write_lock_held_elsewhere_fails_the_save_at_once_and_the_next_change_saves()
    {
        using var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _dir.File(SqlitePreferenceStore.FileName), Pooling = false }.ToString());
        ReadButNotWritten(_dir.Path,
            fault: () =>
            {
                holder.Open();
                using var begin = holder.CreateCommand();
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            },
            mend: () =>
            {
                using var commit = holder.CreateCommand();
                commit.CommandText = "COMMIT";
                commit.ExecuteNonQuery();
            });
    }

    [Fact]
    public void A_save_under_a_held_lock_does_not_wait_for_it()
    {
        WriteHealthyStore(_dir.Path);
        using var store = SqlitePreferenceStore.Open(_dir.Path);
        using var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = store.FilePath, Pooling = false }.ToString());
        holder.Open();
        using var begin = holder.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();

        // The data provider's own retry would hold the save for its 30 s command timeout.
        var clock = Stopwatch.StartNew();
        store.SetString("a", "1");
        store.Save();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"the save waited {clock.Elapsed} for the lock");
    }

    [Fact]
    public void The_log_is_copied_into_the_file_while_the_store_stays_open()
    {
        using var store = SqlitePreferenceStore.Open(_dir.Path);
        var sizeAtStart = new FileInfo(store.FilePath).Length;
        for (var i = 0; i < 1000; i++)
        {
            store.SetString("key" + i, new string('x', 40));
            store.Save();
        }
        // The checkpoint runs on its own thread: wait for the file to take the pages.
        var waited = Stopwatch.StartNew();
        while (new FileInfo(store.FilePath).Length == sizeAtStart && waited.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(20);
        Assert.True(new FileInfo(store.FilePath).Length > sizeAtStart, "no checkpoint copied the log into the file");
    }
}
