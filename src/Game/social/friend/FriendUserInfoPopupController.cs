/*
 * Fills one profile pop-up from a player's record and turns its button clicks into friend, chat
 * and practice actions. Init has to run first: it stores the record and the list row, fills the
 * texts, shows the buttons of the given tab and wires the clicks. The request, reject, approve and
 * delete clicks pass the player's id to FriendManager together with a matching end handler. That
 * handler then updates the row or the shared friend data and shows a message. Handlers read the
 * stored record when they run, not when Init ran.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using MenuTabType = Game.FriendTopController.MenuTabType;

namespace Game;

/// <summary>
/// The profile pop-up of one player of the friend screen: icon, name, level, power, last log-in,
/// id and comment, with the actions of the tab the row belongs to (practice, private chat and
/// delete on the friend list; request on the search tab; reject and approve on the request tab).
/// Its completion handlers update the friend screen through the row's screen, so a request that
/// ends after the pop-up closed still updates it.
/// </summary>
public sealed partial class FriendUserInfoPopupController : ComponentBase
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial ChatManager? ChatOrNull { get; }
    [Resolved] private static partial FriendManager Friends { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>SYSTEM_MESSAGE: friendship deleted.</summary>
    public const int DeletedMessage = 41;

    /// <summary>POPUP_TITLE and POPUP_FLAVOR of the delete confirmation.</summary>
    public const int DeleteTitle = 106, DeleteFlavor = 103;

    public Button? m_backGroundBtn;
    public ItemIconController? m_userIcon;
    public Text? m_userName, m_userLevel, m_userPower, m_userLoginTime, m_userId, m_userComment;
    public Button? m_practiceBtn, m_chatBtn, m_deleteBtn, m_requestBtn, m_rejectionBtn, m_approvalBtn;
    public PopupController? m_popupController;

    /// <summary>
    /// Null until Init. The end handlers read it when a request completes, so it must still hold
    /// the player that request was about.
    /// </summary>
    private FriendInfoModel? m_friendInfoData;
    /// <summary>
    /// May be null: row and screen updates are then skipped, while messages and friend data changes
    /// still happen.
    /// </summary>
    private FriendListBaseController? m_friendListBaseController;
    /// <summary>
    /// Keeps the click wiring to a single run. A later Init needs no rewiring because the handlers
    /// read the fields above at click time.
    /// </summary>
    private bool isInited;

    public FriendInfoModel? Info => m_friendInfoData;

    public void Init(FriendInfoModel info, MenuTabType tab, FriendListBaseController? row)
    {
        m_friendInfoData = info;
        m_friendListBaseController = row;
        m_userIcon?.Init(ItemType.UNIT, info.iconId, 0, false, -1, false, false);
        Set(m_userName, info.userName ?? "");
        Set(m_userLevel, info.level.ToString(CultureInfo.InvariantCulture));
        Set(m_userPower, info.battlePower.ToString(CultureInfo.InvariantCulture));
        Set(m_userLoginTime, FriendListBaseController.LoginText(info));
        Set(m_userId, info.accountId.ToString(CultureInfo.InvariantCulture));
        Set(m_userComment, info.comment ?? "");
        // Hides all six first, because the switch below only turns buttons on; without this, a
        // second Init with another tab would leave the earlier tab's buttons showing. A tab with
        // no case shows none.
        foreach (var b in (Button?[])[m_practiceBtn, m_chatBtn, m_deleteBtn, m_requestBtn, m_rejectionBtn, m_approvalBtn]) b?.GameObject.SetActive(false);
        switch (tab)
        {
            case MenuTabType.List:
                m_practiceBtn?.GameObject.SetActive(true);
                m_chatBtn?.GameObject.SetActive(true);
                m_deleteBtn?.GameObject.SetActive(true);
                break;
            case MenuTabType.Search:
                if (m_requestBtn != null)
                {
                    m_requestBtn.GameObject.SetActive(true);
                    // The button stays visible but can't be clicked when pending is not 0 or the
                    // player is already a friend. For example, pending 1 disables it whatever
                    // IsFriend says. Whether a request is permitted at all is checked later, in
                    // OnClickRequest.
                    m_requestBtn.Interactable = info.pending == 0 && Friends.IsFriend(info.userId) != true;
                }
                break;
            case MenuTabType.Request:
                m_rejectionBtn?.GameObject.SetActive(true);
                m_approvalBtn?.GameObject.SetActive(true);
                break;
        }
        if (!isInited)
        {
            SetButtons();
            isInited = true;
        }
        m_popupController?.Init("", "");
    }

    /// <summary>
    /// Skips a text that isn't assigned, so Init can fill whichever texts exist.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private void SetButtons()
    {
        UGUIUtility.SetButtonClickEvent(m_backGroundBtn, Close, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_practiceBtn, OnClickPractice, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_chatBtn, OnClickChat, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_deleteBtn, OnClickDelete, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_requestBtn, OnClickRequest, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_rejectionBtn, OnClickRejection, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_approvalBtn, OnClickApproval, Se.Tap.SmallOk);
    }

    private void Close() => m_popupController?.DestroyPopup(null);

    private void OnClickPractice()
    {
        if (m_friendInfoData != null) PopupController.InstancPracticeMatchPopup()?.Init(m_friendInfoData.userId);
    }

    /// <summary>
    /// Adds the channel before opening the chat. With no record or no chat manager nothing opens,
    /// but the pop-up still closes.
    /// </summary>
    private void OnClickChat()
    {
        var e = m_friendInfoData;
        var chat = ChatOrNull;
        if (e != null && chat != null)
        {
            chat.AddPrivateChannel(e.userId, e.userName ?? "", e.iconId, true);
            chat.OpenPrivateChat(ChatParent.DEFAULT);
        }
        Close();
    }

    private void OnClickDelete()
    {
        var e = m_friendInfoData;
        if (e == null) return;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var confirm = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_SMALL, front);
        // The delete is sent only from the callback given to the confirmation. It captures the
        // local e, so the id sent and the name shown belong to the same player even if the field
        // changes meanwhile.
        confirm?.Init(() => Friends.DeleteFriend(e.userId, OnDeleteFriendEnd), null, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, DeleteTitle),
            string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, DeleteFlavor), e.userName ?? ""),
            PopupController.AnimationKeyKind.POPUPFLAG, "", "", false);
        Close();
    }

    private void OnClickRequest()
    {
        var e = m_friendInfoData;
        if (e == null) return;
        // After sending, the pop-up stays open until OnRequestFriendEnd closes it. When requests
        // aren't permitted nothing is sent, and a message is shown instead.
        if (e.canFriendshipRequest) Friends.RequestFriend([e.userId], OnRequestFriendEnd);
        else
        {
            FriendTopController.Message(FriendManager.CannotRequestMessageId);
            Close();
        }
    }

    private void OnClickRejection()
    {
        if (m_friendInfoData != null) Friends.RejectFriend([m_friendInfoData.userId], OnRejectFriendEnd);
    }

    private void OnClickApproval()
    {
        var e = m_friendInfoData;
        if (e == null) return;
        if (!FriendListBaseController.ApprovalAllowed(e, out int refusal))
        {
            // Only an existing friendship closes the pop-up; a full list leaves it open.
            if (refusal == FriendListBaseController.AlreadyFriendMessage) Close();
            return;
        }
        Friends.ApprovalFriend([e.userId], OnApprovalFriendEnd);
    }

    /// <summary>
    /// Looked up through the row at each use; null without a row, which makes the callers skip
    /// removing the list entry.
    /// </summary>
    private FriendTopController? Screen => m_friendListBaseController?.FriendTopController;

    public void OnRequestFriendEnd()
    {
        FriendTopController.Message(FriendManager.RequestSentMessageId);
        m_friendListBaseController?.SwitchRequestFriendBtn(false);
        Close();
    }

    /// <summary>
    /// Doesn't call Close, unlike the other end handlers, because OnClickDelete already closed the
    /// pop-up when it opened the confirmation.
    /// </summary>
    public void OnDeleteFriendEnd()
    {
        if (m_friendInfoData != null)
        {
            Screen?.ReleaseFriendListBase(m_friendInfoData.userId);
            GameData.FriendListData.Remove(m_friendInfoData.userId);
        }
        FriendTopController.Message(DeletedMessage);
    }

    /// <summary>
    /// Drops only the row; FriendListData is left alone, since a rejected player was not added to
    /// it here.
    /// </summary>
    public void OnRejectFriendEnd()
    {
        if (m_friendInfoData != null) Screen?.ReleaseFriendListBase(m_friendInfoData.userId);
        FriendTopController.Message(FriendTopController.RejectedMessage);
        Close();
    }

    public void OnApprovalFriendEnd()
    {
        var e = m_friendInfoData;
        if (e != null) Screen?.ReleaseFriendListBase(e.userId);
        FriendTopController.Message(FriendTopController.ApprovedMessage);
        // Adds the record under the user id so the shared friend data includes the new friend;
        // TryAdd keeps an entry that is already there.
        if (e != null) GameData.FriendListData.TryAdd(e.userId, e);
        Close();
    }
}
