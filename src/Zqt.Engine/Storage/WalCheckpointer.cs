using Microsoft.Data.Sqlite;

namespace Zqt.Engine.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread of its own, so no save
/// on the main thread ever carries a checkpoint (with its flushes to disk, tens of
/// milliseconds). The store's connection has automatic checkpoints off; the store calls
/// <see cref="CommitDone"/> after each commit, and every so many commits this thread runs a
/// passive checkpoint, which never waits for the store and which the store never waits for.
/// </summary>
sealed class WalCheckpointer : IDisposable
{
    // A save adds a page or two to the log: a few hundred commits keep it around a megabyte.
    const int CommitsPerCheckpoint = 256;

    readonly string _path;
    readonly AutoResetEvent _wake = new(false);
    readonly Thread _thread;
    volatile bool _stopping;
    int _commitsSinceCheckpoint;

    public WalCheckpointer(string path)
    {
        _path = path;
        _thread = new Thread(Run) { IsBackground = true, Name = "preference store checkpoints" };
        _thread.Start();
    }

    /// <summary>Counts a commit; wakes the thread every <see cref="CommitsPerCheckpoint"/> commits.</summary>
    public void CommitDone()
    {
        if (++_commitsSinceCheckpoint < CommitsPerCheckpoint)
            return;
        _commitsSinceCheckpoint = 0;
        _wake.Set();
    }

    void Run()
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = _path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            while (true)
            {
                _wake.WaitOne();
                if (_stopping)
                    return;
                // A checkpoint that cannot run now (disk full, another checkpoint) is simply
                // tried again later; the log keeps every commit until then.
                try { command.ExecuteNonQuery(); }
                catch (SqliteException) { }
            }
        }
        catch (SqliteException)
        {
            // Without its own connection the thread has nothing to do: the log then grows
            // until the store closes, which checkpoints it.
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread.Join();
        _wake.Dispose();
    }
}
