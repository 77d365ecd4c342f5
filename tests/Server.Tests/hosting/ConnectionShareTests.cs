using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Game;
using Server.Tests.chat;

namespace Server.Tests.hosting;

/// <summary>
/// Every limit refuses cleanly and none lets one client keep the others out: a chat socket past its
/// limit is answered 503 with nothing logged as a failure, a socket that does not log in gives its
/// place up after the settings' window, one peer address holds at most its share of the places, and
/// connections held idle or trickling their headers are closed at their own limits.
/// </summary>
public sealed class ConnectionShareTests : IAsyncLifetime
{
    private readonly List<IDisposable> _held = new();
    private readonly List<ServerHost> _servers = new();

    public Task InitializeAsync() => Task.CompletedTask;

    // The clients go first: a server stopping waits for the sockets still open on it.
    public async Task DisposeAsync()
    {
        foreach (var h in _held) h.Dispose();
        foreach (var s in _servers) await s.DisposeAsync();
    }

    private async Task<ServerHost> StartAsync(params (string Key, int Value)[] settings)
    {
        var server = await ServerHost.StartAsync(o =>
        {
            foreach (var (key, value) in settings) o.Settings[key] = value.ToString(CultureInfo.InvariantCulture);
        });
        _servers.Add(server);
        return server;
    }

    /// <summary>A chat socket, from 127.0.0.1 or from the loopback address <paramref name="from"/>.</summary>
    private async Task<ClientWebSocket> SocketAsync(ServerHost server, string? from = null)
    {
        var socket = new ClientWebSocket { Options = { CollectHttpResponseDetails = true } };
        _held.Add(socket);
        using var limit = new CancellationTokenSource(Waits.Ceiling);
        if (from == null) await socket.ConnectAsync(server.Server.Addresses.WebSocket, limit.Token);
        else
        {
            var handler = new SocketsHttpHandler
            {
                ConnectCallback = async (context, cancel) =>
                {
                    var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                    s.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
                    await s.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(s, ownsSocket: true);
                },
            };
            var invoker = new HttpMessageInvoker(handler);
            _held.Add(invoker);
            await socket.ConnectAsync(server.Server.Addresses.WebSocket, invoker, limit.Token);
        }
        return socket;
    }

    /// <summary>The HTTP status an upgrade was refused with, or 101 when it was made.</summary>
    private async Task<int> UpgradeAsync(ServerHost server, string? from = null)
    {
        try
        {
            await SocketAsync(server, from);
            return 101;
        }
        catch (WebSocketException)
        {
            return (int)_held.OfType<ClientWebSocket>().Last().HttpStatusCode;
        }
    }

    private static void NoFailureLogged(ServerHost server)
    {
        Assert.DoesNotContain("Exception", server.Log.Text);
        Assert.DoesNotContain("   at ", server.Log.Text);
        Assert.DoesNotContain("Unexpected failure", server.Log.Text);
    }

    [Fact]
    public async Task A_socket_past_a_limit_of_20_is_answered_503_with_no_exception_logged_and_a_freed_place_goes_to_the_next()
    {
        // One peer may hold every socket here, so the limit the 21st meets is the server's, not the peer's share.
        var server = await StartAsync((ConnectionLimits.MaxSocketConnectionsKey, 20), (ConnectionLimits.SocketLoginSecondsKey, 600),
            (ConnectionLimits.MaxConnectionsPerPeerKey, 1000));
        var held = new List<ClientWebSocket>();
        for (int i = 0; i < 20; i++) held.Add(await SocketAsync(server));

        Assert.Equal(503, await UpgradeAsync(server));
        Assert.Equal(503, await UpgradeAsync(server));
        // The request connections are not the sockets': the server goes on answering requests meanwhile.
        Assert.Equal(200, (await server.CallAsync(UrlKind.APP_STATUS, "{}")).Status);

        await held[0].CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        Assert.True(await Task.Run(() => Waits.Until(() => UpgradeAsync(server).GetAwaiter().GetResult() == 101)), "a closed socket kept its place");
        NoFailureLogged(server);
    }

    [Fact]
    public async Task A_socket_that_does_not_log_in_gives_its_place_up_after_the_window_and_a_player_then_logs_in()
    {
        var server = await StartAsync((ConnectionLimits.MaxSocketConnectionsKey, 3), (ConnectionLimits.SocketLoginSecondsKey, 1),
            (ConnectionLimits.MaxConnectionsPerPeerKey, 1000));
        var silent = new List<ClientWebSocket>();
        for (int i = 0; i < 3; i++) silent.Add(await SocketAsync(server));
        using var player = await SocketPlayer.CreateAsync(server);

        // Each silent socket is closed by the server (policy, 1008) once its window has run.
        foreach (var s in silent)
        {
            var got = await s.ReceiveAsync(new byte[64], new CancellationTokenSource(Waits.Ceiling).Token);
            Assert.Equal((WebSocketMessageType.Close, WebSocketCloseStatus.PolicyViolation), (got.MessageType, s.CloseStatus));
        }
        Assert.True(await Task.Run(() => Waits.Until(() =>
        {
            try
            {
                player.LoginAsync().GetAwaiter().GetResult();
                return true;
            }
            catch (WebSocketException) { return false; }
        })), "the silent sockets kept their places");
        Assert.True(player.WaitOnline(true));
        NoFailureLogged(server);
    }

    [Fact]
    public async Task One_peer_holds_its_share_of_the_sockets_and_another_client_still_gets_one()
    {
        // By default one address block holds an eighth of the sockets: two of sixteen, whichever of its addresses they come from.
        var server = await StartAsync((ConnectionLimits.MaxSocketConnectionsKey, 16), (ConnectionLimits.SocketLoginSecondsKey, 600));
        Assert.Equal(101, await UpgradeAsync(server, "127.0.1.2"));
        Assert.Equal(101, await UpgradeAsync(server, "127.0.1.3"));
        Assert.Equal(503, await UpgradeAsync(server, "127.0.1.2"));
        Assert.Equal(503, await UpgradeAsync(server, "127.0.1.200"));
        Assert.Equal(101, await UpgradeAsync(server));
        NoFailureLogged(server);
    }

    /// <summary>A raw connection from <paramref name="peer"/> (a loopback address of its own), left open.</summary>
    private async Task<Socket> ConnectFromAsync(ServerHost server, string peer)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        _held.Add(socket);
        socket.Bind(new IPEndPoint(IPAddress.Parse(peer), 0));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, server.Server.Port));
        return socket;
    }

    /// <summary>Whether the server closed the socket: readable with nothing more to read (any answer it sent first is read away).</summary>
    private static bool ClosedByServer(Socket s)
    {
        try
        {
            var buffer = new byte[4096];
            while (s.Poll(0, SelectMode.SelectRead))
                if (s.Receive(buffer) == 0) return true;
            return false;
        }
        catch (SocketException) { return true; }
    }

    [Fact]
    public async Task One_peer_holding_its_share_of_connections_leaves_a_second_client_served()
    {
        var server = await StartAsync((ConnectionLimits.MaxConnectionsKey, 30), (ConnectionLimits.MaxSocketConnectionsKey, 10),
            (ConnectionLimits.MaxConnectionsPerPeerKey, 20));
        var holder = new List<Socket>();
        for (int i = 0; i < 26; i++) holder.Add(await ConnectFromAsync(server, "127.0.1.2"));

        // The six past the holder's share are closed as they come; its twenty stay open.
        Assert.True(await Task.Run(() => Waits.Until(() => holder.Count(ClosedByServer) == 6)), $"{holder.Count(ClosedByServer)} of the holder's 26 closed");
        Assert.Equal(200, (await server.CallAsync(UrlKind.APP_STATUS, "{}")).Status);
        Assert.Equal(6, holder.Count(ClosedByServer));
    }

    /// <summary>
    /// Which limit closes a silent connection and one trickling its first request's headers: the idle and
    /// header limits, or, with those far off, the time a connection has for its first request.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 600)]
    [InlineData(600, 600, 1)]
    public async Task Connections_held_idle_or_trickling_their_headers_are_closed_at_their_own_limits(int idleSeconds, int headersSeconds, int firstRequestSeconds)
    {
        var server = await StartAsync((ConnectionLimits.IdleSecondsKey, idleSeconds), (ConnectionLimits.HeadersSecondsKey, headersSeconds),
            (ConnectionLimits.FirstRequestSecondsKey, firstRequestSeconds));
        var idle = await ConnectFromAsync(server, "127.0.1.2");
        var trickling = await ConnectFromAsync(server, "127.0.1.2");
        await trickling.SendAsync(Encoding.ASCII.GetBytes("POST /api/app/status HTTP/1.1\r\nHost: x\r\nX-One:"));

        Assert.True(await Task.Run(() => Waits.Until(() => ClosedByServer(idle))), "the idle connection stayed open");
        Assert.True(await Task.Run(() => Waits.Until(() => ClosedByServer(trickling))), "the connection trickling its headers stayed open");
        // A client that asks at once is served (asked again should a loaded machine let a second pass before its request is read).
        Assert.True(await Task.Run(() => Waits.Until(() => AppStatusAnswered(server))), "no request was answered after the closes");
    }

    private static bool AppStatusAnswered(ServerHost server)
    {
        try { return server.CallAsync(UrlKind.APP_STATUS, "{}").GetAwaiter().GetResult().Status == 200; }
        catch (HttpRequestException) { return false; }
    }
}
