using Game.Tests.master;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Channel = Game.ChatManager.ChannelType;

namespace Game.Tests.social.chat;

/// <summary>
/// The chat window base over pushed messages, with the sample pictures served by a loopback asset
/// server: the rows of a channel (the last 50, date rows between days), a row's layout around its
/// text and its button by the message's state, the unread notice, the pools and the input line.
/// </summary>
public sealed class ChatContentBaseTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private const long Own = 1, Other = 7;
    private readonly BundleHost _b;
    private long _serial;

    public ChatContentBaseTests(SampleSetFixture set)
    {
        _b = new BundleHost(set);
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;
        SharedSampleMasters.Load();
        _b.Data.UserData.id = Own;
    }

    public void Dispose() => _b.Dispose();

    private sealed class Window : ChatContentBase { }

    private static ChatManager Chat => ChatManager.Instance!;

    // Local noon of a day some days before a fixed date, as the server's seconds: the dates follow the machine's zone.
    private static long Day(int day, int minute = 0) =>
        UnixTimeUtility.ChangeUnixTime(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local).AddDays(day).AddMinutes(minute));

    private void Push(long user, string text, long ts, string subtype = "text_message", string channel = "server") =>
        Chat.OnReceiveChatMessage(new ChatMassageResponse
        {
            action = "receiveMessage",
            channel = channel,
            message = new ChatMassageResponseMessage { id = "m" + ++_serial, type = "chat", subtype = subtype, text = text, user = user, username = "Player " + user, icon = 1, ts = ts },
        });

    private Window Open(Channel channel = Channel.Server, string privateKey = "")
    {
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var w = ChatLogTemplates.BuildWindow<Window>(canvas);
        w.m_curChannelType = channel;
        w.m_curPrivateChannel = privateKey;
        w.Init(channel);
        Assert.True(_b.StepUntil(() => w.m_isInitEmoticon));
        _b.Host.Step(1f / 60);
        return w;
    }

    private static List<ChatObjectBase> Rows(Window w) => w.m_chatContentObjectList.ToList();

    [Fact]
    public void A_channel_of_75_opens_on_its_last_50_with_a_date_row_closing_each_day_and_none_above_the_first()
    {
        for (int i = 0; i < 75; i++) Push(Other, "line " + i, i < 30 ? Day(0, i) : i < 55 ? Day(1, i) : Day(2, i));
        var w = Open();
        var rows = Rows(w);
        Assert.Equal(50, w.MessageRowCount);
        Assert.Equal(ChatObjectType.OtherLog, rows[0].chatObjectType);
        Assert.Equal("line 25", ((ChatLogBaseController)rows[0]).m_msgDetailData!.text);
        var dates = rows.OfType<ChatLogDateBaseController>().Select(d => d.m_chatDateText!.Value).ToList();
        // A date row stands between two days and carries the date of the day that ended above it.
        Assert.Equal([new DateTime(2026, 3, 10).ToString("MM/dd"), new DateTime(2026, 3, 11).ToString("MM/dd")], dates);
        int first = rows.FindIndex(r => r is ChatLogDateBaseController);
        Assert.Equal(("line 29", "line 30"), (((ChatLogBaseController)rows[first - 1]).m_msgDetailData!.text, ((ChatLogBaseController)rows[first + 1]).m_msgDetailData!.text));
        int second = rows.FindLastIndex(r => r is ChatLogDateBaseController);
        Assert.Equal("line 55", ((ChatLogBaseController)rows[second + 1]).m_msgDetailData!.text);
    }

    [Fact]
    public void An_arrival_of_a_new_day_adds_a_date_row_of_the_day_before_and_past_50_rows_each_arrival_lets_one_row_go_whatever_its_kind()
    {
        for (int i = 0; i < 48; i++) Push(Other, "old " + i, Day(0, i));
        Push(Other, "next day", Day(1));
        var w = Open();
        // 48 + the date row + 1 = 50 rows shown.
        Assert.Equal(50, Rows(w).Count);
        Assert.Equal(new DateTime(2026, 3, 10).ToString("MM/dd"), ((ChatLogDateBaseController)Rows(w)[48]).m_chatDateText!.Value);

        // A third day: its date row (the second day's date) and the message make 52 rows, and one goes.
        Push(Other, "third day", Day(2));
        var rows = Rows(w);
        Assert.Equal(51, rows.Count);
        Assert.Equal("old 1", ((ChatLogBaseController)rows[0]).m_msgDetailData!.text);
        Assert.Equal(new DateTime(2026, 3, 11).ToString("MM/dd"), ((ChatLogDateBaseController)rows[^2]).m_chatDateText!.Value);

        // Same-day arrivals: one row in, one row out; once the first day's messages are gone its
        // date row heads the list and is the next row to go.
        for (int i = 0; i < 47; i++) Push(Other, "more " + i, Day(2, i + 1));
        rows = Rows(w);
        Assert.Equal(51, rows.Count);
        Assert.IsType<ChatLogDateBaseController>(rows[0]);
        Push(Other, "last", Day(2, 60));
        rows = Rows(w);
        Assert.Equal(51, rows.Count);
        Assert.Equal("next day", ((ChatLogBaseController)rows[0]).m_msgDetailData!.text);
    }

    [Fact]
    public void A_row_is_laid_out_around_its_text_and_a_stamp_stands_without_balloon_or_button()
    {
        Push(Other, "two lines\nof text", Day(0));
        Push(Own, "[3]", Day(0, 1), "stamp_message");
        var w = Open();
        var rows = Rows(w).Cast<ChatLogBaseController>().ToList();
        var text = rows[0].m_chatMsgTex!;
        float tw = text.PreferredWidth, th = text.GetPreferredHeight(tw);
        Assert.Equal(th + 60, rows[0].m_layoutElement!.PreferredHeight, 3);
        Assert.Equal((tw + 30, th + 10), (rows[0].m_balloonRect!.SizeDelta.X, rows[0].m_balloonRect!.SizeDelta.Y));
        Assert.Equal((tw, th), (rows[0].m_chatMsgTexRect!.SizeDelta.X, rows[0].m_chatMsgTexRect!.SizeDelta.Y));
        Assert.True(rows[0].m_balloonRect!.GameObject.ActiveSelf);

        var stamp = rows[1];
        Assert.Equal(ChatObjectType.SelfLog, stamp.chatObjectType);
        Assert.Equal(1, stamp.m_chatMsgTex!.PictureCount);
        Assert.Equal(256 + 60, stamp.m_layoutElement!.PreferredHeight, 3);
        Assert.False(stamp.m_balloonRect!.GameObject.ActiveSelf);
        Assert.Null(stamp.m_button);
    }

    private static string? Caption(ChatLogBaseController row) => row.m_button?.GetComponentInChildren<Text>()?.Value;

    [Fact]
    public void The_button_follows_the_message_state_resend_hides_after_its_tap_blocked_is_disabled_and_a_guild_member_cannot_apply()
    {
        Push(Other, "hidden", Day(0), "blocked");
        Push(Other, "1", Day(0, 1), "guild_invitation");
        Push(Own, "lost", Day(0, 2));
        var w = Open();
        var rows = Rows(w).Cast<ChatLogBaseController>().ToList();

        Assert.Equal("Hidden", Caption(rows[0]));
        Assert.False(rows[0].m_button!.GetComponent<Button>()!.Interactable);
        Assert.Equal("Apply", Caption(rows[1]));
        Assert.Null(rows[2].m_button);

        // The own message timed out: the manager runs the row's refresh, which makes the resend button.
        var lost = rows[2].m_msgDetailData!;
        lost.isResend = true;
        lost.chatLogRefresh?.Invoke();
        Assert.Equal("Resend", Caption(rows[2]));
        _b.Host.Step(1f / 60);
        UITestPointer.Tap(_b.Host, rows[2].m_button!);
        Assert.False(lost.isResend);
        Assert.False(rows[2].m_button!.ActiveSelf);
        Assert.False(Chat.IsSendMsgOver); // the text is posted again

        _b.Data.UserData.guildId = 3;
        int dialogs = _b.Data.dialogMessageList.Count;
        rows[1].OnClickGuildApplyBtn();
        Assert.Equal(dialogs + 1, _b.Data.dialogMessageList.Count);
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(199), _b.Data.dialogMessageList[^1].detailText!.Value);
    }

    [Fact]
    public void Scrolled_up_others_raise_the_unread_notice_the_own_do_not_and_the_newest_clears_it_while_arrivals_reuse_rows()
    {
        for (int i = 0; i < 50; i++) Push(Other, "old " + i, Day(0, i));
        var w = Open();
        w.ScrollValue = 1;
        _b.Host.Step(1f / 60);
        Push(Other, "new a", Day(0, 60));
        Push(Own, "mine", Day(0, 61));
        Push(Other, "new b", Day(0, 62));
        Assert.Equal(2, w.m_UnreadMsgNum);
        Assert.True(w.m_unreadInfo!.ActiveSelf);
        Assert.Equal("2 new messages", w.m_unreadInfoText!.Value);

        w.OnClickLatestLogBtn();
        _b.Host.Step(1f / 60);
        Assert.Equal(0, w.m_UnreadMsgNum);
        Assert.False(w.m_unreadInfo!.ActiveSelf);

        // The arrivals above filled the pools (a row is taken before the oldest goes); from here rows are only reused.
        int made = w.CreatedRowCount;
        for (int i = 0; i < 60; i++) Push(Other, "more " + i, Day(0, 100 + i));
        Assert.Equal(50, w.MessageRowCount);
        Assert.Equal(made, w.CreatedRowCount);
        Assert.Equal("more 59", ((ChatLogBaseController)Rows(w)[^1]).m_msgDetailData!.text);
    }

    [Fact]
    public void The_input_takes_an_emoticon_only_when_it_fits_and_sends_neither_blanks_nor_into_a_private_window_without_a_partner()
    {
        var w = Open();
        var input = w.m_inputField!;
        input.Text = new string('a', 60);
        w.InputToInputField("[(lol)]");
        Assert.Equal(60 + 7, input.Text.Length);
        input.Text = new string('a', 61);
        w.InputToInputField("[(lol)]");
        Assert.Equal(61, input.Text.Length);

        // A private window with no partner chosen sends neither text nor stamps.
        var lonely = Open(Channel.Private);
        lonely.m_inputField!.Text = "hi";
        lonely.OnClickSendBtn();
        lonely.SendStampImmediate("[1]");
        Assert.Equal(("hi", true), (lonely.m_inputField.Text, Chat.IsSendMsgOver));

        input.Text = "   ";
        w.OnClickSendBtn();
        Assert.Equal(("   ", true), (input.Text, Chat.IsSendMsgOver));
        input.Text = "hello";
        w.OnClickSendBtn();
        Assert.Equal(("", false), (input.Text, Chat.IsSendMsgOver));
    }

    [Fact]
    public void A_presence_answer_on_the_message_event_adds_no_message_and_a_message_after_it_still_shows()
    {
        var feed = Chat.GetAllChatMsg();
        int before = feed.Count;
        var announced = new List<MassageDetailModel>();
        Action<MassageDetailModel> seen = announced.Add;
        Chat.OnReceiveChatMsg += seen;
        try
        {
            // The presence answer shares the chat's event name and carries only the users on line.
            Chat.OnReceiveChatMessage(NetworkManager.JsonDecoder<ChatMassageResponse>("{\"action\":\"receiveMessage\",\"from\":[7,9]}"));
            Assert.Empty(announced);
            Assert.Equal(before, feed.Count);

            Push(Other, "after", Day(0));
            Assert.Equal("after", Assert.Single(announced).text);
        }
        finally { Chat.OnReceiveChatMsg -= seen; }
    }
}
