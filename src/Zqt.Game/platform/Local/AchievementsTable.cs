/*
 * Keeps one row per achievement id through two commands prepared once in the constructor and
 * reused. Save fills the upsert's parameters and runs it; All reads the whole table into a
 * dictionary keyed by id. Both run through ServicesDatabase, which may have given no command,
 * hence the null check before parameters are filled.
 */
using Microsoft.Data.Sqlite;

namespace Zqt.Game.Platform.Local;

/// <summary>One row of <c>achievements</c>; <see cref="UnlockedAtUtc"/> is null while locked.</summary>
readonly record struct AchievementRow(string Id, double Percent, long Steps, DateTime? UnlockedAtUtc);

/// <summary><c>achievements</c>: the progress of each achievement the player has made any.</summary>
sealed class AchievementsTable
{
    readonly ServicesDatabase _database;
    readonly SqliteCommand? _upsert;
    readonly SqliteCommand? _all;

    public AchievementsTable(ServicesDatabase database)
    {
        _database = database;
        // A second save of an id replaces its values instead of adding to them, so the caller
        // passes totals: saving 3 steps and then 5 leaves 5, not 8.
        _upsert = database.Prepare(
            "INSERT INTO achievements (id, percent, steps, unlocked_at_utc) VALUES ($id, $percent, $steps, $unlocked) " +
            "ON CONFLICT (id) DO UPDATE SET percent = excluded.percent, steps = excluded.steps, unlocked_at_utc = excluded.unlocked_at_utc",
            "$id", "$percent", "$steps", "$unlocked");
        _all = database.Prepare("SELECT id, percent, steps, unlocked_at_utc FROM achievements");
    }

    public bool Save(AchievementRow row)
    {
        if (_upsert != null)
        {
            _upsert.Parameters[0].Value = row.Id;
            _upsert.Parameters[1].Value = row.Percent;
            _upsert.Parameters[2].Value = row.Steps;
            _upsert.Parameters[3].Value = row.UnlockedAtUtc is { } at ? ServicesTime.ToText(at) : DBNull.Value;
        }
        return _database.TryWrite("the achievement " + row.Id, _upsert);
    }

    public Dictionary<string, AchievementRow> All()
    {
        var rows = new Dictionary<string, AchievementRow>(StringComparer.Ordinal);
        _database.TryRead("the achievements", _all, reader =>
        {
            var id = reader.GetString(0);
            // The null check comes first because GetString fails on a NULL column. A time that
            // can't be parsed also gives null, so that row reads as locked.
            DateTime? unlocked = !reader.IsDBNull(3) && ServicesTime.TryParse(reader.GetString(3), out var at) ? at : null;
            rows[id] = new AchievementRow(id, reader.GetDouble(1), reader.GetInt64(2), unlocked);
        });
        return rows;
    }
}
