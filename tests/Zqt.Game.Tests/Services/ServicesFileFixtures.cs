/*
 * Prepares what a test finds at the database path: a SQLite file made by running the given SQL, or
 * a named pipe.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Zqt.Game.Tests.Services;

/// <summary>Files and special files put where services.db belongs.</summary>
static class ServicesFileFixtures
{
    public static void WriteDatabase(string path, string sql)
    {
        // Without pooling the connection really closes here, so the file is not held open when the
        // store under test opens it.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    public static void MakePipe(string path)
    {
        // Needs the mkfifo command, so it works on Unix-like systems only.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException("mkfifo failed for " + path);
    }
}
