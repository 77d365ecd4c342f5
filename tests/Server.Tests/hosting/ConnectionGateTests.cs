using System.IO.Pipelines;
using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Server.Tests.hosting;

public sealed class ConnectionGateTests
{
    /// <summary>A transport whose connections arrive through a channel; it notes how many were open at each accept.</summary>
    private sealed class Transport : IConnectionListenerFactory, IConnectionListener
    {
        public readonly Channel<Accepted> Arriving = Channel.CreateUnbounded<Accepted>();
        public readonly List<Accepted> All = new();
        public int MostOpenAtAccept { get; private set; }

        public EndPoint EndPoint { get; } = new IPEndPoint(IPAddress.Loopback, 1);

        public Accepted Arrive(string peer = "127.0.0.1")
        {
            var c = new Accepted("c" + All.Count) { RemoteEndPoint = new IPEndPoint(IPAddress.Parse(peer), 40000 + All.Count) };
            lock (All) All.Add(c);
            Arriving.Writer.TryWrite(c);
            return c;
        }

        public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) => ValueTask.FromResult<IConnectionListener>(this);

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            lock (All) MostOpenAtAccept = Math.Max(MostOpenAtAccept, All.Count(c => c.Taken && !c.Disposed));
            if (!await Arriving.Reader.WaitToReadAsync(cancellationToken)) return null;
            var next = await Arriving.Reader.ReadAsync(cancellationToken);
            next.Taken = true;
            return next;
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => ValueTask.CompletedTask;
        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    private sealed class Accepted(string id) : ConnectionContext
    {
        public bool Taken { get; set; }
        public bool Disposed { get; private set; }
        public override string ConnectionId { get; set; } = id;
        public override IFeatureCollection Features { get; } = new FeatureCollection();
        public override IDictionary<object, object?> Items { get; set; } = new Dictionary<object, object?>();
        public override IDuplexPipe Transport { get; set; } = null!;

        public override ValueTask DisposeAsync()
        {
            Disposed = true;
            return ValueTask.CompletedTask;
        }
    }

    [Fact]
    public async Task A_flood_past_the_limit_is_closed_inside_the_accept_loop_and_the_held_connections_stay_open()
    {
        var transport = new Transport();
        var gate = new ConnectionGate(transport, 3);
        var listener = await gate.BindAsync(transport.EndPoint);
        for (int i = 0; i < 10; i++) transport.Arrive();
        transport.Arriving.Writer.Complete();

        var held = new List<ConnectionContext>();
        while (await listener.AcceptAsync() is { } c) held.Add(c);

        Assert.Equal(["c0", "c1", "c2"], held.Select(c => c.ConnectionId));
        Assert.All(transport.All.Take(3), c => Assert.False(c.Disposed));
        Assert.All(transport.All.Skip(3), c => Assert.True(c.Disposed, c.ConnectionId + " past the limit was left open"));
        // Each one past the limit was closed before the next was accepted: never more open than the limit.
        Assert.Equal(3, transport.MostOpenAtAccept);
        Assert.Equal(3, gate.Open);
    }

    [Fact]
    public async Task A_held_connection_gives_its_place_back_once_when_it_ends()
    {
        var transport = new Transport();
        var gate = new ConnectionGate(transport, 1);
        var listener = await gate.BindAsync(transport.EndPoint);
        transport.Arrive();
        var first = await listener.AcceptAsync();
        var refused = transport.Arrive();
        var waiting = listener.AcceptAsync().AsTask();
        Assert.True(await Task.Run(() => Waits.Until(() => refused.Disposed)), "the connection past the limit stayed open");
        Assert.False(waiting.IsCompleted);

        await first!.DisposeAsync();
        await first.DisposeAsync();
        var next = transport.Arrive();
        Assert.Equal("c2", (await waiting)!.ConnectionId);
        // The place freed twice counts once: the one now held fills the limit again.
        var past = transport.Arrive();
        transport.Arriving.Writer.Complete();
        Assert.Null(await listener.AcceptAsync());
        Assert.True(past.Disposed);
        Assert.False(next.Disposed);
        Assert.Equal(1, gate.Open);
    }

    [Fact]
    public async Task One_peer_holds_its_share_and_no_more_and_the_places_it_does_not_hold_go_to_the_others()
    {
        var transport = new Transport();
        var gate = new ConnectionGate(transport, 6, perPeer: 3);
        var listener = await gate.BindAsync(transport.EndPoint);
        // The holder arrives as an IPv4 address and as the same address through an IPv6 socket: one peer.
        for (int i = 0; i < 3; i++) transport.Arrive("127.0.0.2");
        for (int i = 0; i < 3; i++) transport.Arrive("::ffff:127.0.0.2");
        var other = transport.Arrive("127.0.0.1");
        var third = transport.Arrive("10.0.0.3");
        transport.Arriving.Writer.Complete();

        var held = new List<ConnectionContext>();
        while (await listener.AcceptAsync() is { } c) held.Add(c);

        Assert.Equal(["c0", "c1", "c2", "c6", "c7"], held.Select(c => c.ConnectionId));
        Assert.All(transport.All.Skip(3).Take(3), c => Assert.True(c.Disposed, c.ConnectionId + " past its peer's share was left open"));
        Assert.False(other.Disposed);
        Assert.False(third.Disposed);
        Assert.Equal((3, 5), (gate.OpenFrom(IPAddress.Parse("127.0.0.2")), gate.Open));

        // A place the holder gives back is its own again.
        await held[0].DisposeAsync();
        Assert.Equal(2, gate.OpenFrom(IPAddress.Parse("::ffff:127.0.0.2")));
    }
}
