/*
 * Runs a chat window from opening to teardown. Init wires the buttons, subscribes to arrivals and
 * loads the picture sheets on first use; both of its paths end in ChangeChatContent, which
 * rebuilds the rows from the manager's cached list. After that OnReceiveChatMsg appends arrivals
 * one at a time. Shown rows wait in a queue, oldest first, and go back to a stack for their kind
 * when released, so creation and release must agree on a row's type. The channel fields decide
 * what is listed, which arrivals are accepted and where input is sent.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The base of the full chat windows: one channel's cached messages as pooled rows (at most 50 when
/// opened, one old row released for each arrival once 50 are shown) with a date row between days,
/// an unread notice counting others' messages while the player has scrolled away from the newest,
/// and the input line with its send, emoticon, newest-message and close buttons. The main and
/// private windows derive it and set <see cref="m_curChannelType"/> before <see cref="Init"/>.
/// </summary>
public abstract partial class ChatContentBase : ChatEmoticonBase, IChatInputWindow
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved("absent before the manager tree exists")] private static partial ChatManager? ChatOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>
    /// Limits messages when the window opens, where date rows come on top, but counts rows of both
    /// kinds when a message arrives.
    /// </summary>
    public const int MSG_MAX_COUNT = 50;
    public const int EMOTICON_CHAR_SIZE = 5;

    /// <summary>Most UTF-16 units the input line holds once an emoticon command is appended.</summary>
    public const int InputLimit = 65;

    /// <summary>The unread notice: "{0} new messages".</summary>
    public const int UnreadTextId = 86;

    public Button? m_backGroundBtn, m_closeBtn, m_LatestLogBtn, m_emoticonBtn, m_sendBtn;
    public InputField? m_inputField;
    public GameObject? m_chatContentParent;
    public GameObject? m_chatEmoticonParent;
    /// <summary>
    /// Template names looked up in the registry. A kind whose name is null gets no new rows, and
    /// its messages are skipped.
    /// </summary>
    public string? m_chatOtherLogBasePre, m_chatSelfLogBasePre, m_chatLogSystemBasePre, m_chatLogDateBasePre, m_spriteGraphicPre;
    public PictureRenderer? m_inlineManager;
    public ScrollRect? m_scrollBar;
    public GameObject? m_unreadInfo;
    public Text? m_unreadInfoText;
    public GameObject? m_ExplainText;

    public ChatManager.ChannelType m_curChannelType = ChatManager.ChannelType.Server;
    public string m_curPrivateChannel = "";
    /// <summary>
    /// Rows on show in display order, with the oldest at the head, so Dequeue takes the top row.
    /// </summary>
    public readonly Queue<ChatObjectBase> m_chatContentObjectList = new();
    /// <summary>
    /// Hidden rows ready for reuse, one stack per kind, because each kind is built from its own
    /// template.
    /// </summary>
    public readonly Stack<ChatObjectBase> m_chatOtherlogBaseList = new(), m_chatSelflogBaseList = new(), m_chatLogSystemBaseList = new(), m_chatLogDateBaseList = new();
    /// <summary>
    /// Set by ChangeChatContent, not when loading starts, so a load cut short by hiding the window
    /// is started again by the next Init.
    /// </summary>
    public bool m_isInitEmoticon;
    public int m_UnreadMsgNum;

    private Action<MassageDetailModel>? receive;
    /// <summary>
    /// Guards against a second subscription when Init runs again, which would add each arrival
    /// twice.
    /// </summary>
    private bool subscribed;

    /// <summary>Row objects made from the templates so far; pooled rows are reused, never destroyed while the window lives.</summary>
    public int CreatedRowCount { get; private set; }

    /// <summary>The scroll position, 0 at the newest message.</summary>
    public float ScrollValue
    {
        // Without a scroll view this reads 0, so the reader counts as being at the newest message
        // and no unread notice is raised.
        get => m_scrollBar?.VerticalNormalizedPosition ?? 0;
        set { if (m_scrollBar != null) m_scrollBar.VerticalNormalizedPosition = value; }
    }

    /// <summary>
    /// The subscription comes before the sheets load, so messages may add rows meanwhile.
    /// ChangeChatContent clears those and lists the cache afresh, so they don't show twice.
    /// </summary>
    public virtual void Init(ChatManager.ChannelType channelType)
    {
        SetButton();
        AddChatCallback();
        if (m_isInitEmoticon)
        {
            ChangeChatContent(m_curPrivateChannel);
            return;
        }
        if (m_inlineManager != null)
            StartCoroutine(InitInlineManager(m_inlineManager, (m_chatEmoticonParent ?? GameObject).Transform, m_isInitEmoticon, m_spriteGraphicPre, OnInitInlineManagerEnd));
        else OnInitInlineManagerEnd();
    }

    public virtual void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, CloseByButton, Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, CloseByButton, Sound.Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_LatestLogBtn, OnClickLatestLogBtn, Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_emoticonBtn, OnClickEmoticonBtn, Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_sendBtn, OnClickSendBtn, Sound.Se.Tap.SmallOk);
        if (m_scrollBar != null) R3.ObservableSubscribeExtensions.Subscribe(m_scrollBar.OnValueChanged.AsObservable().TapsWhileAlive(this), _ => OnScrolled());
    }

    /// <summary>
    /// Drops the current scene's back-button entry before closing, so that a later back press
    /// doesn't act on a window already closed. OnClickCloseBtn alone leaves that entry in place.
    /// </summary>
    private void CloseByButton()
    {
        var scenes = PseudoScenesOrNull;
        if (scenes != null) BackButtons.DeleteEvent(scenes.GetCurrentScene());
        OnClickCloseBtn();
    }

    /// <summary>
    /// An override must still reach RemoveChatCallback, or the closed window goes on taking
    /// arrivals until it is destroyed.
    /// </summary>
    public virtual void OnClickCloseBtn() => RemoveChatCallback();

    private void OnScrolled()
    {
        // The small tolerance accepts a position that is not exactly 0. The notice is cleared only
        // once the reader is back at the newest message.
        if (ScrollValue > 0.001f || m_UnreadMsgNum == 0) return;
        m_UnreadMsgNum = 0;
        m_unreadInfo?.SetActive(false);
    }

    public void OnClickLatestLogBtn() => ScrollValue = 0;

    public void OnClickEmoticonBtn() => Chat.OpenChatEmoticonList();

    public void OnInitInlineManagerEnd() => ChangeChatContent(m_curPrivateChannel);

    public void AddChatCallback()
    {
        var manager = ChatOrNull;
        if (manager == null || subscribed) return;
        receive ??= OnReceiveChatMsg;
        manager.OnReceiveChatMsg += receive;
        subscribed = true;
    }

    /// <summary>
    /// Can be called repeatedly: closing and destruction both come here, and the second call
    /// returns at once. The flag is cleared even when the manager is already gone.
    /// </summary>
    public void RemoveChatCallback()
    {
        if (!subscribed) return;
        subscribed = false;
        var manager = ChatOrNull;
        if (manager != null && receive != null) manager.OnReceiveChatMsg -= receive;
    }

    protected override void OnDestroy()
    {
        ClearChatContent();
        RemoveChatCallback();
    }

    // ---- input ----

    public void InputToInputField(string text)
    {
        if (m_inputField == null) return;
        // Room is judged by a fixed 5 units: with 60 in the line the command is appended, with 61
        // it is dropped whole.
        if (m_inputField.Text.Length + EMOTICON_CHAR_SIZE <= InputLimit) m_inputField.Text += text;
    }

    /// <summary>
    /// Each refusal returns before the line is cleared, so the player keeps the typed text. A
    /// private window with no partner chosen sends nothing.
    /// </summary>
    public void OnClickSendBtn()
    {
        var manager = ChatOrNull;
        if (m_inputField == null || manager == null || string.IsNullOrWhiteSpace(m_inputField.Text)) return;
        if (!manager.CheckCanSendMsg()) return;
        if (m_curChannelType == ChatManager.ChannelType.Private && m_curPrivateChannel.Length == 0) return;
        manager.SendChatMessage(m_curChannelType, ChatManager.SubType.text_message, CheckProhibitedWords(m_inputField.Text), m_curPrivateChannel, null);
        m_inputField.Text = "";
    }

    /// <summary>
    /// Leaves whatever is typed in the input line untouched.
    /// </summary>
    public void SendStampImmediate(string text)
    {
        var manager = ChatOrNull;
        if (manager == null || !manager.CheckCanSendMsg()) return;
        if (m_curChannelType == ChatManager.ChannelType.Private && m_curPrivateChannel.Length == 0) return;
        manager.SendChatMessage(m_curChannelType, ChatManager.SubType.stamp_message, text, m_curPrivateChannel, null);
    }

    public string CheckProhibitedWords(string text) => text;

    // ---- rows ----

    public void ChangeChatContent(string privateKey)
    {
        // The key passed in only selects the list. Sending and the arrival filter read
        // m_curPrivateChannel, so a caller switching partner must set that field as well.
        m_isInitEmoticon = true;
        ScrollValue = 0;
        ClearChatContent();
        var list = Chat.GetChatMsgByChannel(m_curChannelType, privateKey);
        m_ExplainText?.SetActive(list == null || list.Count == 0);
        if (list == null) return;
        // With 120 cached messages this starts at index 70 and shows the last 50; with 50 or fewer
        // it starts at 0.
        int start = Math.Max(0, list.Count - MSG_MAX_COUNT);
        MassageDetailModel? anchor = null;
        for (int i = start; i < list.Count; i++)
        {
            var message = list[i];
            // The first message is compared with itself, so no date row stands above it. The
            // anchor is the first message of the day being listed and moves only when a date row
            // was added.
            bool dated = AddDateObjectToContent(anchor ?? message, message);
            AddMsgObjectToContent(message);
            if (anchor == null || dated) anchor = message;
        }
        RebuildContent();
        ScrollValue = 0;
    }

    public void ClearChatContent()
    {
        while (m_chatContentObjectList.Count > 0) ReleaseChatObject(m_chatContentObjectList.Dequeue());
    }

    public void OnReceiveChatMsg(MassageDetailModel message)
    {
        if (message.channelType != m_curChannelType) return;
        if (message.channelType == ChatManager.ChannelType.Private && message.channel != m_curPrivateChannel) return;
        // Read before any row is added, because the growing content would shift the position.
        bool atNewest = ScrollValue <= 0.001f;
        // The player's own messages never raise the notice.
        if (!atNewest && message.user != GameData.UserData.id)
        {
            m_UnreadMsgNum++;
            m_unreadInfo?.SetActive(true);
            if (m_unreadInfoText != null) m_unreadInfoText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, UnreadTextId, m_UnreadMsgNum);
        }
        var list = Chat.GetChatMsgByChannel(m_curChannelType, m_curPrivateChannel);
        // Takes the second-last entry as the message before this one, which relies on the manager
        // having cached the arrival before raising the event.
        if (list != null && list.Count >= 2) AddDateObjectToContent(list[^2], message);
        // The count below is taken after this row joins: 49 rows become 50, and releasing the
        // oldest brings them back to 49.
        AddMsgObjectToContent(message);
        // The list keeps its length: from 50 rows on, each arrival lets the oldest row go, whatever its kind.
        if (m_chatContentObjectList.Count >= MSG_MAX_COUNT) ReleaseChatObject(m_chatContentObjectList.Dequeue());
        RebuildContent();
        // A reader at the newest message stays there as the list grows.
        if (atNewest) ScrollValue = 0;
        m_ExplainText?.SetActive(false);
    }

    /// <summary>Message rows shown (date rows not counted).</summary>
    public int MessageRowCount
    {
        get
        {
            int n = 0;
            foreach (var row in m_chatContentObjectList) if (row.chatObjectType != ChatObjectType.date) n++;
            return n;
        }
    }

    /// <summary>
    /// Compares calendar days, not elapsed time: 23:59 and 00:01 the next day get a row between
    /// them, while 00:01 and 23:59 of one day do not. Returns true only when a row was really
    /// added.
    /// </summary>
    public bool AddDateObjectToContent(MassageDetailModel earlier, MassageDetailModel current)
    {
        var a = ShownTime.OfRegionTime(earlier.ts).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var b = ShownTime.OfRegionTime(current.ts).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (a == b) return false;
        var row = GetChatContentObject(ChatObjectType.date);
        if (row == null) return false;
        // The row closes the day above it, so it carries that day's date.
        row.Init(earlier);
        m_chatContentObjectList.Enqueue(row);
        return true;
    }

    public void AddMsgObjectToContent(MassageDetailModel message)
    {
        // The system channel is tested first, so its messages get the system row whoever the
        // sender is.
        var type = message.channelType == ChatManager.ChannelType.System ? ChatObjectType.system
            : message.user == GameData.UserData.id ? ChatObjectType.SelfLog : ChatObjectType.OtherLog;
        var row = GetChatContentObject(type);
        if (row == null) return;
        row.Init(message);
        m_chatContentObjectList.Enqueue(row);
    }

    /// <summary>
    /// The last arm serves date rows and also any kind not named above it; TemplateOf must keep the
    /// same mapping.
    /// </summary>
    private Stack<ChatObjectBase> PoolOf(ChatObjectType type) => type switch
    {
        ChatObjectType.OtherLog => m_chatOtherlogBaseList,
        ChatObjectType.SelfLog => m_chatSelflogBaseList,
        ChatObjectType.system => m_chatLogSystemBaseList,
        _ => m_chatLogDateBaseList,
    };

    private string? TemplateOf(ChatObjectType type) => type switch
    {
        ChatObjectType.OtherLog => m_chatOtherLogBasePre,
        ChatObjectType.SelfLog => m_chatSelfLogBasePre,
        ChatObjectType.system => m_chatLogSystemBasePre,
        _ => m_chatLogDateBasePre,
    };

    /// <summary>
    /// Returns an active row placed last in the content, or null when the parent, the template or
    /// its row component is missing. The caller fills it and adds it to the queue.
    /// </summary>
    public ChatObjectBase? GetChatContentObject(ChatObjectType type)
    {
        if (m_chatContentParent == null) return null;
        var pool = PoolOf(type);
        ChatObjectBase? row = null;
        while (row == null && pool.Count > 0)
        {
            var pooled = pool.Pop();
            // A pooled row may have been destroyed in the meantime; such rows are thrown away and
            // the next one is tried.
            if (!pooled.IsDestroyed) row = pooled;
        }
        if (row == null)
        {
            var template = TemplateOf(type);
            var go = template == null ? null : TemplateRegistry.Instantiate(template, m_chatContentParent.Transform);
            row = go?.GetComponent<ChatObjectBase>();
            if (row == null) return null;
            // Fixed at creation, since release uses it to pick the stack the row goes back to.
            row.chatObjectType = type;
            CreatedRowCount++;
        }
        var t = row.Transform;
        t.SetParent(m_chatContentParent.Transform, false);
        // A reused row is still a child at its old place, so without this it would appear among
        // older messages.
        t.SetAsLastSibling();
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        row.GameObject.SetActive(true);
        return row;
    }

    /// <summary>
    /// The row must already be out of the queue. It stays under the content, hidden and cleared,
    /// until its kind is needed again.
    /// </summary>
    public void ReleaseChatObject(ChatObjectBase row)
    {
        row.GameObject.SetActive(false);
        row.Clear();
        PoolOf(row.chatObjectType).Push(row);
    }

    // The content's size follows its rows at once, so the scroll position reads true.
    private void RebuildContent() => EngineHost.Current?.UI.RefreshLayout();
}
