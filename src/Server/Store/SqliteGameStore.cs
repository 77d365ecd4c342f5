using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// The store in one SQLite file in WAL mode: one writer connection behind <see cref="SqliteWriter"/>,
/// read-only units on pooled read-only connections that read beside it. Opening brings the file to
/// the latest schema.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "game.db";

    private readonly SqliteConnection _writeConnection;
    private readonly SqliteWriter _writer;
    private readonly string _readConnectionString;
    private bool _disposed;

    public int SchemaVersion { get; }

    /// <summary>The store's file.</summary>
    public string Path { get; }

    private SqliteGameStore(string path, SqliteConnection writeConnection, int version)
    {
        Path = path;
        _writeConnection = writeConnection;
        SchemaVersion = version;
        _readConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = true,
        }.ToString();
        _writer = new SqliteWriter(writeConnection);
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/> and applies the missing steps of
    /// <paramref name="steps"/>. Throws <see cref="StoreSchemaException"/> when the file is newer
    /// than the steps or cannot run in WAL mode.
    /// </summary>
    public static SqliteGameStore Open(string folder, IReadOnlyList<Migration> steps, TimeProvider clock)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            var mode = Pragma(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new StoreSchemaException($"The store {path} cannot use write-ahead logging (journal mode '{mode}').");
            // FULL: a commit is on disk before its answers leave; group commit pays it once per batch.
            Pragma(connection, "PRAGMA synchronous = FULL");
            Pragma(connection, "PRAGMA foreign_keys = ON");
            Pragma(connection, "PRAGMA busy_timeout = 5000");
            int version = SchemaMigrator.Migrate(connection, steps, path, clock.GetUtcNow().ToUnixTimeSeconds());
            SqlitePlayerVersions.EnsureTriggers(connection);
            return new SqliteGameStore(path, connection, version);
        }
        catch
        {
            connection.Dispose();
            SqliteConnection.ClearPool(connection);
            throw;
        }
    }

    public Task<T> WriteAsync<T>(Func<IUnitOfWork, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _writer.Enqueue(work);
    }

    public Task<T> ReadAsync<T>(Func<IUnitOfWork, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            using var connection = new SqliteConnection(_readConnectionString);
            connection.Open();
            // One read transaction: every statement of the unit sees the same committed state.
            using var tx = connection.BeginTransaction(deferred: true);
            var result = work(new SqliteUnitOfWork(connection, tx, readOnly: true));
            tx.Commit();
            return Task.FromResult(result);
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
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
        using (var probe = new SqliteConnection(_readConnectionString)) SqliteConnection.ClearPool(probe);
        _writeConnection.Dispose();
        return ValueTask.CompletedTask;
    }
}
