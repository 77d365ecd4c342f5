using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Server;

/// <summary>
/// Stands between the socket transport and Kestrel and holds the server's connection places
/// (<see cref="ConnectionLimits"/>): every accepted connection takes one of <see cref="Requests"/>,
/// and a connection upgraded to a chat socket moves to one of <see cref="Sockets"/>
/// (<see cref="IConnectionPlace.TakeSocket"/>). Kestrel's own limits close a connection past them on a
/// pool thread after the accept; under load its accept loop outran those closes and the waiting
/// sockets took the descriptors the held connections and the store needed. A connection past the
/// gate is closed inside the accept loop, before the next is accepted, so the connections never hold
/// more descriptors than the places plus the one being closed.
/// Each address block holds at most its share of each kind, and the last places of each kind go only
/// to blocks that hold almost none (<see cref="PlaceBook"/>), so a few clients that open every
/// connection they can leave the others served. A connection whose first request has not come
/// within <see cref="FirstRequest"/> of its accept is closed, so a place held by a connection that
/// says nothing is given up within seconds.
/// </summary>
public sealed class ConnectionGate(IConnectionListenerFactory transport, ConnectionLimits limits, TimeProvider? clock = null) : IConnectionListenerFactory
{
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    /// <summary>The request connections' places: every connection holds one until it is upgraded or ends.</summary>
    public PlaceBook Requests { get; } = new(limits.Requests, limits.RequestShare);

    /// <summary>The chat sockets' places.</summary>
    public PlaceBook Sockets { get; } = new(limits.Sockets, limits.SocketShare);

    /// <summary>The time a new connection has for its first request.</summary>
    public TimeSpan FirstRequest { get; } = TimeSpan.FromSeconds(limits.FirstRequestSeconds);

    /// <summary>Connections accepted and not yet disposed, of both kinds.</summary>
    public int Open => Requests.Open + Sockets.Open;

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new Listener(this, await transport.BindAsync(endpoint, cancellationToken));

    private static AddressBlock? BlockOf(ConnectionContext connection) =>
        connection.RemoteEndPoint is IPEndPoint ip ? AddressBlock.Of(ip.Address) : null;

    private sealed class Listener(ConnectionGate gate, IConnectionListener inner) : IConnectionListener
    {
        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                var connection = await inner.AcceptAsync(cancellationToken);
                if (connection == null) return null;
                var block = BlockOf(connection);
                if (gate.Requests.TryTake(block)) return new Held(gate, connection, block);
                await connection.DisposeAsync();
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }

    /// <summary>
    /// A connection through the gate: its request place is given back once, when it is upgraded to a
    /// socket or when Kestrel disposes it; until its first request comes a timer runs that closes it.
    /// </summary>
    private sealed class Held : ConnectionContext, IConnectionPlace
    {
        private readonly ConnectionGate _gate;
        private readonly ConnectionContext _inner;
        private readonly AddressBlock? _block;
        private readonly ITimer _firstRequest;
        private int _holdsRequestPlace = 1;
        private int _served;

        public Held(ConnectionGate gate, ConnectionContext inner, AddressBlock? block)
        {
            _gate = gate;
            _inner = inner;
            _block = block;
            inner.Features.Set<IConnectionPlace>(this);
            _firstRequest = gate._clock.CreateTimer(static held => ((Held)held!).NoRequestInTime(), this, gate.FirstRequest, Timeout.InfiniteTimeSpan);
        }

        public override string ConnectionId { get => _inner.ConnectionId; set => _inner.ConnectionId = value; }
        public override IFeatureCollection Features => _inner.Features;
        public override IDictionary<object, object?> Items { get => _inner.Items; set => _inner.Items = value; }
        public override System.IO.Pipelines.IDuplexPipe Transport { get => _inner.Transport; set => _inner.Transport = value; }
        public override CancellationToken ConnectionClosed { get => _inner.ConnectionClosed; set => _inner.ConnectionClosed = value; }
        public override EndPoint? LocalEndPoint { get => _inner.LocalEndPoint; set => _inner.LocalEndPoint = value; }
        public override EndPoint? RemoteEndPoint { get => _inner.RemoteEndPoint; set => _inner.RemoteEndPoint = value; }

        public override void Abort(ConnectionAbortedException abortReason) => _inner.Abort(abortReason);

        public void Served()
        {
            if (Interlocked.Exchange(ref _served, 1) == 0) _firstRequest.Dispose();
        }

        private void NoRequestInTime()
        {
            if (Interlocked.Exchange(ref _served, 1) == 0)
                _inner.Abort(new ConnectionAbortedException("The connection sent no request in time."));
        }

        public IDisposable? TakeSocket(bool wholeConnection)
        {
            if (!_gate.Sockets.TryTake(_block)) return null;
            if (wholeConnection) ReleaseRequestPlace();
            return new SocketPlace(_gate.Sockets, _block);
        }

        private void ReleaseRequestPlace()
        {
            if (Interlocked.Exchange(ref _holdsRequestPlace, 0) == 1) _gate.Requests.Release(_block);
        }

        public override async ValueTask DisposeAsync()
        {
            Interlocked.Exchange(ref _served, 1);
            _firstRequest.Dispose();
            try { await _inner.DisposeAsync(); }
            finally { ReleaseRequestPlace(); }
        }
    }

    /// <summary>A chat socket's place, given back once.</summary>
    private sealed class SocketPlace(PlaceBook sockets, AddressBlock? block) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0) sockets.Release(block);
        }
    }
}
