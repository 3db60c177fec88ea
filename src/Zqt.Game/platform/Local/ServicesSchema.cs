using Microsoft.Data.Sqlite;

namespace Zqt.Game.Platform.Local;

/// <summary>The tables of <c>services.db</c>, created when absent and checked when present.</summary>
static class ServicesSchema
{
    static readonly (string Table, string Columns)[] Tables =
    [
        ("analytics_events", "id INTEGER PRIMARY KEY, service TEXT NOT NULL, name TEXT NOT NULL, at_utc TEXT NOT NULL, parameters TEXT NOT NULL"),
        ("achievements", "id TEXT PRIMARY KEY, percent REAL NOT NULL, steps INTEGER NOT NULL, unlocked_at_utc TEXT"),
        ("scores", "id INTEGER PRIMARY KEY, leaderboard TEXT NOT NULL, score INTEGER NOT NULL, at_utc TEXT NOT NULL"),
        ("events", "id TEXT PRIMARY KEY, count INTEGER NOT NULL"),
        ("player", "key TEXT PRIMARY KEY, value TEXT NOT NULL"),
    ];

    /// <summary>Creates every absent table (see <see cref="MissingTables"/>).</summary>
    public static void Create(SqliteConnection connection) => CreateTables(connection, MissingTables(connection));

    /// <summary>
    /// The statements that create the absent tables, writing nothing. A present table with other
    /// columns makes the file damaged; every table is checked before anything is written, so such
    /// a file is moved aside as found.
    /// </summary>
    public static IReadOnlyList<string> MissingTables(SqliteConnection connection)
    {
        var missing = new List<string>();
        foreach (var (table, columns) in Tables)
        {
            var found = ColumnsOf(connection, table);
            if (found.Length == 0)
                missing.Add("CREATE TABLE " + table + " (" + columns + ")");
            else if (found != ExpectedNames(columns))
                throw new ServicesFileDamagedException($"table {table} has columns ({found}), expected ({columns})");
        }
        return missing;
    }

    public static void CreateTables(SqliteConnection connection, IReadOnlyList<string> missing)
    {
        // one transaction for all of them: a new file is made with one commit, not one per table
        if (missing.Count > 0) Execute(connection, "BEGIN; " + string.Join("; ", missing) + "; COMMIT");
    }

    static string ExpectedNames(string columns)
    {
        var names = columns.Split(", ");
        for (int i = 0; i < names.Length; i++) names[i] = names[i].Split(' ')[0];
        return string.Join(", ", names);
    }

    static string ColumnsOf(SqliteConnection connection, string table)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($table)";
        command.Parameters.AddWithValue("$table", table);
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return string.Join(", ", names);
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
