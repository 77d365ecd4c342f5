namespace Server;

/// <summary>
/// The store as a part of the server that outlives a request sees it (the chat relay, the chat
/// socket's log-in, the data versions at start): each unit of work it runs hands the work the
/// tables <typeparamref name="TTables"/> holds, made from the unit here, so the part names the
/// tables it touches and never reaches the unit itself.
/// </summary>
public sealed class TableStore<TTables>(IGameStore store, Func<IUnitOfWork, TTables> tables)
{
    /// <summary>Runs <paramref name="work"/> over the tables of a unit that may write (<see cref="IGameStore.WriteAsync{T}"/>).</summary>
    public Task<T> WriteAsync<T>(Func<TTables, T> work) => store.WriteAsync(u => work(tables(u)));

    /// <summary>Runs <paramref name="work"/> over the tables of a read-only unit (<see cref="IGameStore.ReadAsync{T}"/>).</summary>
    public Task<T> ReadAsync<T>(Func<TTables, T> work) => store.ReadAsync(u => work(tables(u)));
}
