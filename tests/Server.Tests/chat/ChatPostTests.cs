/*
 * Sends chat requests as socket players to the shared server host and checks the answers, the
 * frames pushed to sockets and the rows left in the store. InitializeAsync picks the host before
 * each test; OnlineAsync then makes players that are logged in and seen online, and they post with
 * PostAsync or call other requests with CallAsync. An accepted request shows as Status 200 with a
 * JSON body, a refused one as Type 3. Time is the host's clock, which tests move by hand to order
 * messages, run out limits and age histories. Arrange writes straight to the store to set up what
 * a test needs, and Stored reads back how many posts a sender has there.
 */
using System.Globalization;
using System.Text.Json;
using Game;

namespace Server.Tests.chat;

/// <summary>Chat posts on the server: who reads them, how a private post is keyed, what is refused, and the send limits.</summary>
public sealed class ChatPostTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private ServerHost _server = null!;

    /// <summary>
    /// xUnit builds a new instance of the class for each test and awaits this before the test body,
    /// so the field is set by the time a test or helper reads it. The server itself comes from the
    /// class fixture and outlives the instance.
    /// </summary>
    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Nothing to release here: the fixture owns the server, and the tests dispose their players
    /// with using.
    /// </summary>
    public Task DisposeAsync() => Task.CompletedTask;

    /// <summary>
    /// Waits until presence shows the player, because a frame pushed before the server has taken
    /// the log-in could miss this socket. The caller owns the returned player and disposes it.
    /// </summary>
    private async Task<SocketPlayer> OnlineAsync()
    {
        var p = await SocketPlayer.CreateAsync(_server);
        await p.LoginAsync();
        Assert.True(p.WaitOnline(true));
        return p;
    }

    /// <summary>
    /// Counts in the store, not from answers, so a post that was refused but still written would be
    /// noticed.
    /// </summary>
    private int Stored(SocketPlayer p) => _server.Read(u => u.Table<IChatMessages>().CountSent(p.UserId, 0));

    /// <summary>
    /// WriteAsync expects a result from its callback, hence the 0. Blocking until the write is done
    /// means the next request sees the change, and a local set inside the callback can be read
    /// straight after.
    /// </summary>
    private void Arrange(Action<IUnitOfWork> change) => _server.Server.Store.WriteAsync(u => { change(u); return 0; }).GetAwaiter().GetResult();

    [Fact]
    public async Task A_server_post_is_answered_as_stored_and_pushed_once_to_every_reader_the_sender_included()
    {
        using var a = await OnlineAsync();
        using var b = await OnlineAsync();
        var answer = await a.PostAsync("server", "hi");
        Assert.Equal(200, answer.Status);
        var sent = answer.Json!.RootElement;
        Assert.Equal("server", sent.GetProperty("channel").GetString());
        // Kept to show that the frames carry the stored message itself and not a copy under
        // another id.
        var id = sent.GetProperty("message").GetProperty("id").GetString();
        Assert.Equal("hi", sent.GetProperty("message").GetProperty("text").GetString());

        foreach (var reader in new[] { b, a })
        {
            var frame = await reader.MessageFrameAsync();
            Assert.Equal("receiveMessage", frame.GetProperty("action").GetString());
            Assert.Equal("server", frame.GetProperty("channel").GetString());
            var m = frame.GetProperty("message");
            Assert.Equal(id, m.GetProperty("id").GetString());
            Assert.Equal(a.UserId, m.GetProperty("user").GetInt64());
            // The timestamp is in seconds with the milliseconds as a fraction: 1500 ms reads 1.5.
            // The exact match holds only while the clock stands still between the post and this
            // check.
            Assert.Equal(_server.Clock.Now.ToUnixTimeMilliseconds() / 1000.0, m.GetProperty("ts").GetDouble());
        }
    }

    [Fact]
    public async Task A_private_post_is_keyed_per_reader_listed_for_both_and_left_until_the_partner_writes_again()
    {
        using var a = await OnlineAsync();
        using var b = await OnlineAsync();
        // A private channel is named after the other side, so one conversation has two keys: A
        // sees it as "@" plus B's id, B as "@" plus A's id.
        string keyOfA = "@" + a.UserId.ToString(CultureInfo.InvariantCulture), keyOfB = "@" + b.UserId.ToString(CultureInfo.InvariantCulture);

        // Puts the post later than the greeting each player already has, so that "newest first"
        // has one possible order.
        _server.Clock.Advance(TimeSpan.FromSeconds(1));
        var answer = await a.PostAsync(keyOfB, "psst");
        Assert.Equal(keyOfB, answer.Json!.RootElement.GetProperty("channel").GetString());
        Assert.Equal(keyOfA, (await b.MessageFrameAsync()).GetProperty("channel").GetString());
        Assert.Equal(keyOfB, (await a.MessageFrameAsync()).GetProperty("channel").GetString());

        // Each new player's first channel is the resident's greeting; the newest comes first.
        Assert.Equal(keyOfA, (await ChannelsAsync(b))[0]);
        var history = await HistoryAsync(b, keyOfA);
        var entry = Assert.Single(history.EnumerateArray());
        Assert.Equal("psst", entry.GetProperty("text").GetString());
        // Unlike the answer to a post and the pushed frame, a history entry carries no id.
        Assert.False(entry.TryGetProperty("id", out _));

        // B leaves: the channel is gone for B (not for A) until A writes again.
        Assert.Equal(200, (await b.CallAsync(UrlKind.CHAT_REMOVE_USER, $"\"to_user_id\":\"{a.UserId}\"")).Status);
        Assert.DoesNotContain(keyOfA, await ChannelsAsync(b));
        // Leaving is one-sided: A's list keeps the conversation, still in first place.
        Assert.Equal(keyOfB, (await ChannelsAsync(a))[0]);
        // The channel is already gone for B, so leaving it a second time is refused.
        Assert.Equal(3, (await b.CallAsync(UrlKind.CHAT_REMOVE_USER, $"\"to_user_id\":\"{a.UserId}\"")).Type);
        // Sets the next post a second after B's leaving, so the two moments can't be confused.
        _server.Clock.Advance(TimeSpan.FromSeconds(1));
        await a.PostAsync(keyOfB, "still there?");
        Assert.Equal(keyOfA, (await ChannelsAsync(b))[0]);
        // The channel is back, but B's history starts after the leaving: "psst" is not shown
        // again.
        Assert.Equal(["still there?"], (await HistoryAsync(b, keyOfA)).EnumerateArray().Select(e => e.GetProperty("text").GetString()));
    }

    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "unknown subtype", "server", "shout", "hi" },
        { "unknown channel", "lobby", "text_message", "hi" },
        { "system is the server's", "system", "text_message", "hi" },
        { "guild of a player in no guild", "guild", "text_message", "hi" },
        { "piece below the unlock level", "piece", "text_message", "hi" },
        { "to oneself", "@self", "text_message", "hi" },
        { "to no one", "@999999", "text_message", "hi" },
        { "empty text", "server", "text_message", "" },
        { "over 65 units", "server", "text_message", new string('a', 66) },
        { "control character", "server", "text_message", "a\nb" },
        { "forbidden word", "server", "text_message", "you IDIOT" },
        { "stamp command in a text", "server", "text_message", "see [1]" },
        { "only unowned emoticons", "server", "text_message", "[(wow)]" },
        { "stamp not owned", "server", "stamp_message", "[3]" },
        { "stamp with a leading zero", "server", "stamp_message", "[01]" },
        { "stamp with more text", "server", "stamp_message", "[1] hi" },
        { "replay of no stored match", "server", "replay_message", "5000000001" },
        { "invitation of a player in no guild", "server", "guild_invitation", "1" },
        { "blocked is the server's", "server", "blocked", "hi" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_post_that_breaks_a_rule_is_refused_with_type_3_and_nothing_is_stored(string why, string channel, string subtype, string text)
    {
        using var a = await OnlineAsync();
        // With stamp 1 owned, "[01]" and "[1] hi" can only fail for their form, while "[3]" fails
        // because it is not owned.
        Arrange(u => u.Table<IItems>().Add(a.UserId, (int)ItemType.CHAT_STAMP, 1, 1));
        if (channel == "@self") channel = "@" + a.UserId.ToString(CultureInfo.InvariantCulture);
        var answer = await a.PostAsync(channel, text, subtype);
        // Assert.True is used for its message, which names the broken rule when a row fails.
        Assert.True(answer.Type == 3, why);
        Assert.Equal(0, Stored(a));
    }

    [Fact]
    public async Task A_tournament_replay_posts_only_for_a_battle_the_sender_fought_and_names_the_opponent_as_it_fought()
    {
        using var a = await OnlineAsync();
        using var b = await OnlineAsync();
        using var c = await OnlineAsync();
        // The matchings are stored under a world, so they are added to the one the sender plays
        // in.
        int world = _server.Read(u => u.Table<IUsers>().Find(a.UserId)!.ServerId);
        // A battle of b ("one") against a, and one of b against c; the sides are kept under the names they fought with.
        string Side(int id, string name) => KumiteFighter.Write(new ServerBattle.Armed(id, name, 1, 1, 0, [], [], []));
        // Adds a matching, finds its id by slot and marks it fought with both sides written down.
        // Each call needs a slot of its own: Single throws if two matchings share one.
        long Fought(int slot, int one, int two, string twoName)
        {
            long id = 0;
            Arrange(u =>
            {
                var kumite = u.Table<IKumite>();
                kumite.AddMatching(world, 9000, 1, slot, one, 0, two, 0);
                id = kumite.Matchings(world, 9000).Single(m => m.Slot == slot).Id;
                kumite.SetFought(id, 1, Side(one, "one"), Side(two, twoName), 1, 3, 0);
            });
            return id;
        }
        long mine = Fought(0, b.UserId, a.UserId, "Rival");
        // The sender takes no part in this one, so posting it must fail although the battle exists
        // and was fought.
        long others = Fought(1, b.UserId, c.UserId, "Other");

        var refused = await a.PostAsync("server", others.ToString(CultureInfo.InvariantCulture), "replay_message");
        Assert.Equal(3, refused.Type);
        Assert.Equal(0, Stored(a));
        var posted = await a.PostAsync("server", mine.ToString(CultureInfo.InvariantCulture), "replay_message");
        Assert.Equal(200, posted.Status);
        var m = posted.Json!.RootElement.GetProperty("message");
        // The sender fought as "Rival" on the second side, so the opponent is the first side,
        // "one". That name was written with the battle and is not b's user name.
        Assert.Equal((mine.ToString(CultureInfo.InvariantCulture), "one"), (m.GetProperty("text").GetString(), m.GetProperty("opponent_name").GetString()));
    }

    [Fact]
    public async Task Emoticons_the_sender_does_not_own_are_removed_in_any_language_and_an_owned_stamp_posts()
    {
        using var a = await OnlineAsync();
        Arrange(u =>
        {
            u.Table<IItems>().Add(a.UserId, (int)ItemType.CHAT_EMOT, 1, 1);
            u.Table<IItems>().Add(a.UserId, (int)ItemType.CHAT_STAMP, 1, 1);
        });
        // Only emoticon 1 is owned. "[(lol)]" stays, the other two are cut out and the spaces
        // around "ok" remain, giving "[(lol)] ok ". A text left with nothing after the cut is
        // refused instead, as the "only unowned emoticons" row shows.
        var text = await a.PostAsync("server", "[(lol)] ok [(wow)][(驚)]");
        Assert.Equal("[(lol)] ok ", text.Json!.RootElement.GetProperty("message").GetProperty("text").GetString());
        var stamp = await a.PostAsync("server", "[1]", "stamp_message");
        Assert.Equal("[1]", stamp.Json!.RootElement.GetProperty("message").GetProperty("text").GetString());
    }

    [Fact]
    public async Task Piece_opens_at_the_unlock_level()
    {
        using var a = await OnlineAsync();
        Assert.Equal(3, (await a.PostAsync("piece", "hi")).Type);
        int unlock = _server.Server.Content.Master.Tables.UserConfigMaster.UserConfigDic.Values.First().chat_unlock_level;
        // Saves exactly the unlock level, which shows that the limit is inclusive.
        Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(a.UserId)! with { Level = unlock }));
        Assert.Equal(200, (await a.PostAsync("piece", "hi")).Status);
    }

    [Fact]
    public async Task The_eleventh_post_within_a_minute_is_refused_and_blocks_for_a_minute()
    {
        using var a = await OnlineAsync();
        // Ten posts four seconds apart fall at 0 to 36 s, all within one minute, and leave the
        // clock at 40 s for the eleventh.
        for (int i = 0; i < ChatRules.BurstPosts; i++)
        {
            Assert.Equal(200, (await a.PostAsync("server", "n" + i)).Status);
            _server.Clock.Advance(TimeSpan.FromSeconds(4));
        }
        Assert.Equal(3, (await a.PostAsync("server", "eleventh")).Type);
        // The block runs a minute from the refusal, though the earliest posts have left the window by then.
        _server.Clock.Advance(TimeSpan.FromSeconds(59));
        // This is at 99 s, with the block running from 40 s to 100 s.
        Assert.Equal(3, (await a.PostAsync("server", "blocked")).Type);
        _server.Clock.Advance(TimeSpan.FromSeconds(2));
        // At 101 s the post goes through, so the refused try at 99 s did not renew the block.
        Assert.Equal(200, (await a.PostAsync("server", "free")).Status);
        // The ten posts and "free" are stored; the two refused ones are not.
        Assert.Equal(ChatRules.BurstPosts + 1, Stored(a));
    }

    [Fact]
    public async Task Histories_reach_back_three_days_guild_is_empty_without_a_guild_and_another_pairs_channel_is_refused()
    {
        using var a = await OnlineAsync();
        using var b = await OnlineAsync();
        await a.PostAsync("server", "old");
        // Checks both sides of the limit: the line is one second inside it here and one second
        // past it after the next step. Contains is used because the server channel may hold lines
        // of others.
        _server.Clock.Advance(TimeSpan.FromSeconds(ChatChannels.HistorySeconds - 1));
        Assert.Contains("old", Texts(await HistoryAsync(b, "server")));
        _server.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.DoesNotContain("old", Texts(await HistoryAsync(b, "server")));
        // Reading the guild channel without a guild succeeds with an empty list, whereas posting
        // to it is refused.
        Assert.Empty((await HistoryAsync(b, "guild")).EnumerateArray());

        using var c = await OnlineAsync();
        await a.PostAsync("@" + c.UserId.ToString(CultureInfo.InvariantCulture), "between a and c");
        // For B this key means B's own conversation with C, which doesn't exist; A's conversation
        // with C can't be reached through it. CallAsync is used directly because HistoryAsync
        // insists on 200.
        var refused = await b.CallAsync(UrlKind.CHAT_GET_HISTORY, $"\"channel\":\"@{c.UserId}\",\"ts\":\"0\"");
        Assert.Equal(3, refused.Type);
    }

    [Fact]
    public async Task A_profile_is_of_a_player_of_the_same_world_only()
    {
        using var a = await OnlineAsync();
        using var b = await OnlineAsync();
        var profile = (await a.CallAsync(UrlKind.CHAT_GET_USER_PROFILE, $"\"to_user_id\":\"{b.UserId}\"")).Json!.RootElement.GetProperty("profile");
        Assert.Equal(b.UserId, profile.GetProperty("user_id").GetInt32());
        Assert.Equal((0, 1, 0, 0), (profile.GetProperty("is_blocking").GetInt32(), profile.GetProperty("can_friendship_request").GetInt32(),
            profile.GetProperty("pending_friendship_request").GetInt32(), profile.GetProperty("guild_id").GetInt32()));
        var own = (await a.CallAsync(UrlKind.CHAT_GET_USER_PROFILE, $"\"to_user_id\":\"{a.UserId}\"")).Json!.RootElement.GetProperty("profile");
        // Nobody can ask themselves for friendship, so the flag is 0 on one's own profile.
        Assert.Equal(0, own.GetProperty("can_friendship_request").GetInt32());

        // Created without a log-in, this player gets the same refusal as an id that belongs to no
        // one.
        using var elsewhere = await SocketPlayer.CreateAsync(_server, login: false);
        Assert.Equal(3, (await a.CallAsync(UrlKind.CHAT_GET_USER_PROFILE, $"\"to_user_id\":\"{elsewhere.UserId}\"")).Type);
        Assert.Equal(3, (await a.CallAsync(UrlKind.CHAT_GET_USER_PROFILE, "\"to_user_id\":\"999999\"")).Type);
    }

    /// <summary>
    /// Asks from the oldest moment a history may reach, counted back from the host's clock, so
    /// moving the clock moves the window. It fails on a refusal and suits only channels the player
    /// may read.
    /// </summary>
    private async Task<JsonElement> HistoryAsync(SocketPlayer p, string channel)
    {
        string ts = (_server.Clock.UnixSeconds - ChatChannels.HistorySeconds).ToString(CultureInfo.InvariantCulture);
        var answer = await p.CallAsync(UrlKind.CHAT_GET_HISTORY, $"\"channel\":\"{channel}\",\"ts\":\"{ts}\"");
        Assert.Equal(200, answer.Status);
        return answer.Json!.RootElement.GetProperty("messages");
    }

    private static List<string?> Texts(JsonElement messages) => messages.EnumerateArray().Select(e => e.GetProperty("text").GetString()).ToList();

    /// <summary>
    /// Keeps the server's order, so index 0 is the newest channel. The status isn't checked; an
    /// answer without channels throws here.
    /// </summary>
    private static async Task<List<string?>> ChannelsAsync(SocketPlayer p)
    {
        var answer = await p.CallAsync(UrlKind.CHAT_GET_PRIVATE_CHANNEL, "");
        return answer.Json!.RootElement.GetProperty("channels").EnumerateArray().Select(e => e.GetProperty("channel").GetString()).ToList();
    }
}
