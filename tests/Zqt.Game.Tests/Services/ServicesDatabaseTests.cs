/*
 * Checks how ServicesDatabase opens, fails and recovers on a real file, with the table classes
 * used as its writers. ServicesDatabase.Open gives back an object even when the place cannot be
 * used; a table's Add then returns false and logs an error instead of throwing. Tests prepare the
 * file before opening, make a report, and compare the result, the error lines and the file's
 * contents. Rows are read through ServicesFileReader's separate connection, so they show what was
 * really committed.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Platform.Local;
using Zqt.Game.Tests.App;
using Zqt.Game.Tests.Data;

namespace Zqt.Game.Tests.Services;

/// <summary>services.db on disk: its tables, a commit per report, damaged files moved aside, and folders it may not use left alone.</summary>
public sealed class ServicesDatabaseTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly ILogSink _previousSink = Log.Sink;
    readonly CapturingLogSink _log = new();
    readonly ManualClock _clock = new();

    public ServicesDatabaseTests() => Log.Sink = _log;

    /// <summary>
    /// A test's using declarations have already closed its database by now, so the folder can go.
    /// </summary>
    public void Dispose()
    {
        Log.Sink = _previousSink;
        _folder.Dispose();
    }

    string FilePath => _folder.File(ServicesDatabase.FileName);

    /// <summary>
    /// Built anew from the log at each read, so it includes errors logged since the last look.
    /// </summary>
    List<string> Errors => _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    [Fact]
    public void A_fresh_store_has_the_five_tables_in_wal_mode_and_each_report_is_committed_as_it_is_made()
    {
        using var database = ServicesDatabase.Open(_folder.Path, _clock);
        var events = new AnalyticsEventsTable(database);

        Assert.True(events.Add("custom", "home_scene_load", _clock.GetUtcNow().UtcDateTime, "{\"a\":1}"));

        // The list is exact, so a new table must be added here; an AUTOINCREMENT column would also
        // bring in SQLite's own sqlite_sequence.
        var tables = ServicesFileReader.Rows(FilePath, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name").Select(r => r[0]);
        Assert.Equal(["achievements", "analytics_events", "events", "player", "scores"], tables);
        // WAL mode is recorded in the database file itself, so a second connection can see it.
        Assert.Equal("wal", ServicesFileReader.Rows(FilePath, "PRAGMA journal_mode")[0][0]);
        // another connection sees the row while the store is still open: it is in the file, not in a pending transaction
        var row = Assert.Single(ServicesFileReader.Rows(FilePath, "SELECT service, name, at_utc, parameters FROM analytics_events"));
        Assert.Equal(["custom", "home_scene_load", "2026-12-24T10:05:30.000Z", "{\"a\":1}"], row);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Two kinds of damage: a file that is not SQLite at all, and a sound database whose scores
    /// table has the wrong columns. The second opens without trouble, so it is found out only by
    /// looking at the tables.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "not a database", path => File.WriteAllText(path, "these are not the pages of a database, just some text long enough") },
        { "a table of another shape", path => ServicesFileFixtures.WriteDatabase(path, "CREATE TABLE scores (id INTEGER PRIMARY KEY, points TEXT)") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_one_error_and_the_store_starts_afresh(string damage, Action<string> makeDamaged)
    {
        makeDamaged(FilePath);
        // Read before Open, as the same path holds the new store afterwards.
        var damagedBytes = File.ReadAllBytes(FilePath);

        using var database = ServicesDatabase.Open(_folder.Path, _clock);

        // The suffix is the manual clock's start time, 2026-12-24 10:05:30 UTC, so the name is
        // known in advance.
        var movedTo = _folder.File(ServicesDatabase.FileName + ".corrupt-20261224T100530Z");
        Assert.True(File.Exists(movedTo), damage);
        Assert.Equal(damagedBytes, File.ReadAllBytes(movedTo));
        var error = Assert.Single(Errors);
        Assert.Contains(movedTo, error);
        Assert.True(database.IsOpen);
        // A working insert shows that the new file has the proper scores table, not the two-column
        // one.
        Assert.True(new ScoresTable(database).Add("board", 5, _clock.GetUtcNow().UtcDateTime));
    }

    /// <summary>
    /// These are not damaged files, so nothing may be moved or replaced. Opening a pipe to read
    /// normally waits for a writer, so a store that simply opened it could hang instead of failing.
    /// In the last case the database is sound and just its log's path is blocked.
    /// </summary>
    public static TheoryData<string, Action<string>> UnusablePlaces => new()
    {
        { "a directory where the file should be", path => Directory.CreateDirectory(path) },
        { "a pipe where the file should be", path => ServicesFileFixtures.MakePipe(path) },
        { "a write-ahead log that is a directory", path => { ServicesFileFixtures.WriteDatabase(path, "CREATE TABLE t (x)"); Directory.CreateDirectory(path + "-wal"); } },
    };

    [Theory]
    [MemberData(nameof(UnusablePlaces))]
    public void A_place_the_store_cannot_use_is_left_as_it_is_and_every_report_is_logged_and_dropped(string place, Action<string> makeUnusable)
    {
        makeUnusable(FilePath);
        // Sorted because the file system promises no order; names are compared, not contents.
        var before = Directory.GetFileSystemEntries(_folder.Path).Order().ToList();

        using var database = ServicesDatabase.Open(_folder.Path, _clock);
        bool stored = new EventsTable(database).Add("event_play_start", 1);

        Assert.False(stored, place);
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder.Path).Order().ToList());
        // One error comes from opening and one from the dropped report.
        Assert.Equal(2, Errors.Count);
        Assert.Contains("cannot use", Errors[0]);
        Assert.Contains("event_play_start was dropped", Errors[1]);
    }

    [Fact]
    public void A_full_store_drops_each_report_with_a_line_and_takes_them_again_once_there_is_room()
    {
        using var database = ServicesDatabase.Open(_folder.Path, _clock);
        var events = new AnalyticsEventsTable(database);
        // SQLite's page limit fails a write the way a full disk does
        database.Prepare("PRAGMA max_page_count = 1")!.ExecuteNonQuery();
        // SQLite does not lower the limit below the pages already in use, so the tables stay and
        // the file just cannot grow. 20,000 characters need several new pages at the usual 4,096
        // bytes.
        var big = new string('x', 20_000);

        bool whileFull = events.Add("custom", "game_state", _clock.GetUtcNow().UtcDateTime, big);
        // The limit belongs to the connection, so it must be raised through the same database
        // object that lowered it.
        database.Prepare("PRAGMA max_page_count = 100000")!.ExecuteNonQuery();
        bool afterwards = events.Add("custom", "game_state", _clock.GetUtcNow().UtcDateTime, big);

        Assert.False(whileFull);
        Assert.True(afterwards);
        Assert.Contains("the custom report game_state was dropped", Assert.Single(Errors));
        Assert.Single(ServicesFileReader.Rows(FilePath, "SELECT id FROM analytics_events"));
    }

    [Fact]
    public void A_report_after_the_store_closed_is_logged_and_dropped()
    {
        var database = ServicesDatabase.Open(_folder.Path, _clock);
        var scores = new ScoresTable(database);
        // The table object outlives its database on purpose: its next Add must fail quietly rather
        // than throw.
        database.Dispose();

        Assert.False(scores.Add("board", 7, _clock.GetUtcNow().UtcDateTime));
        Assert.Contains("is not open", Assert.Single(Errors));
        Assert.Empty(ServicesFileReader.Rows(FilePath, "SELECT * FROM scores"));
    }
}
