namespace Server;

/// <summary>
/// The server's storage as handlers see it: every request runs as one unit of work. Writes run one
/// at a time, each all-or-nothing, and their task completes only after the change is committed;
/// reads see one consistent snapshot and may run beside the writer. Another store can stand
/// behind this interface without a handler changing.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>The schema version the store is at.</summary>
    int SchemaVersion { get; }

    /// <summary>
    /// Runs <paramref name="work"/> in a unit of work that may write. When it throws, nothing it
    /// wrote stays and the task fails with its exception; otherwise the task gives its result once
    /// the change is durable.
    /// </summary>
    Task<T> WriteAsync<T>(Func<IUnitOfWork, T> work);

    /// <summary>
    /// As <see cref="WriteAsync{T}"/>, for a unit that first locks the rows it decides on
    /// (<see cref="IAccounts.Lock"/>) and otherwise only adds rows of its own or claims a unique key:
    /// a store whose writes run side by side may then run it without checking its reads against
    /// theirs. On a store whose writes run one at a time it is the same as a write.
    /// </summary>
    Task<T> WriteOnRowLocksAsync<T>(Func<IUnitOfWork, T> work) => WriteAsync(work);

    /// <summary>Runs <paramref name="work"/> in a read-only unit of work over one snapshot; any write in it fails.</summary>
    Task<T> ReadAsync<T>(Func<IUnitOfWork, T> work);
}
