/*
 * Keeps one text value per key through two statements prepared once and reused, with their
 * parameters filled in before each run. When a statement could not be prepared it is null: Get
 * then returns null and Set returns false. Flags go through the same two methods as text.
 */
using Microsoft.Data.Sqlite;

namespace Zqt.Game.Platform.Local;

/// <summary><c>player</c>: the local profile and its signed-in state, as keys and text values.</summary>
sealed class PlayerTable
{
    public const string NameKey = "name";
    public const string SignedInKey = "signed_in";
    /// <summary>"true" once the player signed out, until the next sign-in they agree to.</summary>
    public const string SignedOutByPlayerKey = "signed_out_by_player";

    readonly ServicesDatabase _database;
    readonly SqliteCommand? _set;
    readonly SqliteCommand? _get;

    public PlayerTable(ServicesDatabase database)
    {
        _database = database;
        // The upsert lets one statement serve both a new key and a changed value.
        _set = database.Prepare(
            "INSERT INTO player (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value", "$key", "$value");
        _get = database.Prepare("SELECT value FROM player WHERE key = $key", "$key");
    }

    public string? Get(string key)
    {
        string? value = null;
        if (_get != null) _get.Parameters[0].Value = key;
        // The key is the table's primary key, so the callback runs at most once.
        _database.TryRead("the player's " + key, _get, reader => value = reader.GetString(0));
        return value;
    }

    public bool Set(string key, string value)
    {
        if (_set != null)
        {
            _set.Parameters[0].Value = key;
            _set.Parameters[1].Value = value;
        }
        return _database.TryWrite("the player's " + key, _set);
    }

    /// <summary>
    /// An absent key or a failed read counts as false.
    /// </summary>
    public bool GetFlag(string key) => Get(key) == "true";

    public bool SetFlag(string key, bool value) => Set(key, value ? "true" : "false");
}
