/*
 * Checks the chat socket by comparing, frame by frame, what the loopback peer receives and what
 * the client's handlers see. The constructor prepares the account, token and address on a headless
 * host; a test then calls `ConnectWebSocket` and adds handlers through `Socket`. `Pump` steps the
 * host until a condition holds, `WaitForLogin` waits for the opening frame, and `Flush` sends a
 * marker that bounds everything sent before it. Two clocks matter: zero-length frames let socket
 * I/O go on without moving any timer, while frames with a length drive the ping and the connection
 * watch.
 */
using System.Net;
using System.Net.Sockets;
using CorvainAPI;
using Engine.Core;
using Engine.Storage;

namespace Game.Tests.Net.Socket;

/// <summary>The chat socket against a real WebSocket peer on 127.0.0.1, driven frame by frame on a headless host.</summary>
public sealed class WebSocketManagerTests : IDisposable
{
    private const long UserId = 3_000_000_123; // above 2^31: must stay 64-bit on the wire
    private const float MaxStep = 1f / 3f;     // the largest game-time step of one frame

    /// <summary>
    /// A fresh GUID folder for each test instance keeps saved preferences and data of one case out
    /// of the next.
    /// </summary>
    private readonly string root = Path.Combine(RunFolder.For("socket-tests"), Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    /// <summary>
    /// Field initialisers run before the constructor body, so the peer's `Url` is ready when the
    /// constructor hands it to the data manager.
    /// </summary>
    private readonly LoopbackWebSocketPeer peer = new();
    private readonly GameDataManager data;
    private readonly NetworkManager network;
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public WebSocketManagerTests()
    {
        host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(root, "data"),
            TemporaryCachePath = Path.Combine(root, "tmp"),
            SettingsPath = Path.Combine(root, "settings"),
        });
        var manager = new GameObject("GameManager");
        var dataRoot = new GameObject("Data", manager.Transform);
        data = dataRoot.AddComponent<GameDataManager>();
        data.deviceIdentificationManager = dataRoot.AddComponent<DeviceIdentificationManager>();
        network = manager.AddComponent<NetworkManager>();
        data.UserData.id = UserId;
        data.EnvType = 2;
        // Log-in frames carry this stored token while `EnvType` is 2; with `EnvType` 0 the same
        // store yields an empty token.
        PlayerPrefs.SetString("QZ_dev_token_id2", "tok-2f");
        data.SetWebSocketPath(peer.Url);
        host.Step();
    }

    /// <summary>
    /// The client side goes down before its peer, and the folder is deleted last because the host's
    /// paths lie in it. Only `IOException` is swallowed, so a file still in use or a missing folder
    /// does not fail a test, while an access error still would.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        peer.Dispose();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Frames are compared as whole strings, so key order, spacing and the unquoted 64-bit id are
    /// all part of what is checked.
    /// </summary>
    private static string Login(string token) => "{\"action\":\"login\",\"user_id\":" + UserId + ",\"token\":\"" + token + "\"}";

    /// <summary>
    /// Valid only once a test has created the manager, through `ConnectWebSocket` or by adding the
    /// component itself.
    /// </summary>
    private WebSocketManager Socket => WebSocketManager.Instance!;

    /// <summary>
    /// Steps frames until the condition holds, pausing briefly between frames for the socket's I/O:
    /// until it holds (or the wall-clock ceiling that ends a hang), or for at most <paramref name="maxFrames"/>.
    /// </summary>
    private bool Pump(Func<bool> condition, int? maxFrames = null, float delta = 0f) => Waits.StepUntil(condition, () => host.Step(delta), maxFrames);

    /// <summary>
    /// `connection` counts from zero. The count is tested first, so `peer.Connection(connection)`
    /// is not asked for an index that does not exist yet.
    /// </summary>
    private PeerConnection WaitForLogin(int connection)
    {
        Assert.True(Pump(() => peer.ConnectionCount > connection && peer.Connection(connection).Received.Count > 0), "no log-in frame arrived");
        return peer.Connection(connection);
    }

    /// <summary>Sends a marker through the client and waits until the peer has it; frames sent before it have arrived by then.</summary>
    private void Flush(PeerConnection connection, string name)
    {
        // Use a new name for each marker on a connection: a repeated one would already be in the
        // received list, and the wait would end at once.
        var marker = "{\"action\":\"" + name + "\"}";
        Socket.Emit(marker);
        Assert.True(Pump(() => connection.HasReceived(marker)), "marker " + name + " did not arrive");
    }

    /// <summary>
    /// Returns the frames strictly between two markers; an empty `fromMarker` starts at the first
    /// frame, log-in included. For log-in, m1, ping, m2 the range m1 to m2 has from = 2 and to = 3,
    /// which leaves the ping. A missing `toMarker` gives to = -1, and `GetRange` throws on the
    /// negative count.
    /// </summary>
    private static List<string> Between(List<string> frames, string fromMarker, string toMarker)
    {
        int from = fromMarker.Length == 0 ? 0 : frames.IndexOf("{\"action\":\"" + fromMarker + "\"}") + 1;
        int to = frames.IndexOf("{\"action\":\"" + toMarker + "\"}");
        return frames.GetRange(from, to - from);
    }

    [Theory]
    [InlineData(2, "tok-2f")]
    [InlineData(0, "")] // no environment: no token, and the frame still goes out
    public void EachOpenSendsTheLogInFrameFirst(int envType, string expectedToken)
    {
        data.EnvType = envType;
        network.ConnectWebSocket();

        var connection = WaitForLogin(0);

        Assert.Equal(Login(expectedToken), connection.Received[0]);
    }

    [Fact]
    public void ASendBeforeTheSocketOpensIsDropped()
    {
        // Adding the component by hand gives the sends below a manager that has an address but no
        // open connection.
        var socket = network.GameObject.AddComponent<WebSocketManager>();
        socket.Init(peer.Url);
        network.WebSocketRequest(new OnlineUserCheckRequest { action = "early" });
        network.OnlineUserCheck();

        network.ConnectWebSocket();
        var connection = WaitForLogin(0);
        Flush(connection, "m1");

        // Had an early send been queued, it would stand ahead of the marker, so an exact match on
        // two frames proves it was dropped.
        Assert.Equal(new[] { Login("tok-2f"), "{\"action\":\"m1\"}" }, connection.Received);
    }

    [Fact]
    public void APushedReceiveMessageReachesEverySubscriberOnceOnTheMainThread()
    {
        var calls = new List<(string who, string ids, int thread)>();
        network.ConnectWebSocket();
        network.OnlineUserCheckOn(5, ids => calls.Add(("a", string.Join(",", ids), Environment.CurrentManagedThreadId)));
        network.OnlineUserCheckOn(7, ids => calls.Add(("b", string.Join(",", ids), Environment.CurrentManagedThreadId)));
        // The throwing handler sits between the presence subscribers and the typed one, so `typed`
        // fills up only if the exception does not stop later handlers or the next message.
        Socket.On("receiveMessage", _ => throw new InvalidOperationException("a failing handler"));
        var typed = new List<(OnlineUserCheckResponse record, int thread)>();
        network.WebSocketReceive<OnlineUserCheckResponse>("receiveMessage", r => typed.Add((r, Environment.CurrentManagedThreadId)));
        var connection = WaitForLogin(0);

        connection.Send("{\"action\":\"receiveMessage\",\"from\":[5,7]}");
        // A chat message shares the name; it is not a presence answer.
        connection.Send("{\"action\":\"receiveMessage\",\"channel\":\"world\",\"message\":{\"text\":\"hi\"},\"ts\":1}");
        Assert.True(Pump(() => typed.Count == 2));
        // Extra frames give a doubled delivery time to show before the calls are counted.
        host.StepFrames(3);

        // Both subscribers get the full id list, not just the id they watch, and the chat message
        // adds no call because it has no `from`.
        Assert.Equal(new[] { ("a", "5,7", mainThread), ("b", "5,7", mainThread) }, calls);
        Assert.Equal(new long[] { 5, 7 }, typed[0].record.from);
        // The typed receiver takes the chat message too, and the absent array reads as empty
        // rather than null.
        Assert.Empty(typed[1].record.from);
        Assert.All(typed, t => Assert.Equal(mainThread, t.thread));
    }

    [Fact]
    public void AFrameWithoutATopLevelActionReachesNoHandler()
    {
        network.ConnectWebSocket();
        int received = 0, markers = 0;
        Socket.On("receiveMessage", _ => received++);
        // The marker goes last on the same connection, so once it is counted the five frames
        // before it have been handled as well.
        Socket.On("marker", _ => markers++);
        var connection = WaitForLogin(0);

        connection.Send("{\"from\":[1]}");
        connection.Send("{\"data\":{\"action\":\"receiveMessage\",\"from\":[2]}}");
        connection.Send("[{\"action\":\"receiveMessage\"}]");
        connection.Send("{\"action\":7}");
        connection.Send("not json {\"action\":\"receiveMessage\"}");
        connection.Send("{\"action\":\"marker\"}");
        Assert.True(Pump(() => markers == 1));

        Assert.Equal(0, received);
    }

    [Fact]
    public void ThePresencePingGoesOutEveryThirtySecondsOnlyWhileUsersAreWatched()
    {
        network.ConnectWebSocket();
        var connection = WaitForLogin(0);
        network.OnlineUserCheckOn(5, null);
        network.OnlineUserCheckOn(3_000_000_000, null);
        network.OnlineUserCheckOn(5, null); // watched once
        // Starts the ping interval from a known zero; the waits so far used zero-length frames.
        network.timer = 0;

        // 87 steps of 1/3 s make 29 s, just short of the interval. The 6 steps after the first
        // marker add 2 s and cross 30, so the ping must fall between m1 and m2.
        host.StepFrames(87, MaxStep); // 29 s
        Flush(connection, "m1");
        host.StepFrames(6, MaxStep);  // 31 s
        Flush(connection, "m2");
        network.OnlineUserCheckOff(5, null);
        network.OnlineUserCheckOff(3_000_000_000, null);
        host.StepFrames(93, MaxStep); // 31 s more with nobody watched
        Flush(connection, "m3");

        var frames = connection.Received;
        Assert.DoesNotContain(Between(frames, "", "m1"), f => f.Contains("ping"));
        Assert.Equal(new[] { "{\"action\":\"ping\",\"to\":[5,3000000000]}" }, Between(frames, "m1", "m2"));
        Assert.Empty(Between(frames, "m2", "m3"));
        // The unwatched 31 s must not pile up in the timer, which has to end below its span.
        Assert.True(network.timer < network.timeSpan);
    }

    [Fact]
    public void AClosedSocketReconnectsAndLogsInAgainWithoutTheSendsMadeWhileClosed()
    {
        network.ConnectWebSocket();
        var closes = new List<int>();
        int disconnects = 0;
        Socket.On("close", _ => closes.Add(Environment.CurrentManagedThreadId));
        Socket.On("disconnect", _ => disconnects++);
        var first = WaitForLogin(0);

        first.Close();
        Assert.True(Pump(() => closes.Count == 1));
        // Both kinds of send are tried while the socket is closed. User 5 stays watched
        // afterwards, which is why game time must stand still once the reconnect is under way.
        network.WebSocketRequest(new OnlineUserCheckRequest { action = "late" });
        network.OnlineUserCheckOn(5, null);
        network.OnlineUserCheck();

        // The watch finds the socket closed once its delay of game time has passed; the new connection
        // and its log-in then come over the socket's threads while no game time passes, so nothing
        // timed (the presence ping) is sent before the test's own frame.
        Assert.True(Pump(() => disconnects == 1, maxFrames: 600, delta: MaxStep));
        Assert.True(Pump(() => peer.ConnectionCount == 2 && peer.Connection(1).Received.Count > 0));
        var second = peer.Connection(1);
        Flush(second, "m1");

        Assert.Equal(new[] { mainThread }, closes);
        Assert.Equal(1, disconnects);
        Assert.Equal(new[] { Login("tok-2f") }, first.Received);
        // The marker follows the log-in directly, so nothing sent during the gap was kept for the
        // new connection.
        Assert.Equal(new[] { Login("tok-2f"), "{\"action\":\"m1\"}" }, second.Received);
    }

    [Fact]
    public void ARefusedConnectReportsAnErrorAndIsTriedAgainByTheWatch()
    {
        // Port 0 lets the system pick a free port; stopping the listener leaves an address that
        // refuses connections.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop(); // nothing listens there now
        data.SetWebSocketPath($"ws://127.0.0.1:{port}/chat");
        network.ConnectWebSocket();
        int errors = 0, opens = 0;
        Socket.On("error", _ => errors++);
        Socket.On("open", _ => opens++);

        Assert.True(Pump(() => errors == 1));
        // The second try waits for the watch (game time), its refusal for the socket's threads.
        Assert.True(Pump(() => errors == 2, delta: MaxStep));
        Assert.Equal(0, opens);
    }

    [Fact]
    public void TheConnectionWatchLooksEveryFiftyRealSecondsEvenWhileGameTimeStands()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        data.SetWebSocketPath($"ws://127.0.0.1:{port}/chat");
        network.ConnectWebSocket();
        // Subscribing after the connect call still catches its failure, because events are handed
        // out on the main thread while a frame is stepped.
        int errors = 0, closes = 0, disconnects = 0;
        Socket.On("error", _ => errors++);
        Socket.On("close", _ => closes++);
        Socket.On("disconnect", _ => disconnects++);
        Assert.True(Pump(() => errors == 1 && closes == 1)); // zero-length frames: no time passes
        host.Time.TimeScale = 0;

        // The checks fall at 49, 51, 100 and 102 s in total. Real time is not cut to `MaxStep`: if
        // it were, 51 frames would count as only 17 s and the watch would stay silent.
        host.StepFrames(49, 1f);
        Assert.Equal(0, disconnects);
        host.StepFrames(2, 1f);
        Assert.Equal(1, disconnects); // the watch noticed the failed connect and tried again
        Assert.True(Pump(() => errors == 2 && closes == 2));
        host.StepFrames(49, 1f);
        Assert.Equal(1, disconnects);
        host.StepFrames(2, 1f);
        Assert.Equal(2, disconnects);
    }

    [Theory]
    [InlineData("ws://127.0.0.1:9000/chat", true)]
    [InlineData("ws://localhost/chat", true)]
    [InlineData("ws://[::1]:80/", true)]
    [InlineData("wss://chat.example.com/socket", true)]
    [InlineData("ws://chat.example.com/socket", false)] // plain text to a remote host
    [InlineData("ws://10.0.0.5/socket", false)]
    [InlineData("http://127.0.0.1/", false)]
    [InlineData("", false)]
    [InlineData("chat", false)]
    public void OnlySecureOrLoopbackAddressesAreUsed(string url, bool allowed)
    {
        Assert.Equal(allowed, WebSocketManager.IsAllowedUrl(url, out _));
    }

    [Fact]
    public void ARefusedAddressReportsAnErrorWithoutConnecting()
    {
        data.SetWebSocketPath("ws://chat.example.com/socket");
        network.ConnectWebSocket();
        int errors = 0;
        Socket.On("error", _ => errors++);
        // An explicit log-in on the refused address must not open a connection either.
        network.WebSocketLogin();

        Assert.True(Pump(() => errors == 1, maxFrames: 10));
        Assert.False(Socket.IsWebSocketConnected);
    }

    [Theory]
    [InlineData("{\"action\":\"receiveMessage\",\"from\":[5,7]}", "receiveMessage")]
    [InlineData("{\"action\":\"login\",}", "login")] // the lenient reader takes a trailing comma
    [InlineData("{\"from\":[5]}", null)]
    [InlineData("{\"x\":{\"action\":\"receiveMessage\"}}", null)]
    [InlineData("{\"action\":null}", null)]
    [InlineData("[\"action\"]", null)]
    [InlineData("\"action\"", null)]
    [InlineData("{\"action\":\"a\"", null)] // cut off
    public void TheParserNamesAFrameByItsTopLevelAction(string text, string? name)
    {
        var ev = new Parser().ParseText(text);

        // A null expectation is met by no event as well as by an event without a name. When there
        // is an event, its data must be the frame's text unchanged, trailing comma included.
        Assert.Equal(name, ev?.name);
        if (ev != null) Assert.Equal(text, ev.data);
    }
}
