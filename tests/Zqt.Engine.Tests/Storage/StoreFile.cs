/*
 * Opens short-lived SQLite connections of its own, so that tests can read or alter a preference
 * file without going through the store. Each method runs one command text and closes its
 * connection on return. Pooling is off because a pooled connection would keep the file open after
 * dispose and could stop the temp folder from being deleted.
 */
using Microsoft.Data.Sqlite;

namespace Zqt.Engine.Tests.Storage;

/// <summary>Reads a preference file directly with SQL, as a check independent of the store's own reading.</summary>
static class StoreFile
{
    /// <summary>
    /// Gives "" for an empty table. Commas and equals signs are not escaped, so it suits simple
    /// keys and values.
    /// </summary>
    public static string Contents(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var pairs = new List<string>();
        while (reader.Read())
            pairs.Add(reader.GetString(0) + "=" + reader.GetString(1));
        return string.Join(",", pairs);
    }

    /// <summary>
    /// The text may hold several statements separated by semicolons; all of them run.
    /// </summary>
    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // A writing connection, which removes its log and index files again when it closes.
    public static string? Scalar(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // No row gives null, while an SQL NULL arrives as DBNull and becomes "".
        return command.ExecuteScalar()?.ToString();
    }
}
