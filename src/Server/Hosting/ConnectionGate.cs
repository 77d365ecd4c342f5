using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Server;

/// <summary>
/// Stands between the socket transport and Kestrel and holds at most <see cref="Limit"/> accepted
/// connections open at once. Kestrel's own limits close a connection past them on a pool thread after
/// the accept; under load its accept loop outran those closes and the waiting sockets took the
/// descriptors the held connections and the store needed. A connection past the gate is closed
/// inside the accept loop, before the next is accepted, so the connections never hold more than
/// <see cref="Limit"/> descriptors plus the one being closed. One peer address holds at most
/// <see cref="PerPeer"/> of the places: a client that opens more has the ones past its share closed
/// the same way, and the places it does not hold stay for the other clients.
/// </summary>
public sealed class ConnectionGate(IConnectionListenerFactory transport, int limit, int perPeer = int.MaxValue) : IConnectionListenerFactory
{
    private int _open;
    private readonly Dictionary<IPAddress, int> _byPeer = new();

    /// <summary>The most connections open at once: the request connections and the upgraded sockets together.</summary>
    public int Limit { get; } = limit;

    /// <summary>The most connections open at once from one peer address.</summary>
    public int PerPeer { get; } = perPeer;

    /// <summary>Connections from <paramref name="peer"/> accepted and not yet disposed.</summary>
    public int OpenFrom(IPAddress peer)
    {
        lock (_byPeer) return _byPeer.GetValueOrDefault(Normal(peer));
    }

    /// <summary>Connections accepted and not yet disposed.</summary>
    public int Open => Volatile.Read(ref _open);

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new Listener(this, await transport.BindAsync(endpoint, cancellationToken));

    private bool TryTake(IPAddress? peer)
    {
        if (Interlocked.Increment(ref _open) > Limit)
        {
            Interlocked.Decrement(ref _open);
            return false;
        }
        if (peer == null) return true;
        lock (_byPeer)
        {
            int held = _byPeer.GetValueOrDefault(peer);
            if (held < PerPeer)
            {
                _byPeer[peer] = held + 1;
                return true;
            }
        }
        Interlocked.Decrement(ref _open);
        return false;
    }

    private void Release(IPAddress? peer)
    {
        if (peer != null)
            lock (_byPeer)
            {
                // The map keeps only peers that hold a place, so it never grows past the open connections.
                if (_byPeer.TryGetValue(peer, out int held) && held > 1) _byPeer[peer] = held - 1;
                else _byPeer.Remove(peer);
            }
        Interlocked.Decrement(ref _open);
    }

    /// <summary>The peer's address as one key for both of its forms (an IPv4 address seen through an IPv6 socket).</summary>
    private static IPAddress Normal(IPAddress peer) => peer.IsIPv4MappedToIPv6 ? peer.MapToIPv4() : peer;

    private static IPAddress? PeerOf(ConnectionContext connection) =>
        connection.RemoteEndPoint is IPEndPoint ip ? Normal(ip.Address) : null;

    private sealed class Listener(ConnectionGate gate, IConnectionListener inner) : IConnectionListener
    {
        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                var connection = await inner.AcceptAsync(cancellationToken);
                if (connection == null) return null;
                var peer = PeerOf(connection);
                if (gate.TryTake(peer)) return new Held(gate, connection, peer);
                await connection.DisposeAsync();
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }

    /// <summary>A connection through the gate: its place is given back once, when Kestrel disposes it.</summary>
    private sealed class Held(ConnectionGate gate, ConnectionContext inner, IPAddress? peer) : ConnectionContext
    {
        private int _released;

        public override string ConnectionId { get => inner.ConnectionId; set => inner.ConnectionId = value; }
        public override IFeatureCollection Features => inner.Features;
        public override IDictionary<object, object?> Items { get => inner.Items; set => inner.Items = value; }
        public override System.IO.Pipelines.IDuplexPipe Transport { get => inner.Transport; set => inner.Transport = value; }
        public override CancellationToken ConnectionClosed { get => inner.ConnectionClosed; set => inner.ConnectionClosed = value; }
        public override EndPoint? LocalEndPoint { get => inner.LocalEndPoint; set => inner.LocalEndPoint = value; }
        public override EndPoint? RemoteEndPoint { get => inner.RemoteEndPoint; set => inner.RemoteEndPoint = value; }

        public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

        public override async ValueTask DisposeAsync()
        {
            try { await inner.DisposeAsync(); }
            finally
            {
                if (Interlocked.Exchange(ref _released, 1) == 0) gate.Release(peer);
            }
        }
    }
}
