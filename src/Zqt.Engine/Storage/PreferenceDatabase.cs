using Microsoft.Data.Sqlite;

namespace Zqt.Engine.Storage;

/// <summary>
/// Opens the preference file, checks it, brings it into WAL mode and reads every row. Every
/// failure is sorted into one of two kinds: <see cref="PreferenceFileDamagedException"/> when
/// the file itself is damaged, and <see cref="PreferenceStoreUnavailableException"/> for
/// everything else, which leaves the file as it was found.
/// </summary>
static class PreferenceDatabase
{
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;
    // Bounds SQL commands that wait on a lock another process holds; a save never waits at all.
    const int LockWaitSeconds = 1;

    /// <summary>
    /// Opens <paramref name="path"/> for reading and writing (creating it when absent) and
    /// fills <paramref name="values"/>.
    /// </summary>
    public static SqliteConnection OpenForWriting(string path, Dictionary<string, string> values)
    {
        CheckFileKinds(path);
        CheckHeader(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing really closes the file, so a damaged file can be
            // moved aside and a reopen reads what is on disk.
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // Every check reads only, so a file that fails one is moved aside as it was found.
            CheckIntegrity(connection);
            var tableExists = CheckTable(connection);
            // WAL with synchronous NORMAL: a commit is in the OS once COMMIT returns, so it
            // survives a kill of the process; only a power cut can drop the last commits.
            if (!string.Equals(Scalar(connection, "PRAGMA journal_mode=WAL"), "wal", StringComparison.OrdinalIgnoreCase))
                throw new PreferenceStoreUnavailableException("the file cannot be switched to write-ahead logging");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            // The log is copied into the file off the main thread (WalCheckpointer) and at
            // close, never inside a save.
            Execute(connection, "PRAGMA wal_autocheckpoint=0");
            if (!tableExists)
                Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT NOT NULL)");
            ReadAll(connection, values);
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw Classify(e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads <paramref name="path"/> without writing anything beside it, for a folder where the
    /// store cannot write (read-only, full). A missing or empty file reads as no keys.
    /// </summary>
    public static void ReadWithoutWriting(string path, Dictionary<string, string> values)
    {
        CheckFileKinds(path);
        CheckHeader(path);
        if (PathKinds.Of(path) == PathKind.Missing || new FileInfo(path).Length == 0)
            return;
        // A log with commits in it must be read through SQLite's shared index; without one the
        // file alone is the whole store and can be read as unchanging, which needs no index.
        var logHasCommits = File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = logHasCommits ? path : new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString());
        using (connection)
        {
            try
            {
                connection.Open();
                CheckIntegrity(connection);
                if (CheckTable(connection))
                    ReadAll(connection, values);
            }
            catch (SqliteException e)
            {
                throw Classify(e);
            }
        }
    }

    /// <summary>Only SQLite's own verdicts of damage count as damage; every other error is the surroundings.</summary>
    static Exception Classify(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase
        ? new PreferenceFileDamagedException(e.Message, e)
        : new PreferenceStoreUnavailableException(e.Message, e);

    /// <summary>The database and its companions must be regular files (or absent) before anything opens them.</summary>
    static void CheckFileKinds(string path)
    {
        if (SqliteFileChecks.UnusablePath(path) is { } problem)
            throw new PreferenceStoreUnavailableException(problem);
    }

    /// <summary>
    /// Rejects a file that does not start like a database before SQLite sees it: closing a
    /// connection to such a file makes SQLite delete the -wal and -shm beside it, which may
    /// hold the last commits of a database whose first page was damaged.
    /// </summary>
    static void CheckHeader(string path)
    {
        if (PathKinds.Of(path) == PathKind.Missing)
            return;
        try
        {
            using var file = File.OpenRead(path);
            if (!SqliteFileChecks.StartsLikeDatabase(file))
                throw new PreferenceFileDamagedException("not a database: the file does not start with a database header");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreUnavailableException(e.Message, e);
        }
    }

    static void CheckIntegrity(SqliteConnection connection)
    {
        var problems = SqliteFileChecks.IntegrityProblems(connection);
        if (problems.Count > 0)
            throw new PreferenceFileDamagedException("integrity check: " + string.Join("; ", problems));
    }

    /// <summary>True when the prefs table exists with the right shape, false when it is absent.</summary>
    static bool CheckTable(SqliteConnection connection)
    {
        var columns = ReadColumns(connection);
        if (columns.Count == 0)
            return false;
        if (!HasExpectedShape(columns))
            throw new PreferenceFileDamagedException(
                "table prefs has columns (" + string.Join(", ", columns) + "), expected (key TEXT PRIMARY KEY, value TEXT NOT NULL)");
        return true;
    }

    readonly record struct Column(string Name, string Type, bool NotNull, bool PrimaryKey)
    {
        public override string ToString() =>
            Name + " " + Type + (PrimaryKey ? " PRIMARY KEY" : "") + (NotNull ? " NOT NULL" : "");
    }

    static List<Column> ReadColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA table_info(prefs)";
        using var reader = command.ExecuteReader();
        var columns = new List<Column>();
        while (reader.Read())
        {
            columns.Add(new Column(
                Name: reader.GetString(reader.GetOrdinal("name")),
                Type: reader.GetString(reader.GetOrdinal("type")),
                NotNull: reader.GetInt64(reader.GetOrdinal("notnull")) != 0,
                PrimaryKey: reader.GetInt64(reader.GetOrdinal("pk")) != 0));
        }
        return columns;
    }

    static bool HasExpectedShape(List<Column> columns) =>
        columns.Count == 2
        && IsColumn(columns[0], "key", primaryKey: true)
        && IsColumn(columns[1], "value", primaryKey: false) && columns[1].NotNull;

    static bool IsColumn(Column column, string name, bool primaryKey) =>
        string.Equals(column.Name, name, StringComparison.OrdinalIgnoreCase)
        && string.Equals(column.Type, "TEXT", StringComparison.OrdinalIgnoreCase)
        && column.PrimaryKey == primaryKey;

    static void ReadAll(SqliteConnection connection, Dictionary<string, string> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A TEXT primary key still admits NULL in SQLite; such a row cannot be addressed
            // through the store's API, so it is left in the file untouched.
            if (reader.IsDBNull(0))
                continue;
            values[reader.GetString(0)] = reader.GetString(1);
        }
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }
}
