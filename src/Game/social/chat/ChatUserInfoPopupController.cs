using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// Another chat user's profile, opened from a sender's icon in a chat window: block, friend request,
/// practice match, private chat and, for the player's guild leaders, a guild invitation.
/// </summary>
public sealed partial class ChatUserInfoPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial ChatManager Chat { get; }
    [Resolved("absent before the manager tree exists")] private static partial ChatManager? ChatOrNull { get; }
    [Resolved] private static partial FriendManager Friends { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent during teardown")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }

    /// <summary>The guild line ("Guild: {0}") and the message shown once the block went through.</summary>
    public const int GuildLineId = 93, BlockedMessageId = 198;

    /// <summary>The message shown once the server has taken an invitation to the own guild.</summary>
    public const int InvitationSentMessageId = 294;

    public Button? m_backGroundBtn, m_closeBtn, m_pejectionBtn, m_approvalBtn, m_practiceBtn, m_chatBtn, m_invitationBtn;
    public RawImage? m_userIcon;
    public Text? m_userName, m_userLevel, m_guildName, m_userComment;
    public PopupController? m_popupController;
    public ChatUserProfileModel? m_profileData;

    public void Init(ChatUserProfileModel profile)
    {
        m_profileData = profile;
        if (m_userIcon != null)
            (m_userIcon.GetComponent<IconLoader>() ?? m_userIcon.AddComponent<IconLoader>()).LoadItemIcon(m_userIcon, ItemType.UNIT, profile.iconId);
        SetText(m_userName, profile.userName ?? "");
        SetText(m_userLevel, profile.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(m_guildName, UIText.Format(LocalizeMasterType.POPUP_COMMON, GuildLineId, profile.guildName ?? ""));
        SetText(m_userComment, profile.comment ?? "");
        if (m_pejectionBtn != null) m_pejectionBtn.Interactable = !profile.isBlocking;
        if (m_approvalBtn != null) m_approvalBtn.Interactable = true;
        // A request already waiting shows on the button from the start.
        if (profile.pendingFriendshipRequest || Friends.IsRequested(profile.userId)) FriendRequestButton.ShowRequested(m_approvalBtn);
        SetButton();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    /// <summary>Whether the player may invite others to the own guild: its chairman or a vice-chairman.</summary>
    public static bool CanInvite(UserDataModel user) =>
        user.guildId != 0 && user.guildOwnerType is GuildOwnerType.CHAIRMAN or GuildOwnerType.VICE_CHAIRMAN;

    public void SetButton()
    {
        var user = GameData.UserData;
        m_invitationBtn?.GameObject.SetActive(user != null && CanInvite(user));
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_pejectionBtn, () => Friends.AddBlockList(UserId, OnAddBlcokListEnd), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_approvalBtn, () => Friends.RequestFriend(UserId, m_profileData?.canFriendshipRequest == true,
            () => FriendRequestButton.ShowRequested(m_approvalBtn), m_profileData?.hasFriendship == true, m_profileData?.pendingFriendshipRequest == true),
            Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_practiceBtn, () => PopupController.InstancPracticeMatchPopup()?.Init(UserId), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_chatBtn, OnClickChat, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_invitationBtn, () =>
        {
            // The pop-up closes at once; the message says so when the server has taken the invitation.
            Chat.SendGuildInvitationMsg(UserId, () => GameDataOrNull?.InstanceDialogMessage(
                LocalizeUtility.GetSystemMessageLocalizeText(InvitationSentMessageId)));
            Close();
        }, Se.Tap.SmallOk);
        BackButtons.AddEvent(CurrentScene, CloseFrame, false, Se.Tap.Cancel);
    }

    private long UserId => m_profileData?.userId ?? 0;

    private static SceneName CurrentScene => PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Home;

    /// <summary>The private chat with this player: the pop-up starts closing, the partner goes to the top of the list, the window opens.</summary>
    private void OnClickChat()
    {
        Close();
        var chat = ChatOrNull;
        var p = m_profileData;
        if (chat == null || p == null) return;
        chat.AddPrivateChannel(p.userId, p.userName ?? "", p.iconId, true);
        chat.OpenPrivateChat(ChatParent.DEFAULT);
    }

    public void OnAddBlcokListEnd()
    {
        GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(BlockedMessageId));
        if (m_pejectionBtn != null) m_pejectionBtn.Interactable = false;
        if (m_profileData != null) m_profileData.isBlocking = true;
    }

    private void Close()
    {
        BackButtons.DeleteEvent(CurrentScene);
        CloseFrame();
    }

    private void CloseFrame()
    {
        if (m_popupController != null) m_popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }
}
