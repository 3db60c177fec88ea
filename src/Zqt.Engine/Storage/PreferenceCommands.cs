using Microsoft.Data.Sqlite;

namespace Zqt.Engine.Storage;

/// <summary>
/// The store's write statements, prepared once and reused by every save, so a save costs no
/// SQL compilation; keys and values only ever travel as parameters.
/// </summary>
sealed class PreferenceCommands : IDisposable
{
    readonly SqliteCommand _upsert;
    readonly SqliteParameter _upsertKey;
    readonly SqliteParameter _upsertValue;
    readonly SqliteCommand _delete;
    readonly SqliteParameter _deleteKey;
    readonly SqliteCommand _deleteAll;

    public PreferenceCommands(SqliteConnection connection)
    {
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
    /// Applies the changes inside <paramref name="transaction"/>: first the wipe when
    /// <paramref name="deleteAllFirst"/>, then each key's latest value (null means deleted).
    /// </summary>
    public void Apply(SqliteTransaction transaction, bool deleteAllFirst, Dictionary<string, string?> changes)
    {
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;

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
