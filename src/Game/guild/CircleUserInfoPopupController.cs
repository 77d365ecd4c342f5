/*
 * Shows one person from the guild lobby and runs the actions the viewer may take on them. The Init
 * overload sets the mode by filling guildMemberData or guildApplicationData, and PersonId,
 * PersonName and PersonIcon read whichever is set, so the friend and chat buttons need no mode
 * check. SetButton wires the buttons and the back key for both modes, while InitUI or
 * InitUINotMember fills the texts and decides which management buttons show. Each management
 * action passes through Confirm, which sends the request by way of lobbyController.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// A person from the guild lobby: a member (with the management actions the viewer's rank allows,
/// each behind a confirmation) or an applicant; both offer a friend request and a private chat
/// unless the person is the player.
/// </summary>
public sealed partial class CircleUserInfoPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial ChatManager? ChatOrNull { get; }
    [Resolved] private static partial FriendManager Friends { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    /// <summary>
    /// When this is null, the back-key entry is filed under SceneName.Circle.
    /// </summary>
    [Resolved("absent outside the Base scene")] private static partial GamePseudoSceneManager? PseudoScenesOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The management buttons of the pop-up.</summary>
    [Flags]
    public enum Actions { None = 0, Ok = 1, Kick = 2, Transfer = 4, Dismiss = 8, Appoint = 16 }

    // Confirmation titles and texts: kick, transfer (a BUTTON title), appoint, dismiss; the vice-chairman limit message.
    public const int KickTitle = 71, KickFlavor = 64, TransferTitle = 139, TransferFlavor = 66, AppointTitle = 89, AppointFlavor = 76,
        DismissTitle = 90, DismissFlavor = 77, ViceLimitMessage = 141;

    /// <summary>
    /// When set, closing goes through its DestroyPopup; when null, the GameObject is destroyed
    /// directly.
    /// </summary>
    public PopupController? popupController;
    public Button? backGroundBtn, closeBtn, okBtn, kickBtn, transferBtn, dismissBtn, appointmentBtn, friendBtn, chatBtn;
    public ItemIconController? iconController;
    public Text? nameText, lvValueText, postNameText, powerValueText, contributionValueText, loginTimeText, rankingValueText;
    /// <summary>
    /// Team slots by position: team[0] goes to units[0]. A null slot is skipped together with its
    /// unit, so the later units keep their places.
    /// </summary>
    public GameObject?[] units = [];
    public GameObject? post, contribution, ranking;
    public GuildMemberData? guildMemberData;
    public GuildApplicationListData? guildApplicationData;
    public CircleLobbyController? lobbyController;

    private BackButtonEventManager.EventRequest? backEvent;

    private static GameDataManager Data => GameData;

    /// <summary>Member mode.</summary>
    public void Init(GuildMemberData data, CircleLobbyController controller)
    {
        guildMemberData = data;
        lobbyController = controller;
        InitUI();
        // Reset before SetButton runs, because SetButton may switch the button to its requested
        // look and a later reset could undo that.
        if (friendBtn != null) friendBtn.Interactable = true;
        SetButton();
    }

    /// <summary>Applicant mode, from an application row.</summary>
    public void Init(GuildApplicationListData data, CircleLobbyController controller)
    {
        guildApplicationData = data;
        lobbyController = controller;
        SetButton();
        InitUINotMember();
    }

    /// <summary>
    /// What a viewer may do to a member: the chairman kicks, hands over and appoints plain members
    /// and kicks, hands over and dismisses vice-chairmen; a vice-chairman kicks and appoints plain
    /// members; otherwise, and on oneself, only OK.
    /// </summary>
    public static Actions AllowedActions(GuildOwnerType viewer, GuildOwnerType target, bool self)
    {
        // Tested before the ranks, because a chairman looking at himself would otherwise match
        // (CHAIRMAN, CHAIRMAN), fall to the default and get None, which leaves no button at all,
        // not even OK.
        if (self) return Actions.Ok;
        return (viewer, target) switch
        {
            (GuildOwnerType.NONE, _) => Actions.Ok,
            (GuildOwnerType.VICE_CHAIRMAN, GuildOwnerType.NONE) => Actions.Kick | Actions.Appoint,
            (GuildOwnerType.VICE_CHAIRMAN, GuildOwnerType.VICE_CHAIRMAN or GuildOwnerType.CHAIRMAN) => Actions.Ok,
            (GuildOwnerType.CHAIRMAN, GuildOwnerType.NONE) => Actions.Kick | Actions.Transfer | Actions.Appoint,
            (GuildOwnerType.CHAIRMAN, GuildOwnerType.VICE_CHAIRMAN) => Actions.Kick | Actions.Transfer | Actions.Dismiss,
            _ => Actions.None,
        };
    }

    /// <summary>
    /// Needs guildMemberData, which the member Init sets just before the call.
    /// </summary>
    public void InitUI()
    {
        var m = guildMemberData!;
        SetText(postNameText, CircleLobbyController.RankName(m.guildOwnership));
        iconController?.Init(ItemType.UNIT, m.iconId, 0, false, -1, false, false);
        SetText(nameText, m.userName ?? "");
        SetText(lvValueText, CircleLobbyController.Dec(m.userLevel));
        SetText(powerValueText, CircleLobbyController.Dec(m.currentPower));
        SetText(contributionValueText, CircleLobbyController.Dec(m.guildContributionPoint));
        SetText(loginTimeText, CircleMemberListBaseController.LastSeen(m.lastLoginTime));
        ShowTeam(m.teamDetailData ?? []);
        // The viewer's rank comes from the player's own guild status and the target's from the
        // member record. The flags only decide which buttons show; the handlers are wired in
        // SetButton whatever the result.
        var shown = AllowedActions(Data.UserGuildStatusData.guildOwnership, m.guildOwnership, m.userId == Data.UserData.id);
        okBtn?.GameObject.SetActive(shown.HasFlag(Actions.Ok));
        kickBtn?.GameObject.SetActive(shown.HasFlag(Actions.Kick));
        transferBtn?.GameObject.SetActive(shown.HasFlag(Actions.Transfer));
        dismissBtn?.GameObject.SetActive(shown.HasFlag(Actions.Dismiss));
        appointmentBtn?.GameObject.SetActive(shown.HasFlag(Actions.Appoint));
    }

    /// <summary>
    /// Needs guildApplicationData. An applicant has no post or contribution in the guild, so those
    /// blocks give way to the ranking.
    /// </summary>
    public void InitUINotMember()
    {
        var a = guildApplicationData!;
        post?.SetActive(false);
        contribution?.SetActive(false);
        ranking?.SetActive(true);
        iconController?.Init(ItemType.UNIT, a.iconId, 0, false, -1, false, false);
        SetText(nameText, a.userName);
        SetText(lvValueText, CircleLobbyController.Dec(a.level));
        SetText(powerValueText, CircleLobbyController.Dec(a.currentPower));
        SetText(loginTimeText, TimeManager.GetHistoryTimeLocalizeText(a.createdTime, 60));
        SetText(rankingValueText, CircleLobbyController.Dec(a.rank));
        ShowTeam(a.unitTeamData);
        okBtn?.GameObject.SetActive(true);
        // These actions need a member record, and Confirm would return at once for an applicant.
        foreach (var b in new[] { kickBtn, transferBtn, dismissBtn, appointmentBtn }) b?.GameObject.SetActive(false);
    }

    // The team's units in their slots, in team order; slots beyond the team stay hidden.
    private void ShowTeam(List<UnitModel> team)
    {
        // Hiding everything first means a shorter team leaves no slot showing from an earlier
        // draw: 3 units in 5 slots leave slots 3 and 4 hidden.
        foreach (var slot in units) slot?.SetActive(false);
        for (int i = 0; i < team.Count && i < units.Length; i++)
        {
            var slot = units[i];
            if (slot == null) continue;
            slot.SetActive(true);
            // The children are copied to a list first, so destroying them cannot disturb the loop.
            // Clearing them keeps a repeated draw from stacking icons in a slot.
            foreach (var old in slot.Transform.Children.ToList()) Destroy(old.GameObject);
            var unit = team[i];
            // Looks up the master row only where the record has none; an unknown id leaves it
            // null.
            unit.unitData ??= Masters.UnitMaster?.UnitDic.GetValueOrDefault(unit.id);
            // The team belongs to the person shown, so each unit is marked as released here
            // whatever its record says.
            unit.releaseFlag = true;
            var cell = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.HOME_UNIT_STATUS, slot.Transform);
            if (cell == null) continue;
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            var icon = cell.GetComponent<UnitIconController>();
            icon?.Init(unit, PartyType.NONE, false);
            icon?.SetBalloon(false);
        }
    }

    /// <summary>
    /// Member data wins if both are set; with neither, the id is 0.
    /// </summary>
    private long PersonId => guildMemberData?.userId ?? guildApplicationData?.userId ?? 0;
    private string PersonName => guildMemberData?.userName ?? guildApplicationData?.userName ?? "";
    private int PersonIcon => guildMemberData?.iconId ?? guildApplicationData?.iconId ?? 0;

    /// <summary>
    /// The person's data must be set before this call, because PersonId decides whether the friend
    /// and chat buttons show.
    /// </summary>
    public void SetButton()
    {
        bool other = PersonId != Data.UserData.id;
        friendBtn?.GameObject.SetActive(other);
        chatBtn?.GameObject.SetActive(other);
        UGUIUtility.SetButtonClickEvent(backGroundBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(okBtn, Close, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(kickBtn, KickAction, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(transferBtn, MoveOwnersShipAction, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(dismissBtn, RemovePrivilegeAction, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(appointmentBtn, () =>
        {
            // Checked at the tap, against the guild data of that moment. With a limit of 2, one
            // vice-chairman lets the appointment go on and two bring the message; a level without
            // a master row has limit 0 and also brings the message.
            if (Data.UserGuildData.assistantMember < ViceChairmanLimit(Data.UserGuildData.level)) GrandPrivilegeAction();
            else Data.InstanceDialogMessage(CircleLobbyController.Text(LocalizeMasterType.SYSTEM_MESSAGE, ViceLimitMessage));
        }, Se.Tap.SmallOk);
        // A request this run sent already shows on the button.
        if (other && Friends.IsRequested(PersonId)) FriendRequestButton.ShowRequested(friendBtn);
        // The button changes its look in the callback passed to RequestFriend, not at the tap
        // itself.
        UGUIUtility.SetButtonClickEvent(friendBtn, () => Friends.RequestFriend(PersonId, true, () => FriendRequestButton.ShowRequested(friendBtn)), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(chatBtn, () =>
        {
            // Looked up at the tap, not when wiring; without a chat manager the tap does nothing.
            var chat = ChatOrNull;
            if (chat == null) return;
            // The person's channel is added before the private chat is opened, so the chat has it
            // to show.
            chat.AddPrivateChannel(PersonId, PersonName, PersonIcon, true);
            chat.OpenPrivateChat(ChatParent.DEFAULT);
        }, Se.Tap.SmallOk);
        var back = BackButtonsOrNull;
        // Without the back-key manager the buttons still work, as they are wired above; only the
        // back key is left out.
        if (back == null) return;
        if (backEvent != null) back.RemoveEvent(SceneName.Circle, backEvent);
        // The back key runs Destroy and not Close, so this path does not call DeleteEvent.
        backEvent = back.AddEvent(PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Circle, Destroy, false, Se.Tap.Cancel);
    }

    /// <summary>How many vice-chairmen a guild of <paramref name="level"/> may have (the union level row's limit).</summary>
    public static int ViceChairmanLimit(int level) =>
        Masters.UnionLevelMaster?.UnionLevelDic.GetValueOrDefault(level)?.limit_sub_leader ?? 0;

    // A close button: its back-key entry goes too.
    private void Close()
    {
        BackButtons.DeleteEvent(PseudoScenesOrNull?.GetCurrentScene() ?? SceneName.Circle);
        backEvent = null;
        Destroy();
    }

    /// <summary>
    /// The common end of both ways out: the back key comes here directly, the buttons by way of
    /// Close.
    /// </summary>
    private void Destroy()
    {
        backEvent = null;
        if (popupController != null) popupController.DestroyPopup(null, PopupController.AnimationKeyKind.POPUPFLAG);
        else Destroy(GameObject);
    }

    // ---- the confirmations ----

    public void KickAction() => Confirm(LocalizeMasterType.POPUP_TITLE, KickTitle, KickFlavor, true, (m, end, failed) => lobbyController?.GuildKickConnection(m.userId, m.userName ?? "", end, failed));

    public void MoveOwnersShipAction() => Confirm(LocalizeMasterType.BUTTON, TransferTitle, TransferFlavor, true,
        (m, end, failed) => lobbyController?.GuildMoveOwnerShipConnection(m.userId, m.userName ?? "", end, failed));

    /// <summary>
    /// Does not check the vice-chairman limit itself; the appointment button's handler in SetButton
    /// does that before calling.
    /// </summary>
    public void GrandPrivilegeAction() => Confirm(LocalizeMasterType.POPUP_TITLE, AppointTitle, AppointFlavor, false,
        (m, end, failed) => lobbyController?.GuildGrantPrivilegeConnection(m.userId, m.userName ?? "", end, failed));

    public void RemovePrivilegeAction() => Confirm(LocalizeMasterType.POPUP_TITLE, DismissTitle, DismissFlavor, false,
        (m, end, failed) => lobbyController?.GuildRemovePrivilegeConnection(m.userId, "", end, failed));

    /// <summary>
    /// The confirmation of a member action. Its OK locks it and sends the request; success closes this
    /// pop-up and then the confirmation, a refusal closes only the confirmation.
    /// </summary>
    private void Confirm(LocalizeMasterType titleType, int title, int flavor, bool backgroundCloses,
        Action<GuildMemberData, Action, Action> send)
    {
        // An applicant has no member record, so nothing opens. The record is held in a local, so
        // the request goes to the person named in the text even if the field changes while the
        // confirmation is open.
        if (guildMemberData is not { } member) return;
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE,
            Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));
        if (popup == null) return;
        // The pop-up hands over its own close action. send gets two callbacks built on it: the
        // first, for success, closes this pop-up as well; the second, for a refusal, is close
        // alone, so the person stays on screen.
        popup.Init(close => send(member, () =>
        {
            Close();
            close();
        }, close), null, null, CircleLobbyController.Text(titleType, title),
            CircleLobbyController.Format(LocalizeMasterType.POPUP_FLAVOR, flavor, member.userName ?? ""));
        // Kick and transfer pass true here, appoint and dismiss false; only the first two get a
        // background button action.
        if (backgroundCloses) popup.SetBackGroundButtonAction();
    }

    /// <summary>
    /// Skips a text that is not assigned, so both modes can fill their fields without a check at
    /// each call.
    /// </summary>
    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
