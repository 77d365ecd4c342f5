/*
 * Checks the chat socket's protocol: which log-in frames are accepted, how pings are answered and
 * with which status the server closes a socket. Most tests make players on the shared host, send
 * frames through SocketPlayer and compare what comes back with the server's presence; a null from
 * a receive means the socket was closed. Presence changes some time after a frame is sent, so
 * tests wait for it before they rely on it. The last test starts a host of its own and takes the
 * same road through the game client.
 */
using System.Globalization;
using System.Net.WebSockets;
using CorvainAPI;
using Game;

namespace Server.Tests.chat;

/// <summary>The chat socket: its log-in, presence pings, and what it closes.</summary>
public sealed class ChatSocketTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private ServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        return Task.CompletedTask;
    }

    public Task DisposeAsync() => Task.CompletedTask;

    [Fact]
    public async Task A_ping_is_answered_with_the_online_ones_in_the_order_asked_at_most_once_per_interval()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        using var b = await SocketPlayer.CreateAsync(_server);
        await a.LoginAsync();
        await b.LoginAsync();
        Assert.True(a.WaitOnline(true));
        Assert.True(b.WaitOnline(true));

        // 999999 is nobody online and drops out of the answer; the rest keep the order asked, B
        // before A.
        await a.PingAsync(b.UserId, 999999, a.UserId);
        Assert.Equal([b.UserId, a.UserId], await a.OnlineAnswerAsync());

        // Within the interval a ping gets no answer: the next answer is the one after B has gone.
        await a.PingAsync(b.UserId, 999999);
        await b.Socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        // The server must have noticed the close before the next ping, or B could still be listed.
        Assert.True(b.WaitOnline(false));
        _server.Clock.Advance(ChatSocket.PingInterval);
        await a.PingAsync(b.UserId, 999999);
        // Frames arrive in order, so had the ping inside the interval been answered, its list with
        // B would be read here and the check would fail.
        Assert.Empty(await a.OnlineAnswerAsync());
    }

    [Fact]
    public async Task A_second_socket_of_a_player_replaces_the_first()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        await a.LoginAsync();
        Assert.True(a.WaitOnline(true));
        // Keeps hold of the first socket, because the second log-in puts a new one in a.Socket.
        using var first = a.Socket;
        await a.LoginAsync();
        await a.PingAsync(a.UserId);
        Assert.Equal([a.UserId], await a.OnlineAnswerAsync());
        Assert.Null(await ReceiveOn(first));
        // Closing the replaced socket must not take the player offline, since the new one is still
        // logged in.
        Assert.True(_server.Server.Presence.IsOnline(a.UserId));
    }

    /// <summary>
    /// Ways to get the first frame wrong. The first two pair a token and a user id of different
    /// accounts; HugeFrame is a correct log-in that is only too long.
    /// </summary>
    public enum BadLogin { WrongToken, OtherAccountsUser, NoSession, PingFirst, NotJson, HugeFrame }

    [Theory]
    [InlineData(BadLogin.WrongToken)]
    [InlineData(BadLogin.OtherAccountsUser)]
    [InlineData(BadLogin.NoSession)]
    [InlineData(BadLogin.PingFirst)]
    [InlineData(BadLogin.NotJson)]
    [InlineData(BadLogin.HugeFrame)]
    public async Task A_socket_that_does_not_log_in_properly_is_closed_and_marks_no_one_online(BadLogin bad)
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        using var other = await SocketPlayer.CreateAsync(_server);
        using var unopened = await SocketPlayer.CreateAsync(_server, login: false);
        // The case without a session acts on the player that never logged in; the others act on a.
        var closing = bad == BadLogin.NoSession ? unopened : a;
        // Opens the socket without sending a log-in, so the frame sent below is the first the
        // server gets.
        await closing.ConnectAsync();
        switch (bad)
        {
            case BadLogin.WrongToken: await a.SendAsync(Login(other.Token, a.UserId)); break;
            case BadLogin.OtherAccountsUser: await a.SendAsync(Login(a.Token, other.UserId)); break;
            case BadLogin.NoSession: await unopened.SendAsync(Login(unopened.Token, unopened.UserId)); break;
            case BadLogin.PingFirst: await a.PingAsync(a.UserId); break;
            case BadLogin.NotJson: await a.SendAsync("login " + a.Token); break;
            // Trailing spaces leave the JSON valid, so the 102,400 extra characters are the only
            // thing wrong.
            case BadLogin.HugeFrame: await a.SendAsync(Login(a.Token, a.UserId) + new string(' ', 100 * 1024)); break;
        }

        Assert.Null(await closing.ReceiveAsync());
        // Size has a close status of its own; the other cases share PolicyViolation.
        var expected = bad == BadLogin.HugeFrame ? WebSocketCloseStatus.MessageTooBig : WebSocketCloseStatus.PolicyViolation;
        Assert.Equal(expected, closing.Socket.CloseStatus);
        Assert.False(_server.Server.Presence.IsOnline(a.UserId));
        // In the mixed cases either account could have been marked online by mistake, so all three
        // are checked.
        Assert.False(_server.Server.Presence.IsOnline(other.UserId));
        Assert.False(_server.Server.Presence.IsOnline(unopened.UserId));
    }

    [Fact]
    public async Task A_logged_in_socket_is_closed_by_a_frame_over_the_limit()
    {
        using var a = await SocketPlayer.CreateAsync(_server);
        await a.LoginAsync();
        Assert.True(a.WaitOnline(true));
        // A well-formed ping with 61,440 ids, about 120 KB with its commas, so that only its size
        // can close the socket.
        await a.SendAsync("{\"action\":\"ping\",\"to\":[" + string.Join(',', Enumerable.Repeat("1", 60 * 1024)) + "]}");
        Assert.Null(await a.ReceiveAsync());
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, a.Socket.CloseStatus);
        Assert.True(a.WaitOnline(false));
    }

    [Fact]
    public async Task The_log_in_roads_chat_requests_are_answered_and_the_clients_socket_logs_in()
    {
        // Started without the shared server, so the player gets a host of its own, disposed with
        // it.
        await using var player = await PlayerHost.StartAsync();
        var client = player.Client;
        string user = player.UserId.ToString(CultureInfo.InvariantCulture);

        var channels = client.Call<ChatPrivateChannelResponse>(UrlKind.CHAT_GET_PRIVATE_CHANNEL, new() { ["user_id"] = user, ["badge"] = "0" });
        // A new player's one channel is the first resident's greeting.
        int resident = player.Server.Read(u => Residents.On(u.Table<IServerValues>(), player.StoredUser.ServerId))[0];
        Assert.Equal("@" + resident.ToString(CultureInfo.InvariantCulture), Assert.Single(Assert.IsType<ChatPrivateChannelResponse>(channels.Record).channels).channel);
        string ts = (player.Server.Clock.UnixSeconds - ChatChannels.HistorySeconds).ToString(CultureInfo.InvariantCulture);
        // A new player may read all four, though posting to some of them is refused; an empty
        // history still has its messages list.
        foreach (var key in new[] { "system", "server", "guild", "piece" })
        {
            var history = client.Call<ChatHistoryResponse>(UrlKind.CHAT_GET_HISTORY, new() { ["user_id"] = user, ["channel"] = key, ["ts"] = ts, ["badge"] = "0" });
            Assert.NotNull(Assert.IsType<ChatHistoryResponse>(history.Record).messages);
        }
        var someoneElses = client.Call<ChatHistoryResponse>(UrlKind.CHAT_GET_HISTORY, new() { ["user_id"] = user, ["channel"] = "@999999", ["ts"] = ts, ["badge"] = "0" });
        // A refused request leaves the client with no record.
        Assert.Null(someoneElses.Record);

        NetworkManager.Instance!.ConnectWebSocket();
        // The client moves only when stepped, so the log-in needs frames to run until the server
        // shows the player online.
        Assert.True(client.StepUntil(() => player.Server.Server.Presence.IsOnline(player.UserId)));
    }

    /// <summary>
    /// With two dollar signs single braces are plain JSON and double ones insert a value. The token
    /// goes in unescaped, the user id as a number.
    /// </summary>
    private static string Login(string token, long userId) => $$"""{"action":"login","user_id":{{userId}},"token":"{{token}}"}""";

    /// <summary>
    /// Reads from a socket its SocketPlayer no longer holds. Only the kind of frame counts, so the
    /// content is dropped; after 30 seconds without one the token cancels and the test fails
    /// instead of hanging.
    /// </summary>
    private static async Task<string?> ReceiveOn(ClientWebSocket socket)
    {
        var buffer = new byte[1024];
        var got = await socket.ReceiveAsync(buffer, new CancellationTokenSource(TimeSpan.FromSeconds(30)).Token);
        return got.MessageType == WebSocketMessageType.Close ? null : "frame";
    }
}
