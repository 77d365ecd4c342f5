using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Server;

/// <summary>
/// The store's one writer: a thread that owns the write connection and runs queued units of work
/// one at a time. Whatever is queued when it comes free forms one batch in one transaction (group
/// commit, so many requests share one durable commit); each unit runs inside a savepoint, so a unit
/// that throws is undone alone. No unit's task completes before the batch has committed.
/// </summary>
internal sealed class SqliteWriter : IDisposable
{
    /// <summary>The most units one commit carries.</summary>
    public const int MaxBatch = 64;

    private readonly SqliteConnection _connection;
    // The queue takes no lock: every write of every request passes it. (A blocking collection's
    // semaphore is one lock for all of them and the writer; under load two request threads on
    // average stood waiting for it, and its holder set aside by a busy machine held up the writer.)
    private readonly ConcurrentQueue<IWork> _queue = new();
    // Set while the writer waits for work; whoever queues work then wakes it.
    private readonly ManualResetEventSlim _wake = new(false, spinCount: 0);
    private int _waiting;
    private volatile bool _closed;
    private readonly Thread _thread;
    private readonly StatementCache _statements;
    private readonly KeptBattleOrders? _orders;

    public SqliteWriter(SqliteConnection connection, KeptBattleOrders? orders = null)
    {
        _connection = connection;
        _orders = orders;
        _statements = new StatementCache(connection);
        _thread = new Thread(Loop) { IsBackground = true, Name = "store writer" };
        _thread.Start();
    }

    private long _busyTicks, _waitTicks, _batches, _units, _commitTicks, _restarts, _restartAttempts, _restartTicks;

    /// <summary>Each batch's time, from its first unit's start to its commit's end.</summary>
    public TimeHistogram BatchTimes { get; } = new();

    /// <summary>Each unit's own run inside its batch (its savepoint included).</summary>
    public TimeHistogram UnitTimes { get; } = new();

    /// <summary>Each batch's commit (the durable write of the log), a part of its batch time.</summary>
    public TimeHistogram CommitTimes { get; } = new();

    /// <summary>Each log restart's time (<see cref="RestartLog"/>), the writer's queue held meanwhile.</summary>
    public TimeHistogram RestartTimes { get; } = new();

    // Set by the checkpointer when the write-ahead log has grown long; the writer restarts the log after its batch.
    private volatile bool _restartWanted;

    /// <summary>
    /// How long the writer waits, at a log restart, for the readers still on the log's older frames.
    /// Read units are short: most restarts find them gone within it, and one that does not is tried
    /// again at the checkpointer's next look instead of holding up the queued writes.
    /// </summary>
    public const int RestartPatienceMs = 10;

    /// <summary>How long the writer's connection waits on a lock held elsewhere (a second server opening the file).</summary>
    public const int BusyTimeoutMs = 5000;

    /// <summary>
    /// Running totals since the writer started: the time it spent on batches, how many batches and
    /// units it ran, and the time units waited in the queue before their batch began (all in
    /// <see cref="System.Diagnostics.Stopwatch"/> ticks); read from any thread.
    /// </summary>
    public WriterStats Stats => new(Interlocked.Read(ref _busyTicks), Interlocked.Read(ref _batches), Interlocked.Read(ref _units),
        Interlocked.Read(ref _waitTicks), Interlocked.Read(ref _commitTicks), Interlocked.Read(ref _restarts), Interlocked.Read(ref _restartAttempts), Interlocked.Read(ref _restartTicks));

    /// <summary>Asks the writer to restart the write-ahead log after its current batch (see <see cref="RestartLog"/>).</summary>
    public void AskLogRestart() => _restartWanted = true;

    public Task<T> Enqueue<T>(Func<IUnitOfWork, T> work)
    {
        if (_closed) throw Closed();
        var item = new Work<T>(work) { QueuedAt = System.Diagnostics.Stopwatch.GetTimestamp() };
        _queue.Enqueue(item);
        // The queue's enqueue is a full fence, as is the writer's note that it waits: one of the two sees
        // the other. Of those that queue while it waits, the one that takes the note wakes it: the wake
        // takes a lock, which all of them at once would wait on.
        if (Volatile.Read(ref _waiting) != 0 && Interlocked.CompareExchange(ref _waiting, 0, 1) == 1) _wake.Set();
        // Queued as the store closed, after the writer ended and its queue was emptied: it fails here.
        if (_closed && !_thread.IsAlive) FailQueued();
        return item.Task;
    }

    /// <summary>The priority the writer's thread got (<see cref="WriterPriority"/>): "nice" or "default".</summary>
    public string Priority { get; private set; } = "default";

    private void Loop()
    {
        Priority = WriterPriority.RaiseCurrentThread();
        var batch = new List<IWork>(MaxBatch);
        while (true)
        {
            if (!_queue.TryDequeue(out var first))
            {
                if (_closed) break;
                Interlocked.Exchange(ref _waiting, 1);
                if (_queue.IsEmpty && !_closed) _wake.Wait();
                _wake.Reset();
                Interlocked.Exchange(ref _waiting, 0);
                continue;
            }
            batch.Clear();
            batch.Add(first);
            while (batch.Count < MaxBatch && _queue.TryDequeue(out var next)) batch.Add(next);
            long began = System.Diagnostics.Stopwatch.GetTimestamp();
            long waited = 0;
            foreach (var w in batch) waited += began - w.QueuedAt;
            RunBatch(batch);
            long took = System.Diagnostics.Stopwatch.GetTimestamp() - began;
            BatchTimes.Add(took);
            Interlocked.Add(ref _busyTicks, took);
            Interlocked.Add(ref _waitTicks, waited);
            Interlocked.Increment(ref _batches);
            Interlocked.Add(ref _units, batch.Count);
            if (_restartWanted) RestartLog();
        }
    }

    /// <summary>
    /// Copies the rest of the write-ahead log into the database and starts the log again from its
    /// beginning, between two batches. Passive checkpoints alone never get there while requests read
    /// all the time: some reader is always on a snapshot that still needs the log, so the log is never
    /// started over and grows without end (gigabytes in a minute under load), every commit extends the
    /// file, and the readers' look-ups in its index lengthen. Holding the write lock, the writer lets
    /// no new frame in; a reader that begins now reads the database alone, and once the readers of
    /// older frames are gone the next commit writes from the log's start.
    /// </summary>
    private void RestartLog()
    {
        _restartWanted = false;
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        var db = _connection.Handle!;
        raw.sqlite3_busy_timeout(db, RestartPatienceMs);
        int rc = raw.sqlite3_wal_checkpoint_v2(db, "main", raw.SQLITE_CHECKPOINT_RESTART, out _, out _);
        raw.sqlite3_busy_timeout(db, BusyTimeoutMs);
        long took = System.Diagnostics.Stopwatch.GetTimestamp() - began;
        RestartTimes.Add(took);
        Interlocked.Add(ref _restartTicks, took);
        Interlocked.Increment(ref _restartAttempts);
        // Busy: a reader outlasted the patience, or a failed write; the checkpointer asks again.
        if (rc == raw.SQLITE_OK) Interlocked.Increment(ref _restarts);
    }

    private void RunBatch(List<IWork> batch)
    {
        // Whatever goes wrong around the units (no transaction, a failed rollback), the thread lives
        // on and every unit of the batch that has not answered fails; the open transaction is undone.
        try { RunInTransaction(batch); }
        catch (Exception e)
        {
            foreach (var w in batch) w.Fail(e);
        }
    }

    private void RunInTransaction(List<IWork> batch)
    {
        using (var tx = _connection.BeginTransaction(deferred: false))
        {
            foreach (var w in batch)
            {
                long unitBegan = System.Diagnostics.Stopwatch.GetTimestamp();
                tx.Save("unit");
                try
                {
                    w.Run(new SqlUnitOfWork(_connection, tx, readOnly: false, SqlDialect.Sqlite, _statements) { Orders = _orders });
                    tx.Release("unit");
                    UnitTimes.Add(System.Diagnostics.Stopwatch.GetTimestamp() - unitBegan);
                }
                catch (Exception e)
                {
                    tx.Rollback("unit");
                    tx.Release("unit");
                    w.Fail(e);
                }
            }
            // A failed commit stores nothing of the batch: RunBatch then fails every unit.
            long commit = System.Diagnostics.Stopwatch.GetTimestamp();
            tx.Commit();
            long committed = System.Diagnostics.Stopwatch.GetTimestamp() - commit;
            CommitTimes.Add(committed);
            Interlocked.Add(ref _commitTicks, committed);
        }
        foreach (var w in batch) w.Complete();
    }

    public void Dispose()
    {
        // The writer runs what was queued before the close, then ends; work queued as it closed fails.
        _closed = true;
        _wake.Set();
        _thread.Join();
        FailQueued();
        _statements.Dispose();
        _wake.Dispose();
    }

    private void FailQueued()
    {
        while (_queue.TryDequeue(out var late)) late.Fail(Closed());
    }

    private static ObjectDisposedException Closed() => new(nameof(SqliteWriter), "The store is closed.");

    private interface IWork
    {
        long QueuedAt { get; }

        void Run(IUnitOfWork unit);
        void Fail(Exception e);
        void Complete();
    }

    private sealed class Work<T>(Func<IUnitOfWork, T> work) : IWork
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;
        private bool _failed;

        public Task<T> Task => _done.Task;

        public long QueuedAt { get; init; }

        public void Run(IUnitOfWork unit) => _result = work(unit);

        public void Fail(Exception e)
        {
            if (_failed) return;
            _failed = true;
            _done.TrySetException(e);
        }

        public void Complete()
        {
            if (!_failed) _done.TrySetResult(_result!);
        }
    }
}
