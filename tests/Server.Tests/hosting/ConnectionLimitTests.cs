using System.Net;
using System.Net.Sockets;
using Game;

namespace Server.Tests.hosting;

// The floods open thousands of sockets from this process and measure a server's memory.
[Collection(RunsAlone.Name)]
public sealed class ConnectionLimitTests : IDisposable
{
    private const int FileLimit = 1024;
    private const string AllPlacesToOnePeer = ConnectionLimits.MaxConnectionsPerPeerKey + "=100000";
    // The flood's silent connections stay while the test counts them: it is about the limit, not the time they have for a request.
    private const string SilentConnectionsStay = ConnectionLimits.FirstRequestSecondsKey + "=600";
    private static readonly TimeSpan Ceiling = TimeSpan.FromSeconds(30);
    private readonly string _root = Directory.CreateDirectory(Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"))).FullName;
    private readonly List<Socket> _sockets = new();

    // One pooled connection, opened before the flood and kept: the player's own requests ride on it.
    private readonly HttpClient _http = new(new SocketsHttpHandler
    {
        UseCookies = false, MaxConnectionsPerServer = 1, PooledConnectionIdleTimeout = TimeSpan.FromMinutes(10),
    });

    public void Dispose()
    {
        foreach (var s in _sockets) s.Dispose();
        _http.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private async Task OpenAsync(Uri server, int count)
    {
        var endpoint = new IPEndPoint(IPAddress.Loopback, server.Port);
        foreach (var batch in Enumerable.Range(0, count).Chunk(100))
            await Task.WhenAll(batch.Select(async _ =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                lock (_sockets) _sockets.Add(socket);
                using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(5));
                try { await socket.ConnectAsync(endpoint, limit.Token); }
                catch (Exception e) when (e is SocketException or OperationCanceledException) { } // refused is as good as closed
            }));
    }

    /// <summary>Sockets the server has closed (or never took): readable with nothing to read, or not connected.</summary>
    private int Closed() => _sockets.Count(s => !s.Connected || (s.Poll(0, SelectMode.SelectRead) && s.Available == 0));

    // The server closes sockets on its own threads: wait on the condition, the ceiling only ends a hang.
    private static Task<bool> Eventually(Func<bool> done) => Task.Run(() => Waits.Until(done));

    // Both hold 512 request connections: by default half of 1,024 open files; and under 800 files, where
    // the connections past the limit, waiting to be closed, once took the last descriptors the server had.
    // The whole flood comes from one address, so that address may hold every place here: the flood is past the server's limit, not its share.
    [Theory]
    [InlineData(FileLimit, AllPlacesToOnePeer, SilentConnectionsStay)]
    [InlineData(800, ConnectionLimits.MaxConnectionsKey + "=512", ConnectionLimits.MaxSocketConnectionsKey + "=1", AllPlacesToOnePeer, SilentConnectionsStay)]
    public async Task Connections_past_the_limit_are_closed_at_once_and_the_server_goes_on_serving_the_ones_it_holds(int fileLimit, params string[] settings)
    {
        await using var server = await ServerProcess.StartAsync(Path.Combine(_root, "data"), fileLimit, settings);
        var player = await WirePlayer.SignUpAsync(_http, server.Address);
        int limit = 512;

        await OpenAsync(server.Address, limit + 500);
        var show = await player.CallAsync(UrlKind.USER_SHOW).WaitAsync(Ceiling);

        Assert.Equal(200, show.Status);
        Assert.False(server.Process.HasExited, server.Errors);
        // The player's connection is held, so at least every socket past the limit went.
        Assert.True(await Eventually(() => Closed() >= 500), $"{Closed()} of {_sockets.Count} connections closed");
        Assert.True(Closed() <= 501 + 5, $"{Closed()} of {_sockets.Count} closed: the server held fewer than its limit");
        try { Assert.Equal(200, (await player.CallAsync(UrlKind.USER_SHOW).WaitAsync(Ceiling)).Status); }
        catch (HttpRequestException e)
        {
            throw new InvalidOperationException($"The call after the flood failed (server exited: {server.Process.HasExited}; {Closed()} of {_sockets.Count} closed). Server errors: {server.Errors}", e);
        }
    }

    [Fact]
    public async Task An_idle_connection_is_closed_after_the_idle_time()
    {
        await using var server = await ServerProcess.StartAsync(Path.Combine(_root, "data"), FileLimit, ConnectionLimits.IdleSecondsKey + "=1");
        await OpenAsync(server.Address, 3);

        Assert.True(await Eventually(() => Closed() == 3), $"{Closed()} of 3 idle connections closed");
    }

    [Fact]
    public async Task A_connection_that_ends_gives_its_place_to_the_next()
    {
        // Two places in all (one request connection, one socket): a place kept after its connection ended would stop every later one.
        await using var server = await ServerProcess.StartAsync(Path.Combine(_root, "data"), FileLimit,
            ConnectionLimits.MaxConnectionsKey + "=1", ConnectionLimits.MaxSocketConnectionsKey + "=1");
        for (int i = 0; i < 6; i++)
            Assert.True(await Eventually(() => AnsweredOnNewConnection(server.Address)), $"connection {i} was never answered: an ended one kept its place");
    }

    /// <summary>A request on a connection of its own, which ends with the client; any HTTP answer counts.</summary>
    private static bool AnsweredOnNewConnection(Uri server)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false }) { Timeout = TimeSpan.FromSeconds(10) };
        try
        {
            using var answer = http.GetAsync(new Uri(server, "content/none")).GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { return false; }
    }

    [Fact]
    public void Limits_that_leave_no_room_under_the_file_limit_stop_the_start()
    {
        var settings = ServerSettings.FromValues(new Dictionary<string, string> { [ConnectionLimits.MaxConnectionsKey] = "900" });
        var e = Assert.Throws<ServerStartException>(() => ConnectionLimits.Read(settings, FileLimit));
        Assert.Contains(ConnectionLimits.MaxConnectionsKey, e.Message);
        Assert.Equal(new ConnectionLimits(512, 256, TimeSpan.FromSeconds(60)), ConnectionLimits.Read(ServerSettings.FromValues(), FileLimit));
        Assert.Equal(ConnectionLimits.DefaultCap, ConnectionLimits.Read(ServerSettings.FromValues(), 1_000_000).Requests);
        // Below 1,024 files the defaults shrink to fit beside the reserve instead of stopping the start.
        Assert.Equal(new ConnectionLimits(362, 181, TimeSpan.FromSeconds(60)), ConnectionLimits.Read(ServerSettings.FromValues(), 800));
        Assert.Equal(new ConnectionLimits(2048, 1024, TimeSpan.FromSeconds(60)), ConnectionLimits.Read(ServerSettings.FromValues(), 4096));
    }

    /// <summary>The settings <paramref name="settings"/> ("key=value") give, as the server reads them.</summary>
    private static ServerSettings Read(string[] settings) =>
        ServerSettings.FromValues(settings.Select(s => s.Split('=', 2)).ToDictionary(p => p[0], p => p[1]));

    // The holders keep every place they get for as long as the test runs: each of their connections sent
    // its first request (the time limit for it, at its default, then no longer runs) and the idle and
    // log-in limits are far off. The fresh peer meets the holders at their strongest however slow the machine.
    private const string HoldersKeepTheirConnections = ConnectionLimits.IdleSecondsKey + "=600";
    private const string HoldersKeepTheirSockets = ConnectionLimits.SocketLoginSecondsKey + "=600";

    /// <summary>Holder <paramref name="holder"/>'s <paramref name="i"/>-th address: the holders are networks of their own, each using many addresses of its /24.</summary>
    private static string HolderAddress(int holder, int i) => $"127.0.{holder + 1}.{2 + i % 250}";

    /// <summary>A client of a network the server has not seen.</summary>
    private const string FreshPeer = "127.0.200.2";

    /// <summary>
    /// Holder <paramref name="holder"/> asks <paramref name="count"/> times on connections of their own, a
    /// hundred at a time; the connections answered with a status <paramref name="keep"/> takes are kept open, the rest closed.
    /// </summary>
    private async Task<List<Socket>> HoldAsync(int port, int holder, int count, string request, Func<int, bool> keep)
    {
        var held = new List<Socket>();
        foreach (var batch in Enumerable.Range(0, count).Chunk(100))
            foreach (var (socket, status) in await Task.WhenAll(batch.Select(i => LoopbackPeer.AskAsync(HolderAddress(holder, i), port, request))))
            {
                if (socket == null) continue;
                lock (_sockets) _sockets.Add(socket);
                if (keep(status)) held.Add(socket);
                else socket.Dispose();
            }
        return held;
    }

    /// <summary>
    /// Every holder asks for all of <paramref name="places"/> at once with the others, then renews: lets half
    /// of what it holds go and asks for all of them again until each holds its <paramref name="share"/> again
    /// (more it never gets). Gives what each holds.
    /// </summary>
    private async Task<List<Socket>[]> HoldAndRenewAsync(int port, int holders, int places, int share, string request, Func<int, bool> keep)
    {
        var held = await Task.WhenAll(Enumerable.Range(0, holders).Select(h => HoldAsync(port, h, places, request, keep)));
        foreach (var h in held)
        {
            foreach (var s in h.Take(h.Count / 2)) s.Dispose();
            h.RemoveRange(0, h.Count / 2);
        }
        // The places let go are given back as the server sees each close: the holders ask again until they have them.
        Assert.True(await Task.Run(() => Waits.Until(() =>
        {
            var more = Task.WhenAll(Enumerable.Range(0, holders).Select(h => HoldAsync(port, h, places, request, keep))).GetAwaiter().GetResult();
            for (int h = 0; h < holders; h++) held[h].AddRange(more[h]);
            return held.All(h => h.Count >= share);
        })), $"the holders hold {string.Join(", ", held.Select(h => h.Count))} and never got their shares of {share} back");
        return held;
    }

    /// <summary>
    /// Holders of two or three networks each ask for every place there is, hold what they get and renew it:
    /// each keeps its share, and a client of another network is served on its first try, a request and a
    /// chat socket, while they hold. With the default limits under 2,048 files (1,024 request connections,
    /// a share of 128) and with 50 request connections (a share of 6).
    /// </summary>
    [Theory]
    [InlineData(2, 2048)]
    [InlineData(3, 2048)]
    [InlineData(2, 1024, ConnectionLimits.MaxConnectionsKey + "=50")]
    [InlineData(3, 1024, ConnectionLimits.MaxConnectionsKey + "=50")]
    public async Task Networks_holding_every_connection_they_can_and_renewing_them_leave_a_new_client_served(int holders, int fileLimit, params string[] settings)
    {
        string[] all = [.. settings, HoldersKeepTheirConnections];
        var limits = ConnectionLimits.Read(Read(all), fileLimit);
        await using var server = await ServerProcess.StartAsync(Path.Combine(_root, "data"), fileLimit, all);
        int port = server.Address.Port;

        var held = await HoldAndRenewAsync(port, holders, limits.Requests, limits.RequestShare, LoopbackPeer.Request(port), status => status != 0);

        var (request, answered) = await LoopbackPeer.AskAsync(FreshPeer, port, LoopbackPeer.Request(port));
        var (socket, upgraded) = await LoopbackPeer.AskAsync(FreshPeer, port, LoopbackPeer.Upgrade(port));
        request?.Dispose();
        socket?.Dispose();
        string holding = string.Join(", ", held.Select(h => h.Count));
        Assert.True((answered, upgraded) == (404, 101), $"the new client was answered {answered} and {upgraded} while the holders held {holding} of {limits.Requests}");
        Assert.All(held, h => Assert.Equal(limits.RequestShare, h.Count));
        Assert.All(held, h => Assert.DoesNotContain(h, LoopbackPeer.ClosedByServer));
        Assert.False(server.Process.HasExited, server.Errors);
    }

    /// <summary>Silent connections from holder <paramref name="holder"/>'s network: opened, a hundred at a time, and never written to.</summary>
    private async Task<List<Socket>> OpenSilentAsync(int port, int holder, int count)
    {
        var opened = new List<Socket>();
        foreach (var batch in Enumerable.Range(0, count).Chunk(100))
            foreach (var socket in await Task.WhenAll(batch.Select(i => LoopbackPeer.ConnectAsync(HolderAddress(holder, i), port))))
                if (socket != null)
                {
                    lock (_sockets) _sockets.Add(socket);
                    opened.Add(socket);
                }
        return opened;
    }

    /// <summary>
    /// Three networks open every request place there is and never send a request, with the first-request
    /// limit at its default: each holds at most its share while a client of another network is served, every
    /// connection they hold is let go within the limit, and when they open them all again it is the same.
    /// </summary>
    [Fact]
    public async Task Networks_holding_silent_connections_hold_their_share_at_most_and_let_them_go_within_the_first_request_limit()
    {
        const int files = 2048, holders = 3;
        var limits = ConnectionLimits.Read(ServerSettings.FromValues(), files);
        await using var server = await ServerProcess.StartAsync(Path.Combine(_root, "data"), files);
        int port = server.Address.Port;

        for (int round = 0; round < 2; round++)
        {
            var held = await Task.WhenAll(Enumerable.Range(0, holders).Select(h => OpenSilentAsync(port, h, limits.Requests)));
            var (request, answered) = await LoopbackPeer.AskAsync(FreshPeer, port, LoopbackPeer.Request(port));
            var (socket, upgraded) = await LoopbackPeer.AskAsync(FreshPeer, port, LoopbackPeer.Upgrade(port));
            request?.Dispose();
            socket?.Dispose();
            var open = held.Select(h => h.Count(s => !LoopbackPeer.ClosedByServer(s))).ToArray();
            Assert.True((answered, upgraded) == (404, 101), $"round {round}: the new client was answered {answered} and {upgraded} while the holders held {string.Join(", ", open)}");
            Assert.All(open, n => Assert.InRange(n, 0, limits.RequestShare));
            // Nothing asked on them: the server lets every one go once its first request is overdue.
            Assert.True(await Eventually(() => held.All(h => h.All(LoopbackPeer.ClosedByServer))),
                $"round {round}: {held.Sum(h => h.Count(s => !LoopbackPeer.ClosedByServer(s)))} silent connections still open");
        }
    }

    /// <summary>
    /// The same on the chat socket: holders of two or three networks upgrade as many sockets as there are
    /// and never log in; each keeps its share (64 of the 512 sockets under 2,048 files), and a client of
    /// another network gets a socket on its first try while they hold.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public async Task Networks_holding_every_chat_socket_they_can_and_renewing_them_leave_a_new_client_a_socket(int holders)
    {
        const int files = 2048;
        string[] all = [HoldersKeepTheirSockets];
        var limits = ConnectionLimits.Read(Read(all), files);
        await using var server = await ServerProcess.StartAsync(Path.Combine(_root, "data"), files, all);
        int port = server.Address.Port;

        var held = await HoldAndRenewAsync(port, holders, limits.Sockets, limits.SocketShare, LoopbackPeer.Upgrade(port), status => status == 101);

        var (socket, upgraded) = await LoopbackPeer.AskAsync(FreshPeer, port, LoopbackPeer.Upgrade(port));
        var (request, answered) = await LoopbackPeer.AskAsync(FreshPeer, port, LoopbackPeer.Request(port));
        request?.Dispose();
        socket?.Dispose();
        string holding = string.Join(", ", held.Select(h => h.Count));
        Assert.True((upgraded, answered) == (101, 404), $"the new client was answered {upgraded} and {answered} while the holders held {holding} of {limits.Sockets} sockets");
        Assert.All(held, h => Assert.Equal(limits.SocketShare, h.Count));
        Assert.All(held, h => Assert.DoesNotContain(h, LoopbackPeer.ClosedByServer));
    }

    /// <summary>The resident memory of process <paramref name="pid"/>, in bytes.</summary>
    private static long Resident(int pid)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
    }

    [Fact]
    public async Task Five_thousand_chat_sockets_that_never_log_in_cost_the_server_under_100_MB()
    {
        const int sockets = 5000, ceiling = 100 << 20;
        // Places for them all (from fifty networks of a hundred sockets, each well inside its share), and no log-in limit that ends them first.
        await using var server = await ServerProcess.StartAsync(Path.Combine(_root, "data"), 16_000,
            ConnectionLimits.MaxConnectionsKey + "=6000", ConnectionLimits.MaxSocketConnectionsKey + "=6000", HoldersKeepTheirSockets);
        int port = server.Address.Port;
        // One socket first: what the upgrade's code makes once (compiled code, pools) belongs to the idle process.
        var (first, status) = await LoopbackPeer.AskAsync(FreshPeer, port, LoopbackPeer.Upgrade(port));
        first?.Dispose();
        Assert.Equal(101, status);
        long idle = Resident(server.Process.Id);

        var held = await Task.WhenAll(Enumerable.Range(0, 50).Select(h => HoldAsync(port, h, sockets / 50, LoopbackPeer.Upgrade(port), s => s == 101)));
        long holding = Resident(server.Process.Id);

        Assert.Equal(sockets, held.Sum(h => h.Count));
        Assert.True(holding - idle < ceiling, $"{sockets} sockets raised the server from {idle >> 20} MB to {holding >> 20} MB ({(holding - idle) / sockets} bytes each)");
    }
}
