using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>
/// The chat socket at "/ws". Each takes a socket place at the connection gate (<see cref="IConnectionPlace.TakeSocket"/>):
/// at most <see cref="ConnectionLimits.Sockets"/> are open at once, and at most
/// <see cref="ConnectionLimits.SocketShare"/> of one address block; an upgrade past either is answered
/// 503 before it is made. The first text frame must be a "login" within the
/// settings' log-in window (<see cref="ConnectionLimits.SocketLogin"/>), after which a socket that has
/// not logged in is closed and gives its place up. The log-in is proved like any player request: its token a registered device of the account that owns
/// "user_id", and that player in the account's open session. Anything else closes the socket with
/// 1008 and no detail. Once logged in the player is on line until the socket closes, and "ping"
/// frames get the on-line ones of their "to" ids, one answer per <see cref="PingInterval"/>.
/// Frames never carry player sections: the client applies common sections from every frame.
/// </summary>
public sealed class ChatSocket(TableStore<ChatLoginTables> store, TimeProvider clock, Presence presence, ILogger log, ConnectionLimits limits)
{
    /// <summary>Largest text frame taken; a larger one closes the socket.</summary>
    public const int MaxFrameBytes = 64 * 1024;

    /// <summary>
    /// Largest log-in frame taken: its action, the player's id and the device token fit in a tenth of
    /// it. A larger first frame closes the socket as a larger frame later does.
    /// </summary>
    public const int MaxLoginFrameBytes = 1024;

    /// <summary>The frame buffer a logged-in socket starts with; it grows, up to <see cref="MaxFrameBytes"/>, only for a frame that needs it.</summary>
    public const int FirstFrameBytes = 4 * 1024;

    /// <summary>Most ids one ping may ask about; a ping with more gets no answer.</summary>
    public const int MaxPingIds = 200;

    public static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(10);

    public async Task HandleAsync(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        // Over HTTP/1.1 the upgraded connection is the socket and gives its request place up; over
        // HTTP/2 the socket is one stream of a connection that goes on holding its own. A connection
        // that did not come through the gate gets no socket.
        bool wholeConnection = !HttpProtocol.IsHttp2(http.Request.Protocol) && !HttpProtocol.IsHttp3(http.Request.Protocol);
        using var place = http.Features.Get<IConnectionPlace>()?.TakeSocket(wholeConnection);
        if (place == null)
        {
            // Every place is taken, or the peer's share of them: the client tries again later, as after any failed connection.
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            http.Response.Headers.RetryAfter = "10";
            return;
        }
        await ServeAsync(http);
    }

    private async Task ServeAsync(HttpContext http)
    {
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        try
        {
            long userId;
            int world;
            using (var deadline = new CancellationTokenSource(limits.SocketLogin))
            {
                // Until it logs in a socket holds a buffer of a log-in frame's size only: the frame
                // buffer is made for a player proved, so sockets that never log in cost little.
                var first = await ReceiveAsync(socket, new FrameBuffer(MaxLoginFrameBytes, MaxLoginFrameBytes), Task.Delay(Timeout.Infinite, deadline.Token), http.RequestAborted);
                if (first == null) return;
                var proven = await LoginOfAsync(first);
                if (proven == null)
                {
                    await CloseAsync(socket, WebSocketCloseStatus.PolicyViolation);
                    return;
                }
                (userId, world) = proven.Value;
            }
            using var connection = new ChatConnection(socket, world);
            await presence.EnterAsync(userId, connection);
            try
            {
                var replaced = Task.Delay(Timeout.Infinite, connection.Replaced);
                var buffer = new FrameBuffer(FirstFrameBytes, MaxFrameBytes);
                while (true)
                {
                    var frame = await ReceiveAsync(socket, buffer, replaced, http.RequestAborted);
                    if (frame == null) return;
                    if (PingOf(frame) is { } asked && Due(connection))
                        await connection.SendAsync(Answer(await presence.OnlineOfAsync(asked)));
                }
            }
            finally { await presence.LeaveAsync(userId, connection); }
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The peer went away or the server stops.
        }
        catch (WebSocketException e)
        {
            log.LogDebug("Chat socket ended: {Reason}", e.WebSocketErrorCode);
        }
        catch (Exception e) when (StoreOutage.IsOutage(e))
        {
            // The store cannot prove the log-in now: the socket ends, and the client connects again as after any drop.
            log.LogDebug("Chat socket ended: the store cannot be reached ({Reason})", e.GetType().Name);
            await CloseAsync(socket, WebSocketCloseStatus.InternalServerError);
        }
    }

    /// <summary>
    /// The next whole text frame, or null once the socket is to end (closed by the peer, a binary
    /// frame, a frame over the buffer's largest size, or <paramref name="end"/> ended; all but
    /// the first closed here).
    /// </summary>
    private static async Task<byte[]?> ReceiveAsync(WebSocket socket, FrameBuffer buffer, Task end, CancellationToken aborted)
    {
        int length = 0;
        while (true)
        {
            if (length == buffer.Bytes.Length && !buffer.Grow(length))
            {
                await CloseAsync(socket, WebSocketCloseStatus.MessageTooBig);
                return null;
            }
            // The end closes the socket with 1008 rather than cancelling the receive, which would abort it.
            var receive = socket.ReceiveAsync(buffer.Bytes.AsMemory(length), aborted).AsTask();
            if (await Task.WhenAny(receive, end) != receive)
            {
                await CloseOutputAsync(socket, WebSocketCloseStatus.PolicyViolation);
                return null;
            }
            var got = await receive;
            if (got.MessageType == WebSocketMessageType.Close)
            {
                await CloseAsync(socket, WebSocketCloseStatus.NormalClosure);
                return null;
            }
            if (got.MessageType != WebSocketMessageType.Text)
            {
                await CloseAsync(socket, WebSocketCloseStatus.InvalidMessageType);
                return null;
            }
            length += got.Count;
            if (got.EndOfMessage) return buffer.Bytes.AsSpan(0, length).ToArray();
        }
    }

    /// <summary>A socket's receive buffer: it starts at a size and doubles, up to its largest, when a frame fills it.</summary>
    private sealed class FrameBuffer(int first, int largest)
    {
        public byte[] Bytes { get; private set; } = new byte[first];

        /// <summary>Makes room past the <paramref name="kept"/> bytes received so far; false when the buffer is at its largest.</summary>
        public bool Grow(int kept)
        {
            if (Bytes.Length >= largest) return false;
            var larger = new byte[Math.Min(largest, Bytes.Length * 2)];
            Bytes.AsSpan(0, kept).CopyTo(larger);
            Bytes = larger;
            return true;
        }
    }

    /// <summary>The player a "login" frame proves, with the player's world, or null.</summary>
    private async Task<(long UserId, int World)?> LoginOfAsync(byte[] frame)
    {
        string? token;
        long userId;
        try
        {
            using var doc = JsonDocument.Parse(frame);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !Is(root, "action", "login")) return null;
            if (!root.TryGetProperty("user_id", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt64(out userId)) return null;
            if (!root.TryGetProperty("token", out var t) || t.ValueKind != JsonValueKind.String) return null;
            token = t.GetString();
        }
        catch (JsonException) { return null; }
        if (!DeviceToken.IsWellFormed(token) || userId <= 0 || userId > int.MaxValue) return null;
        var hash = DeviceToken.Hash(token!);
        int? world = await store.ReadAsync(t =>
        {
            var device = t.Devices.Find(hash);
            if (device == null || !DeviceToken.SameHash(device.TokenHash, hash)) return null;
            var user = t.Users.Find((int)userId);
            if (user == null || user.AccountId != device.AccountId) return null;
            return t.Sessions.Find(device.AccountId)?.UserId == user.UserId ? user.ServerId : (int?)null;
        });
        return world is { } w ? (userId, w) : null;
    }

    /// <summary>The ids a "ping" frame asks about, or null for any other frame or a ping asking too many.</summary>
    private static List<long>? PingOf(byte[] frame)
    {
        try
        {
            using var doc = JsonDocument.Parse(frame);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !Is(root, "action", "ping")) return null;
            if (!root.TryGetProperty("to", out var to) || to.ValueKind != JsonValueKind.Array || to.GetArrayLength() > MaxPingIds) return null;
            var ids = new List<long>(to.GetArrayLength());
            foreach (var e in to.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt64(out var id)) return null;
                ids.Add(id);
            }
            return ids;
        }
        catch (JsonException) { return null; }
    }

    private static bool Is(JsonElement root, string key, string value) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.ValueEquals(value);

    /// <summary>Whether the socket may get a presence answer now; taking it starts the next interval.</summary>
    private bool Due(ChatConnection connection)
    {
        var now = clock.GetUtcNow();
        if (connection.LastAnswer is { } last && now - last < PingInterval) return false;
        connection.LastAnswer = now;
        return true;
    }

    private static byte[] Answer(List<long> online)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("action", "receiveMessage");
            json.WriteStartArray("from");
            foreach (var id in online) json.WriteNumberValue(id);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>Sends the close frame while a receive is still waiting; that receive then sees the peer's reply.</summary>
    private static async Task CloseOutputAsync(WebSocket socket, WebSocketCloseStatus status)
    {
        if (socket.State != WebSocketState.Open) return;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try { await socket.CloseOutputAsync(status, null, timeout.Token); }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException) { }
    }

    private static async Task CloseAsync(WebSocket socket, WebSocketCloseStatus status)
    {
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived)) return;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try { await socket.CloseAsync(status, null, timeout.Token); }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException) { }
    }
}
