using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The home's mini chat: the latest messages of the channels switched on, newest at the top, with
/// their pictures; a tap on it, or on its "+", opens the main chat window, its gear the settings.
/// Rows are made up to 50 and then reused oldest first.
/// </summary>
public sealed partial class MiniChatWindowController : ChatEmoticonBase
{
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved("absent before the manager tree exists")] private static partial ChatManager? ChatOrNull { get; }

    public const int MSG_MAX_COUNT = 50;

    public Button? m_configBtn, m_plusBtn, m_minusBtn, m_backGroundBtn;
    public RectTransform? m_miniChatLogParent;
    public string? m_miniChatLogBasePre, m_spriteGraphicPre;
    public PictureRenderer? m_inlineManager;
    public readonly Queue<MiniChatLogBaseController> m_miniChatLogList = new();
    public bool m_isInitEmoticon;

    private Action<MassageDetailModel>? receive;
    private bool subscribed;

    /// <summary>The tallest picture of a mini chat line: a stamp (and an emoticon) shows whole in the short strip, one line high.</summary>
    public const float PictureHeight = 24;

    private static readonly InlinePictureRule LinePictures = FindPicturesWithin(PictureHeight);

    protected override InlinePictureRule PictureRule => LinePictures;

    /// <summary>True once the pictures are set up and the rows built; the home waits for it.</summary>
    public bool IsInitEmoticon => m_isInitEmoticon;

    public void Init()
    {
        SetButton();
        SetChatCallback();
        if (m_isInitEmoticon) SetChatContent();
        else if (m_inlineManager != null && m_miniChatLogParent != null)
            StartCoroutine(InitInlineManager(m_inlineManager, m_miniChatLogParent, m_isInitEmoticon, m_spriteGraphicPre, SetChatContent));
        else SetChatContent();
        var chat = ChatOrNull;
        chat?.SetMiniChatWindowController(this);
        chat?.ClearOpenFlag();
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_configBtn, OnClickConfigBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_plusBtn, OnClickPlusBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_minusBtn, OnClickPlusBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, OnClickBackGroundBtn, Se.Tap.SmallOk);
    }

    public void SetChatCallback()
    {
        var manager = ChatOrNull;
        if (manager == null || subscribed) return;
        receive ??= OnReceiveChatMsg;
        manager.OnReceiveChatMsg += receive;
        subscribed = true;
    }

    public void RemoveChatCallback()
    {
        if (!subscribed) return;
        subscribed = false;
        if (ChatOrNull is { } manager && receive != null) manager.OnReceiveChatMsg -= receive;
    }

    /// <summary>The rows of the merged feed's last 50 messages, oldest first, so the newest ends at the top.</summary>
    public void SetChatContent()
    {
        m_isInitEmoticon = true;
        var feed = Chat.GetAllChatMsg();
        foreach (var row in m_miniChatLogList) row.GameObject.SetActive(false);
        if (feed != null)
            for (int i = Math.Max(0, feed.Count - MSG_MAX_COUNT); i < feed.Count; i++) AddMsgObjectToContent(feed[i]);
        EngineHost.Current?.UI.RefreshLayout();
    }

    public void RefreshContent()
    {
        ClearAllChatObject();
        SetChatContent();
    }

    public void ClearAllChatObject()
    {
        while (m_miniChatLogList.Count > 0)
        {
            var row = m_miniChatLogList.Dequeue();
            row.Clear();
            Destroy(row.GameObject);
        }
    }

    /// <summary>Every shown message, switched on or not, goes to the top at once; the switches apply at the next rebuild.</summary>
    public void OnReceiveChatMsg(MassageDetailModel message) => AddMsgObjectToContent(message);

    public void AddMsgObjectToContent(MassageDetailModel message) => GetMiniChatContentObject()?.Init(message);

    /// <summary>A new row while fewer than 50 are kept, else the oldest, cleared; placed first (at the top).</summary>
    public MiniChatLogBaseController? GetMiniChatContentObject()
    {
        if (m_miniChatLogParent == null) return null;
        MiniChatLogBaseController? row;
        if (m_miniChatLogList.Count < MSG_MAX_COUNT)
        {
            row = m_miniChatLogBasePre == null ? null : TemplateRegistry.Instantiate(m_miniChatLogBasePre, m_miniChatLogParent)?.GetComponent<MiniChatLogBaseController>();
            if (row == null) return null;
        }
        else
        {
            row = m_miniChatLogList.Dequeue();
            row.Clear();
        }
        m_miniChatLogList.Enqueue(row);
        row.GameObject.SetActive(true);
        var t = row.Transform;
        t.SetParent(m_miniChatLogParent, false);
        t.SetAsFirstSibling();
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        return row;
    }

    public void OnClickConfigBtn() => Chat.OpenMiniChatSettingPopup();

    public void OnClickPlusBtn() => Chat.OpenMainChat(ChatManager.ChannelType.None);

    public void OnClickBackGroundBtn() => Chat.OpenMainChat(ChatManager.ChannelType.None);

    protected override void OnDestroy()
    {
        RemoveChatCallback();
        ClearAllChatObject();
    }
}
