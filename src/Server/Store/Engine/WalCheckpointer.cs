using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread and connection of its own, a
/// few times a second, so the writer never pays for it: left to SQLite, the commit that crosses the
/// log's size runs the checkpoint (page copies and an fsync of the database file) inside the
/// writer's batch, and every unit queued behind it waits. Passive checkpoints never block the writer
/// or the readers; what a reader still needs stays in the log for the next one. Passive checkpoints
/// never start the log over, though: once it holds <see cref="RestartFrames"/> frames or more, the
/// writer is asked to restart it (<see cref="SqliteWriter.AskLogRestart"/>).
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    /// <summary>The log's length, in frames (pages), from which the writer is asked to start it over: 64 MB of 4 KB pages, the size the file is cut back to.</summary>
    public const int DefaultRestartFrames = 16384;

    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);
    private readonly SqliteConnection _connection;
    private readonly Thread _thread;
    private readonly CancellationTokenSource _stop = new();
    private readonly Action _longLog;

    public int RestartFrames { get; }

    public WalCheckpointer(SqliteConnection connection, Action longLog, int restartFrames = DefaultRestartFrames)
    {
        _connection = connection;
        _longLog = longLog;
        RestartFrames = restartFrames;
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
            try
            {
                // One row: "busy", the frames in the "log", the frames "checkpointed" back.
                using var result = checkpoint.ExecuteReader();
                if (result.Read() && result.GetInt64(result.GetOrdinal("log")) >= RestartFrames) _longLog();
            }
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
