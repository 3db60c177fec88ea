/*
 * Checks that preference changes stay in memory until Save writes them to a SQLite file, and that
 * what was saved comes back when the folder is opened again. Each test opens a store on a
 * temporary folder of its own, changes it, and judges the result by reading through a store, by
 * querying the file directly with StoreFile, or by the size of SQLite's write-ahead log. Disposing
 * a store must not save, so the order of changes, Save and dispose decides what a reopened store
 * finds.
 */
using Zqt.Engine.Tests.Diagnostics;
using Zqt.Engine.Storage;

namespace Zqt.Engine.Tests.Storage;

// In the log collection: a save that fails logs, and the corruption tests count log lines.
[Collection("Log")]
public sealed class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so every case starts
    /// with an empty folder.
    /// </summary>
    readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    string PrefsPath => _dir.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// Runs a script of "set k=v", "del k", "clear" and "save" steps separated by ';', closes
    /// the store without a final save, and compares what the file holds (and what a reopened
    /// store reads) with <paramref name="onDisk"/>.
    /// </summary>
    [Theory]
    [InlineData("set a=1; set b=2; save", "a=1,b=2")]
    [InlineData("set a=1; save; set a=2; save", "a=2")]
    [InlineData("set a=1; set b=2; save; del a; save", "b=2")]
    [InlineData("set a=1; del a; save", "")]
    [InlineData("set a=1; set b=2; save; clear; save", "")]
    [InlineData("set a=1; save; clear; set c=3; save", "c=3")]
    [InlineData("set a=1; save; clear; set a=1; save", "a=1")]
    [InlineData("set a=1; save; set a=2; set b=3", "a=1")]
    [InlineData("set a=1; save; clear", "a=1")]
    [InlineData("set a=1; save; del a", "a=1")]
    public void Only_saved_changes_are_on_disk_after_reopen(string script, string onDisk)
    {
        // Keeps deleted keys too, because HasKey filters them out below: after "set a=1; set b=2;
        // save; del a; save" it holds a and b, and only b is read back.
        var touchedKeys = new HashSet<string>();
        using (var store = SqlitePreferenceStore.Open(_dir.Path))
        {
            foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
            {
                // "set a=1" becomes "set" and "a=1", then key "a" and value "1". "clear" and
                // "save" have no second word, so their key is an empty string that their cases
                // ignore.
                var words = step.Split(' ', 2);
                var argument = words.Length > 1 ? words[1].Split('=', 2) : [""];
                var key = argument[0];
                switch (words[0])
                {
                    case "set": store.SetString(key, argument[1]); touchedKeys.Add(key); break;
                    case "del": store.DeleteKey(key); break;
                    case "clear": store.DeleteAll(); break;
                    case "save": store.Save(); break;
                    // A misspelt step fails its row here; skipping it could let the row pass
                    // without testing what it says.
                    default: throw new ArgumentException("unknown step " + step);
                }
            }
        }

        Assert.Equal(onDisk, StoreFile.Contents(PrefsPath));
        using var reopened = SqlitePreferenceStore.Open(_dir.Path);
        // Sorted to match the ORDER BY key in StoreFile.Contents; the single lower-case letters
        // used as keys sort alike in both.
        var read = touchedKeys.Order().Where(reopened.HasKey).Select(k => k + "=" + reopened.GetString(k, "?"));
        Assert.Equal(onDisk, string.Join(",", read));
    }

    /// <summary>
    /// Quotes and $ names would upset SQL built by joining strings, and an empty key or value must
    /// stay distinct from a missing one.
    /// </summary>
    public static TheoryData<string, string> AwkwardTexts => new()
    {
        { "it's", "'; DROP TABLE prefs; --" },
        { "$key", "$value" },
        { "empty", "" },
        { "lines", "one\ntwo\r\nthree" },
        { "ünïcødé ✓", "船 🚢" },
        { "long", new string('x', 200_000) },
        { "", "the empty key" },
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void Any_text_survives_as_key_and_value(string key, string value)
    {
        using (var store = SqlitePreferenceStore.Open(_dir.Path))
        {
            store.SetString(key, value);
            store.Save();
        }
        using var reopened = SqlitePreferenceStore.Open(_dir.Path);
        // No row uses "absent" as its value, so a lost key shows up even where the expected value
        // is empty.
        Assert.Equal(value, reopened.GetString(key, "absent"));
    }

    [Fact]
    public void Reads_see_unsaved_changes_at_once()
    {
        using var store = SqlitePreferenceStore.Open(_dir.Path);
        Assert.Equal("default", store.GetString("a", "default"));
        store.SetString("a", "1");
        Assert.True(store.HasKey("a"));
        Assert.Equal("1", store.GetString("a", "default"));
        store.DeleteAll();
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void A_save_without_changes_writes_nothing()
    {
        using var store = SqlitePreferenceStore.Open(_dir.Path);
        store.SetString("a", "1");
        store.Save();
        // A commit appends to the write-ahead log, so its length tells whether a save wrote
        // anything. The store has to stay open meanwhile, as SQLite removes the log when the last
        // connection closes.
        var walLength = new FileInfo(PrefsPath + "-wal").Length;

        store.Save();
        store.SetString("a", "1");
        store.Save();

        Assert.Equal(walLength, new FileInfo(PrefsPath + "-wal").Length);
        // The counter-check: a real change must alter the length, or the equality above would
        // prove nothing.
        store.SetString("a", "2");
        store.Save();
        Assert.NotEqual(walLength, new FileInfo(PrefsPath + "-wal").Length);
    }

    [Fact]
    public void A_failed_save_logs_keeps_the_changes_and_the_next_save_writes_them()
    {
        using var log = new LogCapture();
        using var store = SqlitePreferenceStore.Open(_dir.Path);
        store.SetString("kept", "old");
        store.Save();
        // Another writer takes the table away, so the store's statements fail.
        StoreFile.Execute(PrefsPath, "DROP TABLE prefs");

        // One set and one delete are pending, so both kinds of change have to outlive the failed
        // save.
        store.SetString("a", "1");
        store.DeleteKey("kept");
        store.Save();

        var warning = Assert.Single(log.Lines);
        Assert.Equal(Zqt.Engine.Diagnostics.LogLevel.Warning, warning.Level);
        Assert.Contains(PrefsPath, warning.Message);
        // Fails again for the same reason but must add no second warning.
        store.Save();
        Assert.Single(log.Lines);

        // The old row is put back so that the pending delete has something to remove; without it
        // the final "a=1" would not show that the delete was kept.
        StoreFile.Execute(PrefsPath, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT NOT NULL); INSERT INTO prefs VALUES ('kept', 'old')");
        store.Save();
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("works again", log.Lines[1].Message);
        Assert.Equal("a=1", StoreFile.Contents(PrefsPath));
    }
}
