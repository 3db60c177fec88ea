using Microsoft.Data.Sqlite;

namespace Zqt.Engine.Storage;

/// <summary>Opens the preference file, checks it, brings it into WAL mode and reads every row.</summary>
static class PreferenceDatabase
{
    const int SqliteBusy = 5;
    const int SqliteLocked = 6;

    /// <summary>
    /// Opens <paramref name="path"/> (creating it when absent) and fills <paramref name="values"/>.
    /// Throws <see cref="PreferenceFileDamagedException"/> when the file is unusable as a store.
    /// Busy or locked files are not damaged, so those errors pass through unchanged rather than
    /// getting a healthy file that another process holds moved aside.
    /// </summary>
    public static SqliteConnection Open(string path, Dictionary<string, string> values)
    {
        CheckHeader(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing really closes the file, so a damaged file can be
            // moved aside and a reopen reads what is on disk.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Every check reads only, so a file that fails one is moved aside as it was found.
            CheckIntegrity(connection);
            var tableExists = CheckTable(connection);
            // WAL with synchronous NORMAL: a commit is in the OS once COMMIT returns, so it
            // survives a kill of the process; only a power cut can drop the last commits.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            if (!tableExists)
                Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value TEXT NOT NULL)");
            ReadAll(connection, values);
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is not (SqliteBusy or SqliteLocked))
        {
            connection.Dispose();
            throw new PreferenceFileDamagedException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Rejects a file that does not start like a database before SQLite sees it: closing a
    /// connection to such a file makes SQLite delete the -wal and -shm beside it, which may
    /// hold the last commits of a database whose first page was damaged.
    /// </summary>
    static void CheckHeader(string path)
    {
        if (!File.Exists(path))
            return;
        using var file = File.OpenRead(path);
        if (file.Length == 0)
            return; // SQLite's empty database
        Span<byte> header = stackalloc byte[16];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header.SequenceEqual("SQLite format 3\0"u8))
            throw new PreferenceFileDamagedException("not a database: the file does not start with a database header");
    }

    static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            var line = reader.IsDBNull(0) ? "" : reader.GetString(0);
            if (line != "ok")
                problems.Add(line);
        }
        if (problems.Count > 0)
            throw new PreferenceFileDamagedException("quick check: " + string.Join("; ", problems));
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
}
