/*
 * Runs a player's server-channel posts through two servers on one store and checks that the wait
 * between them is shared. Each test writes its players, guild or battle straight into the store,
 * sends five equal posts through PostAtOnceAsync, and has OneStoredOthersRefused judge the answers
 * while Stored counts the rows kept. The tests then move the first server's clock by hand to reach
 * either side of ChatRules.ReplayIntervalMs, so the order of posts and clock steps decides what is
 * expected.
 */
using System.Globalization;
using System.Text.Json;
using Game;
using Server.Tests.chat;

namespace Server.Tests.cluster;

/// <summary>
/// The spacing of a player's replay shares and server-channel invitations, kept by the server across
/// two processes on one store: of posts sent at once through both, one is stored and the rest are
/// refused with the chat's error; the next passes once the interval has run; a private invitation is
/// never held back.
/// </summary>
public sealed class ChatSpacingTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run. xUnit makes a new instance for each test, so each has
    /// its own pair, and a clock moved in one test does not carry into the other.
    /// </summary>
    private ServerPair _pair = null!;

    public async Task InitializeAsync() => _pair = await ServerPair.StartAsync();

    public async Task DisposeAsync() => await _pair.DisposeAsync();

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Blocks until the write has finished, so the next post already finds the change. The 0 is
    /// only there because WriteAsync is given a function that returns a value.
    /// </summary>
    private void Arrange(Action<IUnitOfWork> change) => _pair.First.Server.Store.WriteAsync(u => { change(u); return 0; }).GetAwaiter().GetResult();

    private int Stored(SocketPlayer p, string subtype) =>
        _pair.First.Read(u => u.Table<IChatMessages>().OfChannel(u.Table<IUsers>().Find(p.UserId)!.ServerId, "server", 0, 100)
            .Count(m => m.Sender == p.UserId && m.Subtype == subtype));

    // Sent through the first and the second server in turn, all at once.
    private Task<ServerHost.Answer[]> PostAtOnceAsync(SocketPlayer p, string channel, string subtype, string text, int count) =>
        Task.WhenAll(Enumerable.Range(0, count).Select(i => _pair[i].CallAsync(UrlKind.CHAT_SEND_MESSAGE,
            "{\"user_id\":\"" + Id(p.UserId) + "\"," + JsonSerializer.Serialize(new { channel, subtype, text, badge = "0" })[1..^1] + "}",
            p.Token, Id(p.AccountId))));

    /// <summary>
    /// Which of the posts wins is left open, since they race. The losers must carry type 3 together
    /// with the ChatRefused text, so a refusal for some other reason fails the test.
    /// </summary>
    private static void OneStoredOthersRefused(ServerHost.Answer[] answers)
    {
        Assert.Single(answers, a => a.Status == 200);
        Assert.All(answers.Where(a => a.Status != 200), a =>
            Assert.Equal((3, ServerTexts.Get(TextId.ChatRefused, null)), (a.Type, a.Message)));
    }

    [Fact]
    public async Task Five_invitations_at_once_through_two_servers_store_one_and_the_next_waits_the_interval()
    {
        var head = await SocketPlayer.CreateAsync(_pair.First);
        var partner = await SocketPlayer.CreateAsync(_pair.Second);
        int unlock = _pair.First.Server.Content.Master.Tables.UserConfigMaster.UserConfigDic.Values.First().chat_unlock_level;
        long guild = 0;
        Arrange(u =>
        {
            var users = u.Table<IUsers>();
            var chairman = users.Find(head.UserId)!;
            users.Save(chairman with { Level = unlock });
            string name = "Spaced " + Id(head.UserId);
            // The record goes in with id 0 and Create returns the id to use. The user id in the
            // name keeps it distinct from other guilds.
            guild = u.Table<IGuilds>().Create(new GuildRecord(0, chairman.ServerId, name, 1, 1, 1, GuildApproval.Auto, 0, 1, "", 1), GuildNames.Key(name));
            Assert.True(u.Table<IGuilds>().Join(head.UserId, guild, GuildRoles.Chairman, 1));
        });

        OneStoredOthersRefused(await PostAtOnceAsync(head, "server", ChatRules.GuildInvitation, Id(guild), 5));
        // Counts rows as well as answers: a post that was stored although its sender was refused
        // would show up here.
        Assert.Equal(1, Stored(head, ChatRules.GuildInvitation));

        // An invitation to one player is not held back by the interval.
        Assert.Equal(200, (await PostAtOnceAsync(head, "@" + Id(partner.UserId), ChatRules.GuildInvitation, Id(guild), 1))[0].Status);

        // One second short of the interval the post is still refused. The further second completes
        // the interval exactly and the post passes, which also shows that the refused try did not
        // start the wait again.
        _pair.First.Clock.Advance(TimeSpan.FromMilliseconds(ChatRules.ReplayIntervalMs - 1000));
        Assert.Equal(3, (await PostAtOnceAsync(head, "server", ChatRules.GuildInvitation, Id(guild), 1))[0].Type);
        _pair.First.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await PostAtOnceAsync(head, "server", ChatRules.GuildInvitation, Id(guild), 1))[0].Status);
        // The first and the last invitation. The private one went to another channel, which Stored
        // does not read.
        Assert.Equal(2, Stored(head, ChatRules.GuildInvitation));
    }

    [Fact]
    public async Task Five_replay_shares_at_once_through_two_servers_store_one_and_an_invitation_waits_behind_them()
    {
        var a = await SocketPlayer.CreateAsync(_pair.First);
        var b = await SocketPlayer.CreateAsync(_pair.First);
        int world = _pair.First.Read(u => u.Table<IUsers>().Find(a.UserId)!.ServerId);
        string Side(int id, string name) => KumiteFighter.Write(new ServerBattle.Armed(id, name, 1, 1, 0, [], [], []));
        long battle = 0;
        Arrange(u =>
        {
            var kumite = u.Table<IKumite>();
            kumite.AddMatching(world, 9100, 1, 0, a.UserId, 0, b.UserId, 0);
            // AddMatching's result is not used here, so the id is read back by world, day key and
            // slot. All three must match the line above, or Single throws.
            battle = kumite.Matchings(world, 9100).Single(m => m.Slot == 0).Id;
            kumite.SetFought(battle, 1, Side(a.UserId, "one"), Side(b.UserId, "two"), 1, 3, 0);
        });

        // The text of a replay share is the id of the battle, which is why a fought battle has to
        // be stored first.
        OneStoredOthersRefused(await PostAtOnceAsync(a, "server", ChatRules.ReplayMessage, Id(battle), 5));
        Assert.Equal(1, Stored(a, ChatRules.ReplayMessage));

        // Replay shares and invitations share one interval: a's guild invitation waits behind the share.
        int unlock = _pair.First.Server.Content.Master.Tables.UserConfigMaster.UserConfigDic.Values.First().chat_unlock_level;
        long guild = 0;
        Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(a.UserId)! with { Level = unlock });
            string name = "Shared " + Id(a.UserId);
            guild = u.Table<IGuilds>().Create(new GuildRecord(0, world, name, 1, 1, 1, GuildApproval.Auto, 0, 1, "", 1), GuildNames.Key(name));
            Assert.True(u.Table<IGuilds>().Join(a.UserId, guild, GuildRoles.Chairman, 1));
        });
        Assert.Equal(3, (await PostAtOnceAsync(a, "server", ChatRules.GuildInvitation, Id(guild), 1))[0].Type);
        // Other posts go on meanwhile.
        Assert.Equal(200, (await PostAtOnceAsync(a, "server", ChatRules.TextMessage, "still here", 1))[0].Status);
        // The clock has not been moved since the first share, so this single step covers the whole
        // interval. The refused invitation and the text post in between do not lengthen it.
        _pair.First.Clock.Advance(TimeSpan.FromMilliseconds(ChatRules.ReplayIntervalMs));
        Assert.Equal(200, (await PostAtOnceAsync(a, "server", ChatRules.ReplayMessage, Id(battle), 1))[0].Status);
        Assert.Equal(2, Stored(a, ChatRules.ReplayMessage));
    }
}
