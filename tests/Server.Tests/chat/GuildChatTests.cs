/*
 * Drives a running server through player requests and real chat sockets, while levels, guilds,
 * memberships and blocks are written straight into the store. A test first brings its players on
 * line with OnlineAsync, then sets up guilds with Found and Join, posts, and checks the result in
 * the pushed frames, the channel history or the stored rows. That a player did not get a message
 * is shown by order: a later post that does reach the player must be the next frame read, so the
 * sequence of posts and reads matters. A refused post is recognised by an answer of type 3.
 */
using System.Globalization;
using System.Text.Json;
using Game;

namespace Server.Tests.chat;

/// <summary>
/// The guild channel and guild invitations on the server: a guild post reaches its guild's members
/// only and is read back by them alone; an invitation carries its guild, is posted only by those who
/// may recruit, and applying from it follows the guild's joining rule.
/// </summary>
public sealed class GuildChatTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body; the constructor leaves it
    /// null.
    /// </summary>
    private ServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        return Task.CompletedTask;
    }

    public Task DisposeAsync() => Task.CompletedTask;

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Blocks until the write is done, so the next step of a test sees the change. The 0 only gives
    /// WriteAsync a result to return. GetResult rethrows a failure itself instead of an
    /// AggregateException, which keeps a failed assertion inside the change readable.
    /// </summary>
    private void Arrange(Action<IUnitOfWork> change) => _server.Server.Store.WriteAsync(u => { change(u); return 0; }).GetAwaiter().GetResult();

    /// <summary>
    /// Counts in the store and not from answers, so a test can show that a refused post left no
    /// row.
    /// </summary>
    private int Stored(SocketPlayer p) => _server.Read(u => u.Table<IChatMessages>().CountSent(p.UserId, 0));

    /// <summary>
    /// Read from the server's own content, so the tests follow the configured level instead of
    /// fixing a number.
    /// </summary>
    private int UnlockLevel => _server.Server.Content.Master.Tables.UserConfigMaster.UserConfigDic.Values.First().chat_unlock_level;

    /// <summary>A new player on line, at the chat unlock level.</summary>
    private async Task<SocketPlayer> OnlineAsync()
    {
        var p = await SocketPlayer.CreateAsync(_server);
        // Raised before any post, because a player under this level is refused; "with" keeps the
        // rest of the row as it was.
        Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(p.UserId)! with { Level = UnlockLevel }));
        await p.LoginAsync();
        // LoginAsync only sends its frame and awaits no reply. Without this wait a test could post
        // before the server counts the player as on line, and the frame it expects might never
        // come.
        Assert.True(p.WaitOnline(true));
        return p;
    }

    /// <summary>A new guild of the player's world with <paramref name="chairman"/> at its head; gives its id.</summary>
    private long Found(SocketPlayer chairman, int approval = GuildApproval.Approval, int levelLimit = 0)
    {
        // Filled inside the change below; Arrange returns only after that has run, so the id is
        // set by the time it is returned.
        long id = 0;
        // Built from the chairman's id, so guilds of different chairmen differ in name; tests
        // rebuild the same text to check guild names.
        string name = "Guild " + Id(chairman.UserId);
        Arrange(u =>
        {
            // The guild takes its world from the chairman's stored row, so both are on the same
            // one.
            int world = u.Table<IUsers>().Find(chairman.UserId)!.ServerId;
            var guilds = u.Table<IGuilds>();
            id = guilds.Create(new GuildRecord(0, world, name, 1, 1, 1, approval, levelLimit, 1, "", 1), GuildNames.Key(name));
            Assert.True(guilds.Join(chairman.UserId, id, GuildRoles.Chairman, 1));
        });
        return id;
    }

    /// <summary>
    /// Writes the membership directly, with no application request, so the guild's approval setting
    /// plays no part here. A join the table turns down fails the test at once.
    /// </summary>
    private void Join(SocketPlayer p, long guildId, int role = GuildRoles.Member) => Arrange(u => Assert.True(u.Table<IGuilds>().Join(p.UserId, guildId, role, 1)));

    private async Task<JsonElement> HistoryAsync(SocketPlayer p, string channel)
    {
        // Counted back from the server's clock, not the machine's, because a test may advance the
        // former.
        string ts = Id(_server.Clock.UnixSeconds - ChatChannels.HistorySeconds);
        var answer = await p.CallAsync(UrlKind.CHAT_GET_HISTORY, $"\"channel\":\"{channel}\",\"ts\":\"{ts}\"");
        Assert.Equal(200, answer.Status);
        // The returned element still reads from its JsonDocument, so the document must not be
        // disposed here.
        return answer.Json!.RootElement.GetProperty("messages");
    }

    private static List<string?> Texts(JsonElement messages) => messages.EnumerateArray().Select(e => e.GetProperty("text").GetString()).ToList();

    private static string? TextOf(JsonElement frame) => frame.GetProperty("message").GetProperty("text").GetString();

    [Fact]
    public async Task A_guild_post_reaches_every_member_and_no_one_else_and_only_members_read_it_back()
    {
        using var a = await OnlineAsync();
        using var b = await OnlineAsync();
        using var other = await OnlineAsync();
        using var none = await OnlineAsync();
        long guild = Found(a);
        Join(b, guild);
        // Makes "other" a member of a different guild, while "none" stays in no guild: two
        // distinct kinds of outsider.
        Found(other);

        var answer = await b.PostAsync("guild", "hello guild");
        Assert.Equal(200, answer.Status);
        var sent = answer.Json!.RootElement;
        Assert.Equal("guild", sent.GetProperty("channel").GetString());
        // The guild a post is kept under is not an invitation: the message names no guild.
        Assert.Equal(0, sent.GetProperty("message").GetProperty("guild_id").GetInt64());
        // The sender b is in the list too: a post is also pushed back to its author.
        foreach (var member in new[] { a, b })
        {
            var frame = await member.MessageFrameAsync();
            Assert.Equal(("guild", "hello guild", b.UserId), (frame.GetProperty("channel").GetString(), TextOf(frame), frame.GetProperty("message").GetProperty("user").GetInt64()));
        }
        // The next frame the others get is a later server post: they never got the guild's.
        Assert.Equal(200, (await a.PostAsync("server", "to everyone")).Status);
        Assert.Equal("to everyone", TextOf(await other.MessageFrameAsync()));
        Assert.Equal("to everyone", TextOf(await none.MessageFrameAsync()));

        // The exact list also shows that the server post stayed out of the guild's history.
        Assert.Equal(["hello guild"], Texts(await HistoryAsync(a, "guild")));
        // HistoryAsync has already required status 200, so an outsider gets an empty list and not
        // an error.
        Assert.Empty((await HistoryAsync(other, "guild")).EnumerateArray());
        Assert.Empty((await HistoryAsync(none, "guild")).EnumerateArray());
        Assert.DoesNotContain("hello guild", Texts(await HistoryAsync(none, "server")));
    }

    [Fact]
    public async Task A_member_who_leaves_reads_and_gets_nothing_of_the_guild_and_reads_the_new_guild_s_history_on_joining()
    {
        using var a = await OnlineAsync();
        using var b = await OnlineAsync();
        using var c = await OnlineAsync();
        long first = Found(a);
        long second = Found(c);
        Join(b, first);
        Assert.Equal(200, (await a.PostAsync("guild", "first's news")).Status);
        Assert.Equal(200, (await c.PostAsync("guild", "second's news")).Status);
        Assert.Equal(["first's news"], Texts(await HistoryAsync(b, "guild")));

        // The socket of b stays open through the leave, so the checks below need membership to
        // take effect without a new log-in.
        Arrange(u => Assert.True(u.Table<IGuilds>().Leave(b.UserId)));
        Assert.Empty((await HistoryAsync(b, "guild")).EnumerateArray());
        Assert.Equal(3, (await b.PostAsync("guild", "still here?")).Type);

        Join(b, second);
        // This was posted before b joined: history goes by present membership, not by the time of
        // joining.
        Assert.Equal(["second's news"], Texts(await HistoryAsync(b, "guild")));
        // Of the first guild's later post b gets nothing; the next frame is the second guild's.
        while (TextOf(await b.MessageFrameAsync()) != "first's news") { }
        Assert.Equal(200, (await a.PostAsync("guild", "after b left")).Status);
        Assert.Equal(200, (await c.PostAsync("guild", "welcome")).Status);
        // Had "second's news" been pushed to b before it joined, it would turn up here instead,
        // since it was sent after "first's news".
        Assert.Equal("welcome", TextOf(await b.MessageFrameAsync()));
    }

    [Fact]
    public async Task A_guild_post_keeps_the_unlock_level_and_the_send_limits_of_the_other_channels()
    {
        using var a = await OnlineAsync();
        Found(a);
        Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(a.UserId)! with { Level = UnlockLevel - 1 }));
        Assert.Equal(3, (await a.PostAsync("guild", "too soon")).Type);
        Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(a.UserId)! with { Level = UnlockLevel }));
        // Alternating the channels shows that one limit counts them together: even numbers go to
        // the guild, odd ones to the server.
        for (int i = 0; i < ChatRules.BurstPosts; i++)
        {
            Assert.Equal(200, (await a.PostAsync(i % 2 == 0 ? "guild" : "server", "n" + Id(i))).Status);
            // Also runs after the last accepted post, so the refused one keeps the same
            // four-second gap as the others and only the count can stop it. The steps must stay
            // short enough for the first post still to count.
            _server.Clock.Advance(TimeSpan.FromSeconds(4));
        }
        Assert.Equal(3, (await a.PostAsync("guild", "eleventh")).Type);
        // Neither "too soon" nor "eleventh" may add a row.
        Assert.Equal(ChatRules.BurstPosts, Stored(a));
    }

    /// <summary>
    /// Guild ids do not exist yet when these rows are built, so words stand in for them until the
    /// test replaces them. With an own guild of id 12, "0own" becomes "012".
    /// </summary>
    public static TheoryData<string, int?, string, string, string> Refused => new()
    {
        // why, the sender's role in the guild (null: in none), channel, subtype, text ("own", "other": the guild ids)
        { "a guild post of a player in no guild", null, "guild", "text_message", "hi" },
        { "a stamp to the guild of a player in no guild", null, "guild", "stamp_message", "[1]" },
        { "an invitation of a player in no guild", null, "server", "guild_invitation", "other" },
        { "an invitation by a plain member", GuildRoles.Member, "server", "guild_invitation", "own" },
        { "a private invitation by a plain member", GuildRoles.Member, "@partner", "guild_invitation", "own" },
        { "an invitation to another guild", GuildRoles.Chairman, "server", "guild_invitation", "other" },
        { "an invitation with a leading zero", GuildRoles.Chairman, "server", "guild_invitation", "0own" },
        { "an invitation that is not a guild id", GuildRoles.Chairman, "server", "guild_invitation", "join us" },
        { "an invitation to the guild channel", GuildRoles.Chairman, "guild", "guild_invitation", "own" },
        { "an invitation to the piece channel", GuildRoles.ViceChairman, "piece", "guild_invitation", "own" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_guild_post_or_invitation_that_breaks_a_rule_is_refused_and_nothing_is_stored(string why, int? role, string channel, string subtype, string text)
    {
        using var a = await OnlineAsync();
        using var partner = await OnlineAsync();
        using var head = await OnlineAsync();
        // Gives the player a stamp, so that the stamp row is refused for the missing guild and not
        // for a missing stamp.
        Arrange(u => u.Table<IItems>().Add(a.UserId, (int)ItemType.CHAT_STAMP, 1, 1));
        long own = Found(head);
        long other = Found(partner);
        // A chairman needs a guild of his own, so "own" moves from head's guild to a new one;
        // other roles join head's, and null joins none.
        if (role == GuildRoles.Chairman) own = Found(a);
        else if (role is { } r) Join(a, own, r);
        // Replaces the words anywhere in the text, so a new row must not contain "own" or "other"
        // by chance, as "down" would.
        text = text.Replace("other", Id(other)).Replace("own", Id(own));
        if (channel == "@partner") channel = "@" + Id(partner.UserId);

        var answer = await a.PostAsync(channel, text, subtype);
        Assert.True(answer.Type == 3, why);
        Assert.Equal(0, Stored(a));
    }

    [Fact]
    public async Task An_invitation_of_a_vice_chairman_carries_the_guild_and_applying_from_it_lands_in_the_guild_s_applications()
    {
        using var head = await OnlineAsync();
        using var vice = await OnlineAsync();
        using var reader = await OnlineAsync();
        // A level limit of 1 differs from Found's default of 0, so the check on the invitation
        // cannot pass on an unset value.
        long guild = Found(head, GuildApproval.Approval, levelLimit: 1);
        Join(vice, guild, GuildRoles.ViceChairman);

        // The text sent is just the guild's id; the name and level limit checked below are added
        // by the server.
        Assert.Equal(200, (await vice.PostAsync("server", Id(guild), "guild_invitation")).Status);
        var invitation = (await reader.MessageFrameAsync()).GetProperty("message");
        Assert.Equal(("guild_invitation", guild, "Guild " + Id(head.UserId), 1),
            (invitation.GetProperty("subtype").GetString(), invitation.GetProperty("guild_id").GetInt64(),
             invitation.GetProperty("guild_name").GetString(), invitation.GetProperty("guild_level_limit").GetInt32()));
        // Other posts may be in this history, but exactly one invitation must be.
        var kept = Assert.Single((await HistoryAsync(reader, "server")).EnumerateArray(), e => e.GetProperty("subtype").GetString() == "guild_invitation");
        Assert.Equal(guild, kept.GetProperty("guild_id").GetInt64());

        // Taken from the received frame, so the test shows that the invitation alone is enough to
        // apply.
        long applyTo = invitation.GetProperty("guild_id").GetInt64();
        Assert.Equal(200, (await reader.CallAsync(UrlKind.GUILD_APPLICATION_APPLY, $"\"guild_id\":\"{Id(applyTo)}\"")).Status);
        Assert.Equal([guild], _server.Read(u => u.Table<IGuilds>().AppliedBy(reader.UserId)));
        // Under the approval rule applying only files a request; the reader is not yet a member.
        Assert.Null(_server.Read(u => u.Table<IGuilds>().MembershipOf(reader.UserId)));
    }

    [Fact]
    public async Task A_private_invitation_of_a_chairman_reaches_its_partner_and_applying_to_a_guild_that_takes_members_at_once_joins()
    {
        using var head = await OnlineAsync();
        using var invited = await OnlineAsync();
        long guild = Found(head, GuildApproval.Auto);

        Assert.Equal(200, (await head.PostAsync("@" + Id(invited.UserId), Id(guild), "guild_invitation")).Status);
        var frame = await invited.MessageFrameAsync();
        // Each side sees a private channel under the other's id: head posts to the invited
        // player's, who receives it under head's.
        Assert.Equal("@" + Id(head.UserId), frame.GetProperty("channel").GetString());
        Assert.Equal(guild, frame.GetProperty("message").GetProperty("guild_id").GetInt64());

        var applied = await invited.CallAsync(UrlKind.GUILD_APPLICATION_APPLY, $"\"guild_id\":\"{Id(guild)}\"");
        Assert.Equal(200, applied.Status);
        Assert.Equal(guild, _server.Read(u => u.Table<IGuilds>().MembershipOf(invited.UserId))?.GuildId);
        // Now a member, the invited player writes on the guild channel and the chairman reads it.
        Assert.Equal(200, (await invited.PostAsync("guild", "thanks")).Status);
        // Skips earlier frames still waiting on head's socket. If the text never comes, the
        // receive is cancelled at its time ceiling, which fails the test instead of hanging it.
        while (TextOf(await head.MessageFrameAsync()) != "thanks") { }
        var profile = (await head.CallAsync(UrlKind.CHAT_GET_USER_PROFILE, $"\"to_user_id\":\"{Id(invited.UserId)}\"")).Json!.RootElement.GetProperty("profile");
        Assert.Equal((guild, "Guild " + Id(head.UserId)), (profile.GetProperty("guild_id").GetInt64(), profile.GetProperty("guild_name").GetString()));
    }

    [Fact]
    public async Task A_member_who_blocked_the_sender_gets_nothing_of_the_sender_s_guild_posts()
    {
        using var a = await OnlineAsync();
        using var b = await OnlineAsync();
        long guild = Found(a);
        Join(b, guild);
        Arrange(u => u.Table<IFriends>().Block(b.UserId, a.UserId, _server.Clock.UnixSeconds));
        Assert.Equal(200, (await a.PostAsync("guild", "you blocked me")).Status);
        // Serves as a marker: had the blocked post been pushed to b, it would be read before this
        // one.
        Assert.Equal(200, (await b.PostAsync("guild", "own")).Status);
        Assert.Equal("own", TextOf(await b.MessageFrameAsync()));
        Assert.DoesNotContain("you blocked me", Texts(await HistoryAsync(b, "guild")));
    }
}
