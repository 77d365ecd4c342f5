/*
 * Follows the chat's log-in set-up and private channel list by noting what the server is asked and
 * comparing it with what the client caches. RecordingChatServer adds handlers that write each chat
 * list, history or replay request into a static queue before answering or refusing it. Since the
 * queue and the refusal switch are static, a test that reads the queue clears it just before the
 * step it examines. Most tests start from LogInWithPartnerAsync, which leaves the player online
 * with two private conversations, one with a partner and one with a resident.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Game;
using Channel = Game.ChatManager.ChannelType;

namespace Server.Tests.chat;

/// <summary>A shared server whose chat list, history and tournament replay requests are noted as they arrive.</summary>
public sealed class RecordingChatServer() : SharedServer(o => o.Handlers.AddRange([new SeenChannels(), new SeenHistory(), new SeenReplay()]))
{
    /// <summary>The requests seen, in arrival order: "channels", the history's channel and time, the replay's match id.</summary>
    public static readonly ConcurrentQueue<string> Seen = new();

    /// <summary>A history channel the server refuses once, when set.</summary>
    public static string? RefuseHistoryOf;

    private sealed class SeenChannels : IKindHandler<ChatGetPrivateChannelParams>
    {
        private readonly ChatPrivateChannelHandler _inner = new();
        public object Handle(RequestContext request, ChatGetPrivateChannelParams p)
        {
            // Noted before the inner handler runs, so the queue keeps arrival order even if that
            // handler throws.
            Seen.Enqueue("channels");
            return _inner.Handle(request, p);
        }
    }

    private sealed class SeenHistory : IKindHandler<ChatGetHistoryParams>
    {
        private readonly ChatHistoryHandler _inner = new();
        public object Handle(RequestContext request, ChatGetHistoryParams p)
        {
            // Stores how many seconds back the history reaches, not the raw time, so the result
            // does not depend on the clock: a request at 1000 with ts 400 for the guild is noted
            // as "guild 600". A refused request is noted as well, because the refusal comes after
            // this line.
            Seen.Enqueue(p.channel + " " + (request.NowUnix - p.ts).ToString(CultureInfo.InvariantCulture));
            var refused = RefuseHistoryOf;
            // The exchange puts null in the field if it still holds the string read above, and
            // returns the old value. Getting that same string back means this request made the
            // swap, so of two simultaneous requests one is refused and the other is served.
            if (refused == p.channel && ReferenceEquals(Interlocked.CompareExchange(ref RefuseHistoryOf, null, refused), refused))
                throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
            return _inner.Handle(request, p);
        }
    }

    private sealed class SeenReplay : IKindHandler<KumiteReplayParams>
    {
        /// <summary>
        /// Refuses after noting the request, so a test can check the id sent without a stored
        /// match.
        /// </summary>
        public object Handle(RequestContext request, KumiteReplayParams p)
        {
            Seen.Enqueue("replay " + p.matching_id.ToString(CultureInfo.InvariantCulture));
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ReplayUnknown);
        }
    }
}

/// <summary>
/// The log-in's chat set-up over the residents' lines, the private channel list as partners write
/// and pop-ups raise them, leaving a channel, profiles, and the requests made from message buttons.
/// </summary>
public sealed class ChatChannelsTests(RecordingChatServer shared) : IClassFixture<RecordingChatServer>
{
    private static ChatManager Chat => ChatManager.Instance!;

    private static string Key(long id) => "@" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns a missing channel into an empty list for counting. A test that must tell a dropped
    /// channel from an empty one calls GetChatMsgByChannel itself.
    /// </summary>
    private static List<MassageDetailModel> Cached(Channel type, string? key = null) => Chat.GetChatMsgByChannel(type, key) ?? [];

    /// <summary>
    /// The partner writes before Chat.Init runs, so the conversation reaches the client through the
    /// channel list and history and not as a push. The clock moves five seconds first, which gives
    /// that message a later time than the player's start. The final wait for presence matters to
    /// tests that go on to expect pushes.
    /// </summary>
    private async Task<(PlayerHost Player, SocketPlayer Partner, int Resident)> LogInWithPartnerAsync()
    {
        var player = await PlayerHost.StartAsync(shared);
        var partner = await SocketPlayer.CreateAsync(player.Server);
        await partner.LoginAsync();
        player.Server.Clock.Advance(TimeSpan.FromSeconds(5));
        await partner.PostAsync(Key(player.UserId), "hello there");
        int resident = player.Server.Read(u => Residents.On(u.Table<IServerValues>(), player.StoredUser.ServerId))[0];
        // Drops requests noted during the player's start or left by earlier tests, so that the
        // queue begins with the set-up below.
        RecordingChatServer.Seen.Clear();
        Assert.True(player.Run(Chat.Init()));
        Assert.True(player.Client.StepUntil(() => player.Server.Server.Presence.IsOnline(player.UserId)));
        return (player, partner, resident);
    }

    [Fact]
    public async Task The_log_in_asks_for_the_channels_then_every_history_in_turn_and_caches_the_residents_lines_in_answer_order()
    {
        var (player, partner, resident) = await LogInWithPartnerAsync();
        await using var _ = player;
        using var __ = partner;

        string reach = ChatManager.CHAT_HISTORY_AVAILABLE_TIME.ToString(CultureInfo.InvariantCulture);
        // The fixed channels come first and the private ones follow in list order, partner before
        // resident. The exact list also proves that no history is asked for twice and that they
        // share the same reach.
        Assert.Equal(["channels", .. new[] { "system", "server", "guild", "piece", Key(partner.UserId), Key(resident) }.Select(k => k + " " + reach)],
            RecordingChatServer.Seen.ToList());
        Assert.Equal(["system", "server", "guild", "piece", Key(partner.UserId), Key(resident)], Chat.CachedChannelKeys);

        var residents = Residents.For(player.Server.Server.Content.Master);
        Assert.Equal(residents.SystemLines.Count, Cached(Channel.System).Count);
        var server = Cached(Channel.Server);
        Assert.Equal(residents.ServerLines.Count, server.Count);
        // Oldest first is the required order; lines with equal times pass, because the sort is
        // stable.
        Assert.Equal(server.Select(m => m.ts).Order(), server.Select(m => m.ts));
        Assert.Equal("[1]", Assert.Single(server, m => m.subtype == "stamp_message").text);
        Assert.Equal(resident, Assert.Single(Cached(Channel.Private, Key(resident))).user);
        Assert.Equal("hello there", Assert.Single(Cached(Channel.Private, Key(partner.UserId))).text);
    }

    [Fact]
    public async Task A_refused_history_ends_the_set_up_with_what_arrived_connects_the_socket_and_frees_the_back_key()
    {
        await using var player = await PlayerHost.StartAsync(shared);
        RecordingChatServer.Seen.Clear();
        // Set after the player has started and used up by the first guild history request, so it
        // does not carry over to another test.
        RecordingChatServer.RefuseHistoryOf = "guild";
        // Disabled by hand beforehand, so that finding it enabled at the end proves the set-up
        // released it even though a history was refused.
        BackButtonEventManager.Instance!.SetDisable(true);
        Assert.True(player.Run(Chat.Init()));

        // Keeps the word before the space and drops the reach. The list ends at "guild": the
        // set-up does not go on to the channels after a refusal.
        Assert.Equal(["channels", "system", "server", "guild"], RecordingChatServer.Seen.Select(s => s.Split(' ')[0]));
        // The server history arrived before the refusal and must be kept, while the piece history
        // was not requested.
        Assert.NotEmpty(Cached(Channel.Server));
        Assert.Empty(Cached(Channel.Piece));
        // GetBackButtonState reports the disabled flag, so false means the key works.
        Assert.False(BackButtonEventManager.Instance.GetBackButtonState());
        Assert.True(player.Client.StepUntil(() => player.Server.Server.Presence.IsOnline(player.UserId)));
    }

    [Fact]
    public async Task A_raised_partner_moves_to_the_top_a_partners_push_renames_in_place_and_a_new_partner_goes_on_top()
    {
        var (player, partner, resident) = await LogInWithPartnerAsync();
        await using var _ = player;
        using var __ = partner;
        Assert.Equal([Key(partner.UserId), Key(resident)], Chat.GetPrivateChannelList().Select(c => c.channel));

        // One call raises the resident from second place to the top and also replaces name and
        // icon.
        Chat.AddPrivateChannel(resident, "Renamed", 4, true);
        Assert.Equal((Key(resident), "Renamed", 4), Top());

        // Changes the name in the server's tables alone; the client can learn of it from the push
        // that the next post causes.
        player.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(partner.UserId)! with { UserName = "Partner2" }));
        await partner.PostAsync(Key(player.UserId), "renamed myself");
        // Index 1 is the point of the check: the push updates the name but must not move the
        // partner above the raised resident.
        Assert.True(player.Client.StepUntil(() => Chat.GetPrivateChannelList()[1].username == "Partner2"));
        Assert.Equal(Key(resident), Chat.GetPrivateChannelList()[0].channel);

        using var stranger = await SocketPlayer.CreateAsync(player.Server);
        await stranger.PostAsync(Key(player.UserId), "hi, new here");
        Assert.True(player.Client.StepUntil(() => Chat.GetPrivateChannelList()[0].channel == Key(stranger.UserId)));
        // Partner, resident and stranger make three, so neither the raise nor the pushes left a
        // duplicate entry.
        Assert.Equal(3, Chat.GetPrivateChannelList().Count);
    }

    private static (string?, string?, int) Top() => (Chat.GetPrivateChannelList()[0].channel, Chat.GetPrivateChannelList()[0].username, Chat.GetPrivateChannelList()[0].icon);

    [Fact]
    public async Task Leaving_a_channel_drops_it_here_and_on_the_server_until_the_partner_writes_again_and_an_unlisted_key_sends_nothing()
    {
        var (player, partner, _) = await LogInWithPartnerAsync();
        await using var __ = player;
        using var ___ = partner;
        string key = Key(partner.UserId);

        // The client drops the channel within the call, so the next two checks need no frames. The
        // server learns of it by request, which is why the check on LeftAt has to wait.
        Chat.RemovePrivateChannel(key);
        // Null, not an empty list: the cached channel itself must be gone.
        Assert.Null(Chat.GetChatMsgByChannel(Channel.Private, key));
        Assert.DoesNotContain(Chat.GetPrivateChannelList(), c => c.channel == key);
        Assert.True(player.Client.StepUntil(() => player.Server.Read(u => u.Table<IChatMessages>().LeftAt(player.UserId, partner.UserId)) != null));
        // Asks the server for the list again, so the channel's absence is now the server's answer
        // and not the client's own removal.
        Assert.True(player.Run(Chat.GetPrivateChatChannels(null)));
        Assert.DoesNotContain(player.Data.ChatPrivateChannelData.privateChannelList, c => c.channel == key);

        // Puts the next message at a later second than the stored time of leaving; without this
        // the two could be equal.
        player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
        await partner.PostAsync(Key(player.UserId), "come back");
        Assert.True(player.Run(Chat.GetPrivateChatChannels(null)));
        Assert.Contains(player.Data.ChatPrivateChannelData.privateChannelList, c => c.channel == key);

        int listed = Chat.GetPrivateChannelList().Count;
        Chat.RemovePrivateChannel("@424242");
        Assert.Equal(listed, Chat.GetPrivateChannelList().Count);
        // Checked right after the call, before a frame runs: a request sent for the unlisted key
        // would still be under way.
        Assert.False(NetworkManager.Instance!.IsConnect);
    }

    [Fact]
    public async Task A_residents_profile_arrives_unblocked_and_the_back_key_works_before_the_end_action()
    {
        var (player, partner, resident) = await LogInWithPartnerAsync();
        await using var _ = player;
        using var __ = partner;
        // Nullable so that an end action that does not run is noticed: Assert.False fails on null
        // as well as on true.
        bool? backKeyDisabled = null;
        Assert.True(player.Run(Chat.GetUserProfile(resident, () => backKeyDisabled = BackButtonEventManager.Instance!.GetBackButtonState())));
        Assert.False(backKeyDisabled);
        var profile = player.Data.ChatUserProfileData!;
        var first = Residents.For(player.Server.Server.Content.Master).People[0];
        Assert.Equal((resident, first.Name), (profile.userId, profile.userName));
        // The comment in the world's language (the server's, Japanese here), not the English one.
        Assert.Equal(first.Comment.Jp, profile.comment);
        // Guards the check above, which would prove nothing if both languages had the same text.
        Assert.NotEqual(first.Comment.En, profile.comment);
        Assert.False(profile.isBlocking);
        Assert.True(profile.canFriendshipRequest);
    }

    [Fact]
    public async Task Guild_zero_sends_nothing_and_a_replay_message_asks_for_its_whole_match_id_and_keeps_the_channel_to_return_to()
    {
        var (player, partner, _) = await LogInWithPartnerAsync();
        await using var __ = player;
        using var ___ = partner;
        int popups = ClientHost.Popups().Count;
        Chat.ResquestGuildApply(0);
        Assert.False(NetworkManager.Instance!.IsConnect);
        // Gives a late answer or error pop-up a few frames to appear before the pop-ups are
        // counted again.
        player.Client.Host.StepFrames(5);
        Assert.Equal(popups, ClientHost.Popups().Count);

        RecordingChatServer.Seen.Clear();
        // The id exceeds the 32-bit range on purpose: cut to 32 bits, 5000000001 would arrive as
        // 705032705 and the wait below would fail.
        Chat.ResquestBattleReplay(5000000001, Channel.Server);
        // The window closes and the channel is remembered within the call, before the server has
        // answered.
        Assert.False(Chat.IsOpenMainChat);
        Assert.Equal(Channel.Server, Chat.SceneChangeChannelType);
        Assert.True(player.Client.StepUntil(() => RecordingChatServer.Seen.Contains("replay 5000000001")));
    }
}
