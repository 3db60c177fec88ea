using Microsoft.Data.Sqlite;
using Zqt.Engine.Diagnostics;

namespace Zqt.Game.Platform.Local;

/// <summary>
/// <c>services.db</c> in the data folder: what the local services recorded, in plain tables a
/// player or a script can read with any SQLite client. WAL with synchronous NORMAL, and every
/// statement is its own commit, so a report survives a kill once it was made. A damaged file
/// is moved aside as <c>services.db.corrupt-&lt;UTC time&gt;</c> with one error and the store
/// starts afresh; a folder or file the store cannot use (permissions, a full disk, a lock, a
/// directory in its place) is left as it is, and every report that cannot be kept is logged
/// and dropped. Nothing here throws into the game, and nothing touches the preference store.
/// </summary>
public sealed class ServicesDatabase : IDisposable
{
    public const string FileName = "services.db";
    const string InMemoryLocation = ":memory:";

    SqliteConnection? _connection;
    readonly List<SqliteCommand> _statements = new();

    ServicesDatabase(string location, SqliteConnection? connection)
    {
        Location = location;
        _connection = connection;
    }

    /// <summary>The file this store keeps, or ":memory:".</summary>
    public string Location { get; }

    /// <summary>False when the store could not be opened or was closed: every write is then dropped with a log line.</summary>
    public bool IsOpen => _connection != null;

    /// <summary>Opens (or creates) <c>services.db</c> in <paramref name="dataDirectory"/>; never throws.</summary>
    public static ServicesDatabase Open(string dataDirectory) => Open(dataDirectory, TimeProvider.System);

    internal static ServicesDatabase Open(string dataDirectory, TimeProvider clock)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(dataDirectory);
            try
            {
                return new ServicesDatabase(path, ServicesFile.Open(path));
            }
            catch (ServicesFileDamagedException damage)
            {
                var movedTo = ServicesFile.MoveAside(path, clock.GetUtcNow());
                Log.Error($"Services store: {path} is damaged ({damage.Message}); moved it aside as {movedTo} and started afresh.");
                return new ServicesDatabase(path, ServicesFile.Open(path));
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or ArgumentException or ServicesFileDamagedException)
        {
            Log.Error($"Services store: cannot use {path} ({e.Message}); the game plays on and the services keep nothing this run.");
            return new ServicesDatabase(path, null);
        }
    }

    /// <summary>A store that lives as long as the process, for runs and tests that keep no files.</summary>
    public static ServicesDatabase InMemory()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = InMemoryLocation, Pooling = false }.ToString());
        connection.Open();
        ServicesSchema.Create(connection);
        return new ServicesDatabase(InMemoryLocation, connection);
    }

    /// <summary>
    /// A statement compiled once for the life of the store; null when the store is not open.
    /// Values only ever travel as parameters.
    /// </summary>
    internal SqliteCommand? Prepare(string sql, params string[] parameterNames)
    {
        if (_connection == null) return null;
        try
        {
            var command = _connection.CreateCommand();
            command.CommandText = sql;
            foreach (var name in parameterNames)
                command.Parameters.Add(new SqliteParameter { ParameterName = name });
            command.Prepare();
            _statements.Add(command);
            return command;
        }
        catch (SqliteException e)
        {
            Log.Error($"Services store: a statement on {Location} could not be prepared ({e.Message}).");
            return null;
        }
    }

    /// <summary>
    /// Runs one write as its own commit. False, with one error naming <paramref name="what"/>,
    /// when the store is closed or the write failed; the write is then dropped.
    /// </summary>
    internal bool TryWrite(string what, SqliteCommand? statement)
    {
        if (statement == null || _connection == null)
        {
            Log.Error($"Services store: {what} was dropped, {Location} is not open.");
            return false;
        }
        try
        {
            statement.ExecuteNonQuery();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            Log.Error($"Services store: {what} was dropped, writing to {Location} failed ({e.Message}).");
            return false;
        }
    }

    /// <summary>Reads rows with <paramref name="read"/>; a failure is logged and reads as no rows.</summary>
    internal void TryRead(string what, SqliteCommand? statement, Action<SqliteDataReader> read)
    {
        if (statement == null || _connection == null) return;
        try
        {
            using var reader = statement.ExecuteReader();
            while (reader.Read()) read(reader);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException or FormatException)
        {
            Log.Error($"Services store: reading {what} from {Location} failed ({e.Message}).");
        }
    }

    /// <summary>
    /// Folds the write-ahead log into the file, where a frame may take the time (a scene load):
    /// no report then meets the milliseconds that costs. Never throws; a failure is logged.
    /// </summary>
    public void Checkpoint()
    {
        if (_connection == null || Location == InMemoryLocation) return;
        try
        {
            ServicesSchema.Execute(_connection, "PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            Log.Warning($"Services store: folding the log of {Location} into the file failed ({e.Message}); it is tried again at the next scene load.");
        }
    }

    /// <summary>Closes the file; later writes are dropped with a log line, as after a failure.</summary>
    public void Dispose()
    {
        if (_connection == null) return;
        foreach (var statement in _statements) statement.Dispose();
        _statements.Clear();
        _connection.Dispose();
        _connection = null;
    }
}
