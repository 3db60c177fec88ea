using Microsoft.Data.Sqlite;
using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Storage;

/// <summary>
/// The preference store on disk: <c>prefs.db</c> in the data folder. Every key is held in
/// memory, so reads never touch the disk; changes are remembered until <see cref="Save"/>
/// writes them all in one transaction. A save that returned survives a kill of the process.
/// A damaged file is moved aside (see <see cref="Open(string)"/>) instead of being lost, and a
/// failing save is logged and retried by the next one: the store never throws into the game.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    readonly SqliteConnection _connection;
    readonly PreferenceCommands _commands;
    readonly Dictionary<string, string> _values;
    // Latest unsaved value per key; null marks a deletion.
    readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal);
    bool _deleteAllPending;
    bool _disposed;

    SqlitePreferenceStore(string filePath, SqliteConnection connection, Dictionary<string, string> values)
    {
        FilePath = filePath;
        _connection = connection;
        _values = values;
        _commands = new PreferenceCommands(connection);
    }

    /// <summary>The database file this store reads and writes.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens the store in <paramref name="dataDirectory"/>, creating the folder and the file as
    /// needed. A file that cannot be opened, fails its quick check or has a prefs table of
    /// another shape is moved aside with its journal files as
    /// <c>prefs.db.corrupt-&lt;UTC time&gt;</c>, one error is logged, and the store starts empty.
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDirectory) => Open(dataDirectory, TimeProvider.System);

    internal static SqlitePreferenceStore Open(string dataDirectory, TimeProvider clock)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, FileName);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        SqliteConnection connection;
        try
        {
            connection = PreferenceDatabase.Open(path, values);
        }
        catch (PreferenceFileDamagedException damage)
        {
            var movedTo = CorruptFileQuarantine.MoveAside(path, clock.GetUtcNow());
            Log.Error($"Preference store: {path} could not be used ({damage.Message}); moved it aside as {movedTo} and started empty.");
            values.Clear();
            connection = PreferenceDatabase.Open(path, values);
        }
        return new SqlitePreferenceStore(path, connection, values);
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
    /// when there is none. On a database error the error is logged, nothing is written, and
    /// the changes stay pending for the next save.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_deleteAllPending && _pending.Count == 0)
            return;
        try
        {
            using var transaction = _connection.BeginTransaction();
            _commands.Apply(transaction, _deleteAllPending, _pending);
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            Log.Error($"Preference store: saving to {FilePath} failed ({e.Message}); the changes are kept and retried on the next save.");
            return;
        }
        _pending.Clear();
        _deleteAllPending = false;
    }

    /// <summary>Closes the file. Changes not yet saved are dropped, as after a kill.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _commands.Dispose();
        _connection.Dispose();
    }
}
