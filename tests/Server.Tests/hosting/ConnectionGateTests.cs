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
        public bool Aborted { get; private set; }
        public override string ConnectionId { get; set; } = id;
        public override IFeatureCollection Features { get; } = new FeatureCollection();
        public override IDictionary<object, object?> Items { get; set; } = new Dictionary<object, object?>();
        public override IDuplexPipe Transport { get; set; } = null!;

        /// <summary>The connection's place at the gate, as its requests reach it.</summary>
        public IConnectionPlace Place => Features.Get<IConnectionPlace>()!;

        public override void Abort(ConnectionAbortedException abortReason) => Aborted = true;

        public override ValueTask DisposeAsync()
        {
            Disposed = true;
            return ValueTask.CompletedTask;
        }
    }

    /// <summary>Limits of <paramref name="requests"/> request connections and <paramref name="sockets"/> chat sockets; a share of 0 is the default one.</summary>
    private static ConnectionLimits Limits(int requests, int sockets = 1, int share = 0, int firstRequestSeconds = 5) =>
        new(requests, sockets, TimeSpan.FromSeconds(60), PerPeer: share, FirstRequestSeconds: firstRequestSeconds);

    private static async Task<List<ConnectionContext>> AcceptAllAsync(IConnectionListener listener)
    {
        var held = new List<ConnectionContext>();
        while (await listener.AcceptAsync() is { } c) held.Add(c);
        return held;
    }

    [Fact]
    public async Task A_flood_past_the_limit_is_closed_inside_the_accept_loop_and_the_held_connections_stay_open()
    {
        var transport = new Transport();
        var gate = new ConnectionGate(transport, Limits(3, share: 3));
        var listener = await gate.BindAsync(transport.EndPoint);
        for (int i = 0; i < 10; i++) transport.Arrive();
        transport.Arriving.Writer.Complete();

        var held = await AcceptAllAsync(listener);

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
        var gate = new ConnectionGate(transport, Limits(1));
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

    /// <summary>
    /// One block's addresses, as several clients of one network or one IPv6 host would use them; each
    /// case's other address is in a block of its own.
    /// </summary>
    public static readonly TheoryData<string[], string> Blocks = new()
    {
        { ["127.0.0.2", "127.0.0.3", "127.0.0.254"], "127.0.1.2" },
        // An IPv4 address seen through an IPv6 socket is the same peer.
        { ["127.0.0.2", "::ffff:127.0.0.2", "::ffff:127.0.0.9"], "10.0.0.3" },
        { ["2001:db8::1", "2001:db8::2", "2001:db8::ffff:ffff:ffff:1"], "2001:db8:0:1::1" },
        { ["::1", "::2"], "127.0.0.1" },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public async Task One_address_block_holds_its_share_and_no_more_and_another_block_is_served(string[] holder, string other)
    {
        var transport = new Transport();
        var gate = new ConnectionGate(transport, Limits(24));
        var listener = await gate.BindAsync(transport.EndPoint);
        // By default a block holds an eighth of the places: three of 24.
        for (int i = 0; i < 6; i++) transport.Arrive(holder[i % holder.Length]);
        var others = Enumerable.Range(0, 3).Select(_ => transport.Arrive(other)).ToArray();
        transport.Arriving.Writer.Complete();

        var held = await AcceptAllAsync(listener);

        Assert.Equal(["c0", "c1", "c2", "c6", "c7", "c8"], held.Select(c => c.ConnectionId));
        Assert.All(transport.All.Skip(3).Take(3), c => Assert.True(c.Disposed, c.ConnectionId + " past its block's share was left open"));
        Assert.All(others, c => Assert.False(c.Disposed));
        Assert.Equal((3, 6), (gate.Requests.HeldBy(AddressBlock.Of(IPAddress.Parse(holder[^1]))), gate.Open));

        // A place the holder gives back is its block's again.
        await held[0].DisposeAsync();
        Assert.Equal(2, gate.Requests.HeldBy(AddressBlock.Of(IPAddress.Parse(holder[0]))));
    }

    [Fact]
    public async Task However_many_blocks_hold_their_shares_the_last_places_go_to_a_block_not_yet_holding()
    {
        var transport = new Transport();
        // 40 places: a share of five each, and the last five kept for new peers.
        var gate = new ConnectionGate(transport, Limits(40));
        Assert.Equal((5, 5), (gate.Requests.Share, gate.Requests.Kept));
        var listener = await gate.BindAsync(transport.EndPoint);
        // Eight blocks open ten connections each, taking turns, as holders flooding at once would.
        for (int round = 0; round < 10; round++)
            for (int block = 1; block <= 8; block++) transport.Arrive($"127.0.{block}.2");
        var fresh = Enumerable.Range(0, 6).Select(_ => transport.Arrive("127.0.200.9")).ToArray();
        transport.Arriving.Writer.Complete();

        await AcceptAllAsync(listener);

        // The holders fill what is not kept; the new block then takes places until it holds a client's few.
        int holders = Enumerable.Range(1, 8).Sum(b => gate.Requests.HeldBy(AddressBlock.Of(IPAddress.Parse($"127.0.{b}.2"))));
        Assert.Equal(40 - 5, holders);
        Assert.Equal([false, false, false, false, true, true], fresh.Select(c => c.Disposed));
        Assert.Equal(39, gate.Open);
    }

    [Fact]
    public async Task A_connection_that_sends_no_first_request_in_time_is_closed_and_one_that_does_is_kept()
    {
        var transport = new Transport();
        var timers = new ManualTimers();
        var gate = new ConnectionGate(transport, Limits(8, share: 8, firstRequestSeconds: 5), timers);
        var listener = await gate.BindAsync(transport.EndPoint);
        var silent = transport.Arrive();
        var asking = transport.Arrive();
        var heldSilent = await listener.AcceptAsync();
        await listener.AcceptAsync();

        timers.Advance(TimeSpan.FromSeconds(4));
        asking.Place.Served();
        Assert.False(silent.Aborted);
        timers.Advance(TimeSpan.FromSeconds(1));

        Assert.True(silent.Aborted, "the connection that sent nothing was left open past the limit");
        Assert.False(asking.Aborted);
        // The served connection's timer is gone at once, the silent one's when Kestrel disposes the connection it closed.
        Assert.Equal(1, timers.Running);
        await heldSilent!.DisposeAsync();
        Assert.Equal((0, 1), (timers.Running, gate.Open));
    }

    [Fact]
    public async Task An_upgraded_connection_moves_to_a_socket_place_and_each_place_is_given_back_once()
    {
        var transport = new Transport();
        // Eight request places and two sockets for the one block.
        var gate = new ConnectionGate(transport, Limits(8, sockets: 16, share: 2));
        var listener = await gate.BindAsync(transport.EndPoint);
        var first = transport.Arrive();
        var second = transport.Arrive();
        var third = transport.Arrive();
        transport.Arriving.Writer.Complete();
        var held = await AcceptAllAsync(listener);
        Assert.Equal(2, held.Count);
        Assert.True(third.Disposed);

        // HTTP/1.1: the connection is the socket now, and its request place is free for another.
        var socket = first.Place.TakeSocket(wholeConnection: true);
        Assert.NotNull(socket);
        Assert.Equal((1, 1), (gate.Requests.Open, gate.Sockets.Open));
        // A socket as a stream of a connection that stays a request connection: both places held.
        var stream = second.Place.TakeSocket(wholeConnection: false);
        Assert.NotNull(stream);
        Assert.Equal((1, 2), (gate.Requests.Open, gate.Sockets.Open));
        // The block's share of the sockets is held.
        Assert.Null(second.Place.TakeSocket(wholeConnection: false));

        socket!.Dispose();
        socket.Dispose();
        await held[0].DisposeAsync();
        Assert.Equal((1, 1), (gate.Requests.Open, gate.Sockets.Open));
        stream!.Dispose();
        await held[1].DisposeAsync();
        await held[1].DisposeAsync();
        Assert.Equal((0, 0), (gate.Requests.Open, gate.Sockets.Open));
    }
}
