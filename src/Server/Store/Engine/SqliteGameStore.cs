using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// The store in one SQLite file in WAL mode: one writer connection behind <see cref="SqliteWriter"/>,
/// read-only units on kept query-only connections that read beside it, each with its prepared
/// statements. Opening brings the file to the latest schema.
/// <para>
/// Every connection goes through SQLite's "unix-excl" file layer: the process holds the file's lock
/// for as long as it has it open, and the write-ahead index lives in the process's heap, shared by
/// its connections, instead of a memory-mapped "-shm" file. A mapped index page that cannot be
/// written back (the file made immutable, its file system read-only) would end the process with
/// SIGBUS; as a heap page it cannot fail, and the write itself fails with an error the writer
/// answers. The price: no other process opens the file while the server has it.
/// </para>
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "game.db";

    private readonly SqliteConnection _writeConnection;
    private readonly SqliteWriter _writer;
    private readonly string _readConnectionString;
    private readonly ConcurrentBag<Reader> _readers = new();
    // The bag's own count takes every lock of the bag: the idle readers are counted here instead.
    private int _idleReaders;
    private volatile bool _disposed;

    /// <summary>The most idle read connections kept; more are opened under load and closed after use.</summary>
    public const int KeptReaders = 64;

    /// <summary>A read connection with the statements prepared on it: reads are the same few queries again and again.</summary>
    private sealed class Reader(SqliteConnection connection)
    {
        public SqliteConnection Connection { get; } = connection;
        public StatementCache Statements { get; } = new(connection);

        public void Dispose()
        {
            Statements.Dispose();
            Connection.Dispose();
        }
    }

    public int SchemaVersion { get; }

    /// <summary>The store's file.</summary>
    public string Path { get; }

    /// <summary>The battle orders this store wrote, for the result checks of the battles this process started.</summary>
    internal KeptBattleOrders Orders { get; } = new();

    private SqliteGameStore(string path, SqliteConnection writeConnection, int version, int logRestartFrames)
    {
        Path = path;
        _writeConnection = writeConnection;
        SchemaVersion = version;
        // Readers open the file read-write and refuse writes by pragma: a read-only handle would take
        // the file's lock on its own and could let it go while the process still needs it held.
        _readConnectionString = ConnectionString(path, SqliteOpenMode.ReadWrite);
        _writer = new SqliteWriter(writeConnection, Orders);
        var checkpoints = new SqliteConnection(_readConnectionString);
        checkpoints.Open();
        _checkpointer = new WalCheckpointer(checkpoints, _writer.AskLogRestart, logRestartFrames);
    }

    private readonly WalCheckpointer _checkpointer;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/> and applies the missing steps of
    /// <paramref name="steps"/>. Throws <see cref="StoreSchemaException"/> when the file is newer
    /// than the steps, cannot run in WAL mode, or cannot be opened at all (the message names the
    /// file and the cause). With <paramref name="maxMegabytes"/> the file grows no larger than that (or
    /// than it is, when it is larger already): a write past it fails as on a full disk.
    /// </summary>
    public static SqliteGameStore Open(string folder, IReadOnlyList<Migration> steps, TimeProvider clock, int maxMegabytes = 0) =>
        Open(folder, steps, clock, maxMegabytes, WalCheckpointer.DefaultRestartFrames);

    /// <summary>As <see cref="Open(string, IReadOnlyList{Migration}, TimeProvider, int)"/>, the writer asked to restart the log from <paramref name="logRestartFrames"/> frames.</summary>
    internal static SqliteGameStore Open(string folder, IReadOnlyList<Migration> steps, TimeProvider clock, int maxMegabytes, int logRestartFrames)
    {
        Directory.CreateDirectory(folder);
        _ = SqliteEngine.Ready;
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        try { OwnerOnlyFiles.Prepare(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreSchemaException($"The store {path} cannot be made: {e.Message}");
        }
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            var mode = Pragma(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new StoreSchemaException($"The store {path} cannot use write-ahead logging (journal mode '{mode}').");
            // FULL: a commit is on disk before its answers leave; group commit pays it once per batch.
            Pragma(connection, "PRAGMA synchronous = FULL");
            Pragma(connection, "PRAGMA foreign_keys = ON");
            Pragma(connection, FormattableString.Invariant($"PRAGMA busy_timeout = {SqliteWriter.BusyTimeoutMs}"));
            // The writer's page cache holds the hot indexes (the replay digests among them): 64 MB.
            Pragma(connection, "PRAGMA cache_size = -65536");
            // Checkpoints run on their own thread (WalCheckpointer), never inside a writer's commit.
            Pragma(connection, "PRAGMA wal_autocheckpoint = 0");
            // A log that grew long once (a burst, a long read) is cut back to 64 MB when it restarts.
            Pragma(connection, "PRAGMA journal_size_limit = 67108864");
            // IMMEDIATE: a second server starting on the same file waits here instead of upgrading twice.
            int version = SchemaMigrator.Migrate(connection, () => connection.BeginTransaction(deferred: false), SqlDialect.Sqlite, steps, path,
                clock.GetUtcNow().ToUnixTimeSeconds());
            SqliteVersionTriggers.EnsureTriggers(connection);
            // The limit holds for the writer's connection, set once the schema stands (SQLite keeps it at least the pages there are).
            if (maxMegabytes > 0)
                Pragma(connection, FormattableString.Invariant($"PRAGMA max_page_count = {(long)maxMegabytes * 1024 * 1024 / long.Parse(Pragma(connection, "PRAGMA page_size")!, System.Globalization.CultureInfo.InvariantCulture)}"));
            OwnerOnlyFiles.Narrow(path + "-wal");
            return new SqliteGameStore(path, connection, version, logRestartFrames);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            const int Busy = 5;
            if (e.SqliteErrorCode == Busy)
                throw new StoreSchemaException($"The store {path} is held by another process (a server keeps it while it runs): stop that process first.");
            throw new StoreSchemaException($"The store {path} cannot be opened: {e.Message}");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The connection string of the store's file through the "unix-excl" file layer (a plain path elsewhere).</summary>
    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = OperatingSystem.IsWindows() ? path : "file:" + UriPath(path) + "?vfs=unix-excl",
        Mode = mode,
        Pooling = false,
    }.ToString();

    /// <summary>A file path as the path of an SQLite URI: the characters that would end or escape it are percent-encoded.</summary>
    private static string UriPath(string path)
    {
        var b = new System.Text.StringBuilder(path.Length);
        foreach (var c in path)
        {
            if (c is '%' or '?' or '#') b.Append('%').Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else b.Append(c);
        }
        return b.ToString();
    }

    /// <summary>The writer's running totals (its occupancy, batch size and queue wait follow from two readings).</summary>
    public WriterStats WriterStats => _writer.Stats;

    /// <summary>The writer's batch times.</summary>
    public TimeHistogram WriterBatchTimes => _writer.BatchTimes;

    /// <summary>The times of the writer's units, each on its own.</summary>
    public TimeHistogram WriterUnitTimes => _writer.UnitTimes;

    /// <summary>The writer's commit times (a part of each batch time).</summary>
    public TimeHistogram WriterCommitTimes => _writer.CommitTimes;

    /// <summary>The times of the writer's log restarts.</summary>
    public TimeHistogram LogRestartTimes => _writer.RestartTimes;

    public Task<T> WriteAsync<T>(Func<IUnitOfWork, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _writer.Enqueue(work);
    }

    public Task<T> ReadAsync<T>(Func<IUnitOfWork, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Reader? reader = null;
        try
        {
            reader = RentReader();
            T result;
            // One read transaction: every statement of the unit sees the same committed state.
            using (var tx = reader.Connection.BeginTransaction(deferred: true))
            {
                result = work(new SqlUnitOfWork(reader.Connection, tx, readOnly: true, SqlDialect.Sqlite, reader.Statements) { Orders = Orders });
                tx.Commit();
            }
            return Task.FromResult(result);
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
        finally
        {
            if (reader != null) ReturnReader(reader);
        }
    }

    private Reader RentReader()
    {
        if (_readers.TryTake(out var kept))
        {
            Interlocked.Decrement(ref _idleReaders);
            return kept;
        }
        var connection = new SqliteConnection(_readConnectionString);
        try
        {
            connection.Open();
            Pragma(connection, "PRAGMA query_only = ON");
            return new Reader(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Keeps a reader that is open and out of its transaction; any other, or one past the kept count, is closed.</summary>
    private void ReturnReader(Reader reader)
    {
        bool reusable = !_disposed && reader.Connection.State == System.Data.ConnectionState.Open;
        if (!reusable || Interlocked.Increment(ref _idleReaders) > KeptReaders)
        {
            if (reusable) Interlocked.Decrement(ref _idleReaders);
            reader.Dispose();
            return;
        }
        _readers.Add(reader);
        // A reader given back while the store closed is closed too.
        if (_disposed && _readers.TryTake(out var late))
        {
            Interlocked.Decrement(ref _idleReaders);
            late.Dispose();
        }
    }

    private static string? Pragma(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar()?.ToString();
    }

    public ValueTask DisposeAsync()
    {
        if (_disposed) return ValueTask.CompletedTask;
        _disposed = true;
        _writer.Dispose();
        _checkpointer.Dispose();
        while (_readers.TryTake(out var reader)) reader.Dispose();
        _writeConnection.Dispose();
        return ValueTask.CompletedTask;
    }
}
