using Microsoft.Data.Sqlite;
using Zqt.Engine.Storage;

namespace Zqt.Game.Platform.Local;

/// <summary>
/// Opening the services file: only a regular file that starts like a database is handed to
/// SQLite (a pipe would block the start for ever, and SQLite deletes the journal files beside a
/// file it rejects); the file must pass the integrity check and hold the expected tables.
/// </summary>
static class ServicesFile
{
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    /// <summary>
    /// The open connection in WAL mode with every table present. Throws
    /// <see cref="ServicesFileDamagedException"/> for a damaged file; any other exception
    /// means the file or folder cannot be used as it is, and it is left alone.
    /// </summary>
    public static SqliteConnection Open(string path)
    {
        CheckRegularFileWithHeader(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Closing really closes the file, so a damaged one can be moved aside.
            Pooling = false,
            // A lock held by another program makes a report wait at most this long.
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            // The checks only read, so a file that fails one is moved aside as it was found.
            CheckIntegrity(connection);
            var missing = ServicesSchema.MissingTables(connection);
            // the log first, so the tables of a new file come in one commit to the log
            ServicesSchema.Execute(connection, "PRAGMA journal_mode=WAL");
            ServicesSchema.Execute(connection, "PRAGMA synchronous=NORMAL");
            // The log's automatic fold into the file costs milliseconds in whichever report meets
            // it; the store folds it at scene loads instead (see ServicesDatabase.Checkpoint).
            ServicesSchema.Execute(connection, "PRAGMA wal_autocheckpoint=0");
            ServicesSchema.CreateTables(connection, missing);
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            throw new ServicesFileDamagedException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Moves the file and its companions to <c>services.db.corrupt-&lt;UTC time&gt;</c>; the new path.</summary>
    public static string MoveAside(string path, DateTimeOffset utcNow) => CorruptFileQuarantine.MoveAside(path, utcNow);

    static void CheckRegularFileWithHeader(string path)
    {
        // a folder, pipe or device in place of the file or of its log would block or fail the open
        if (SqliteFileChecks.UnusablePath(path) is { } problem) throw new IOException(problem);
        if (!File.Exists(path)) return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 1);
        if (!SqliteFileChecks.StartsLikeDatabase(file))
            throw new ServicesFileDamagedException("the file does not start with a database header");
    }

    static void CheckIntegrity(SqliteConnection connection)
    {
        var problems = SqliteFileChecks.IntegrityProblems(connection);
        if (problems.Count > 0) throw new ServicesFileDamagedException("integrity check: " + string.Join("; ", problems));
    }
}
