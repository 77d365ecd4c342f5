using System.Buffers;
using System.Net;
using System.Net.Http;
using System.Net.Security;
using System.Net.WebSockets;
using System.Security.Authentication;
using System.Text;
using System.Threading.Channels;
using Engine.Timing;

namespace Game;

/// <summary>
/// The chat and presence socket. Every notification of the socket (open, error, close and each
/// received text frame with an "action") is queued by the socket's own threads and handed to the
/// registered handlers on the main thread by <see cref="Update"/>. Sends are dropped while the
/// socket is not open. A connection watch raises "connect" or "disconnect" when the socket's
/// state and the manager's view of it differ.
/// </summary>
public sealed class WebSocketManager : Singleton<WebSocketManager>
{
    /// <summary>Largest text frame kept; a larger one is dropped whole so a peer cannot grow memory without bound.</summary>
    public const int MaxFrameBytes = 1 << 20;

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Real seconds between two looks of the connection watch; it runs on while game time is paused
    /// or slowed. The watch is the only way back after a lost connection (closes and errors only
    /// reach their handlers), so it looks every 50 seconds rather than after most of a day.
    /// </summary>
    public int reconnectDelay = 50;

    private volatile bool m_isWebSocketConnected;
    private volatile bool m_isConnected;
    private volatile bool m_isUnited;
    // Set when the current connect attempt failed before opening; lets the watch retry it.
    private volatile bool m_connectFailed;

    private readonly object eventQueueLock = new();
    private readonly Queue<WebSocketEvent> eventQueue = new();
    private readonly List<WebSocketEvent> drained = new();
    private Parser parser = new();
    private float timer;
    private Dictionary<string, List<Action<WebSocketEvent>>> handlers = new(StringComparer.Ordinal);

    private Uri? uri;
    private volatile Connection? m_webSocket;

    /// <summary>The socket is open as far as the manager knows.</summary>
    public bool IsWebSocketConnected => m_isWebSocketConnected;

    /// <summary>The manager was asked to connect and has not been stopped.</summary>
    public bool IsConnected => m_isConnected;

    /// <summary>
    /// Prepares the socket for url: a fresh parser and handler registry, no queued events. A second
    /// call replaces the socket (the old one is closed) and forgets every handler. Only wss:// is
    /// accepted, and ws:// for a loopback host; any other address makes every connect report "error".
    /// </summary>
    public void Init(string url)
    {
        DetachCurrent();
        parser = new Parser();
        handlers = new Dictionary<string, List<Action<WebSocketEvent>>>(StringComparer.Ordinal);
        uri = IsAllowedUrl(url, out var parsed) ? parsed : null;
        lock (eventQueueLock)
        {
            m_isWebSocketConnected = false;
            m_connectFailed = false;
            eventQueue.Clear();
        }
        m_isUnited = true;
    }

    /// <summary>Starts a connect unless one is open or under way. Its outcome arrives as "open", or as "error" and "close".</summary>
    public void Connect()
    {
        m_isConnected = true;
        if (!m_isUnited) return;
        var current = m_webSocket;
        if (current != null && current.IsActive) return;
        current?.Abort();
        if (uri == null)
        {
            m_webSocket = null;
            Enqueue(null, new WebSocketEvent("error"));
            return;
        }
        m_connectFailed = false;
        var connection = new Connection(this, uri);
        m_webSocket = connection;
        connection.Start();
    }

    /// <summary>Adds a handler for an event name; a handler added twice runs twice. Main thread only.</summary>
    public void On(string ev, Action<WebSocketEvent> callback)
    {
        if (!handlers.TryGetValue(ev, out var list))
        {
            list = new List<Action<WebSocketEvent>>();
            handlers[ev] = list;
        }
        list.Add(callback);
    }

    /// <summary>Removes one registration of the handler; the name is forgotten with its last handler. Main thread only.</summary>
    public void Off(string ev, Action<WebSocketEvent> callback)
    {
        if (!handlers.TryGetValue(ev, out var list)) return;
        list.Remove(callback);
        if (list.Count == 0) handlers.Remove(ev);
    }

    /// <summary>The same as <see cref="EmitMessage"/>.</summary>
    public void Emit(string ev) => EmitMessage(ev);

    /// <summary>Sends the text as one text frame when the socket is open; otherwise drops it without notice. Never throws for the socket's state.</summary>
    public void EmitMessage(string data)
    {
        if (!m_isWebSocketConnected) return;
        m_webSocket?.TrySend(data);
    }

    /// <summary>Closes the socket with a normal close; the "close" event follows.</summary>
    public void Close() => m_webSocket?.Close();

    /// <summary>Hands a new state event with that name and no data to its handlers, now.</summary>
    public void EmitEvent(string type) => EmitEvent(new WebSocketEvent(type));

    /// <summary>Runs every handler of the event's name in registration order, now; a handler that throws is skipped.</summary>
    public void EmitEvent(WebSocketEvent ev)
    {
        if (!handlers.TryGetValue(ev.name, out var list) || list.Count == 0) return;
        // A handler may register or remove handlers; run over a copy taken now.
        int count = list.Count;
        var copy = ArrayPool<Action<WebSocketEvent>>.Shared.Rent(count);
        list.CopyTo(copy);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { copy[i](ev); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Action<WebSocketEvent>>.Shared.Return(copy);
        }
    }

    protected override void Update()
    {
        if (!m_isUnited || !m_isConnected) return;

        lock (eventQueueLock)
        {
            while (eventQueue.Count > 0) drained.Add(eventQueue.Dequeue());
        }
        if (drained.Count > 0)
        {
            // Handlers run outside the lock so the socket's threads never wait on game code.
            for (int i = 0; i < drained.Count; i++) EmitEvent(drained[i]);
            drained.Clear();
        }

        timer += Time.UnscaledDeltaTime;
        if (timer > reconnectDelay)
        {
            timer = 0;
            bool open = m_webSocket?.IsOpen == true;
            if (open && !m_isWebSocketConnected)
            {
                m_isWebSocketConnected = true;
                EmitEvent("connect");
            }
            else if (!open && (m_isWebSocketConnected || m_connectFailed) && m_webSocket?.IsActive != true)
            {
                m_isWebSocketConnected = false;
                m_connectFailed = false;
                EmitEvent("disconnect");
            }
        }
    }

    protected override void OnSingletonDestroy()
    {
        m_isConnected = false;
        var current = m_webSocket;
        m_webSocket = null;
        current?.Close();
    }

    /// <summary>Whether the address may be used: wss:// anywhere, ws:// only for a loopback host.</summary>
    public static bool IsAllowedUrl(string? url, out Uri parsed)
    {
        parsed = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme == "wss" || (u.Scheme == "ws" && u.IsLoopback))
        {
            parsed = u;
            return true;
        }
        return false;
    }

    private void DetachCurrent()
    {
        Connection? old;
        lock (eventQueueLock)
        {
            old = m_webSocket;
            m_webSocket = null;
        }
        old?.Close();
    }

    /// <summary>Queues an event from a connection; dropped when that connection is no longer the current one.</summary>
    private void Enqueue(Connection? from, WebSocketEvent ev)
    {
        lock (eventQueueLock)
        {
            if (from != null && !ReferenceEquals(from, m_webSocket)) return;
            eventQueue.Enqueue(ev);
        }
    }

    // ---- called from the socket's threads ----

    private void OnOpen(Connection from)
    {
        lock (eventQueueLock)
        {
            if (!ReferenceEquals(from, m_webSocket)) return;
            m_isWebSocketConnected = true;
            m_connectFailed = false;
            eventQueue.Enqueue(new WebSocketEvent("open"));
        }
    }

    private void OnMessage(Connection from, string text)
    {
        var ev = parser.ParseText(text);
        if (ev != null) Enqueue(from, ev);
    }

    private void OnError(Connection from, bool beforeOpen)
    {
        if (beforeOpen && ReferenceEquals(from, m_webSocket)) m_connectFailed = true;
        Enqueue(from, new WebSocketEvent("error"));
    }

    private void OnClose(Connection from) => Enqueue(from, new WebSocketEvent("close"));

    /// <summary>One connect attempt and, when it opens, its receive and send loops.</summary>
    private sealed class Connection
    {
        private readonly WebSocketManager owner;
        private readonly Uri uri;
        private readonly ClientWebSocket socket = new();
        private readonly CancellationTokenSource cts = new();
        private readonly Channel<string> sends = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
        private volatile bool finished;

        public Connection(WebSocketManager owner, Uri uri)
        {
            this.owner = owner;
            this.uri = uri;
        }

        /// <summary>Connecting or open: a new connect must not start.</summary>
        public bool IsActive => !finished;

        public bool IsOpen => !finished && socket.State == WebSocketState.Open;

        public void Start() => Task.Run(RunAsync);

        public void TrySend(string text)
        {
            if (IsOpen) sends.Writer.TryWrite(text);
        }

        /// <summary>Sends a normal close after what is queued, then gives the peer a few seconds to answer.</summary>
        public void Close()
        {
            sends.Writer.TryComplete();
            try { cts.CancelAfter(CloseTimeout); } catch (ObjectDisposedException) { }
        }

        public void Abort()
        {
            finished = true;
            sends.Writer.TryComplete();
            try { cts.Cancel(); } catch (ObjectDisposedException) { }
        }

        private async Task RunAsync()
        {
            bool opened = false;
            try
            {
                using (var connectCts = CancellationTokenSource.CreateLinkedTokenSource(cts.Token))
                using (var invoker = new HttpMessageInvoker(CreateHandler(uri)))
                {
                    connectCts.CancelAfter(ConnectTimeout);
                    await socket.ConnectAsync(uri, invoker, connectCts.Token).ConfigureAwait(false);
                }
                opened = true;
                owner.OnOpen(this);
                var sending = SendLoopAsync();
                await ReceiveLoopAsync().ConfigureAwait(false);
                sends.Writer.TryComplete();
                await sending.ConfigureAwait(false);
            }
            catch (Exception)
            {
                // Refused, unreachable, failed handshake (TLS included), broken or aborted socket.
                if (!cts.IsCancellationRequested || !opened) owner.OnError(this, !opened);
            }
            finally
            {
                finished = true;
                socket.Abort();
                socket.Dispose();
                owner.OnClose(this);
                cts.Dispose();
            }
        }

        private static SocketsHttpHandler CreateHandler(Uri uri) => new()
        {
            // TLS 1.2 and later only; a failed handshake is reported, never retried with older protocols.
            SslOptions = new SslClientAuthenticationOptions { EnabledSslProtocols = SslProtocols.Tls12 | SslProtocols.Tls13 },
            ConnectTimeout = ConnectTimeout,
            UseProxy = !uri.IsLoopback,
            AllowAutoRedirect = false,
        };

        private async Task ReceiveLoopAsync()
        {
            var buffer = ArrayPool<byte>.Shared.Rent(8192);
            var frame = new ArrayBufferWriter<byte>(8192);
            bool oversized = false;
            try
            {
                while (!cts.IsCancellationRequested)
                {
                    var result = await socket.ReceiveAsync(buffer.AsMemory(), cts.Token).ConfigureAwait(false);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        if (socket.State == WebSocketState.CloseReceived)
                        {
                            try { await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cts.Token).ConfigureAwait(false); }
                            catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException) { }
                        }
                        return;
                    }
                    if (result.MessageType == WebSocketMessageType.Text && !oversized)
                    {
                        if (frame.WrittenCount + result.Count > MaxFrameBytes)
                        {
                            oversized = true;
                            frame.Clear();
                        }
                        else
                        {
                            buffer.AsSpan(0, result.Count).CopyTo(frame.GetSpan(result.Count));
                            frame.Advance(result.Count);
                        }
                    }
                    if (!result.EndOfMessage) continue;
                    if (result.MessageType == WebSocketMessageType.Text && !oversized)
                        owner.OnMessage(this, Encoding.UTF8.GetString(frame.WrittenSpan));
                    frame.Clear();
                    oversized = false;
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }

        private async Task SendLoopAsync()
        {
            try
            {
                await foreach (var text in sends.Reader.ReadAllAsync(cts.Token).ConfigureAwait(false))
                {
                    if (socket.State != WebSocketState.Open) continue;
                    var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
                    try
                    {
                        int n = Encoding.UTF8.GetBytes(text, bytes);
                        await socket.SendAsync(bytes.AsMemory(0, n), WebSocketMessageType.Text, true, cts.Token).ConfigureAwait(false);
                    }
                    finally
                    {
                        ArrayPool<byte>.Shared.Return(bytes);
                    }
                }
                // The queue was completed by Close: end the session politely.
                if (socket.State == WebSocketState.Open)
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, cts.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
            {
                // The receive loop sees the broken socket and reports it.
            }
        }
    }
}
