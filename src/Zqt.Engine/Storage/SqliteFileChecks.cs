using Microsoft.Data.Sqlite;

namespace Zqt.Engine.Storage;

/// <summary>
/// The checks every SQLite file of the data folder goes through before it is trusted: it starts
/// like a database, and SQLite's full integrity check finds nothing wrong.
/// </summary>
public static class SqliteFileChecks
{
    /// <summary>
    /// SQLite's companion files: the write-ahead log, its shared-memory index and the rollback
    /// journal left by a database that was once in another journal mode.
    /// </summary>
    public static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// What keeps the database at <paramref name="path"/> or one of its companions from being
    /// opened ("PATH is a folder", ...), or null when each is a regular file or absent. Asked
    /// before anything opens them: a folder cannot be a database, and opening a FIFO blocks for
    /// ever.
    /// </summary>
    public static string? UnusablePath(string path)
    {
        var problem = KindProblem(path);
        foreach (var suffix in CompanionSuffixes)
            problem ??= KindProblem(path + suffix);
        return problem;
    }

    static string? KindProblem(string path) => PathKinds.Of(path) switch
    {
        PathKind.Directory => path + " is a folder",
        PathKind.Special => path + " is not a regular file",
        PathKind.Inaccessible => path + " cannot be reached (permission denied on its folder)",
        _ => null,
    };

    /// <summary>
    /// True when <paramref name="file"/> is empty (SQLite's new database) or starts with the
    /// database header. Checked before SQLite opens a file: closing a connection to a file it
    /// rejects makes SQLite delete the -wal and -shm beside it, which may hold the last commits.
    /// </summary>
    public static bool StartsLikeDatabase(Stream file)
    {
        if (file.Length == 0) return true;
        Span<byte> header = stackalloc byte[16];
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.SequenceEqual("SQLite format 3\0"u8);
    }

    /// <summary>
    /// The problems the full integrity check reports, empty for a sound file. The quick check
    /// passes an index whose entries no longer match its table, and reads through such an index
    /// lose or change rows without a word.
    /// </summary>
    public static List<string> IntegrityProblems(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            var line = reader.IsDBNull(0) ? "" : reader.GetString(0);
            if (line != "ok")
                problems.Add(line);
        }
        return problems;
    }
}
