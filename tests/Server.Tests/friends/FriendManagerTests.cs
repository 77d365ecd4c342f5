/*
 * Exercises the client's friend manager against a real server and checks three sides of each
 * operation: the callback and message the player gets, the request body that was sent, and the
 * rows in the server's tables. Run performs one manager operation and waits for its end, while the
 * other players act through raw requests or are written into the tables by MakePlayers. Friends
 * and a.Data show the client's view, which follows another player's action only after the matching
 * list is fetched again. The server fixture and its record of received requests are shared by the
 * class, so a test that counts requests clears the record first.
 */
using System.Globalization;
using System.Text.Json;
using Game;
using Server.Tests.chat;
using Channel = Game.ChatManager.ChannelType;

namespace Server.Tests.friends;

/// <summary>
/// The client's friend manager against a real server: requests and their bodies, accepting within
/// the friend limits, presents over the game day, blocks in the search and the chat, and search.
/// The game client is player A; the others are raw request players, since one process holds one
/// game client.
/// </summary>
public sealed class FriendManagerTests(FriendServer shared) : IClassFixture<FriendServer>
{
    /// <summary>
    /// Looked up on each use, so it follows whichever client is running at the moment.
    /// </summary>
    private static FriendManager Friends => FriendManager.Instance!;

    /// <summary>
    /// Ids go into request bodies and names, where the machine's culture must not change how a
    /// number is written.
    /// </summary>
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    private Task<PlayerHost> StartAsync() => FriendPlayer.StartAsync(shared);

    /// <summary>
    /// With online set, the player is logged in and the method returns only once the server reports
    /// that player as present. Tests about live chat need this, or posts could go out too early.
    /// The caller disposes the result.
    /// </summary>
    private static async Task<SocketPlayer> OtherAsync(PlayerHost player, bool online = false)
    {
        var other = await SocketPlayer.CreateAsync(player.Server);
        if (online)
        {
            await other.LoginAsync();
            Assert.True(other.WaitOnline(true));
        }
        return other;
    }

    /// <summary>Runs one manager operation; gives whether its end callback ran and the text of the newest pop-up it opened.</summary>
    private static (bool Ended, string? Message) Run(PlayerHost p, Action<Action> operation)
    {
        // Only pop-ups missing from this snapshot count as the operation's answer.
        var before = ClientHost.Popups();
        bool ended = false;
        operation(() => ended = true);
        // A refused operation never runs its callback, so a new pop-up with no loading icon left
        // also ends the wait. The result is not asserted here: after a timeout the caller sees
        // Ended as false.
        p.Client.StepUntil(() => ended || (ClientHost.Popups().Except(before).Any() && LoadingUtility.LoadingIcon == null));
        // Leaves room for a message that opens just after the callback has run.
        p.Client.Host.StepFrames(2);
        return (ended, ClientHost.Popups().Except(before).LastOrDefault()?.detailText?.Value);
    }

    /// <summary>The "to_user_id" group of a raw request body.</summary>
    private static string Ids(params long[] ids) =>
        "\"to_user_id\":{" + string.Join(",", ids.Select((id, i) => $"\"{N(i)}\":\"{N(id)}\"")) + "}";

    /// <summary>
    /// Keeps the order of the answer, which the approval list test relies on.
    /// </summary>
    private static List<long> IdsOf(ServerHost.Answer answer, string list) =>
        answer.Json!.RootElement.GetProperty(list).EnumerateArray().Select(e => e.GetProperty("user_id").GetInt64()).ToList();

    /// <summary>
    /// Values fill the placeholders of the localised text. A text that has placeholders must be
    /// given all its values, or Format throws.
    /// </summary>
    private static string Text(int id, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetSystemMessageLocalizeText(id), values);

    private static IReadOnlyList<int> FriendsIn(PlayerHost p, int userId) => p.Server.Read(u => u.Table<IFriends>().FriendsOf(userId));

    /// <summary>
    /// Demands exactly one recorded request of the type since the record was last cleared, then
    /// lists its fields in sending order, so a comparison covers names, values and order.
    /// </summary>
    private List<KeyValuePair<string, string>> Body<T>() where T : IKindParams =>
        Assert.Single(shared.Received.OfType<T>()).ToParams().ToList();

    /// <summary>
    /// Walks through the four answers a profile's request can get. Only the first runs the
    /// callback; the other three end with a message alone.
    /// </summary>
    [Fact]
    public async Task A_profiles_request_says_it_was_sent_then_that_it_waits_and_a_player_the_server_passes_over_is_told_apart()
    {
        await using var a = await StartAsync();
        using var b = await OtherAsync(a);
        string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

        // Sent: the line says so and the end callback runs.
        Assert.Equal((true, Text(FriendManager.RequestSentMessageId)), Run(a, done => Friends.RequestFriend(b.UserId, true, done)));
        Assert.True(Friends.IsRequested(b.UserId));
        // Asked again, from a profile that does not know it: no second request, the line says it waits.
        shared.Received.Clear();
        Assert.Equal((false, Rom(FriendManager.AlreadyRequestedText)), Run(a, done => Friends.RequestFriend(b.UserId, true, done)));
        // No request arrived, so the client answered by itself from what it remembers of the first
        // one.
        Assert.Empty(shared.Received.OfType<FriendRequestParams>());
        // The resident who asked the new player first: the server passes the request over, and the line says it could not be sent.
        int requester = Requester(a);
        Assert.Equal((false, Rom(FriendManager.NotAskedText)), Run(a, done => Friends.RequestFriend(requester, true, done)));
        // The server passed the request over, so the client must not remember it as waiting;
        // otherwise the next try would get the wrong message.
        Assert.False(Friends.IsRequested(requester));
        // A friend the caller knows of is not asked.
        Assert.Equal((false, Text(FriendManager.AlreadyFriendMessageId)), Run(a, done => Friends.RequestFriend(requester, true, done, knownFriend: true)));
    }

    [Fact]
    public async Task A_request_lists_its_ids_before_the_badge_reaches_the_approval_list_and_an_accept_befriends_both_sides()
    {
        await using var a = await StartAsync();
        using var b = await OtherAsync(a);
        using var c = await OtherAsync(a);

        // One call asks two players. B will accept and C will not, which gives the later steps a
        // friend and a request that stays open.
        Assert.True(Run(a, done => Friends.RequestFriend([b.UserId, c.UserId], done)).Ended);
        // The ids become indexed fields that stand before the badge. The lists are compared in
        // order, so a changed order fails as well.
        Assert.Equal([new("user_id", N(a.UserId)), new("to_user_id[0]", N(b.UserId)), new("to_user_id[1]", N(c.UserId)), new("badge", "0")],
            Body<FriendRequestParams>());
        Assert.Equal([b.UserId, c.UserId], a.Data.FriendRequestData!.applyUserIds);
        // B was asked by the second resident first, then by A.
        int resident = a.Server.Read(u => Residents.On(u.Table<IServerValues>(), a.StoredUser.ServerId))[Residents.For(a.Server.Server.Content.Master).FriendRequester];
        // Both requests to B are listed, the earlier one first.
        Assert.Equal([resident, a.UserId], IdsOf(await b.CallAsync(UrlKind.FRIEND_APPROVAL_LIST, "\"badge\":\"0\""), "result"));

        var accepted = await b.CallAsync(UrlKind.FRIEND_ACCEPT, Ids(a.UserId));
        Assert.True(accepted.Status == 200, accepted.Json!.RootElement.GetRawText());
        Assert.Equal([a.UserId], IdsOf(await b.CallAsync(UrlKind.FRIEND_LIST, "\"badge\":\"0\""), "friendships"));
        // B accepted from outside this client, so the friend list has to be fetched before
        // IsFriend can know.
        Assert.True(Run(a, Friends.GetFriendList).Ended);
        Assert.True(Friends.IsFriend(b.UserId));
        // C was asked in the same request but has not answered, so asking alone makes no friend.
        Assert.False(Friends.IsFriend(c.UserId));

        // The second resident asked the new player: accept and deny carry no badge.
        Assert.True(Run(a, Friends.GetFriendApprovalList).Ended);
        Assert.Equal([(long)resident], a.Data.FriendApprovalListData.Keys);
        // Body accepts a single request of its type, so earlier ones are dropped before the accept
        // and the deny are counted.
        shared.Received.Clear();
        Assert.True(Run(a, done => Friends.ApprovalFriend([resident], done)).Ended);
        // C has sent no request to A. The denial still ends normally, which is enough to check its
        // body.
        Assert.True(Run(a, done => Friends.RejectFriend([c.UserId], done)).Ended);
        Assert.Equal([new("user_id", N(a.UserId)), new("to_user_id[0]", N(resident))], Body<FriendAcceptParams>());
        Assert.Equal([new("user_id", N(a.UserId)), new("to_user_id[0]", N(c.UserId))], Body<FriendDenyParams>());
        // Sorted, because the order in which the table returns friends is not part of the rule.
        Assert.Equal(new[] { b.UserId, resident }.Order(), FriendsIn(a, a.UserId).Order());
        Assert.Contains(a.UserId, FriendsIn(a, resident));

        // A request to someone who already asked the caller, or to a friend, makes none.
        var back = await c.CallAsync(UrlKind.FRIEND_REQUEST, Ids(a.UserId) + ",\"badge\":\"0\"");
        // A's request to C is still open, so C asking back adds nothing: the call returns an empty
        // list of asked ids.
        Assert.Empty(back.Json!.RootElement.GetProperty("apply_user_ids").EnumerateArray());
        Assert.False(a.Server.Read(u => u.Table<IFriends>().HasRequest(c.UserId, a.UserId)));
        // C already has A's request and B is a friend. The callback still runs, so success means
        // the call was handled, not that somebody was asked.
        Assert.True(Run(a, done => Friends.RequestFriend([c.UserId, b.UserId], done)).Ended);
        Assert.Empty(a.Data.FriendRequestData!.applyUserIds);
    }

    /// <summary>
    /// The index is a position in the list of residents of the player's own world.
    /// </summary>
    private static int Resident(PlayerHost p, int index) => p.Server.Read(u => Residents.On(u.Table<IServerValues>(), p.StoredUser.ServerId))[index];

    /// <summary>
    /// The master data decides which resident plays the requester, so the position is looked up and
    /// not written as a number.
    /// </summary>
    private static int Requester(PlayerHost p) => Resident(p, Residents.For(p.Server.Server.Content.Master).FriendRequester);

    /// <summary>Makes <paramref name="count"/> players of the world (of another world when told), each a friend of <paramref name="friendOf"/> when given.</summary>
    private static List<int> MakePlayers(PlayerHost p, int count, int? friendOf = null, int worldOffset = 0)
    {
        var made = new List<int>();
        int world = p.StoredUser.ServerId + worldOffset;
        // One Arrange covers the whole batch, so the ids are collected inside it and handed back
        // after it has run.
        p.Arrange(u =>
        {
            for (int i = 0; i < count; i++)
            {
                // The account number also ends the user name, which keeps the names of the players
                // made here apart.
                int account = u.Table<IAccounts>().Create(0, 0);
                int id = u.Table<IUsers>().Create(new UserRecord { AccountId = account, ServerId = world, UserName = "Extra" + N(account) });
                // Each new player is befriended with the same given player. That is how a test
                // fills one side's friend list up to the limit.
                if (friendOf is { } f) u.Table<IFriends>().Befriend(f, id, 0);
                made.Add(id);
            }
        });
        return made;
    }

    /// <summary>
    /// The flag chooses whose list is full, the accepting player's or the asker's, and each case
    /// has its own message.
    /// </summary>
    [Theory]
    [InlineData(true, TextId.FriendOwnLimit)]
    [InlineData(false, TextId.FriendOtherLimit)]
    public async Task An_accept_past_either_friend_limit_is_refused_with_the_servers_message_and_changes_nothing(bool callerFull, string text)
    {
        await using var a = await StartAsync();
        int asker = MakePlayers(a, 1)[0];
        // The request is written into the table, so the asker needs no login and no request of
        // their own.
        a.Arrange(u => u.Table<IFriends>().AddRequest(asker, a.UserId, 0));
        int limit = FriendManager.FriendCountLimit;
        // Pins the number, so a changed limit in the client is noticed here and does not silently
        // resize the test.
        Assert.Equal(30, limit);
        // Adds 30 friends to one side only, so the accept would be that player's first friend past
        // the limit.
        MakePlayers(a, limit, callerFull ? a.UserId : asker);
        int mine = FriendsIn(a, a.UserId).Count, theirs = FriendsIn(a, asker).Count;

        var (ended, message) = Run(a, done => Friends.ApprovalFriend([asker], done));
        // The callback stays silent on a refusal. Callers that wait for it alone would wait for
        // ever.
        Assert.False(ended);
        Assert.Equal(ServerTexts.Get(text, "jp"), message);
        Assert.Equal((mine, theirs), (FriendsIn(a, a.UserId).Count, FriendsIn(a, asker).Count));
        // The request survives the refusal, so nothing was half done: no friendship on either side
        // and the request still open.
        Assert.True(a.Server.Read(u => u.Table<IFriends>().HasRequest(asker, a.UserId)));
        // The refused routine ends: no busy icon, the back key free again.
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    [Fact]
    public async Task A_present_waits_as_status_nine_gives_stamina_once_and_the_sender_may_send_again_after_five_oclock()
    {
        await using var a = await StartAsync();
        using var b = await OtherAsync(a);
        // Befriended directly in the table, so the presents start from a friendship without a
        // request and an accept.
        a.Arrange(u => u.Table<IFriends>().Befriend(a.UserId, b.UserId, 0));
        string toA = $"\"to_user_id\":\"{N(a.UserId)}\",\"badge\":\"0\"";
        Assert.Equal(200, (await b.CallAsync(UrlKind.FRIEND_SEND_PRESENT, toA)).Status);
        // The second present of the same game day is refused with type 3, and that refusal is what
        // the clock steps below have to outlast.
        Assert.Equal(3, (await b.CallAsync(UrlKind.FRIEND_SEND_PRESENT, toA)).Type);

        // The present was sent from outside this client, so the list is fetched to learn of it.
        Assert.True(Run(a, Friends.GetFriendList).Ended);
        Assert.Equal(9, a.Data.FriendListData[b.UserId].presentReceivedStatus);
        int serverBefore = a.StoredUser.Stamina, clientBefore = a.Data.UserData.nowStamina;
        // With 0 in place of a friend's id, the request names no sender, as the body checked below
        // shows, and the waiting present is still taken.
        var (ended, message) = Run(a, done => Friends.ReceivePresent(0, done));
        Assert.True(ended);
        Assert.Equal((1, 1), (a.Data.FriendReceivePresentData.receiveNum, a.Data.FriendReceivePresentData.totalReceivedNum));
        // The 5 is the stamina gained, the same amount by which both counts rise below; the 9 fits
        // a limit of ten presents a day less the one just taken.
        Assert.Equal(Text(FriendManager.ReceivedMessageId, 5, 9), message);
        Assert.Equal(1, a.Data.FriendListData[b.UserId].presentReceivedStatus);
        // Server and client keep their own stamina counts, and both must rise by the same 5.
        Assert.Equal(serverBefore + 5, a.StoredUser.Stamina);
        Assert.Equal(clientBefore + 5, a.Data.UserData.nowStamina);
        Assert.Equal([new("user_id", N(a.UserId)), new("badge", "0")], Body<FriendReceivePresentParams>());

        (ended, message) = Run(a, done => Friends.ReceivePresent(b.UserId, done));
        Assert.Equal(Text(FriendManager.NothingReceivedMessageId), message);
        // Compared with the value from before the first present, so a second payment would show as
        // 10.
        Assert.Equal(a.StoredUser.Stamina, serverBefore + 5);

        // The game day turns at 05:00 of the edition's time: the clock starts at 16:08 (Japanese edition).
        a.Server.Clock.Advance(TimeSpan.FromHours(12));
        // Twelve hours after 16:08 it is 04:08, a new calendar day but still the same game day, so
        // the refusal stands.
        Assert.Equal(3, (await b.CallAsync(UrlKind.FRIEND_SEND_PRESENT, toA)).Type);
        a.Server.Clock.Advance(TimeSpan.FromHours(1));
        // One more hour makes it 05:08, past the turn of the game day, and the present goes
        // through.
        Assert.Equal(200, (await b.CallAsync(UrlKind.FRIEND_SEND_PRESENT, toA)).Status);
    }

    /// <summary>
    /// With 9 already received, only one of the two waiting presents can be taken; with 10, none
    /// can. The expected take also serves as the expected number of requests, one or zero.
    /// </summary>
    [Theory]
    [InlineData(9, 1, FriendManager.ReceivedToLimitMessageId, "5")]
    [InlineData(10, 0, FriendManager.ReceiveLimitMessageId, null)]
    public async Task Receiving_up_to_the_days_limit_reports_it_and_at_the_limit_the_client_sends_nothing(int receivedBefore, int expectedTaken, int messageId, string? gained)
    {
        await using var a = await StartAsync();
        // Eleven senders are one more than the limit of ten, so a present is still waiting in
        // either case and the limit alone can stop it.
        var senders = MakePlayers(a, 11, a.UserId);
        // Taken from the server's clock and not the machine's, since the presents must fall on the
        // day the server is living in.
        long today = a.Server.Read(u => PlayerDay.Of(a.Server.Clock.GetUtcNow().ToUnixTimeSeconds(), 0));
        a.Arrange(u =>
        {
            var friends = u.Table<IFriends>();
            // Each sender's present is recorded for today, and the first receivedBefore of them
            // are marked as taken.
            for (int i = 0; i < senders.Count; i++)
            {
                friends.Send(senders[i], a.UserId, today, i);
                if (i < receivedBefore) friends.MarkReceived(senders[i], a.UserId, today, today);
            }
        });
        // The client learns the day's count from this list. Without it, it could not know that the
        // limit is reached and would ask the server.
        Assert.True(Run(a, Friends.GetFriendList).Ended);
        Assert.Equal(receivedBefore, a.Data.FriendReceivePresentData.totalReceivedNum);
        shared.Received.Clear();

        var (_, message) = Run(a, done => Friends.ReceivePresent(0, done));
        Assert.Equal(gained == null ? Text(messageId) : Text(messageId, gained), message);
        Assert.Equal(expectedTaken, shared.Received.OfType<FriendReceivePresentParams>().Count());
        // Both cases end at ten: 9 and 1 more, or 10 and none.
        Assert.Equal(Math.Min(10, receivedBefore + expectedTaken), a.Server.Read(u => u.Table<IFriends>().ReceivedOn(a.UserId, today)));
    }

    private static string UserName(PlayerHost p, int userId) => p.Server.Read(u => u.Table<IUsers>().Find(userId)!.UserName);

    /// <summary>
    /// Gives the keys of the client's result list after a finished search. A search that ends in a
    /// refusal fails here.
    /// </summary>
    private static List<long> Search(PlayerHost p, string q)
    {
        Assert.True(Run(p, done => Friends.GetFriendSearchList(q, done)).Ended);
        return p.Data.FriendSearchListData.Keys.ToList();
    }

    /// <summary>
    /// B and C are both online, so B's posts could reach A at once. C is the control: the same kind
    /// of post from a player who is not blocked must arrive.
    /// </summary>
    [Fact]
    public async Task A_block_keeps_the_blocked_players_posts_from_the_player_and_search_and_lifting_it_drops_the_cache_entry()
    {
        await using var a = await StartAsync();
        Assert.True(a.Run(ChatManager.Instance!.Init()));
        // Posts are pushed to players who are present, so A has to be online before anybody
        // writes.
        Assert.True(a.Client.StepUntil(() => a.Server.Server.Presence.IsOnline(a.UserId)));
        using var b = await OtherAsync(a, online: true);
        using var c = await OtherAsync(a, online: true);
        a.Arrange(u => u.Table<IFriends>().Befriend(a.UserId, b.UserId, 0));
        string bName = UserName(a, b.UserId);

        Assert.True(Run(a, done => Friends.AddBlockList(b.UserId, done)).Ended);
        // Blocking a friend also ends the friendship; the two were befriended above for this.
        Assert.DoesNotContain(FriendsIn(a, a.UserId), f => f == b.UserId);
        var blocked = await b.PostAsync("@" + N(a.UserId), "are you there?");
        // The private post is answered as a message of subtype blocked. The checks below show that
        // A never sees it and that it is not stored.
        Assert.Equal("blocked", blocked.Json!.RootElement.GetProperty("message").GetProperty("subtype").GetString());
        Assert.Equal(200, (await b.PostAsync("server", "from b")).Status);
        Assert.Equal(200, (await c.PostAsync("server", "marker from c")).Status);
        var server = () => ChatManager.Instance!.GetChatMsgByChannel(Channel.Server, null) ?? [];
        // C posts after B. Once C's marker is here, the lack of B's post cannot be put down to a
        // late delivery.
        Assert.True(a.Client.StepUntil(() => server().Any(m => m.text == "marker from c")));
        Assert.DoesNotContain(server(), m => m.user == b.UserId);
        Assert.Empty(ChatManager.Instance!.GetChatMsgByChannel(Channel.Private, "@" + N(b.UserId)) ?? []);
        // Looks in the server's table, as an empty private channel on the client could also mean
        // that the message was merely held back.
        Assert.False(a.Server.Read(u => u.Table<IChatMessages>().Between(a.UserId, b.UserId, 0, 10)).Any());

        // The history leaves the blocked sender out; the blocked player's view shows no request possible.
        CorvainAPI.ChatHistoryResponse? history = null;
        // The history is a separate way to B's post: it asks the server for stored messages and
        // does not rely on what was pushed.
        NetworkManager.ApiRequest<CorvainAPI.ChatHistoryResponse>(new ChatGetHistoryParams(a.UserId, "server"), r => history = r);
        Assert.True(a.Client.StepUntil(() => history != null));
        Assert.DoesNotContain(history!.messages, m => m.text == "from b");
        Assert.Contains(history.messages, m => m.text == "marker from c");
        var profile = (await b.CallAsync(UrlKind.CHAT_GET_USER_PROFILE, $"\"to_user_id\":\"{N(a.UserId)}\",\"badge\":\"0\"")).Json!.RootElement.GetProperty("profile");
        // This is B's view of A: no friendship, no block made by B, and no request possible,
        // although B is not told the reason.
        Assert.Equal((0, 0, 0), (profile.GetProperty("has_friendship").GetInt32(), profile.GetProperty("is_blocking").GetInt32(), profile.GetProperty("can_friendship_request").GetInt32()));

        Assert.DoesNotContain((long)b.UserId, Search(a, bName));
        // Fetching the page fills the cache, so the removal below has an entry to drop.
        Assert.True(Run(a, done => Friends.GetBlockList(1, done)).Ended);
        Assert.Equal(bName, Friends.BlockListDataCacheDic[b.UserId].userName);
        Assert.True(Run(a, done => Friends.RemoveBlockList(b.UserId, done)).Ended);
        // The entry goes with the unblocking itself, before any list is fetched again.
        Assert.False(Friends.BlockListDataCacheDic.ContainsKey(b.UserId));
        Assert.Contains((long)b.UserId, Search(a, bName));
        Assert.True(Run(a, done => Friends.GetBlockList(1, done)).Ended);
        // Fetching the page once more must not bring the entry back, which shows that the server
        // has dropped the block too.
        Assert.False(Friends.BlockListDataCacheDic.ContainsKey(b.UserId));
    }

    [Fact]
    public async Task Search_finds_by_account_id_or_name_recommends_residents_and_never_reaches_the_caller_or_another_world()
    {
        await using var a = await StartAsync();
        using var b = await OtherAsync(a);
        // Searches by the account's number, which is a different id from the user id expected in
        // the result.
        var byAccount = await b.CallAsync(UrlKind.FRIEND_SEARCH, $"\"q\":\"{N(a.StoredUser.AccountId)}\",\"badge\":\"0\"");
        Assert.Contains((long)a.UserId, IdsOf(byAccount, "result"));

        var residents = a.Server.Read(u => Residents.On(u.Table<IServerValues>(), a.StoredUser.ServerId)).Select(i => (long)i).ToList();
        // An empty query asks for recommendations. They are limited to ten and hold at least one
        // resident.
        var recommended = Search(a, "");
        Assert.InRange(recommended.Count, 1, 10);
        Assert.DoesNotContain((long)a.UserId, recommended);
        Assert.Contains(recommended, residents.Contains);
        // A's own account number finds others' view of A above, but for A itself the caller is
        // left out.
        Assert.DoesNotContain((long)a.UserId, Search(a, N(a.StoredUser.AccountId)));

        // The name search ignores case; a resident asked shows pending once the request is answered.
        string name = UserName(a, (int)residents[0]);
        // Upper case differs from the stored spelling unless the name has no lower case letters,
        // so a match here does not depend on the case.
        var found = Search(a, name.ToUpperInvariant());
        Assert.Contains(residents[0], found);
        Assert.True(Run(a, done => Friends.RequestFriend([residents[0]], done)).Ended);
        // The result list already on the client is updated when the request is answered; no new
        // search is made in between.
        Assert.Equal(1, a.Data.FriendSearchListData[residents[0]].pending);

        // The offset puts this player into the next world, out of reach of A's search.
        int stranger = MakePlayers(a, 1, worldOffset: 1)[0];
        string strangerName = UserName(a, stranger);
        Assert.Empty(Search(a, strangerName));
        // Uses the id directly, as the search cannot supply it, so the server has to notice the
        // other world by itself.
        var (ended, message) = Run(a, done => Friends.RequestFriend([stranger], done));
        Assert.False(ended);
        Assert.Equal(ServerTexts.Get(TextId.FriendUnknown, "jp"), message);
        Assert.False(a.Server.Read(u => u.Table<IFriends>().HasRequest(a.UserId, stranger)));
    }
}
