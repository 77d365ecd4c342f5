using System.Net;
using System.Net.Sockets;
using Game;

namespace Server.Tests.hosting;

// The flood opens about a thousand sockets from this process and needs the held one answered in time.
[Collection(RunsAlone.Name)]
public sealed class ConnectionLimitTests : IDisposable
{
    private const int FileLimit = 1024;
    private const string AllPlacesToOnePeer = ConnectionLimits.MaxConnectionsPerPeerKey + "=100000";
    private static readonly TimeSpan Ceiling = TimeSpan.FromSeconds(30);
    private readonly string _root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "server-tests", Guid.NewGuid().ToString("N"))).FullName;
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
    [InlineData(FileLimit, AllPlacesToOnePeer)]
    [InlineData(800, ConnectionLimits.MaxConnectionsKey + "=512", ConnectionLimits.MaxSocketConnectionsKey + "=1", AllPlacesToOnePeer)]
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
}
