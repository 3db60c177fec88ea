using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zqt.Engine.Storage;

/// <summary>
/// The store's write statements, prepared once and reused by every save, so a save costs no
/// SQL compilation; keys and values only ever travel as parameters. The transaction is begun
/// through SQLite itself, which answers at once when another process holds the write lock;
/// the data provider's own transactions would retry for the whole command timeout, on the
/// main thread.
/// </summary>
sealed class PreferenceCommands : IDisposable
{
    readonly SqliteCommand _upsert;
    readonly SqliteParameter _upsertKey;
    readonly SqliteParameter _upsertValue;
    readonly SqliteCommand _delete;
    readonly SqliteParameter _deleteKey;
    readonly SqliteCommand _deleteAll;
    readonly sqlite3 _database;

    public PreferenceCommands(SqliteConnection connection)
    {
        _database = connection.Handle!;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Text);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
        _deleteAll.Prepare();
    }

    /// <summary>
    /// Commits the changes in one transaction: first the wipe when
    /// <paramref name="deleteAllFirst"/>, then each key's latest value (null means deleted).
    /// Throws <see cref="SqliteException"/> with nothing written when any step fails, a held
    /// lock included.
    /// </summary>
    public void Commit(bool deleteAllFirst, Dictionary<string, string?> changes)
    {
        Check(raw.sqlite3_exec(_database, "BEGIN IMMEDIATE"));
        try
        {
            Apply(deleteAllFirst, changes);
            Check(raw.sqlite3_exec(_database, "COMMIT"));
        }
        catch
        {
            // A failed COMMIT may already have ended the transaction; ROLLBACK then has
            // nothing to undo and its error says only that.
            raw.sqlite3_exec(_database, "ROLLBACK");
            throw;
        }
    }

    void Check(int resultCode)
    {
        if (resultCode != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(resultCode, _database);
    }

    void Apply(bool deleteAllFirst, Dictionary<string, string?> changes)
    {
        if (deleteAllFirst)
            _deleteAll.ExecuteNonQuery();

        foreach (var (key, value) in changes)
        {
            if (value is null)
            {
                _deleteKey.Value = key;
                _delete.ExecuteNonQuery();
            }
            else
            {
                _upsertKey.Value = key;
                _upsertValue.Value = value;
                _upsert.ExecuteNonQuery();
            }
        }
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
    }
}
