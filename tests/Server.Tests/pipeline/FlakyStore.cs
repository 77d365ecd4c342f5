using System.Net.Sockets;
using Npgsql;

namespace Server.Tests.pipeline;

/// <summary>A store that fails as an unreachable PostgreSQL server does while <see cref="Down"/>, and is the inner one otherwise.</summary>
public sealed class FlakyStore(IGameStore inner) : IGameStore
{
    public volatile bool Down;

    public int SchemaVersion => inner.SchemaVersion;

    public Task<T> WriteAsync<T>(Func<IUnitOfWork, T> work) => Down ? Task.FromException<T>(Refused()) : inner.WriteAsync(work);

    public Task<T> ReadAsync<T>(Func<IUnitOfWork, T> work) => Down ? Task.FromException<T>(Refused()) : inner.ReadAsync(work);

    /// <summary>The inner store belongs to its server, which closes it.</summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    public static NpgsqlException Refused() => new("Failed to connect to the database", new SocketException((int)SocketError.ConnectionRefused));
}
