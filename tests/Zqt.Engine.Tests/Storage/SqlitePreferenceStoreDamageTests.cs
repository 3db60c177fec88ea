using Zqt.Engine.Tests.Diagnostics;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Storage;

namespace Zqt.Engine.Tests.Storage;

[Collection("Log")]
public sealed class SqlitePreferenceStoreDamageTests : IDisposable
{
    static readonly DateTimeOffset DamageFound = new(2026, 12, 23, 5, 15, 0, TimeSpan.Zero);
    const string QuarantineName = "prefs.db.corrupt-20261223T051500Z";

    readonly TempDirectory _dir = new();
    readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    string PrefsPath => _dir.File(SqlitePreferenceStore.FileName);

    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    static void WriteGarbage(string path, int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
    }

    void WriteValidStore(int keys)
    {
        using var store = SqlitePreferenceStore.Open(_dir.Path);
        for (var i = 0; i < keys; i++)
            store.SetString("key" + i, new string((char)('a' + i % 26), 40));
        store.Save();
    }

    public static TheoryData<string> Damages => ["garbage with journal files", "overwritten table page", "truncated file", "table without primary key", "table with an extra column", "index entry changed"];

    void Damage(string kind)
    {
        switch (kind)
        {
            case "garbage with journal files":
                WriteGarbage(PrefsPath, 1, 8192);
                WriteGarbage(PrefsPath + "-wal", 2, 4096);
                WriteGarbage(PrefsPath + "-shm", 3, 32768);
                break;
            case "overwritten table page":
                WriteValidStore(keys: 400);
                using (var file = File.OpenWrite(PrefsPath))
                {
                    file.Position = 4096; // page 2: the prefs table's root
                    file.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                }
                break;
            case "truncated file":
                WriteValidStore(keys: 400);
                using (var file = File.OpenWrite(PrefsPath))
                    file.SetLength(6000);
                break;
            case "table without primary key":
                StoreFile.Execute(PrefsPath, "CREATE TABLE prefs (key TEXT, value TEXT NOT NULL)");
                break;
            case "table with an extra column":
                StoreFile.Execute(PrefsPath, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT NOT NULL, note TEXT)");
                break;
            case "index entry changed":
                ChangeIndexEntry();
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Changes one key inside the key index only, keeping the index in order: the file's
    /// structure stays sound and the quick check passes, but the index no longer matches the
    /// table, so lookups would miss the key.
    /// </summary>
    void ChangeIndexEntry()
    {
        using (var store = SqlitePreferenceStore.Open(_dir.Path))
        {
            for (var i = 0; i < 100; i += 2)
                store.SetString("k" + i.ToString("000"), "v");
            store.Save();
        }
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={PrefsPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = 'sqlite_autoindex_prefs_1'";
        var indexPage = Convert.ToInt32(command.ExecuteScalar());
        connection.Close();

        var bytes = File.ReadAllBytes(PrefsPath);
        var pageStart = (indexPage - 1) * 4096;
        var at = bytes.AsSpan(pageStart, 4096).IndexOf("k050"u8);
        Assert.True(at >= 0);
        bytes[pageStart + at + 3] = (byte)'1'; // k050 becomes k051, still between k048 and k052
        File.WriteAllBytes(PrefsPath, bytes);
        Assert.Equal("ok", StoreFile.Scalar(PrefsPath, "PRAGMA quick_check"));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_one_error_and_the_store_starts_empty(string damage)
    {
        Damage(damage);
        var original = new Dictionary<string, byte[]>();
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(PrefsPath + suffix))
                original[suffix] = File.ReadAllBytes(PrefsPath + suffix);
        }

        using (var store = SqlitePreferenceStore.Open(_dir.Path, new FixedClock(DamageFound)))
        {
            Assert.False(store.HasKey("key1"));
            store.SetString("fresh", "yes");
            store.Save();
        }

        var error = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        var moved = _dir.File(QuarantineName);
        Assert.Contains(moved, error.Message);
        foreach (var (suffix, bytes) in original)
            Assert.Equal(bytes, File.ReadAllBytes(moved + suffix));

        using var reopened = SqlitePreferenceStore.Open(_dir.Path);
        Assert.Equal("yes", reopened.GetString("fresh", "lost"));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        var clock = new FixedClock(DamageFound);
        WriteGarbage(PrefsPath, 1, 4096);
        SqlitePreferenceStore.Open(_dir.Path, clock).Dispose();
        WriteGarbage(PrefsPath, 2, 4096);
        SqlitePreferenceStore.Open(_dir.Path, clock).Dispose();

        Assert.Equal(2, _log.Lines.Count);
        var second = _dir.File(QuarantineName + "-2");
        Assert.Contains(second, _log.Lines[1].Message);
        Assert.NotEqual(File.ReadAllBytes(_dir.File(QuarantineName)), File.ReadAllBytes(second));
    }

    [Fact]
    public void A_healthy_file_logs_nothing_and_keeps_its_keys()
    {
        WriteValidStore(keys: 400);
        using var store = SqlitePreferenceStore.Open(_dir.Path);
        Assert.Empty(_log.Lines);
        Assert.True(store.HasKey("key399"));
        Assert.False(File.Exists(_dir.File(QuarantineName)));
    }
}
