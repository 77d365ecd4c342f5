using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread and connection of its own, a
/// few times a second, so the writer never pays for it: left to SQLite, the commit that crosses the
/// log's size runs the checkpoint (page copies and an fsync of the database file) inside the
/// writer's batch, and every unit queued behind it waits. Passive checkpoints never block the writer
/// or the readers; what a reader still needs stays in the log for the next one.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);
    private readonly SqliteConnection _connection;
    private readonly Thread _thread;
    private readonly CancellationTokenSource _stop = new();

    public WalCheckpointer(SqliteConnection connection)
    {
        _connection = connection;
        _thread = new Thread(Loop) { IsBackground = true, Name = "store checkpointer" };
        _thread.Start();
    }

    private void Loop()
    {
        using var checkpoint = _connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        while (!_stop.Token.WaitHandle.WaitOne(Interval))
        {
            // A failed checkpoint (a file gone unwritable) leaves the frames in the log: the next one tries again.
            try { checkpoint.ExecuteNonQuery(); }
            catch (SqliteException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _thread.Join();
        _connection.Dispose();
        _stop.Dispose();
    }
}
