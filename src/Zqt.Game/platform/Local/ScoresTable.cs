/*
 * Appends scores and reads back the top ones through two statements prepared once and refilled
 * before each run. Add never replaces a row, so Best does the ranking in SQL. Without a usable
 * statement, Add returns false and Best returns an empty list.
 */
using Microsoft.Data.Sqlite;

namespace Zqt.Game.Platform.Local;

/// <summary><c>scores</c>: every score reported on this machine, one row each.</summary>
sealed class ScoresTable
{
    readonly ServicesDatabase _database;
    readonly SqliteCommand? _insert;
    readonly SqliteCommand? _best;

    public ScoresTable(ServicesDatabase database)
    {
        _database = database;
        _insert = database.Prepare(
            "INSERT INTO scores (leaderboard, score, at_utc) VALUES ($leaderboard, $score, $at)", "$leaderboard", "$score", "$at");
        // Equal scores rank by who made them first.
        _best = database.Prepare(
            "SELECT score, at_utc FROM scores WHERE leaderboard = $leaderboard ORDER BY score DESC, id ASC LIMIT $count",
            "$leaderboard", "$count");
    }

    public bool Add(string leaderboard, long score, DateTime atUtc)
    {
        if (_insert != null)
        {
            // Parameters are filled by position, so this order must match the names given to
            // Prepare.
            _insert.Parameters[0].Value = leaderboard;
            _insert.Parameters[1].Value = score;
            _insert.Parameters[2].Value = ServicesTime.ToText(atUtc);
        }
        return _database.TryWrite("the score " + score + " on " + leaderboard, _insert);
    }

    /// <summary>The best <paramref name="count"/> scores of the leaderboard, best first.</summary>
    public List<(long Score, DateTime AtUtc)> Best(string leaderboard, int count)
    {
        var best = new List<(long, DateTime)>();
        if (_best != null)
        {
            _best.Parameters[0].Value = leaderboard;
            _best.Parameters[1].Value = count;
        }
        _database.TryRead("the best scores", _best, reader =>
        {
            // The result is ignored on purpose of the listing: a time that cannot be parsed leaves
            // the default DateTime, and the score still appears.
            ServicesTime.TryParse(reader.GetString(1), out var at);
            best.Add((reader.GetInt64(0), at));
        });
        return best;
    }
}
