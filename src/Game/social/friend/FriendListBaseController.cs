/*
 * Binds a pooled row to one player and sends the friend actions tapped on it. Init stores the
 * player, the screen and the tab, fills the texts and shows only that tab's buttons. A tap goes to
 * the friend manager with an end handler, which updates the row's button or has the screen release
 * the row, and shows a message. The approval check is static, so it can run without a row.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using MenuTabType = Game.FriendTopController.MenuTabType;

namespace Game;

/// <summary>
/// One row of the friend screen: the player's picture, name, level, power and last log-in, and the
/// buttons of the tab it is shown in (receive and present on the friend list, request on the
/// search tab, reject and approve on the request tab). A tap on the row opens the player's
/// information pop-up. The screen pools rows and re-initialises them with each rebuild.
/// </summary>
public sealed partial class FriendListBaseController : ComponentBase
{
    [Resolved] private static partial FriendManager Friends { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>SYSTEM_MESSAGE: the other player's friend list is full; the player's own is full; already a friend.</summary>
    public const int OtherListFullMessage = 194, OwnListFullMessage = 195, AlreadyFriendMessage = 196;

    public LimitingDistanceClick? m_rowClick;
    public LimitingDistanceClick? m_receiveBtn, m_presentBtn, m_requestBtn, m_rejectBtn, m_approveBtn;
    public GameObject? m_presentCover;
    public ItemIconController? m_icon;
    public Text? m_nameText, m_levelText, m_powerText, m_loginText;

    /// <summary>
    /// The click handlers read this field when tapped, so handlers wired once act on the player of
    /// the latest Init.
    /// </summary>
    private FriendInfoModel? m_friendInfoData;
    private FriendTopController? m_friendTopController;
    private MenuTabType m_menuTabType;
    /// <summary>
    /// Set by a reject tap and cleared by the end handlers; while it is set, another reject tap
    /// does nothing.
    /// </summary>
    private bool m_isDown;
    private bool m_isInited;

    public FriendInfoModel? FriendInfoModel => m_friendInfoData;

    public FriendTopController? FriendTopController => m_friendTopController;

    public void Init(FriendInfoModel friendInfoData, FriendTopController friendTopController, MenuTabType menuTabType)
    {
        m_friendInfoData = friendInfoData;
        m_friendTopController = friendTopController;
        m_menuTabType = menuTabType;
        m_icon?.Init(ItemType.UNIT, friendInfoData.iconId, 0, false, -1, false, false);
        Set(m_nameText, friendInfoData.userName ?? "");
        Set(m_levelText, friendInfoData.level.ToString(CultureInfo.InvariantCulture));
        Set(m_powerText, friendInfoData.battlePower.ToString(CultureInfo.InvariantCulture));
        Set(m_loginText, LoginText(friendInfoData));
        // The handlers are wired on the first Init only, since they depend on fields and not on
        // the arguments of that call.
        if (!m_isInited)
        {
            SetButtons();
            m_isInited = true;
        }
        // A reused row may still show another tab's buttons, so everything is hidden before the
        // switch turns on what this tab needs.
        foreach (var b in (LimitingDistanceClick?[])[m_receiveBtn, m_presentBtn, m_requestBtn, m_rejectBtn, m_approveBtn]) b?.GameObject.SetActive(false);
        m_presentCover?.SetActive(false);
        switch (menuTabType)
        {
            case MenuTabType.Request:
                m_rejectBtn?.GameObject.SetActive(true);
                m_approveBtn?.GameObject.SetActive(true);
                break;
            case MenuTabType.Search:
                // The button stays visible but is disabled while a request is pending or the
                // player is known to be a friend. An unknown friendship (null) counts as no friend
                // here, so with pending 0 the button is enabled.
                SwitchRequestFriendBtn(friendInfoData.pending == 0 && Friends.IsFriend(friendInfoData.userId) != true);
                break;
            case MenuTabType.List:
                // The receive button is hidden when no present waits, while the present button
                // stays visible and is only disabled and covered once the sent status is not 0.
                SwitchReceiveBtn(friendInfoData.presentReceivedStatus == FriendTopController.PresentWaiting);
                SwitchSendPresentBtn(friendInfoData.presentSentStatus == 0);
                break;
        }
    }

    /// <summary>How long ago the player logged in; nothing when the time is not a decimal number.</summary>
    public static string LoginText(FriendInfoModel e) =>
        long.TryParse(e.lastLoginTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var at)
            ? TimeManager.GetHistoryTimeLocalizeText(at, 60)
            : "";

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    public void SwitchSendPresentBtn(bool isOn)
    {
        if (m_presentBtn == null) return;
        m_presentBtn.GameObject.SetActive(true);
        m_presentBtn.Interactible = isOn;
        // The cover is the inverse of the button's state, so the two have to change together.
        m_presentCover?.SetActive(!isOn);
    }

    public void SwitchReceiveBtn(bool isOn) => m_receiveBtn?.GameObject.SetActive(isOn);

    public void SwitchRequestFriendBtn(bool isOn)
    {
        if (m_requestBtn == null) return;
        m_requestBtn.GameObject.SetActive(true);
        m_requestBtn.Interactible = isOn;
    }

    private void SetButtons()
    {
        UGUIUtility.SetButtonClickEvent(m_rowClick, OpenInfoPopup, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_receiveBtn, OnClickReceive, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_presentBtn, OnClickPresent, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_requestBtn, OnClickRequest, Se.Tap.SmallOk);
        // The reject tap plays its sound only once past its guard.
        UGUIUtility.SetButtonClickEvent(m_rejectBtn, OnClickReject, Se.Tap.None);
        UGUIUtility.SetButtonClickEvent(m_approveBtn, OnClickApprove, Se.Tap.SmallOk);
    }

    public void OpenInfoPopup()
    {
        if (m_friendInfoData == null) return;
        PopupController.InstanceFriendUserInfoPopup()?.Init(m_friendInfoData, m_menuTabType, this);
    }

    private void OnClickReceive()
    {
        if (m_friendInfoData != null) Friends.ReceivePresent(m_friendInfoData.userId, OnReceivePresentEnd);
    }

    public void OnReceivePresentEnd() => SwitchReceiveBtn(false);

    private void OnClickPresent()
    {
        if (m_friendInfoData != null) Friends.SendPresent(m_friendInfoData.userId, OnSendPresent);
    }

    public void OnSendPresent()
    {
        FriendTopController.Message(FriendTopController.PresentSentMessage);
        // Recorded in the model as well as on the button, because the next Init with this model
        // decides from the status whether sending is enabled.
        if (m_friendInfoData != null) m_friendInfoData.presentSentStatus = 1;
        SwitchSendPresentBtn(false);
    }

    private void OnClickRequest()
    {
        var e = m_friendInfoData;
        if (e == null) return;
        // A player who cannot be asked gets a message instead, and no request is sent.
        if (!e.canFriendshipRequest)
        {
            m_isDown = false;
            FriendTopController.Message(FriendManager.CannotRequestMessageId);
            return;
        }
        Friends.RequestFriend([e.userId], OnRequestFriendEnd);
    }

    public void OnRequestFriendEnd()
    {
        m_isDown = false;
        FriendTopController.Message(FriendManager.RequestSentMessageId);
        SwitchRequestFriendBtn(false);
    }

    private void OnClickReject()
    {
        if (m_isDown || m_friendInfoData == null) return;
        // Set before the call, so a second tap made while the answer is pending is stopped by the
        // guard above.
        m_isDown = true;
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        Friends.RejectFriend([m_friendInfoData.userId], OnRejectFriendEnd);
    }

    public void OnRejectFriendEnd()
    {
        m_isDown = false;
        // The screen finds the row to release by user id; the badge is set after that.
        if (m_friendInfoData != null) m_friendTopController?.ReleaseFriendListBase(m_friendInfoData.userId);
        m_friendTopController?.SetBadge();
        FriendTopController.Message(FriendTopController.RejectedMessage);
    }

    private void OnClickApprove()
    {
        var e = m_friendInfoData;
        // The refusal id is dropped because the check has already shown its message.
        if (e == null || !ApprovalAllowed(e, out _)) return;
        Friends.ApprovalFriend([e.userId], OnApprovalFriendEnd);
    }

    /// <summary>
    /// The accept checks one player's request passes before it is sent, in order: the other
    /// player's friend count, the player's own, an existing friendship; each failure shows its
    /// message and gives the message's id.
    /// </summary>
    public static bool ApprovalAllowed(FriendInfoModel e, out int refusal)
    {
        int limit = FriendManager.FriendCountLimit;
        var data = GameDataOrNull;
        // The first failing test wins: with a limit of 30 and both lists at 30, the result is 194,
        // not 195. Without game data the own-list test is skipped, and an unknown friendship
        // passes. 0 means no refusal.
        refusal = e.hasFriendship >= limit ? OtherListFullMessage
            : data != null && data.FriendListData.Count >= limit ? OwnListFullMessage
            : Friends.IsFriend(e.userId) == true ? AlreadyFriendMessage
            : 0;
        if (refusal != 0) FriendTopController.Message(refusal);
        return refusal == 0;
    }

    public void OnApprovalFriendEnd()
    {
        m_isDown = false;
        // Kept in a local, so the add below uses the same player whatever releasing the row does
        // to the field.
        var e = m_friendInfoData;
        if (e != null) m_friendTopController?.ReleaseFriendListBase(e.userId);
        m_friendTopController?.SetBadge();
        FriendTopController.Message(FriendTopController.ApprovedMessage);
        // TryAdd leaves an entry already stored for this id in place. A new entry raises the count
        // that ApprovalAllowed compares with the limit at the next approval.
        if (e != null) GameData.FriendListData.TryAdd(e.userId, e);
    }
}
