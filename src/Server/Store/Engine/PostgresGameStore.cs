using System.Data;
using Npgsql;

namespace Server;

/// <summary>
/// The store on a PostgreSQL database, for several server processes sharing one: every unit of work
/// is one transaction on a pooled connection. Writes run SERIALIZABLE, so two requests of one player
/// (or of two players touching one row) from any processes cannot both spend or both grant: one of
/// them fails with a serialization failure and is run again from the start, unseen by the client.
/// A unit that has failed <see cref="SharedAttempts"/> times runs alone: it waits, on every process,
/// until the units running beside it have ended and holds new ones back until it has committed, so
/// nothing can collide with it and a valid request is never answered with a failure because others
/// acted at once. A unit that locks the rows it decides on (<see cref="IGameStore.WriteOnRowLocksAsync"/>:
/// the sign-up road) runs READ COMMITTED instead: SERIALIZABLE's predicate locks sit on index pages,
/// so every new player's rows, landing on the same last pages as every other's, set it against each
/// unit beside it; on row locks it waits only for units of its own account, and runs again only after
/// a deadlock or a unique key another unit claimed first. Reads run as REPEATABLE READ on sessions that are read-only by default: one snapshot, and any write fails.
/// Opening brings the schema named by the connection string's search path (made when missing) to
/// the latest steps.
/// </summary>
public sealed class PostgresGameStore : IGameStore
{
    /// <summary>How many times a write unit runs beside others before it runs alone.</summary>
    public const int SharedAttempts = 6;

    /// <summary>How many times a write unit runs at most, alone ones included, before a conflict reaches the caller.</summary>
    public const int MaxAttempts = 12;

    // The gate every write unit of one store passes: shared by the units that run beside each other,
    // exclusive for one that runs alone. An advisory lock, so it holds across every process on the
    // database; its key is the store's own (see GateKeyOf), so a unit running alone in one schema
    // never holds back the writes of another store on the same database.
    private readonly long _gateKey;
    // The write gate's shared hold, as a statement (the key is the store's own number, never outside text).
    private readonly string _gateHold;

    // One key for every server's schema migration: a second server starting waits for the first.
    private const long MigrationLockKey = 0x67616d6573746f72;

    private readonly NpgsqlDataSource _source;
    // Read units' connections, whose every transaction is read-only from the start (the session's
    // default), so a read unit takes its snapshot without a statement of its own.
    private readonly NpgsqlDataSource _readSource;
    // Write units wait here for a slot without holding a thread: a unit holds a pool thread and a
    // connection while it runs (Npgsql's calls and the retries' pauses block), so a burst of
    // requests (a crowd signing up at once) would otherwise starve the thread pool and the
    // connection pool alike, and collide with each other all the more.
    private readonly ConnectionSlots _writeSlots;
    // Read units wait here for one of the reads' connections, likewise without holding a thread: a
    // read blocked in the pool's own wait holds its thread, and under a crowd (200 sign-ups at once)
    // the threads that would hand connections back starve, so reads failed on the pool's time-out.
    private readonly ConnectionSlots _readSlots;
    private volatile bool _disposed;
    private long _retries;
    private long _runsAlone;

    private PostgresGameStore(NpgsqlDataSource source, NpgsqlDataSource readSource, int readSlots, int version, string name, int writeSlots, long gateKey)
    {
        _readSlots = new ConnectionSlots(readSlots);
        _source = source;
        _gateKey = gateKey;
        _gateHold = $"SELECT pg_advisory_xact_lock_shared({gateKey})";
        _readSource = readSource;
        SchemaVersion = version;
        Name = name;
        WriteSlots = writeSlots;
        _writeSlots = new ConnectionSlots(writeSlots);
    }

    /// <summary>How many write units run at once: twice the processors, at most half the connection pool (the rest is the reads').</summary>
    public int WriteSlots { get; }

    public int SchemaVersion { get; }

    /// <summary>The battle orders this store wrote, for the result checks of the battles this process started.</summary>
    internal KeptBattleOrders Orders { get; } = new();

    /// <summary>The reads each kind's staged read units asked, sent ahead by the next in one round trip.</summary>
    internal ReadAheadBook ReadAheads { get; } = new();

    /// <summary>The database and schema, for messages (never the password).</summary>
    public string Name { get; }

    /// <summary>How many write units have been run again after a serialization failure or deadlock.</summary>
    public long Retries => Interlocked.Read(ref _retries);

    /// <summary>How many write units have run alone after their shared attempts collided.</summary>
    public long RunsAlone => Interlocked.Read(ref _runsAlone);

    /// <summary>
    /// Opens the store at <paramref name="connectionString"/> and applies the missing steps. Throws
    /// <see cref="StoreSchemaException"/> with one line naming the cause: a malformed connection
    /// string, a database that cannot be reached, refused credentials, or a newer schema.
    /// </summary>
    public static PostgresGameStore Open(string connectionString, IReadOnlyList<Migration> steps, TimeProvider clock)
    {
        NpgsqlConnectionStringBuilder settings;
        try { settings = new NpgsqlConnectionStringBuilder(connectionString); }
        catch (ArgumentException e) { throw new StoreSchemaException($"The PostgreSQL connection string is not valid: {e.Message}"); }
        // Every statement text is the same few again and again: Npgsql prepares them per connection.
        if (settings.MaxAutoPrepare == 0) settings.MaxAutoPrepare = 256;
        // A unit of work leaves nothing on its connection past its transaction (read-only mode and
        // advisory locks are the transaction's), so the reset statements at every return to the pool
        // would only cost round trips.
        settings.NoResetOnClose = true;
        string schema = FirstSchema(settings.SearchPath);
        string name = $"PostgreSQL database '{settings.Database ?? settings.Username}' on {settings.Host}" + (schema.Length > 0 ? $" (schema {schema})" : "");
        var source = NpgsqlDataSource.Create(settings);
        try
        {
            int version;
            using (var connection = source.OpenConnection())
            {
                if (schema.Length > 0)
                {
                    using var make = new NpgsqlCommand($"CREATE SCHEMA IF NOT EXISTS {Quote(schema)}", connection);
                    make.ExecuteNonQuery();
                }
                version = SchemaMigrator.Migrate(connection, () => connection.BeginTransaction(IsolationLevel.ReadCommitted), SqlDialect.Postgres, steps,
                    name, clock.GetUtcNow().ToUnixTimeSeconds(), $"SELECT pg_advisory_xact_lock({MigrationLockKey})");
                using var triggers = connection.BeginTransaction();
                using (var lockCmd = new NpgsqlCommand($"SELECT pg_advisory_xact_lock({MigrationLockKey})", connection, triggers)) lockCmd.ExecuteNonQuery();
                PostgresVersionTriggers.Ensure(connection, triggers);
                triggers.Commit();
            }
            int slots = Math.Clamp(Math.Min(Environment.ProcessorCount * 2, settings.MaxPoolSize / 2), 1, 64);
            // The reads' pool: the rest of the connections the string allows, each session read-only by default.
            var reads = new NpgsqlConnectionStringBuilder(settings.ConnectionString)
            {
                MaxPoolSize = Math.Max(1, settings.MaxPoolSize - slots),
                MinPoolSize = Math.Min(settings.MinPoolSize, Math.Max(1, settings.MaxPoolSize - slots)),
                Options = ((settings.Options ?? "") + " -c default_transaction_read_only=on").Trim(),
            };
            KeepPoolThreadsBeyond(settings.MaxPoolSize);
            return new PostgresGameStore(source, NpgsqlDataSource.Create(reads), reads.MaxPoolSize, version, name, slots, GateKeyOf(schema));
        }
        catch (Exception e) when (e is NpgsqlException or TimeoutException or InvalidOperationException)
        {
            source.Dispose();
            throw new StoreSchemaException($"The store {name} cannot be opened: {Cause(e)}");
        }
        catch
        {
            source.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Raises the thread pool's minimum of worker threads above <paramref name="connections"/>, the
    /// most this store's units can hold blocked in Npgsql's calls at once, by one a processor. Npgsql
    /// writes a batch's statements after its first on a pool thread while the calling thread waits for
    /// their results (a read unit sends the reads its kind asks ahead so, <see cref="SqlUnitOfWork"/>):
    /// with every thread the pool had blocked on a connection, that write waited for the pool to add
    /// one, a thread every half second or so, and a 200-player load stood still. Below its minimum the
    /// pool starts a thread at once for queued work, so a batch's write always finds one.
    /// </summary>
    private static readonly Lock PoolMinimum = new();

    internal static void KeepPoolThreadsBeyond(int connections)
    {
        int wanted = connections + Environment.ProcessorCount;
        // Stores opened at once (a test's servers) raise it one after another, never lower.
        lock (PoolMinimum)
        {
            ThreadPool.GetMinThreads(out int workers, out int io);
            if (workers < wanted) ThreadPool.SetMinThreads(wanted, io);
        }
    }

    /// <summary>One line for why the database refused or could not be reached.</summary>
    private static string Cause(Exception e)
    {
        if (e is PostgresException p) return p.SqlState switch
        {
            "28P01" or "28000" => $"the credentials are refused ({p.MessageText})",
            "3D000" => $"there is no such database ({p.MessageText})",
            _ => p.MessageText,
        };
        var inner = e.InnerException is { } i and not PostgresException ? $" ({i.Message})" : "";
        return (e.Message + inner).ReplaceLineEndings(" ");
    }

    /// <summary>
    /// The advisory lock key of the write gate of the store in <paramref name="schema"/> (empty: the
    /// connection's default schema): the first 8 bytes of a SHA-256 of the schema's name, the same on
    /// every process, and another for every other store on the database.
    /// </summary>
    public static long GateKeyOf(string schema)
    {
        Span<byte> hash = stackalloc byte[System.Security.Cryptography.SHA256.HashSizeInBytes];
        System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes("game write gate:" + schema), hash);
        return System.Buffers.Binary.BinaryPrimitives.ReadInt64LittleEndian(hash);
    }

    /// <summary>The first schema of a search path ("a, b" or "\"A\""), unquoted; empty when none is named.</summary>
    private static string FirstSchema(string? searchPath)
    {
        var first = (searchPath ?? "").Split(',')[0].Trim();
        if (first.Length >= 2 && first[0] == '"' && first[^1] == '"') return first[1..^1].Replace("\"\"", "\"", StringComparison.Ordinal);
        return first == "$user" ? "" : first;
    }

    private static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    public Task<T> WriteAsync<T>(Func<IUnitOfWork, T> work) => WriteAsync(work, IsolationLevel.Serializable);

    public Task<T> WriteOnRowLocksAsync<T>(Func<IUnitOfWork, T> work) => WriteAsync(work, IsolationLevel.ReadCommitted);

    // A write runs on the caller's thread when a slot is free, as a read does: a hop to the pool for
    // every write unit cost a queued work item, a wake-up and the caller's continuation on another
    // thread, where the unit blocks a thread alike wherever it runs. One that waits for a slot runs
    // on the thread that hands it over, holding none while it waits.
    private Task<T> WriteAsync<T>(Func<IUnitOfWork, T> work, IsolationLevel isolation)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_writeSlots.TryTake()) return WriteWhenFreeAsync(work, isolation);
        try { return Task.FromResult(Write(work, isolation)); }
        catch (Exception e) { return Task.FromException<T>(e); }
        finally { _writeSlots.Give(); }
    }

    private async Task<T> WriteWhenFreeAsync<T>(Func<IUnitOfWork, T> work, IsolationLevel isolation)
    {
        await _writeSlots.TakeAsync().ConfigureAwait(false);
        try { return Write(work, isolation); }
        finally { _writeSlots.Give(); }
    }

    // A read runs on the caller's thread when one of the reads' connections is free, as the SQLite
    // store's do: a read is a few short queries, and a hop to the pool would only add its wait.
    // Otherwise it waits for one without a thread, and never meets the pool's time-out.
    public Task<T> ReadAsync<T>(Func<IUnitOfWork, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_readSlots.TryTake()) return ReadWhenFreeAsync(work);
        try { return Task.FromResult(Read(work)); }
        catch (Exception e) { return Task.FromException<T>(e); }
        finally { _readSlots.Give(); }
    }

    private async Task<T> ReadWhenFreeAsync<T>(Func<IUnitOfWork, T> work)
    {
        await _readSlots.TakeAsync().ConfigureAwait(false);
        try { return Read(work); }
        finally { _readSlots.Give(); }
    }

    private T Write<T>(Func<IUnitOfWork, T> work, IsolationLevel isolation)
    {
        for (int attempt = 1; ; attempt++)
        {
            // A unit on row locks is never run alone: what it met (a deadlock, a key claimed first) its
            // next run resolves, holding the rows it waited for, and holding every writer back would cost
            // more than it saves.
            bool alone = attempt > SharedAttempts && isolation == IsolationLevel.Serializable;
            try
            {
                return alone ? WriteAlone(work, isolation) : WriteBeside(work, isolation);
            }
            catch (PostgresException e) when (attempt < MaxAttempts && IsConflict(e, isolation))
            {
                Interlocked.Increment(ref _retries);
                if (attempt == SharedAttempts && isolation == IsolationLevel.Serializable) Interlocked.Increment(ref _runsAlone);
                // A short random pause, growing with the attempts, so the runs that collided part.
                else Thread.Sleep(Random.Shared.Next(1, 2 << Math.Min(attempt, 5)));
            }
        }
    }

    // The gate's shared hold is the transaction's first statement and goes with its end. A unit that
    // waits here for one running alone starts on a snapshot from before that one's commit, and is
    // run again if that collides.
    private T WriteBeside<T>(Func<IUnitOfWork, T> work, IsolationLevel isolation)
    {
        using var connection = _source.OpenConnection();
        using var tx = connection.BeginTransaction(isolation);
        // The hold is the unit's first statement, sent as its first is asked for.
        var unit = new SqlUnitOfWork(connection, tx, readOnly: false, SqlDialect.Postgres) { Orders = Orders, SendFirst = _gateHold };
        var result = work(unit);
        unit.SendDeferred();
        tx.Commit();
        StatementCount.Trip();
        return result;
    }

    // The exclusive hold is taken before the transaction begins, so its snapshot is taken once every
    // unit that ran beside it has ended: it sees all they wrote, and none runs beside it.
    private T WriteAlone<T>(Func<IUnitOfWork, T> work, IsolationLevel isolation)
    {
        using var connection = _source.OpenConnection();
        using (var hold = new NpgsqlCommand($"SELECT pg_advisory_lock({_gateKey})", connection)) hold.ExecuteNonQuery();
        StatementCount.One();
        StatementCount.Trip();
        try
        {
            using var tx = connection.BeginTransaction(isolation);
            var unit = new SqlUnitOfWork(connection, tx, readOnly: false, SqlDialect.Postgres) { Orders = Orders };
            var result = work(unit);
            unit.SendDeferred();
            tx.Commit();
            StatementCount.Trip();
            return result;
        }
        finally
        {
            // A session's lock outlives the transaction: released here, or with the connection if it broke.
            if (connection.State == ConnectionState.Open)
            {
                using var release = new NpgsqlCommand($"SELECT pg_advisory_unlock({_gateKey})", connection);
                release.ExecuteNonQuery();
            }
        }
    }

    /// <summary>
    /// A serialization failure or a deadlock: the transaction was undone whole and may run again. On
    /// row locks a unique key's violation is one too: a unit beside it claimed the key first and has
    /// committed, so the next run reads that unit's row and decides on it.
    /// </summary>
    private static bool IsConflict(PostgresException e, IsolationLevel isolation) =>
        e.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected
        || (isolation == IsolationLevel.ReadCommitted && e.SqlState == PostgresErrorCodes.UniqueViolation);

    private T Read<T>(Func<IUnitOfWork, T> work)
    {
        using var connection = _readSource.OpenConnection();
        using var tx = connection.BeginTransaction(IsolationLevel.RepeatableRead);
        var unit = new SqlUnitOfWork(connection, tx, readOnly: true, SqlDialect.Postgres) { Orders = Orders, ReadAheads = ReadAheads };
        T result;
        try { result = work(unit); }
        catch (System.Data.Common.DbException) when (unit.SentAhead)
        {
            // A read sent ahead may be what failed (it fails the snapshot with it): the kind learns its reads again.
            ReadAheads.Forget(unit.AheadKind);
            throw;
        }
        unit.LearnReads();
        tx.Commit();
        StatementCount.Trip();
        return result;
    }

    public async ValueTask DisposeAsync()
    {
        if (_disposed) return;
        _disposed = true;
        await _source.DisposeAsync();
        await _readSource.DisposeAsync();
    }
}
