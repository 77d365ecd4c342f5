using System.Globalization;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Game;

namespace Server.Tests.chat;

/// <summary>
/// A player made by raw requests (server list, then the log-in or a named player without one) and
/// a real WebSocket client for the chat socket.
/// </summary>
public sealed class SocketPlayer : IDisposable
{
    private readonly ServerHost _server;

    private SocketPlayer(ServerHost server, string token, int accountId, int userId)
    {
        _server = server;
        Token = token;
        AccountId = accountId;
        UserId = userId;
    }

    public string Token { get; }
    public int AccountId { get; }
    public int UserId { get; }
    public ClientWebSocket Socket { get; private set; } = new();

    /// <summary>A new device with a player on the world that asks no name, logged in (its session open) unless told otherwise.</summary>
    public static async Task<SocketPlayer> CreateAsync(ServerHost server, bool login = true)
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var deviceId = "did_" + token[..8];
        var list = await server.CallAsync(UrlKind.SERVER_LIST,
            $$"""{"env_id":"1","os":"0","region":"0","device_id":"{{deviceId}}","token":"{{token}}"}""", token);
        int account = list.Json!.RootElement.GetProperty("account_id").GetInt32();
        string a = account.ToString(CultureInfo.InvariantCulture);
        var worlds = server.Server.Content.Accounts.Worlds;
        if (login)
        {
            var world = worlds.First(w => !w.RequireName).Id;
            var answer = await server.CallAsync(UrlKind.LOGIN, $$"""{"account_id":"{{a}}","server_id":"{{world}}","env_id":"1","fate":"1"}""", token, a);
            Assert.Equal(200, answer.Status);
            return new SocketPlayer(server, token, account, server.Read(u => u.Table<IUsers>().FindOn(account, world))!.UserId);
        }
        var named = worlds.First(w => w.RequireName).Id;
        var created = await server.CallAsync(UrlKind.USERS_CREATE,
            $$"""{"account_id":"{{a}}","server_id":"{{named}}","user_name":"Tester","region":"0","env_id":"1","badge":"0"}""", token, a);
        Assert.Equal(200, created.Status);
        return new SocketPlayer(server, token, account, server.Read(u => u.Table<IUsers>().FindOn(account, named))!.UserId);
    }

    /// <summary>Opens a new socket (on the player's server unless told another); the one before stays as it is, for the test to look at (and dispose).</summary>
    public async Task ConnectAsync(ServerHost? on = null)
    {
        Socket = new ClientWebSocket();
        await Socket.ConnectAsync((on ?? _server).Server.Addresses.WebSocket, Timeout());
    }

    /// <summary>Connects (on the player's server unless told another) and sends the log-in frame (its own token and id unless told otherwise).</summary>
    public async Task LoginAsync(string? token = null, long? userId = null, ServerHost? on = null)
    {
        await ConnectAsync(on);
        await SendAsync($$"""{"action":"login","user_id":{{userId ?? UserId}},"token":"{{token ?? Token}}"}""");
    }

    public Task SendAsync(string text) =>
        Socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, Timeout());

    public Task PingAsync(params long[] ids) => SendAsync(JsonSerializer.Serialize(new { action = "ping", to = ids }));

    /// <summary>The next text frame, or null when the server closed the socket instead; waiting at most <paramref name="within"/> when given.</summary>
    public async Task<string?> ReceiveAsync(TimeSpan? within = null)
    {
        var buffer = new byte[1 << 16];
        using var text = new MemoryStream();
        using var bound = new CancellationTokenSource(within ?? Waits.Ceiling);
        while (true)
        {
            var got = await Socket.ReceiveAsync(buffer, bound.Token);
            if (got.MessageType == WebSocketMessageType.Close) return null;
            text.Write(buffer, 0, got.Count);
            if (got.EndOfMessage) return Encoding.UTF8.GetString(text.ToArray());
        }
    }

    /// <summary>Sends a player request of <paramref name="kind"/> with this player's identity; "user_id" is put first.</summary>
    public Task<ServerHost.Answer> CallAsync(UrlKind kind, string fields) =>
        _server.CallAsync(kind, "{\"user_id\":\"" + UserId.ToString(CultureInfo.InvariantCulture) + "\"" + (fields.Length > 0 ? "," + fields : "") + "}",
            Token, AccountId.ToString(CultureInfo.InvariantCulture));

    /// <summary>Posts a chat message as the client does.</summary>
    public Task<ServerHost.Answer> PostAsync(string channel, string text, string subtype = "text_message") =>
        CallAsync(UrlKind.CHAT_SEND_MESSAGE, JsonSerializer.Serialize(new { channel, subtype, text, badge = "0" })[1..^1]);

    /// <summary>The next pushed chat message frame (presence answers are skipped), coming within <paramref name="within"/> when given.</summary>
    public async Task<JsonElement> MessageFrameAsync(TimeSpan? within = null)
    {
        while (true)
        {
            var frame = await ReceiveAsync(within);
            Assert.NotNull(frame);
            var root = JsonDocument.Parse(frame).RootElement;
            if (root.TryGetProperty("message", out _)) return root;
        }
    }

    /// <summary>The ids of the next presence answer.</summary>
    public async Task<List<long>> OnlineAnswerAsync()
    {
        var frame = await ReceiveAsync();
        Assert.NotNull(frame);
        using var doc = JsonDocument.Parse(frame);
        Assert.Equal("receiveMessage", doc.RootElement.GetProperty("action").GetString());
        return doc.RootElement.GetProperty("from").EnumerateArray().Select(e => e.GetInt64()).ToList();
    }

    /// <summary>Waits until the server's presence says <paramref name="online"/> of this player (false at the ceiling that ends a hang).</summary>
    public bool WaitOnline(bool online, ServerHost? on = null) => Waits.Until(() => (on ?? _server).Server.Presence.IsOnline(UserId) == online);

    private static CancellationToken Timeout() => new CancellationTokenSource(Waits.Ceiling).Token;

    public void Dispose() => Socket.Dispose();
}
