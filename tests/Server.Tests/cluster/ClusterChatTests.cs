using System.Globalization;
using System.Net.WebSockets;
using Server.Tests.chat;

namespace Server.Tests.cluster;

/// <summary>The chat socket across two servers on one store: pushes, presence and the one socket per player.</summary>
public sealed class ClusterChatTests : IAsyncLifetime
{
    // The longest a push may take to reach a socket on the other server (its poll runs ten times as often).
    private static readonly TimeSpan Delivery = TimeSpan.FromSeconds(1);

    private ServerPair _pair = null!;

    public async Task InitializeAsync() => _pair = await ServerPair.StartAsync();

    public async Task DisposeAsync() => await _pair.DisposeAsync();

    private static string Key(SocketPlayer p) => "@" + p.UserId.ToString(CultureInfo.InvariantCulture);

    /// <summary>A new player whose requests and socket go to <paramref name="on"/>, logged in on it.</summary>
    private static async Task<SocketPlayer> OnlineAsync(ServerHost on)
    {
        var p = await SocketPlayer.CreateAsync(on);
        await p.LoginAsync();
        Assert.True(p.WaitOnline(true));
        return p;
    }

    [Fact]
    public async Task Posts_through_either_server_reach_readers_on_both_within_a_second_and_pings_see_players_of_both()
    {
        using var a = await OnlineAsync(_pair.First);
        using var b = await OnlineAsync(_pair.Second);
        using var c = await OnlineAsync(_pair.Second);
        await _pair.First.Server.Store.WriteAsync(u => u.Table<IFriends>().Block(c.UserId, a.UserId, _pair.First.Clock.UnixSeconds));

        await a.PingAsync(b.UserId, 999999, a.UserId);
        Assert.Equal([b.UserId, a.UserId], await a.OnlineAnswerAsync());
        await b.PingAsync(a.UserId, c.UserId);
        Assert.Equal([a.UserId, c.UserId], await b.OnlineAnswerAsync());

        // A world post through the first reaches the other server's reader; the one who blocked its sender gets nothing of it.
        Assert.Equal(200, (await a.PostAsync("server", "from the first")).Status);
        Assert.Equal("from the first", (await b.MessageFrameAsync(Delivery)).GetProperty("message").GetProperty("text").GetString());
        Assert.Equal("from the first", (await a.MessageFrameAsync(Delivery)).GetProperty("message").GetProperty("text").GetString());

        // A private post through the second reaches its partner on the first, named by the sender.
        Assert.Equal(200, (await b.PostAsync(Key(a), "only you")).Status);
        var toA = await a.MessageFrameAsync(Delivery);
        Assert.Equal((Key(b), "only you"), (toA.GetProperty("channel").GetString(), toA.GetProperty("message").GetProperty("text").GetString()));
        Assert.Equal(Key(a), (await b.MessageFrameAsync(Delivery)).GetProperty("channel").GetString());
        // The next frame C gets is B's own post (world), not A's: it never got A's.
        Assert.Equal(200, (await b.PostAsync("server", "from the second")).Status);
        Assert.Equal("from the second", (await c.MessageFrameAsync(Delivery)).GetProperty("message").GetProperty("text").GetString());
        Assert.Equal("from the second", (await a.MessageFrameAsync(Delivery)).GetProperty("message").GetProperty("text").GetString());
    }

    [Fact]
    public async Task A_guild_post_through_one_server_reaches_the_members_on_both_and_no_one_else()
    {
        using var a = await OnlineAsync(_pair.First);
        using var b = await OnlineAsync(_pair.Second);
        using var c = await OnlineAsync(_pair.Second);
        int unlock = _pair.First.Server.Content.Master.Tables.UserConfigMaster.UserConfigDic.Values.First().chat_unlock_level;
        await _pair.First.Server.Store.WriteAsync(u =>
        {
            var users = u.Table<IUsers>();
            var me = users.Find(a.UserId)!;
            users.Save(me with { Level = unlock });
            var guilds = u.Table<IGuilds>();
            long guild = guilds.Create(new GuildRecord(0, me.ServerId, "Pair " + a.UserId, 1, 1, 1, GuildApproval.Approval, 0, 1, "", 1), "PAIR " + a.UserId);
            guilds.Join(a.UserId, guild, GuildRoles.Chairman, 1);
            guilds.Join(b.UserId, guild, GuildRoles.Member, 1);
            return 0;
        });

        Assert.Equal(200, (await a.PostAsync("guild", "to the guild")).Status);
        var toB = await b.MessageFrameAsync(Delivery);
        Assert.Equal(("guild", "to the guild"), (toB.GetProperty("channel").GetString(), toB.GetProperty("message").GetProperty("text").GetString()));
        Assert.Equal("to the guild", (await a.MessageFrameAsync(Delivery)).GetProperty("message").GetProperty("text").GetString());
        // C, on B's server but in no guild, never got it: its next frame is a later server post.
        Assert.Equal(200, (await a.PostAsync("server", "to the world")).Status);
        Assert.Equal("to the world", (await c.MessageFrameAsync(Delivery)).GetProperty("message").GetProperty("text").GetString());
    }

    [Fact]
    public async Task A_socket_opened_on_the_other_server_ends_the_first_and_a_closed_one_leaves_presence_on_both()
    {
        using var a = await OnlineAsync(_pair.First);
        using var b = await OnlineAsync(_pair.First);
        using var first = a.Socket;
        await a.LoginAsync(on: _pair.Second);
        Assert.True(a.WaitOnline(true, _pair.Second));
        Assert.Null(await ReceiveOn(first));
        Assert.True(a.WaitOnline(false, _pair.First));

        await b.PingAsync(a.UserId);
        Assert.Equal([a.UserId], await b.OnlineAnswerAsync());
        await a.Socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        Assert.True(a.WaitOnline(false, _pair.Second));
        _pair.First.Clock.Advance(ChatSocket.PingInterval);
        await b.PingAsync(a.UserId);
        Assert.Empty(await b.OnlineAnswerAsync());
    }

    /// <summary>The next frame on a socket the test holds, or null when the server closed it.</summary>
    private static async Task<string?> ReceiveOn(ClientWebSocket socket)
    {
        var buffer = new byte[1 << 16];
        using var bound = new CancellationTokenSource(Waits.Ceiling);
        var got = await socket.ReceiveAsync(buffer, bound.Token);
        return got.MessageType == WebSocketMessageType.Close ? null : System.Text.Encoding.UTF8.GetString(buffer, 0, got.Count);
    }
}
