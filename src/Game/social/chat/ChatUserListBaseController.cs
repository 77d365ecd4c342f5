using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One partner of the private chat window's list: icon, name, the focus mark of the shown
/// conversation and the unread badge; showing its conversation writes the read mark.
/// </summary>
public sealed partial class ChatUserListBaseController : Component
{
    [Resolved] private static partial ChatManager Chat { get; }

    public LimitingDistanceClick? m_userBtn;
    public RawImage? m_userIcon;
    public Text? m_userNameTex;
    public GameObject? m_focusOff, m_focusOn, m_badge;
    private ChatChannelModel? m_privateChatData;

    public ChatChannelModel? PrivateChatData => m_privateChatData;

    public void Init(PrivateChatController window, ChatChannelModel channel)
    {
        m_privateChatData = channel;
        if (m_userIcon != null)
            (m_userIcon.GetComponent<IconLoader>() ?? m_userIcon.AddComponent<IconLoader>()).LoadItemIcon(m_userIcon, ItemType.UNIT, channel.icon);
        if (m_userNameTex != null) m_userNameTex.Value = channel.username ?? "";
        var key = channel.channel ?? "";
        UGUIUtility.SetButtonClickEvent(m_userBtn, () => window.OnClickUserBtn(key), Se.Tap.None);
        SetBadge();
    }

    public void SetBadge() =>
        m_badge?.SetActive(m_privateChatData?.channel is { } key && Chat.CheckSinglePrivateChatBadge(key) == true);

    public void SetFocus(string key)
    {
        bool own = key == m_privateChatData?.channel;
        m_focusOff?.SetActive(!own);
        m_focusOn?.SetActive(own);
        if (own) UpdateReadedMsg();
    }

    /// <summary>Marks the conversation read when its last message is the partner's, then the badge follows.</summary>
    public void UpdateReadedMsg()
    {
        if (m_privateChatData?.channel is { } key) Chat.SetPrivateChatRead(key);
        SetBadge();
    }
}
