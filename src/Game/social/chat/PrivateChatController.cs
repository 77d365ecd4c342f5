using System.Numerics;
using Engine.Core;
using Engine.UI;
using Sound;
using ChannelType = Game.ChatManager.ChannelType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The private chat window: one conversation at a time with the list of partners at its left (the
/// most recently raised first), a report button that opens the inquiry page and a remove button that
/// leaves the shown conversation. Opening it shows the first partner; it sends nothing by itself.
/// </summary>
public sealed partial class PrivateChatController : ChatContentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    public Button? m_reportBtn, m_removeBtn;
    public string? m_userListBasePre;
    public GameObject? m_userSlotParent;
    public readonly List<ChatUserListBaseController> m_userBaseList = new();
    public WebViewObjectController? webViewCtrl;

    public override void Init(ChatManager.ChannelType channelType)
    {
        m_curChannelType = ChannelType.Private;
        SetUserMenu();
        SetDefaultPrivateChannel();
        base.Init(ChannelType.None);
        Chat.SetPrivateChatController(this);
    }

    /// <summary>One entry per private channel, in the list's order; entries beyond it stay hidden for reuse.</summary>
    public void SetUserMenu()
    {
        foreach (var entry in m_userBaseList) entry.GameObject.SetActive(false);
        var channels = Chat.GetPrivateChannelList();
        if (channels == null) return;
        for (int i = 0; i < channels.Count; i++)
        {
            var entry = i < m_userBaseList.Count ? m_userBaseList[i] : InstanceUserSlot();
            if (entry == null) return;
            entry.GameObject.SetActive(true);
            entry.Init(this, channels[i]);
        }
    }

    public void SetDefaultPrivateChannel()
    {
        var channels = Chat.GetPrivateChannelList();
        m_curPrivateChannel = channels is { Count: > 0 } ? channels[0].channel ?? "" : "";
        SetUserBaseFocus();
    }

    public void SetUserBaseFocus()
    {
        foreach (var entry in m_userBaseList)
            if (entry.GameObject.ActiveSelf) entry.SetFocus(m_curPrivateChannel);
    }

    public void OnClickUserBtn(string key)
    {
        if (key == m_curPrivateChannel) return;
        m_curPrivateChannel = key;
        SetUserBaseFocus();
        ChangeChatContent(key);
    }

    /// <summary>A partner's message while the window is open: a new partner gets an entry; the shown conversation is read at once, another is marked unread.</summary>
    public void SetBadge(string key)
    {
        var entry = GetUserBaseByChannel(key);
        if (entry == null)
        {
            SetUserMenu();
            SetUserBaseFocus();
            entry = GetUserBaseByChannel(key);
        }
        if (entry == null) return;
        if (key != m_curPrivateChannel) entry.SetBadge();
        else entry.UpdateReadedMsg();
    }

    public ChatUserListBaseController? GetUserBaseByChannel(string key)
    {
        foreach (var entry in m_userBaseList)
            if (entry.GameObject.ActiveSelf && entry.PrivateChatData?.channel == key) return entry;
        return null;
    }

    public ChatUserListBaseController? InstanceUserSlot()
    {
        if (m_userListBasePre == null || m_userSlotParent == null) return null;
        var go = TemplateRegistry.Instantiate(m_userListBasePre, m_userSlotParent.Transform);
        var entry = go?.GetComponent<ChatUserListBaseController>();
        if (go == null || entry == null) return null;
        var t = go.Transform;
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        m_userBaseList.Add(entry);
        return entry;
    }

    public override void SetButton()
    {
        base.SetButton();
        UGUIUtility.SetButtonClickEvent(m_reportBtn, OnClickReportBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_removeBtn, OnClickRemoveBtn, Se.Tap.SmallOk);
        var back = BackButtonsOrNull;
        if (back == null) return;
        var scene = PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home;
        back.AddEvent(scene, OnClickCloseBtn, false, Se.Tap.Cancel);
        back.SetCurrentScene(scene);
    }

    /// <summary>The inquiry page in the system browser; the window stays open.</summary>
    public void OnClickReportBtn()
    {
        if (!EngineObject.IsAlive(webViewCtrl)) webViewCtrl = GameObject.AddComponent<WebViewObjectController>();
        webViewCtrl!.Init(WebUrlType.Inquiry, null, null, true);
    }

    /// <summary>Leaves the shown conversation and shows the new first partner, or the empty state.</summary>
    public void OnClickRemoveBtn()
    {
        Chat.RemovePrivateChannel(m_curPrivateChannel);
        SetUserMenu();
        SetDefaultPrivateChannel();
        ChangeChatContent(m_curPrivateChannel);
    }

    public override void OnClickCloseBtn()
    {
        base.OnClickCloseBtn();
        Chat.ClosePrivateChat();
    }
}
