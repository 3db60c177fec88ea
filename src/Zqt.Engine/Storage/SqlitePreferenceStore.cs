using Microsoft.Data.Sqlite;
using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Storage;

/// <summary>
/// The preference store on disk: <c>prefs.db</c> in the data folder. Every key is held in
/// memory, so reads never touch the disk; changes are remembered until <see cref="Save"/>
/// writes them all in one transaction. A save that returned survives a kill of the process.
/// The store never throws into the game and never waits on the disk or on a lock:
/// <list type="bullet">
/// <item>a damaged file is moved aside (see <see cref="Open(string)"/>) and the store starts empty;</item>
/// <item>a file the store can read but not write (a full disk, a read-only folder, a lock held
/// elsewhere) is left as it is; the game plays on with the values in memory, and each later
/// save tries again;</item>
/// <item>a file the store cannot even read (a folder or a FIFO in its place, no permission)
/// is left as it is and never written; the game plays with the defaults in memory.</item>
/// </list>
/// Each of these is said once in the log.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    readonly Dictionary<string, string> _values;
    // Latest unsaved value per key; null marks a deletion.
    readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal);
    // False when the file could not be read: then it is never written over.
    readonly bool _mayWrite;
    SqliteConnection? _connection;
    PreferenceCommands? _commands;
    WalCheckpointer? _checkpointer;
    bool _deleteAllPending;
    bool _writeProblemReported;
    bool _disposed;

    SqlitePreferenceStore(string filePath, Dictionary<string, string> values, bool mayWrite)
    {
        FilePath = filePath;
        _values = values;
        _mayWrite = mayWrite;
    }

    /// <summary>The database file this store reads and writes.</summary>
    public string FilePath { get; }

    /// <summary>True when saves reach the file; false while they are held in memory.</summary>
    public bool IsWriting => _connection != null;

    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/>, creating the folder and the file as
    /// needed. Only a damaged file (SQLite finds it is no database, or it fails the full
    /// integrity check, or its prefs table has another shape) is moved aside with its journal
    /// files as <c>prefs.db.corrupt-&lt;UTC time&gt;</c>, with one error naming the new name,
    /// and the store starts empty. Any other problem leaves every file as it is (see the class).
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDirectory) => Open(dataDirectory, TimeProvider.System);

    internal static SqlitePreferenceStore Open(string dataDirectory, TimeProvider clock)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, values, e.Message);
        }
        try
        {
            return Writing(path, values, PreferenceDatabase.OpenForWriting(path, values));
        }
        catch (PreferenceFileDamagedException damage)
        {
            return AfterDamage(path, values, damage, clock);
        }
        catch (PreferenceStoreUnavailableException cannotWrite)
        {
            return ReadWithoutWriting(path, values, cannotWrite, clock);
        }
    }

    static SqlitePreferenceStore ReadWithoutWriting(string path, Dictionary<string, string> values, Exception cannotWrite, TimeProvider clock)
    {
        values.Clear();
        try
        {
            PreferenceDatabase.ReadWithoutWriting(path, values);
        }
        catch (PreferenceFileDamagedException damage)
        {
            return AfterDamage(path, values, damage, clock);
        }
        catch (PreferenceStoreUnavailableException cannotRead)
        {
            return Unreadable(path, values, cannotRead.Message);
        }
        var store = new SqlitePreferenceStore(path, values, mayWrite: true);
        store.ReportWriteProblem(cannotWrite.Message);
        return store;
    }

    static SqlitePreferenceStore AfterDamage(string path, Dictionary<string, string> values, PreferenceFileDamagedException damage, TimeProvider clock)
    {
        values.Clear();
        string movedTo;
        try
        {
            movedTo = CorruptFileQuarantine.MoveAside(path, clock.GetUtcNow());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(path, values, $"the file is damaged ({damage.Message}) but could not be moved aside: {e.Message}");
        }
        Log.Error($"Preference store: {path} could not be used ({damage.Message}); moved it aside as {movedTo} and started empty.");
        try
        {
            return Writing(path, values, PreferenceDatabase.OpenForWriting(path, values));
        }
        catch (Exception e) when (e is PreferenceStoreUnavailableException or PreferenceFileDamagedException)
        {
            // Nothing of the player's is left at the path, so later saves may create the file.
            values.Clear();
            var store = new SqlitePreferenceStore(path, values, mayWrite: true);
            store.ReportWriteProblem(e.Message);
            return store;
        }
    }

    static SqlitePreferenceStore Unreadable(string path, Dictionary<string, string> values, string reason)
    {
        values.Clear();
        Log.Warning($"Preference store: cannot read {path} ({reason}); the file is left as it is, and the game plays with the defaults, kept in memory only.");
        return new SqlitePreferenceStore(path, values, mayWrite: false);
    }

    static SqlitePreferenceStore Writing(string path, Dictionary<string, string> values, SqliteConnection connection)
    {
        var store = new SqlitePreferenceStore(path, values, mayWrite: true);
        store.Attach(connection);
        return store;
    }

    void Attach(SqliteConnection connection)
    {
        _connection = connection;
        _commands = new PreferenceCommands(connection);
        _checkpointer = new WalCheckpointer(FilePath);
    }

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        // Memory always equals the file plus the pending changes, so an unchanged value
        // needs nothing written.
        if (_values.TryGetValue(key, out var current) && current == value)
            return;
        _values[key] = value;
        _pending[key] = value;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _pending[key] = null;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _pending.Clear();
        _deleteAllPending = true;
    }

    /// <summary>
    /// Writes every change since the last successful save in one transaction; does nothing
    /// when there is none. When the file cannot take it now, nothing is written, the changes
    /// stay pending for the next save, and the first such failure is logged. A store that
    /// could not read its file keeps every change in memory only.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_deleteAllPending && _pending.Count == 0)
            return;
        if (!_mayWrite || (_commands == null && !TryReconnect()))
            return;
        try
        {
            _commands!.Commit(_deleteAllPending, _pending);
        }
        catch (SqliteException e)
        {
            ReportWriteProblem(e.Message);
            return;
        }
        _pending.Clear();
        _deleteAllPending = false;
        _checkpointer!.CommitDone();
        if (_writeProblemReported)
        {
            _writeProblemReported = false;
            Log.Info($"Preference store: saving to {FilePath} works again.");
        }
    }

    // The file was read before; reopening it only has to succeed, its rows are already in memory.
    bool TryReconnect()
    {
        try
        {
            Attach(PreferenceDatabase.OpenForWriting(FilePath, new Dictionary<string, string>(StringComparer.Ordinal)));
            return true;
        }
        catch (Exception e) when (e is PreferenceStoreUnavailableException or PreferenceFileDamagedException)
        {
            ReportWriteProblem(e.Message);
            return false;
        }
    }

    void ReportWriteProblem(string reason)
    {
        if (_writeProblemReported)
            return;
        _writeProblemReported = true;
        Log.Warning($"Preference store: cannot write {FilePath} ({reason}); the file is left as it is, and the game plays on with its values in memory and tries again at the next change.");
    }

    /// <summary>Closes the file, which copies the log into it. Changes not yet saved are dropped, as after a kill.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _checkpointer?.Dispose();
        _commands?.Dispose();
        _connection?.Dispose();
    }
}
