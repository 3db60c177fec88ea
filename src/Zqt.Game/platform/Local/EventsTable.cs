/*
 * Counts game-services events, one row per id, with a single prepared upsert that Add fills and
 * runs.
 */
using Microsoft.Data.Sqlite;

namespace Zqt.Game.Platform.Local;

/// <summary><c>events</c>: how often each game-services event happened.</summary>
sealed class EventsTable
{
    readonly ServicesDatabase _database;
    readonly SqliteCommand? _add;

    public EventsTable(ServicesDatabase database)
    {
        _database = database;
        // The first report of an id inserts its amount and later ones add to it: 3 and then 2
        // leave 5.
        _add = database.Prepare(
            "INSERT INTO events (id, count) VALUES ($id, $amount) ON CONFLICT (id) DO UPDATE SET count = count + excluded.count",
            "$id", "$amount");
    }

    public bool Add(string eventId, uint amount)
    {
        if (_add != null)
        {
            _add.Parameters[0].Value = eventId;
            _add.Parameters[1].Value = (long)amount;
        }
        return _database.TryWrite("the event " + eventId, _add);
    }
}
