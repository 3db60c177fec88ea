using System.Globalization;
using Microsoft.Data.Sqlite;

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
    // Companions of a database: the write-ahead log, its index, an old rollback journal.
    static readonly string[] Companions = ["", "-wal", "-shm", "-journal"];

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
            ServicesSchema.Create(connection);
            ServicesSchema.Execute(connection, "PRAGMA journal_mode=WAL");
            ServicesSchema.Execute(connection, "PRAGMA synchronous=NORMAL");
            // The log's automatic fold into the file costs milliseconds in whichever report meets
            // it; the store folds it at scene loads instead (see ServicesDatabase.Checkpoint).
            ServicesSchema.Execute(connection, "PRAGMA wal_autocheckpoint=0");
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
    public static string MoveAside(string path, DateTimeOffset utcNow)
    {
        var stamp = utcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (int n = 2; Companions.Any(suffix => File.Exists(target + suffix)); n++)
            target = path + ".corrupt-" + stamp + "-" + n;
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    static void CheckRegularFileWithHeader(string path)
    {
        if (Directory.Exists(path)) throw new IOException("a directory stands where the file should be");
        if (!File.Exists(path)) return;
        // Read-write does not wait for a writer the way a read-only open of a pipe does.
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 1);
        if (!file.CanSeek) throw new IOException("not a regular file");
        if (file.Length == 0) return;
        Span<byte> header = stackalloc byte[16];
        if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header.SequenceEqual("SQLite format 3\0"u8))
            throw new ServicesFileDamagedException("the file does not start with a database header");
    }

    static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            var line = reader.IsDBNull(0) ? "" : reader.GetString(0);
            if (line != "ok") problems.Add(line);
        }
        if (problems.Count > 0) throw new ServicesFileDamagedException("integrity check: " + string.Join("; ", problems));
    }
}
