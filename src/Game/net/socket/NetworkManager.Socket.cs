using CorvainAPI;
using Engine.Json;
using Engine.Timing;

namespace Game;

/// <summary>
/// The API client's socket layer: opening the chat socket and logging in on every open, the typed
/// send and receive of records, and the presence check that pings the watched users every 30 seconds.
/// Everything here runs on the main thread.
/// </summary>
public sealed partial class NetworkManager
{
    /// <summary>Watched user ids, each at most once; changed only by <see cref="OnlineUserCheckOn"/> and <see cref="OnlineUserCheckOff"/>.</summary>
    public readonly List<long> userIdCheckList = new();

    /// <summary>The subscribers to presence answers; each receives the ids that are on line.</summary>
    public Action<List<long>>? OnReceiveChatMsg;

    /// <summary>Seconds of game time between two presence checks.</summary>
    public float timeSpan = 30f;

    /// <summary>Seconds of game time since the last presence check.</summary>
    public float timer;

    /// <summary>
    /// Opens the chat socket on the environment's address: logs in on every "open", connects again
    /// on every "disconnect", and listens for presence answers. Called once by the chat start-up.
    /// </summary>
    public void ConnectWebSocket()
    {
        // The socket manager normally sits in the manager tree; a tree without one gets it here.
        var socket = WebSocketOrNull ?? GameObject.AddComponent<WebSocketManager>();
        socket.Init(GameData.GetWebSocketPath() ?? "");
        socket.On("open", OnWebSocketConnected);
        socket.On("error", OnWebSocketError);
        socket.On("close", OnWebSocketClose);
        socket.On("connect", OnWebSocketReconnect);
        socket.On("disconnect", OnWebSocketDisconnect);
        socket.Connect();
        // Chat messages share the name "receiveMessage"; only frames that carry a "from" list are
        // presence answers, so a chat message never reports the watched users as off line.
        socket.On("receiveMessage", OnPresenceFrame);
    }

    /// <summary>
    /// Registers a handler for a socket event: each frame is decoded as <typeparamref name="T"/>, its
    /// common sections are applied to the data store, then the callback runs with the record. A frame
    /// that does not decode is skipped.
    /// </summary>
    public void WebSocketReceive<T>(string eventName, Action<T> callback) where T : class, new()
    {
        WebSocket.On(eventName, ev => Receive(ev, callback));
    }

    /// <summary>Writes the record's public fields as compact JSON and sends it; dropped while the socket is not open.</summary>
    public void WebSocketRequest<T>(T sendData) where T : class
    {
        WebSocket.Emit(JsonRecordWriter.Encode(sendData));
    }

    /// <summary>Sends the log-in frame: the player's id and the device token of the current environment.</summary>
    public void WebSocketLogin()
    {
        var data = GameDataOrNull;
        var request = new WebSocketLoginRequest
        {
            action = "login",
            user_id = data?.UserData.id ?? 0,
            token = data?.deviceIdentificationManager?.LoadDeviceTokenId(true) ?? "",
        };
        WebSocketRequest(request);
    }

    /// <summary>Watches a user (once) and subscribes the callback (once per call; null subscribes nothing).</summary>
    public void OnlineUserCheckOn(long userId, Action<List<long>>? callback)
    {
        if (!userIdCheckList.Contains(userId)) userIdCheckList.Add(userId);
        OnReceiveChatMsg += callback;
    }

    /// <summary>Stops watching the user and removes one subscription of the callback.</summary>
    public void OnlineUserCheckOff(long userId, Action<List<long>>? callback)
    {
        userIdCheckList.Remove(userId);
        OnReceiveChatMsg -= callback;
    }

    /// <summary>Sends the presence ping with the whole watch list.</summary>
    public void OnlineUserCheck()
    {
        WebSocketRequest(new OnlineUserCheckRequest { action = "ping", to = new List<long>(userIdCheckList) });
    }

    /// <summary>Hands a presence answer's on-line ids to the subscribers.</summary>
    public void OnReceiveOnlineUserCheckResponse(OnlineUserCheckResponse response)
    {
        OnReceiveChatMsg?.Invoke(response.from);
    }

    protected override void Update() => UpdateOnlineUserCheck(Time.DeltaTime);

    /// <summary>The presence timer: every <see cref="timeSpan"/> seconds it resets and pings when users are watched.</summary>
    internal void UpdateOnlineUserCheck(float deltaTime)
    {
        timer += deltaTime;
        if (timer < timeSpan) return;
        timer = 0;
        if (userIdCheckList.Count > 0) OnlineUserCheck();
    }

    private void Receive<T>(WebSocketEvent ev, Action<T> callback) where T : class, new()
    {
        var data = ev.data ?? throw new InvalidOperationException("The event '" + ev.name + "' carries no frame.");
        var record = JsonDecoder<T>(data);
        ConvertResponse(data);
        callback(record);
    }

    private void OnPresenceFrame(WebSocketEvent ev)
    {
        if (!Parser.HasTopLevelKey(ev.data, "from")) return;
        Receive<OnlineUserCheckResponse>(ev, OnReceiveOnlineUserCheckResponse);
    }

    private void OnWebSocketConnected(WebSocketEvent ev) => WebSocketLogin();

    private void OnWebSocketError(WebSocketEvent ev) { }

    private void OnWebSocketClose(WebSocketEvent ev) { }

    private void OnWebSocketReconnect(WebSocketEvent ev) { }

    private void OnWebSocketDisconnect(WebSocketEvent ev) => WebSocket.Connect();
}
