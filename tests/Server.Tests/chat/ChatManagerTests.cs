/*
 * Exercises the chat manager's sending, receiving and read marks with one game client and, where
 * another sender is needed, a raw socket player. A send has two stages that the tests keep apart:
 * IsSendMsgOver turns true when the post is answered, and the message leaves PendingMessages when
 * its echo arrives. Pushes normally come over the socket while frames are stepped, but Push can
 * hand a frame straight to the manager to repeat or delay one. Client timers run on stepped frames
 * and the server on its own clock, so tests about elapsed time may have to move both.
 */
using System.Globalization;
using System.Text.Json;
using CorvainAPI;
using Game;
using Channel = Game.ChatManager.ChannelType;
using Sub = Game.ChatManager.SubType;

namespace Server.Tests.chat;

/// <summary>
/// The client's chat manager against a real server: its log-in set-up, sends within the limits,
/// pushed messages and echoes, and the private unread marks. The game client is one player; the
/// other is a raw socket player, since one process holds one game client.
/// </summary>
public sealed class ChatManagerTests(SharedServer shared) : IClassFixture<SharedServer>
{
    private static ChatManager Chat => ChatManager.Instance!;

    /// <summary>A new player on the shared server, with the sample world's masters, chat started and its socket on line.</summary>
    private Task<PlayerHost> StartAsync() => ChatPlayer.StartAsync(shared);

    /// <summary>
    /// Waits until the server sees the other player online, since a message sent earlier might not
    /// be pushed to it.
    /// </summary>
    private async Task<SocketPlayer> OtherAsync(PlayerHost player)
    {
        var other = await SocketPlayer.CreateAsync(player.Server);
        await other.LoginAsync();
        Assert.True(other.WaitOnline(true));
        return other;
    }

    private static List<MassageDetailModel> Cached(Channel type, string? key = null) => Chat.GetChatMsgByChannel(type, key) ?? [];

    /// <summary>
    /// Fails on two matches as well as on none, so it also catches an echo added as a second line.
    /// </summary>
    private static MassageDetailModel Sent(PlayerHost player, string text) =>
        Assert.Single(Cached(Channel.Server), m => m.user == player.UserId && m.text == text);

    /// <summary>
    /// Bypasses the client's socket but uses its decoder and receive method, so the manager handles
    /// the frame like an arriving one.
    /// </summary>
    private static void Push(JsonElement frame) => Chat.OnReceiveChatMessage(NetworkManager.JsonDecoder<ChatMassageResponse>(frame.GetRawText()));

    /// <summary>Frame time in quarter-second frames (a frame's time is capped below a second).</summary>
    private static void Seconds(PlayerHost p, float seconds)
    {
        // A quarter is exact in binary, so no rounding error builds up: 9.5 seconds are 38 frames
        // and 0.75 are 3. A length that is not a multiple of 0.25 is rounded up to the next frame.
        for (float t = 0; t < seconds; t += 0.25f) p.Client.Host.Step(0.25f);
    }

    private static string Dialog(PlayerHost p) => p.Data.dialogMessageList[^1].detailText!.Value;

    [Fact]
    public async Task A_post_is_shown_once_its_echo_clears_the_waiting_mark_and_a_repeated_push_adds_nothing()
    {
        await using var a = await StartAsync();
        using var b = await OtherAsync(a);
        int before = Cached(Channel.Server).Count;

        Chat.SendChatMessage(Channel.Server, Sub.text_message, "hi", "", null);
        // Waits for the answer, the echo and the cached line together, as they need not come in
        // the same frame.
        Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver && Chat.PendingMessages.Count == 0 && Cached(Channel.Server).Count > before));
        var mine = Sent(a, "hi");
        Assert.False(mine.isCheckSendSuccess);

        // The other player's copy of the same push, used to check the sender's name and icon and
        // then to repeat the message.
        var frame = await b.MessageFrameAsync();
        var pushed = frame.GetProperty("message");
        Assert.Equal(("hi", a.Data.UserData.userName, a.Data.UserData.iconId),
            (pushed.GetProperty("text").GetString(), pushed.GetProperty("username").GetString(), pushed.GetProperty("icon").GetInt32()));
        Push(frame);
        // The repeated push is recognised, so the channel has grown by one line and not two.
        Assert.Equal(before + 1, Cached(Channel.Server).Count);

        // Another player's post arrives in the channel's cache with the sender's name.
        await b.PostAsync("server", "hello from b");
        Assert.True(a.Client.StepUntil(() => Cached(Channel.Server).Any(m => m.user == b.UserId)));
        Assert.Equal("hello from b", Cached(Channel.Server)[^1].text);
        Assert.Equal(Channel.Server, Cached(Channel.Server)[^1].channelType);
    }

    [Fact]
    public async Task Without_an_echo_a_message_turns_resendable_after_ten_seconds_and_a_late_echo_still_clears_it()
    {
        await using var a = await StartAsync();
        using var b = await OtherAsync(a);
        // With the socket closed the post can still be answered, but its echo cannot reach the
        // client.
        WebSocketManager.Instance!.Close();
        // The server must have noticed the closed socket before the send, or it might still count
        // the player as online.
        Assert.True(a.Client.StepUntil(() => !a.Server.Server.Presence.IsOnline(a.UserId)));

        Chat.SendChatMessage(Channel.Server, Sub.text_message, "anyone?", "", null);
        Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver && Chat.PendingMessages.Count == 1));
        var mine = Chat.PendingMessages.Values.Single();
        Assert.True(mine.isCheckSendSuccess);
        int refreshed = 0;
        // Subscribed after the send, so the count covers the change to resendable and not the
        // first display.
        mine.chatLogRefresh += () => refreshed++;

        // Stops short of ten seconds; the next 0.75 brings the total to 10.25 and crosses the
        // limit.
        Seconds(a, 9.5f);
        Assert.False(mine.isResend);
        Seconds(a, 0.75f);
        Assert.True(mine.isResend);
        Assert.False(mine.isCheckSendSuccess);
        Assert.Equal(1, refreshed);

        // The other player did receive the message, so its frame serves as the late echo. It must
        // settle the pending entry without adding a second line.
        Push(await b.MessageFrameAsync());
        Assert.Empty(Chat.PendingMessages);
        Assert.Single(Cached(Channel.Server), m => m.text == "anyone?");
    }

    [Fact]
    public async Task The_eleventh_close_send_is_held_with_its_message_and_a_send_after_the_block_restarts_the_count()
    {
        await using var a = await StartAsync();
        string tooFast = LocalizeUtility.GetSystemMessageLocalizeText(ChatManager.SendLimitMessageId);
        // Ten sends four seconds apart take about 40 seconds, close enough together to count as
        // one run. Frames and server clock advance equally, so client and server see the same
        // gaps.
        for (int i = 1; i <= 10; i++)
        {
            Assert.True(Chat.CheckCanSendMsg());
            Chat.SendChatMessage(Channel.Server, Sub.text_message, "n" + i.ToString(CultureInfo.InvariantCulture), "", null);
            Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver));
            Seconds(a, 4);
            a.Server.Clock.Advance(TimeSpan.FromSeconds(4));
        }
        // The check itself raises the dialog, so no eleventh message has to be sent to see the
        // warning.
        Assert.False(Chat.CheckCanSendMsg());
        Assert.Equal(tooFast, Dialog(a));

        // Long enough for the block to have ended on both clocks.
        Seconds(a, 121);
        a.Server.Clock.Advance(TimeSpan.FromSeconds(121));
        Assert.True(Chat.CheckCanSendMsg());
        Chat.SendChatMessage(Channel.Server, Sub.text_message, "back", "", null);
        // The counter reads 1 and not 11: the first send after the block starts a new run.
        Assert.Equal(1f, Chat.SendMsgNumCounter);
        Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver && Cached(Channel.Server).Any(m => m.text == "back")));
    }

    [Fact]
    public async Task Unowned_emoticons_are_cut_before_sending_and_a_stamp_command_in_a_text_sends_nothing()
    {
        await using var a = await StartAsync();
        // Arrange changes the server's tables alone, so the next line gives the client's store the
        // same emoticon. Emoticon 2 is left out of both, which makes it the unowned one.
        a.Arrange(u => u.Table<IItems>().Add(a.UserId, (int)ItemType.CHAT_EMOT, 1, 1));
        a.Data.UserItemData[ItemType.CHAT_EMOT] = new() { [1] = new ItemModel { id = 1, type = (int)ItemType.CHAT_EMOT, num = 1 } };
        var lol = MasterDataManager.Instance!.LocalizeMaster!.Localize.LocEmoticon[1].Text;
        var cry = MasterDataManager.Instance!.LocalizeMaster!.Localize.LocEmoticon[2].Text;

        Chat.SendChatMessage(Channel.Server, Sub.text_message, $"[{lol}] ok [{cry}]", "", null);
        Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver && Cached(Channel.Server).Any(m => m.user == a.UserId)));
        // The unowned emoticon goes together with its brackets, while the space before it stays.
        Assert.Equal($"[{lol}] ok ", Cached(Channel.Server).Last(m => m.user == a.UserId).text);

        int stored = a.Server.Read(u => u.Table<IChatMessages>().CountSent(a.UserId, 0));
        Chat.SendChatMessage(Channel.Server, Sub.text_message, "see [2]", "", null);
        // True straight after the call: the text was dropped before a request began, so there is
        // nothing to wait for.
        Assert.True(Chat.IsSendMsgOver);
        // Frames are run so that a message sent by mistake would have time to be stored and change
        // the count.
        a.Client.Host.StepFrames(10);
        Assert.Equal(stored, a.Server.Read(u => u.Table<IChatMessages>().CountSent(a.UserId, 0)));
        // Brackets that name nothing stay in the text.
        Assert.Equal("[-] [] [x]", ChatManager.ParseInputText("[-] [] [x]", Sub.text_message));
    }

    [Fact]
    public async Task A_partners_private_post_adds_the_channel_and_lights_the_badge_until_read_and_it_stays_read_after_a_new_log_in()
    {
        await using var b = await StartAsync();
        using var a = await OtherAsync(b);
        string keyOfA = "@" + a.UserId.ToString(CultureInfo.InvariantCulture);
        // The resident's greeting is the player's first unread conversation; read it first.
        var greeting = Assert.Single(Chat.GetPrivateChannelList()).channel!;
        // Confirms that the badge is lit by the greeting, so the check after reading it shows a
        // real change.
        Assert.True(Chat.CheckPrivateChatBadge());
        Chat.SetPrivateChatRead(greeting);
        Assert.False(Chat.CheckPrivateChatBadge());

        // Gives the partner's message a later time than the greeting, which the order after the
        // new log-in relies on.
        b.Server.Clock.Advance(TimeSpan.FromSeconds(1));
        await a.PostAsync("@" + b.UserId.ToString(CultureInfo.InvariantCulture), "hello b");
        Assert.True(b.Client.StepUntil(() => Cached(Channel.Private, keyOfA).Count == 1));
        // The new conversation must have been added above the greeting's.
        var entry = Chat.GetPrivateChannelList()[0];
        Assert.Equal(keyOfA, entry.channel);
        Assert.True(Chat.CheckPrivateChatBadge());

        Chat.SetPrivateChatRead(keyOfA);
        Assert.False(Chat.CheckPrivateChatBadge());

        // A new log-in loads the message from the history (no id there); the mark still holds.
        Assert.True(b.Run(Chat.Init()));
        // The order must survive the reload: the partner's later message keeps that channel above
        // the greeting.
        Assert.Equal([keyOfA, greeting], Chat.GetPrivateChannelList().Select(c => c.channel));
        Assert.Equal("hello b", Assert.Single(Cached(Channel.Private, keyOfA)).text);
        Assert.False(Chat.CheckPrivateChatBadge());
    }

    [Fact]
    public async Task Joining_from_an_invitation_loads_the_guild_s_history_its_posts_arrive_and_leaving_empties_the_channel()
    {
        await using var a = await StartAsync();
        using var head = await OtherAsync(a);
        // Taken from the master, so the chairman below gets just the level that chat requires,
        // even if the content changes.
        int unlock = a.Server.Server.Content.Master.Tables.UserConfigMaster.UserConfigDic.Values.First().chat_unlock_level;
        // Declared outside the lambda because the id is created inside it and needed afterwards.
        long guild = 0;
        a.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            var chairman = users.Find(head.UserId)!;
            users.Save(chairman with { Level = unlock });
            guild = u.Table<IGuilds>().Create(new GuildRecord(0, chairman.ServerId, "Open " + head.UserId, 1, 1, 1, GuildApproval.Auto, 0, 1, "", 1),
                "OPEN " + head.UserId);
            u.Table<IGuilds>().Join(head.UserId, guild, GuildRoles.Chairman, 1);
        });
        string id = guild.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(200, (await head.PostAsync("guild", "before you came")).Status);
        // The text of an invitation is the guild's id; the client reads it back as guildId when
        // the player applies.
        Assert.Equal(200, (await head.PostAsync("server", id, "guild_invitation")).Status);
        Assert.True(a.Client.StepUntil(() => Cached(Channel.Server).Any(m => m.subtype == "guild_invitation")));
        // Nothing of the guild may show before joining, although a post already exists. That post
        // must therefore come later from the history.
        Assert.Empty(Cached(Channel.Guild));

        Chat.ResquestGuildApply(Cached(Channel.Server).Single(m => m.subtype == "guild_invitation").guildId);
        // Joining and loading the history are waited for separately, so a failure tells which of
        // the two did not happen.
        Assert.True(a.Client.StepUntil(() => a.Data.UserData.guildId == guild), "The invitation's guild did not take the player.");
        Assert.True(a.Client.StepUntil(() => Cached(Channel.Guild).Count == 1), "The guild's history did not arrive.");
        Assert.Equal(("before you came", Channel.Guild), (Cached(Channel.Guild)[0].text, Cached(Channel.Guild)[0].channelType));

        Assert.Equal(200, (await head.PostAsync("guild", "welcome")).Status);
        Assert.True(a.Client.StepUntil(() => Cached(Channel.Guild).Count == 2));
        // The pushed post must follow the line loaded from the history.
        Assert.Equal("welcome", Cached(Channel.Guild)[^1].text);

        // Taken out of the guild (its answer clears the player's guild), the player's guild channel empties.
        a.Arrange(u => u.Table<IGuilds>().Leave(a.UserId));
        // Arrange does not tell the client, so its guild id is cleared by hand. The manager then
        // empties the channel while frames run.
        a.Data.UserData.guildId = 0;
        Assert.True(a.Client.StepUntil(() => Cached(Channel.Guild).Count == 0));
    }

    [Fact]
    public async Task After_a_refused_post_the_next_send_goes_out()
    {
        await using var a = await StartAsync();
        // Addressed to a user who does not exist, so the server refuses the post.
        Chat.SendChatMessage(Channel.Private, Sub.text_message, "to no one", "@999999", null);
        // A refusal must also end the send; if the flag stayed false, the next message would be
        // held back.
        Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver));
        Assert.True(Chat.CheckCanSendMsg());
        Chat.SendChatMessage(Channel.Server, Sub.text_message, "after", "", null);
        Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver && Cached(Channel.Server).Any(m => m.text == "after")));
    }
}
