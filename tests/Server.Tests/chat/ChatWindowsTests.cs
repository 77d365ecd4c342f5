using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using Channel = Game.ChatManager.ChannelType;
using EmoticonKind = Game.ChatEmoticonListController.EmoticonType;

namespace Server.Tests.chat;

/// <summary>
/// The main and private chat windows and the chat user pop-up on the home of a player logged in to
/// a real server: the main window's tabs and input area by level and guild, the private window's
/// partner list (focus, read marks, new partners, leaving), and the pop-up's buttons by profile.
/// </summary>
public sealed class ChatWindowsTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        // The chat starts as the title starts it: channels, histories and the socket (straight to the
        // server: the relay in front of it carries requests only).
        _h.Data.ConfigID = _h.Server.Server.Content.Accounts.ConfigId;
        _h.Data.SetWebSocketPath(ServerAddresses.Under(_h.Server.Server.Address).WebSocket.AbsoluteUri);
        Assert.True(_h.Client.Run(Chat.Init()));
        Assert.True(_h.Client.StepUntil(() => _h.Server.Server.Presence.IsOnline(_h.UserId)));
        // The home is built after the chat starts: its mini chat registers again.
        GachaScreenHost.Live<MiniChatWindowController>()!.Init();
    }

    // The request's loading mark takes taps until the answer came.
    private void WaitIdle() => Assert.True(_h.Client.StepUntil(() => GameObject.Find("FrontCanvas/LoadingIcon02") == null), "Still loading. " + _h.Where());

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static ChatManager Chat => ChatManager.Instance!;

    private static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    private static string Key(long userId) => "@" + userId.ToString(CultureInfo.InvariantCulture);

    private T OpenWindow<T>(Action open) where T : ChatContentBase
    {
        open();
        T? w = null;
        Assert.True(_h.Client.StepUntil(() => (w = GachaScreenHost.Live<T>()) is { m_isInitEmoticon: true } && w.GameObject.ActiveInHierarchy),
            typeof(T).Name + " did not open. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        return w!;
    }

    private MainChatController OpenMain() => OpenWindow<MainChatController>(() => Chat.OpenMainChat(Channel.None));

    private PrivateChatController OpenPrivate() => OpenWindow<PrivateChatController>(() => Chat.OpenPrivateChat(ChatParent.DEFAULT));

    // The notice shown instead of the input, or null when the input area shows.
    private static string? Notice(MainChatController w) =>
        w.m_usableHeader!.ActiveSelf ? (w.m_unusableHeader!.ActiveSelf ? "both shown" : null) : w.m_infoTex!.Value;

    public static TheoryData<int, long, Channel, int> InputCases => new()
    {
        // level, guild id, channel, POPUP_FLAVOR notice (0: the input line)
        { 4, 0, Channel.System, 83 },
        { 4, 0, Channel.Server, 0 },
        { 4, 0, Channel.Guild, 84 },
        { 4, 0, Channel.Piece, 84 },
        { 5, 0, Channel.Guild, 85 },
        { 5, 0, Channel.Piece, 0 },
        { 5, 3, Channel.Guild, 0 },
        { 9, 3, Channel.System, 83 },
    };

    [Fact]
    public void The_main_window_offers_the_input_line_only_where_the_player_may_write_and_shows_piece_only_while_shown()
    {
        var w = OpenMain();
        Assert.Equal(Channel.Server, w.m_curChannelType);
        Assert.Null(Notice(w));
        // The residents' server lines are there.
        Assert.True(w.MessageRowCount >= 8);

        foreach (var (level, guild, channel, notice) in InputCases.Select(r => ((int)r[0], (long)r[1], (Channel)r[2], (int)r[3])))
        {
            _h.Data.UserData.level = level;
            _h.Data.UserData.guildId = guild;
            // Through another channel first, so the tap always changes the channel.
            w.OnClickMenuBtn(channel == Channel.Server ? Channel.System : Channel.Server);
            w.OnClickMenuBtn(channel);
            string? expected = notice == 0 ? null
                : notice == 84 ? Text(LocalizeMasterType.POPUP_FLAVOR, 84).Replace("{0}", "5")
                : Text(LocalizeMasterType.POPUP_FLAVOR, notice);
            Assert.True(expected == Notice(w), $"level {level}, guild {guild}, {channel}: {Notice(w)}");
            Assert.False(w.m_pieceMenuTabBtnOff!.GameObject.ActiveSelf);
            Assert.Equal(channel == Channel.Piece, w.m_pieceMenuTabBtnOn!.ActiveSelf);
            Assert.Equal(channel == Channel.Server, w.m_serverMenuTabBtnOn!.ActiveSelf);
            Assert.Equal(channel != Channel.Server, w.m_serverMenuTabBtnOff!.GameObject.ActiveSelf);
        }

        // Real taps on the tabs switch the channel; the shown tab's tap changes nothing (the rows keep their scroll).
        Assert.Equal(Channel.System, w.m_curChannelType);
        _h.Tap(w.m_serverMenuTabBtnOff);
        Assert.Equal(Channel.Server, w.m_curChannelType);
        _h.Tap(w.m_systemMenuTabBtnOff);
        Assert.Equal(Channel.System, w.m_curChannelType);
        _h.Tap(w.m_serverMenuTabBtnOff);
        Assert.Equal(Channel.Server, w.m_curChannelType);
        w.ScrollValue = 0.5f;
        w.OnClickMenuBtn(Channel.Server);
        Assert.Equal(0.5f, w.ScrollValue, 3);

        // Closing hides the window; it opens again on Server.
        _h.Tap(w.m_closeBtn);
        Assert.True(_h.Client.StepUntil(() => !w.GameObject.ActiveSelf && !Chat.IsOpenMainChat));
    }

    [Fact]
    public void A_tab_tapped_before_the_first_channel_is_shown_does_nothing()
    {
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var w = TemplateRegistry.Instantiate(HeaderTemplates.MainChatPath, canvas.Transform)!.GetComponent<MainChatController>()!;
        Assert.False(w.m_isInitEmoticon);
        w.OnClickMenuBtn(Channel.System);
        Assert.Equal(Channel.Server, w.m_curChannelType);
        Assert.Empty(w.m_chatContentObjectList);
    }

    [Fact]
    public async Task The_private_window_shows_the_newest_partner_marks_read_adds_new_partners_and_leaves_conversations()
    {
        using var tam = await SocketPlayer.CreateAsync(_h.Server);
        using var oda = await SocketPlayer.CreateAsync(_h.Server);
        string tamKey = Key(tam.UserId), odaKey = Key(oda.UserId), me = Key(_h.UserId);
        // The first resident's greeting stands in the list from the log-in.
        var greeter = Chat.GetPrivateChannelList().Single().channel!;
        await tam.PostAsync(me, "hello from tam");
        Assert.True(_h.Client.StepUntil(() => Chat.GetPrivateChannelList().FirstOrDefault()?.channel == tamKey));
        Assert.True(Chat.CheckSinglePrivateChatBadge(tamKey));

        var w = OpenPrivate();
        Assert.Equal(tamKey, w.m_curPrivateChannel);
        var entries = w.m_userBaseList.Where(e => e.GameObject.ActiveSelf).ToList();
        Assert.Equal([tamKey, greeter], entries.Select(e => e.PrivateChatData!.channel));
        Assert.Equal((true, false), (entries[0].m_focusOn!.ActiveSelf, entries[1].m_focusOn!.ActiveSelf));
        Assert.Contains(w.m_chatContentObjectList.OfType<ChatLogBaseController>(), r => r.m_msgDetailData!.text == "hello from tam");
        // Shown means read: Tam's badge is off and the mark is stored; the greeting stays unread.
        Assert.False(Chat.CheckSinglePrivateChatBadge(tamKey));
        Assert.Equal((false, true), (entries[0].m_badge!.ActiveSelf, entries[1].m_badge!.ActiveSelf));

        // A new partner while open gets an entry with its badge; the shown conversation stays.
        await oda.PostAsync(me, "hello from oda");
        Assert.True(_h.Client.StepUntil(() => w.GetUserBaseByChannel(odaKey) != null));
        Assert.True(w.GetUserBaseByChannel(odaKey)!.m_badge!.ActiveSelf);
        Assert.Equal(tamKey, w.m_curPrivateChannel);
        // The shown partner's new line is read at once.
        await tam.PostAsync(me, "again");
        Assert.True(_h.Client.StepUntil(() => w.m_chatContentObjectList.OfType<ChatLogBaseController>().Any(r => r.m_msgDetailData!.text == "again")));
        Assert.False(w.GetUserBaseByChannel(tamKey)!.m_badge!.ActiveSelf);

        // Leaving the shown conversation shows the new first partner; the server forgets the channel.
        _h.Tap(w.m_removeBtn);
        Assert.Equal(odaKey, w.m_curPrivateChannel);
        Assert.Null(w.GetUserBaseByChannel(tamKey));
        Assert.Contains(w.m_chatContentObjectList.OfType<ChatLogBaseController>(), r => r.m_msgDetailData!.text == "hello from oda");
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.CHAT_REMOVE_USER).Count == 1));

        WaitIdle();
        _h.Tap(w.m_removeBtn);
        WaitIdle();
        _h.Tap(w.m_removeBtn);
        WaitIdle();
        Assert.Equal("", w.m_curPrivateChannel);
        Assert.DoesNotContain(w.m_userBaseList, e => e.GameObject.ActiveSelf);
        Assert.True(w.m_ExplainText!.ActiveSelf);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.CHAT_REMOVE_USER).Count == 3));

        // With no partner nothing is sent and the text stays.
        int posts = _h.Posted(UrlKind.CHAT_SEND_MESSAGE).Count;
        w.m_inputField!.Text = "to nobody";
        _h.Tap(w.m_sendBtn);
        _h.Client.Host.StepFrames(5);
        Assert.Equal((posts, "to nobody"), (_h.Posted(UrlKind.CHAT_SEND_MESSAGE).Count, w.m_inputField.Text));
    }

    private ChatUserInfoPopupController OpenPopup(ChatUserProfileModel profile)
    {
        Chat.OpenChatUserInfoPopup(profile);
        ChatUserInfoPopupController? p = null;
        Assert.True(_h.Client.StepUntil(() => (p = GachaScreenHost.Live<ChatUserInfoPopupController>()) != null));
        _h.Client.Host.StepFrames(20);
        return p!;
    }

    private void ClosePopup(ChatUserInfoPopupController p)
    {
        _h.Tap(p.m_closeBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ChatUserInfoPopupController>() == null));
    }

    private string LastDialog() => _h.Data.dialogMessageList[^1].detailText!.Value;

    public static TheoryData<long, GuildOwnerType, bool> InvitationCases => new()
    {
        { 0, GuildOwnerType.NONE, false },
        { 0, GuildOwnerType.CHAIRMAN, false },
        { 4, GuildOwnerType.NONE, false },
        { 4, GuildOwnerType.VICE_CHAIRMAN, true },
        { 4, GuildOwnerType.CHAIRMAN, true },
    };

    [Fact]
    public async Task The_chat_user_popup_follows_the_profile_blocks_and_asks_friendship_through_the_server()
    {
        using var other = await SocketPlayer.CreateAsync(_h.Server);
        ChatUserProfileModel Profile(bool blocking, bool canRequest) => new()
        {
            userId = other.UserId, userName = "Oda", level = 12, guildName = "Riverside", comment = "hi", iconId = 1,
            isBlocking = blocking, canFriendshipRequest = canRequest,
        };

        var p = OpenPopup(Profile(blocking: true, canRequest: true));
        Assert.Equal(("Oda", "12", "hi"), (p.m_userName!.Value, p.m_userLevel!.Value, p.m_userComment!.Value));
        Assert.Equal(Text(LocalizeMasterType.POPUP_COMMON, 93).Replace("{0}", "Riverside"), p.m_guildName!.Value);
        Assert.False(p.m_pejectionBtn!.Interactable);
        ClosePopup(p);

        // Refused on the client: message 190, nothing sent, the button stays.
        p = OpenPopup(Profile(blocking: false, canRequest: false));
        _h.Tap(p.m_approvalBtn);
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(190), LastDialog());
        Assert.True(p.m_approvalBtn!.Interactable);
        Assert.Empty(_h.Posted(UrlKind.FRIEND_REQUEST));

        // The block goes to the server; message 198 and the button is off; the pop-up stays.
        _h.Tap(p.m_pejectionBtn);
        Assert.True(_h.Client.StepUntil(() => !p.m_pejectionBtn!.Interactable));
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(198), LastDialog());
        Assert.Single(_h.Posted(UrlKind.FRIEND_BLOCK_ADD));
        Assert.NotNull(GachaScreenHost.Live<ChatUserInfoPopupController>());
        ClosePopup(p);

        foreach (var (guild, owner, shown) in InvitationCases.Select(r => ((long)r[0], (GuildOwnerType)r[1], (bool)r[2])))
        {
            _h.Data.UserData.guildId = guild;
            _h.Data.UserData.guildOwnerType = owner;
            p = OpenPopup(Profile(false, true));
            Assert.True(shown == p.m_invitationBtn!.GameObject.ActiveSelf, $"guild {guild} as {owner}");
            ClosePopup(p);
        }
    }

    [Fact]
    public async Task The_popup_chat_button_raises_the_partner_and_opens_the_private_window_and_practice_opens_over_it()
    {
        using var other = await SocketPlayer.CreateAsync(_h.Server);
        var profile = new ChatUserProfileModel { userId = other.UserId, userName = "Tam", level = 3, iconId = 2, canFriendshipRequest = true };

        var p = OpenPopup(profile);
        _h.Tap(p.m_practiceBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<FriendPracticeMatchPopupController>() != null));
        Assert.NotNull(GachaScreenHost.Live<ChatUserInfoPopupController>());
        WaitIdle();
        var practice = GachaScreenHost.Live<FriendPracticeMatchPopupController>()!;
        Assert.True(practice.Transform.GetSiblingIndex() > p.Transform.GetSiblingIndex());
        ComponentBase.Destroy(practice.GameObject);
        _h.Client.Host.StepFrames(5);

        _h.Tap(p.m_chatBtn);
        Assert.Equal(Key(other.UserId), Chat.GetPrivateChannelList()[0].channel);
        Assert.Equal(ChatParent.DEFAULT, Chat.PrivateChatParent);
        Assert.True(Chat.IsOpenPrivateChat);
        var w = OpenWindow<PrivateChatController>(() => { });
        Assert.Equal(Key(other.UserId), w.m_curPrivateChannel);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ChatUserInfoPopupController>() == null));
    }

    private ChatEmoticonListController OpenPicker(EmoticonKind kind)
    {
        Chat.OpenChatEmoticonList();
        ChatEmoticonListController? p = null;
        Assert.True(_h.Client.StepUntil(() => (p = GachaScreenHost.Live<ChatEmoticonListController>()) is { GameObject.ActiveSelf: true }),
            "The picker did not open. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        if (p!.m_curEmoticonType != kind) _h.Tap(kind == EmoticonKind.Stamp ? p.m_stampBtnOff : p.m_emojiBtnOff);
        Assert.True(_h.Client.StepUntil(() => kind == EmoticonKind.Emoji ? p!.m_isInitEmoticon : p!.m_isInitStamp));
        _h.Client.Host.StepFrames(2);
        return p!;
    }

    private static ItemModel Item(ItemType type, long id) => new() { id = id, type = (int)type, num = 1 };

    [Fact]
    public void The_picker_lists_the_owned_pictures_puts_an_emoticon_into_the_input_and_sends_a_stamp_at_once()
    {
        var items = _h.Data.UserItemData;
        // Emoticon 9 has no row in the table; the store's order is 1, 2, 3, 9.
        items[ItemType.CHAT_EMOT] = new() { [1] = Item(ItemType.CHAT_EMOT, 1), [2] = Item(ItemType.CHAT_EMOT, 2), [3] = Item(ItemType.CHAT_EMOT, 3), [9] = Item(ItemType.CHAT_EMOT, 9) };
        items[ItemType.CHAT_STAMP] = new() { [2] = Item(ItemType.CHAT_STAMP, 2) };
        var words = MasterDataManager.Instance!.LocalizeMaster!.Localize.LocEmoticon;
        var main = OpenMain();

        var p = OpenPicker(EmoticonKind.Emoji);
        // Each entry went first: the list reads last-first.
        var shown = p.m_emoticonListBaseParent!.Transform.Children.Select(t => t.GameObject.GetComponent<EmoticonListBaseController>())
            .Where(e => e != null && e.GameObject.ActiveSelf).Select(e => e!.m_command).ToList();
        Assert.Equal([3, 2, 1], shown.Select(c => words.Values.Single(w => "[" + w.Text + "]" == c).id));
        Assert.False(p.m_emojiBtnOff!.GameObject.ActiveSelf);
        Assert.True(p.m_stampBtnOff!.GameObject.ActiveSelf);

        // An emoticon tap appends its command to the open window's input; the picker stays.
        main.m_inputField!.Text = "hi";
        var first = p.m_emoticonBaseList[0];
        _h.Tap(first.GameObject);
        Assert.Equal("hi" + first.m_command, main.m_inputField.Text);
        Assert.True(p.GameObject.ActiveSelf);

        // A stamp tap posts it as a stamp message and closes the picker.
        p = OpenPicker(EmoticonKind.Stamp);
        Assert.Equal(["[2]"], p.m_stampBaseList.Select(e => e.m_command));
        int posts = _h.Posted(UrlKind.CHAT_SEND_MESSAGE).Count;
        _h.Tap(p.m_stampBaseList[0].GameObject);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.CHAT_SEND_MESSAGE).Count == posts + 1 && !p.GameObject.ActiveSelf));
        var post = _h.Posted(UrlKind.CHAT_SEND_MESSAGE)[^1].ToDictionary(kv => kv.Key, kv => kv.Value);
        Assert.Equal(("stamp_message", "[2]", "server"), (post["subtype"], post["text"], post["channel"]));
        Assert.True(_h.Client.StepUntil(() => Chat.IsSendMsgOver));

        // With both windows closed a stamp tap sends nothing and still closes the picker.
        _h.Tap(main.m_closeBtn);
        Assert.True(_h.Client.StepUntil(() => !Chat.IsOpenMainChat && !main.GameObject.ActiveSelf));
        p = OpenPicker(EmoticonKind.Stamp);
        posts = _h.Posted(UrlKind.CHAT_SEND_MESSAGE).Count;
        _h.Tap(p.m_stampBaseList[0].GameObject);
        Assert.True(_h.Client.StepUntil(() => !p.GameObject.ActiveSelf));
        _h.Client.Host.StepFrames(5);
        Assert.Equal(posts, _h.Posted(UrlKind.CHAT_SEND_MESSAGE).Count);
    }

    private long _serial, _newest;

    // A message pushed to the client as the socket brings it, a day past the newest cached line (the
    // client moves pushed times into the region's time).
    private void Push(string channel, string text, long serial, string name = "Ana") =>
        Chat.OnReceiveChatMessage(new CorvainAPI.ChatMassageResponse
        {
            action = "receiveMessage",
            channel = channel,
            message = new CorvainAPI.ChatMassageResponseMessage
            {
                id = "t" + serial.ToString(CultureInfo.InvariantCulture), type = "chat", subtype = "text_message", text = text,
                user = 7_000_000 + serial, username = name, icon = 1, ts = _newest + 86_400 + serial,
            },
        });

    private static List<string> Lines(MiniChatWindowController w) => w.m_miniChatLogParent!.Children
        .Select(t => t.GameObject.GetComponent<MiniChatLogBaseController>())
        .Where(r => r != null && r.GameObject.ActiveSelf && !r.GameObject.IsDestroyPending).Select(r => r!.m_chatMsgTex!.Value).ToList();

    [Fact]
    public void The_mini_chat_shows_the_newest_50_on_top_reuses_the_oldest_row_and_rebuilds_when_its_settings_close()
    {
        var w = GachaScreenHost.Live<MiniChatWindowController>()!;
        Assert.True(w.IsInitEmoticon);
        _newest = new[] { Channel.System, Channel.Server, Channel.Guild, Channel.Piece }.SelectMany(c => Chat.GetChatMsgByChannel(c, null) ?? [])
            .Concat(Chat.GetPrivateChannelList().SelectMany(c => Chat.GetChatMsgByChannel(Channel.Private, c.channel) ?? [])).Max(m => m.ts);
        for (int i = 0; i < 70; i++) Push("server", "line " + i, ++_serial);
        Chat.RefreshMiniChat();
        var lines = Lines(w);
        Assert.Equal(50, lines.Count);
        Assert.Equal("Ana:line 69", lines[0]);
        Assert.Equal("Ana:line 20", lines[^1]);

        // The 51st arrival takes the oldest row and puts it on top.
        var oldest = w.m_miniChatLogList.Peek();
        Push("system", "maintenance at noon", ++_serial);
        Assert.Same(oldest, w.m_miniChatLogParent!.GetChild(0).GameObject.GetComponent<MiniChatLogBaseController>());
        Assert.Equal(("maintenance at noon", 50), (Lines(w)[0], w.m_miniChatLogList.Count));

        // Piece is off: its message shows on top until the next rebuild.
        Push("piece", "piece line", ++_serial);
        Assert.Equal("Ana:piece line", Lines(w)[0]);
        Chat.RefreshMiniChat();
        Assert.DoesNotContain("Ana:piece line", Lines(w));

        // The settings: three marks on; Piece switched on, then OK rebuilds the strip with it.
        Chat.OpenMiniChatSettingPopup();
        MiniChatSettingPopupController? p = null;
        Assert.True(_h.Client.StepUntil(() => (p = GachaScreenHost.Live<MiniChatSettingPopupController>()) != null));
        _h.Client.Host.StepFrames(20);
        Assert.Equal([true, true, true, false], p!.m_CheckBoxOnList.Select(m => m.ActiveSelf));
        _h.Tap(p.m_pieceCheckBox);
        Assert.True(p.m_CheckBoxOnList[3].ActiveSelf);
        _h.Tap(p.m_popupController!.oKButton);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<MiniChatSettingPopupController>() == null));
        Assert.Contains("Ana:piece line", Lines(w));
    }
}
