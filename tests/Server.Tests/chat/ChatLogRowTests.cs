/*
 * Opens a bare chat window on the running client's main canvas and taps the objects of its rows,
 * then watches what the chat manager opens or sends. Tests put their messages into the channel's
 * cache before Open builds the window, and RowOf then finds the row by its sender. Frames move
 * when a test steps the client, so checks placed right after a tap see the state before a server
 * answer is awaited.
 */
using Engine.Core;
using Engine.UI;
using Game;
using Channel = Game.ChatManager.ChannelType;

namespace Server.Tests.chat;

/// <summary>
/// The chat window's rows against a real server: a tap on another sender's icon asks the server
/// for the profile once and a second tap opens it from the row, a tap on the own icon asks
/// nothing, and a resendable message's button posts its text again.
/// </summary>
public sealed class ChatLogRowTests(SharedServer shared) : IClassFixture<SharedServer>
{
    private static ChatManager Chat => ChatManager.Instance!;

    /// <summary>
    /// Adds nothing of its own, so the behaviour under test is that of ChatContentBase.
    /// </summary>
    private sealed class Window : ChatContentBase { }

    private Task<PlayerHost> StartAsync() => ChatPlayer.StartAsync(shared);

    /// <summary>
    /// Returns after the emoticons are set up and one further frame has run, so callers can look up
    /// and tap rows at once.
    /// </summary>
    private static Window Open(PlayerHost p)
    {
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var w = ChatLogTemplates.BuildWindow<Window>(canvas);
        w.m_curChannelType = Channel.Server;
        w.Init(Channel.Server);
        Assert.True(p.Client.StepUntil(() => w.m_isInitEmoticon));
        p.Client.Host.Step(1f / 60);
        return w;
    }

    /// <summary>
    /// Takes the last matching row, since a sender may have several, and throws if there is none.
    /// </summary>
    private static ChatLogBaseController RowOf(Window w, long user) =>
        w.m_chatContentObjectList.OfType<ChatLogBaseController>().Last(r => r.m_msgDetailData!.user == user);

    // The pop-up opened over the window would take the next tap.
    private static void ClosePopups(PlayerHost p)
    {
        foreach (var popup in GameObject.FindObjectsOfType<ChatUserInfoPopupController>()) ComponentBase.Destroy(popup.GameObject);
        p.Client.Host.Step(1f / 60);
    }

    [Fact]
    public async Task The_first_icon_tap_fetches_the_profile_the_second_opens_it_at_once_and_the_own_icon_asks_nothing()
    {
        await using var a = await StartAsync();
        using var b = await SocketPlayer.CreateAsync(a.Server);
        await b.LoginAsync();
        Assert.True(b.WaitOnline(true));
        await b.PostAsync("server", "hello from b");
        // The message must be cached before the window opens, and a push takes some frames to
        // arrive.
        Assert.True(a.Client.StepUntil(() => (Chat.GetChatMsgByChannel(Channel.Server, null) ?? []).Any(m => m.user == b.UserId)));
        Chat.SendChatMessage(Channel.Server, ChatManager.SubType.text_message, "mine", "", null);
        Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver && (Chat.GetChatMsgByChannel(Channel.Server, null) ?? []).Any(m => m.user == a.UserId)));
        var w = Open(a);

        var other = RowOf(w, b.UserId);
        // A starting count is needed because the list of opened profiles belongs to the chat
        // manager and may already hold entries.
        int opened = Chat.OpenedUserInfoProfiles.Count;
        UITestPointer.Tap(a.Client.Host, other.m_userIconBtn!.GameObject);
        // The row is marked busy by the tap itself and returns to None once the profile has
        // arrived and been opened.
        Assert.Equal(ChatLogBaseController.OperationType.OpenUserInfoPopup, other.m_curOperationType);
        Assert.True(a.Client.StepUntil(() => Chat.OpenedUserInfoProfiles.Count == opened + 1));
        Assert.Equal(b.UserId, Chat.OpenedUserInfoProfiles[^1].userId);
        Assert.Equal(ChatLogBaseController.OperationType.None, other.m_curOperationType);
        ClosePopups(a);

        // The row keeps the profile: the second tap opens it in the same frame, with no request.
        UITestPointer.Tap(a.Client.Host, other.m_userIconBtn!.GameObject);
        Assert.Equal(opened + 2, Chat.OpenedUserInfoProfiles.Count);
        // The same object, not an equal one, shows that the row reused the profile it kept.
        Assert.Same(Chat.OpenedUserInfoProfiles[^2], Chat.OpenedUserInfoProfiles[^1]);
        ClosePopups(a);

        var own = RowOf(w, a.UserId);
        UITestPointer.Tap(a.Client.Host, own.m_userIconBtn!.GameObject);
        a.Client.Host.Step(1f / 60);
        // The count still stands at the two openings from the other row, and the own row was not
        // left waiting for an answer.
        Assert.Equal((opened + 2, ChatLogBaseController.OperationType.None), (Chat.OpenedUserInfoProfiles.Count, own.m_curOperationType));
    }

    [Fact]
    public async Task A_resendable_message_posts_its_text_again_from_its_button()
    {
        await using var a = await StartAsync();
        Chat.SendChatMessage(Channel.Server, ChatManager.SubType.text_message, "lost line", "", null);
        Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver));
        var w = Open(a);
        var row = RowOf(w, a.UserId);
        var message = row.m_msgDetailData!;
        // Sets the failed state by hand instead of letting the waiting time run out; the refresh
        // call then makes the row show it.
        message.isResend = true;
        message.chatLogRefresh?.Invoke();
        // Counted before the tap because the original line stays in the channel: with one line
        // there, the resend must bring it to two.
        int before = Chat.GetChatMsgByChannel(Channel.Server, null)!.Count(m => m.text == "lost line");
        a.Client.Host.Step(1f / 60);
        UITestPointer.Tap(a.Client.Host, row.m_button!);
        // The button hides during the tap, before the send is over, so it cannot be pressed again
        // meanwhile.
        Assert.False(row.m_button!.ActiveSelf);
        Assert.True(a.Client.StepUntil(() => Chat.IsSendMsgOver && Chat.GetChatMsgByChannel(Channel.Server, null)!.Count(m => m.text == "lost line") == before + 1));
    }
}
