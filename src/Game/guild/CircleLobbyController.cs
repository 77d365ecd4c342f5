/*
 * Runs the guild lobby: Init opens the information tab and wires the buttons, and SetTabSelect
 * shows one body and starts that tab's loading. Server calls raise Busy, send, and lower Busy on
 * success and failure alike, checking Gone before the lobby's own views are refreshed. Member and
 * guild views are repainted from GameDataManager, while applications are taken from the reply into
 * applicationList. That list, the page numbers and isRequestConnect are shared by fetching,
 * approving, rejecting and the paging check in LateUpdate, so they must change together. Both
 * lists are drawn by a ReuseScroll whose callbacks bind a row to the record at its index.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The guild lobby, opened from the base's meeting place: the guild's information with its member
/// list, the management buttons the player's rank allows (settings, mail, leave, dissolve), the
/// member actions the profile pop-up calls, and for chairman and vice-chairman the applications tab,
/// ten applications a page, further pages fetched as the list reaches its end.
/// </summary>
public sealed partial class CircleLobbyController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ChatManager ChatManager { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>
    /// The values serve as indexes into tabOn, tabOff and the array of bodies in SetTabSelect, so a
    /// new or moved tab must be changed in all of them.
    /// </summary>
    public enum LobbyTabType { INFORMATION = 0, RANKING = 1, REQUEST = 2, LOG = 3 }

    /// <summary>Applications a page, and guild mails a player may send.</summary>
    public const int requestConnectionCount = 10, MailLimit = 10;

    // TEXT_COMMON counts and joining rules; SYSTEM_MESSAGE results; POPUP_TITLE / POPUP_FLAVOR of the confirmations.
    public const int CountText = 141, AutoApprovalText = 192, ApprovalText = 193, NotApprovalText = 194;
    public const int KickedMessage = 111, TransferredMessage = 112, MailLimitMessage = 113, ApprovedMessage = 116, RejectedMessage = 119,
        RejectedAllMessage = 120, AppointedMessage = 142, DismissedMessage = 143, InvitedMessage = 254, DissolveRefusedMessage = 270;
    public const int LeaveTitle = 68, LeaveFlavor = 62, LeftTitle = 69, LeftFlavor = 63, DeleteTitle = 64, DeleteFlavor = 58,
        LastDeleteTitle = 65, LastDeleteFlavor = 59, DeletedTitle = 66, DeletedFlavor = 60, RejectTitle = 75, RejectFlavor = 68,
        RejectAllTitle = 76, RejectAllFlavor = 69;
    public const int LeaveOk = 27, LeaveCancel = 26;

    public GameObject?[] tabOn = new GameObject?[4], tabOff = new GameObject?[4];
    public Button? informationButton, rankingButton, listButton, logButton, explainBtn;
    public GameObject? information, ranking, request, log;
    public GameObject? infoContent;
    public RawImage? iconImage;
    public Image? playStyleIcon, chatStyleIcon;
    public Text? lvValueText, circleNameText, leaderNameText, iDValueText, memberValueText, rankingValueText;
    public Button? dissolutionBtn;
    public ClickEventInDisable? dissolutionBtnInDisable;
    public Button? settingBtn, mailBtn, secessionBtn;
    public Text? mailValueText;
    public ReuseScroll? reuseScroll;
    public Func<Transform, GameObject?>? circleUserInfoPopup, circleSettingPopup;
    public GameObject? emptyTextObject, requestContent;
    public Text? lvText, joiningText;
    public Button? bulkNGBtn, recruitMemberBtn;
    public ReuseScroll? requestReuseScroll;
    public ScrollRect? requestScrollbar;
    public CircleLogController? logController;
    public CircleMailUIController? mailController;
    public CircleRankingController? rankingController;

    /// <summary>
    /// The total is 0 until the first reply, which differs from current page 1; it is the empty
    /// applicationList that keeps paging from starting before then.
    /// </summary>
    private int requestTotalPage, requestCurrentPage = 1;
    /// <summary>
    /// Raised while an application request is out and until the frame after its reply. Without it
    /// LateUpdate would ask for the same next page again on every frame spent at the end of the
    /// list.
    /// </summary>
    private bool isRequestConnect;
    private List<GuildApplicationListData> applicationList = new();
    /// <summary>
    /// A sorted copy of the members in GameDataManager. A row's index in the scroll is a position
    /// in this list, so the scroll must be set up again whenever the list changes.
    /// </summary>
    private readonly List<GuildMemberData> guildMemberData = new();
    private LobbyTabType lobbyTabType = LobbyTabType.INFORMATION;
    private CircleTopController? topController;

    public CircleTopController? TopController { get => topController; set => topController = value; }
    public List<GuildApplicationListData> ApplicationList { get => applicationList; set => applicationList = value; }
    public int RequestTotalPage { get => requestTotalPage; set => requestTotalPage = value; }
    public int RequestCurrentPage { get => requestCurrentPage; set => requestCurrentPage = value; }
    public LobbyTabType CurrentTab => lobbyTabType;
    public IReadOnlyList<GuildMemberData> GuildMemberData => guildMemberData;

    /// <summary>Set from the sending of a request until its reply has been shown.</summary>
    public bool IsBusy { get; private set; }

    private static GameDataManager Data => GameData;

    public void Init(CircleTopController circleTopController)
    {
        topController = circleTopController;
        // Hides the parent of the applications button, and so the whole tab head, from a player
        // without a guild office.
        listButton?.Transform.Parent?.GameObject.SetActive(Data.UserGuildStatusData.guildOwnership != GuildOwnerType.NONE);
        SetTabSelect(LobbyTabType.INFORMATION);
        SetButton();
        // The lobby hands the top controller the action that destroys it, so closing is driven
        // from there.
        circleTopController.OpenContent(CircleTopController.TitleUIType.Lobby, ContentType.UNION_LOBBY, () => Destroy(GameObject));
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(explainBtn, () => BaseManager.Current.InstanceExplainPopup(
            new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.GUILD_MEETING_PLACE }), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(informationButton, () => SetTabSelect(LobbyTabType.INFORMATION), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(rankingButton, () => SetTabSelect(LobbyTabType.RANKING), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(listButton, () => SetTabSelect(LobbyTabType.REQUEST), Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(logButton, () => SetTabSelect(LobbyTabType.LOG), Se.Tap.Tab);
        // Dissolving hangs on the click relay, not on the button: with other members in the guild
        // the button is switched off, and the tap must still reach the refusal message in
        // InstanceCircleDeletePopup.
        if (dissolutionBtnInDisable != null) dissolutionBtnInDisable.onClick = InstanceCircleDeletePopup;
        UGUIUtility.SetButtonClickEvent(settingBtn, () => InstanceCircleSettingPopup(), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(mailBtn, () =>
        {
            // The count is read at the tap, not at wiring, so mails sent since the lobby opened
            // are included: at 9 the mail window opens, at 10 the limit message appears.
            // UpdateInformationUI is handed over so that the counter can be repainted.
            if (Data.UserData.guildSendedCount >= MailLimit) Data.InstanceDialogMessage(Text(LocalizeMasterType.SYSTEM_MESSAGE, MailLimitMessage));
            else mailController?.OnOpen(UpdateInformationUI);
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(secessionBtn, InstanceCircleLeavePopup, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(bulkNGBtn, InstanceAllNgCheckPopup, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(recruitMemberBtn, () => ChatManager.SendGuildInvitationMsg(
            () => Data.InstanceDialogMessage(Text(LocalizeMasterType.SYSTEM_MESSAGE, InvitedMessage))), Se.Tap.SmallOk);
    }

    // ---- tabs ----

    public void SetTabSelect(LobbyTabType type)
    {
        // This must come before lobbyTabType is overwritten, because CloseCurrentTab looks at the
        // tab being left. Going from LOG to INFORMATION, it would otherwise see INFORMATION and
        // leave the log open.
        CloseCurrentTab();
        lobbyTabType = type;
        // Listed in the order of LobbyTabType, since the chosen body is picked by the enum's
        // number.
        var bodies = new[] { information, ranking, request, log };
        foreach (var b in bodies) b?.SetActive(false);
        for (int i = 0; i < 4; i++)
        {
            tabOn[i]?.SetActive(i == (int)type);
            tabOff[i]?.SetActive(i != (int)type);
        }
        bodies[(int)type]?.SetActive(true);
        // Choosing a tab loads it anew, even when it is already the current one; for REQUEST that
        // means dropping the fetched pages and starting again at page 1.
        switch (type)
        {
            case LobbyTabType.INFORMATION:
                GuildMamberListConnection();
                break;
            case LobbyTabType.REQUEST:
                GuildApplicationsConnection(1, null);
                break;
            case LobbyTabType.RANKING:
                rankingController?.OnOpen();
                break;
            case LobbyTabType.LOG:
                logController?.OnOpen();
                break;
        }
    }

    /// <summary>Leaving a tab: the log tab hides its cells first.</summary>
    public void CloseCurrentTab()
    {
        if (lobbyTabType == LobbyTabType.LOG) logController?.OnClose();
    }

    // ---- information ----

    private void Busy(bool on)
    {
        IsBusy = on;
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
        // The back button is off during a request. Each path that calls Busy(true) therefore has
        // to reach Busy(false), also on failure and when the lobby is gone, because BackButtons is
        // not owned by the lobby and would stay disabled after it.
        BackButtons.SetDisable(on);
    }

    /// <summary>
    /// Also true when the object is only marked for destruction, so a reply arriving between the
    /// Destroy call and the actual removal does not rebuild the views.
    /// </summary>
    private bool Gone => IsDestroyed || GameObject == null || GameObject.IsDestroyPending;

    public void GuildMamberListConnection()
    {
        Busy(true);
        // The reply itself is not read: the calls below take rank, guild and members from
        // GameDataManager. The buttons are refreshed here too, since the rank may differ from the
        // one the lobby was opened with.
        NetworkManager.ApiRequest<CorvainAPI.GuildMemberListResponse>(new GuildMemberListParams(Data.UserData.id), _ =>
        {
            Busy(false);
            if (Gone) return;
            UpdateButton();
            UpdateInformationUI();
            InstanceCircleMemberList();
            // Dissolving needs the chairman to be alone: with a count of 1 the button is lit, with
            // 2 it is dimmed. InstanceCircleDeletePopup repeats the same limit for taps through
            // the relay.
            if (dissolutionBtn != null) SetLooksEnabled(dissolutionBtn, Data.UserGuildData.memberCount < 2);
        }, () => Busy(false));
    }

    // A button that cannot be used is dimmed as well as switched off; its click relay still answers.
    internal static void SetLooksEnabled(Button? button, bool on)
    {
        if (button == null) return;
        button.Interactable = on;
        // Only the alpha is replaced, so the graphic keeps its tint through repeated switching.
        if (button.TargetGraphic is { } g) g.Color = g.Color with { A = on ? 1f : 0.4f };
    }

    /// <summary>The management buttons by the player's rank; a rank outside the three leaves them as they are.</summary>
    public void UpdateButton()
    {
        var rank = Data.UserGuildStatusData.guildOwnership;
        // NONE stands for a plain member here. Members can only leave, a vice-chairman also gets
        // settings and mail, and the chairman has dissolve in place of leave.
        if (rank is not (GuildOwnerType.CHAIRMAN or GuildOwnerType.VICE_CHAIRMAN or GuildOwnerType.NONE)) return;
        settingBtn?.GameObject.SetActive(rank != GuildOwnerType.NONE);
        secessionBtn?.GameObject.SetActive(rank != GuildOwnerType.CHAIRMAN);
        dissolutionBtn?.GameObject.SetActive(rank == GuildOwnerType.CHAIRMAN);
        mailBtn?.GameObject.SetActive(rank != GuildOwnerType.NONE);
    }

    public void UpdateInformationUI()
    {
        // Everything comes from GameDataManager without a request, so this can be called after any
        // action that changed the stored guild, and as the mail window's callback. A missing name
        // is shown as empty text.
        var g = Data.UserGuildData;
        if (iconImage != null) CircleIcons.Load(iconImage, g.guildIconId);
        CircleStyleIcon.SetPlay(playStyleIcon, g.guildPlayStyle);
        CircleStyleIcon.SetChat(chatStyleIcon, g.guildChatStyle);
        SetText(lvValueText, Dec(g.level));
        SetText(circleNameText, g.guildName ?? "");
        SetText(leaderNameText, g.ownerName ?? "");
        SetText(rankingValueText, Dec(g.rank));
        SetText(iDValueText, Dec(g.guildId));
        SetText(memberValueText, Format(LocalizeMasterType.TEXT_COMMON, CountText, g.memberCount, g.maximumMember));
        SetText(mailValueText, Format(LocalizeMasterType.TEXT_COMMON, CountText, Data.UserData.guildSendedCount, MailLimit));
    }

    public void InstanceCircleMemberList()
    {
        // Old children go first, then the copy is refilled and sorted, and only then is the scroll
        // set up, because its callbacks read guildMemberData by index.
        DestroyCircleMameberList();
        guildMemberData.Clear();
        guildMemberData.AddRange(Data.UserGuildMemberData.Values);
        guildMemberData.Sort(SortGuildMemberData);
        if (reuseScroll == null) return;
        reuseScroll.Clear();
        reuseScroll.onStartItem = UpateItem;
        reuseScroll.onUpdateItem = UpateItem;
        reuseScroll.Setup(guildMemberData.Count, 0);
    }

    public void DestroyCircleMameberList()
    {
        if (infoContent == null) return;
        // The children are copied with ToList so that destroying them cannot disturb the loop that
        // walks them.
        foreach (var child in infoContent.Transform.Children.ToList()) Destroy(child.GameObject);
    }

    private void UpateItem(int index, GameObject row)
    {
        // An index outside the list leaves the row untouched instead of throwing, which covers a
        // scroll callback that comes after the list has shrunk.
        if (index < 0 || index >= guildMemberData.Count) return;
        var r = row.GetComponent<CircleMemberListBaseController>();
        if (r == null) return;
        // Member and lobby are assigned before InitUI and SetButton, as a reused row would
        // otherwise still carry its previous member when it is drawn and wired.
        r.guildMemberData = guildMemberData[index];
        r.lobbyController = this;
        r.InitUI();
        r.SetButton();
    }

    /// <summary>The member order: rank (chairman, vice-chairmen, members), then contribution, level and user id, each higher first.</summary>
    public static int SortGuildMemberData(GuildMemberData a, GuildMemberData b)
    {
        // Comparing b with a turns each key round to highest first: for contributions a = 500 and
        // b = 300, 300.CompareTo(500) is negative and a comes first. The rank step relies on the
        // enum's numbers rising with the office. The user id settles full ties, which matters
        // because List.Sort does not keep equal items in their old order.
        int c = ((int)b.guildOwnership).CompareTo((int)a.guildOwnership);
        if (c != 0) return c;
        c = b.guildContributionPoint.CompareTo(a.guildContributionPoint);
        if (c != 0) return c;
        c = b.userLevel.CompareTo(a.userLevel);
        return c != 0 ? c : b.userId.CompareTo(a.userId);
    }

    /// <summary>The member rows now bound to a member, in list order.</summary>
    public IEnumerable<CircleMemberListBaseController> MemberRows() => BoundRows<CircleMemberListBaseController>(reuseScroll)
        .Where(r => r.guildMemberData != null).OrderBy(r => guildMemberData.IndexOf(r.guildMemberData!));

    /// <summary>
    /// Sorted by the application's place in applicationList, not by the order of the scroll's
    /// items. A row whose application is no longer in the list gets -1 and comes first.
    /// </summary>
    public IEnumerable<CircleRequestListBaseController> RequestRows() => BoundRows<CircleRequestListBaseController>(requestReuseScroll)
        .Where(r => r.ApplicationData != null).OrderBy(r => applicationList.IndexOf(r.ApplicationData!));

    private static IEnumerable<T> BoundRows<T>(ReuseScroll? scroll) where T : Component
    {
        // The rows are found lazily, while the caller enumerates, so the result reflects the
        // scroll at that moment. Inactive items are passed over.
        if (scroll == null) yield break;
        foreach (var item in scroll.ItemList)
            if (item.GameObject.ActiveInHierarchy && item.GameObject.GetComponent<T>() is { } row) yield return row;
    }

    /// <summary>Opens the profile pop-up of a member row on the front canvas.</summary>
    public CircleUserInfoPopupController? InstanceUserInfoPopup()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        // Null comes back when the front canvas, the factory, the created object or its controller
        // is missing, so callers have to check.
        return front == null ? null : circleUserInfoPopup?.Invoke(front.Transform)?.GetComponent<CircleUserInfoPopupController>();
    }

    /// <summary>Opens the settings pop-up on the front canvas.</summary>
    public CircleSettingPopupController? InstanceCircleSettingPopup()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = front == null ? null : circleSettingPopup?.Invoke(front.Transform)?.GetComponent<CircleSettingPopupController>();
        // The pop-up is given this lobby before it is returned, so callers need not call Init
        // themselves.
        popup?.Init(this);
        return popup;
    }

    // ---- leave and dissolve ----

    private static PopupController? Confirmation() => PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE,
        Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS));

    public void InstanceCircleLeavePopup()
    {
        var popup = Confirmation();
        if (popup == null) return;
        // Nothing is sent until the player confirms; then the leave request runs, and its success
        // opens the completion pop-up that leads home.
        popup.Init(() => GuildLeaveConnection(InstanceCircleLeaveCompPopup), null, null, Text(LocalizeMasterType.POPUP_TITLE, LeaveTitle),
            Text(LocalizeMasterType.POPUP_FLAVOR, LeaveFlavor), PopupController.AnimationKeyKind.POPUPFLAG,
            Text(LocalizeMasterType.LOCAL_ROM, LeaveOk), Text(LocalizeMasterType.LOCAL_ROM, LeaveCancel));
        popup.SetBackGroundButtonAction();
    }

    public void InstanceCircleLeaveCompPopup() => CompletionPopup(LeftTitle, LeftFlavor);

    public void InstanceCircleDeletePopup()
    {
        // Checked against the stored member count at the tap, before any confirmation: 2 members
        // give the refusal message, 1 goes on.
        if (Data.UserGuildData.memberCount > 1)
        {
            Data.InstanceDialogMessage(Text(LocalizeMasterType.SYSTEM_MESSAGE, DissolveRefusedMessage));
            return;
        }
        var popup = Confirmation();
        if (popup == null) return;
        // Confirming here only opens the second confirmation. The request is sent from
        // InstanceLastCircleDeletePopup, so dissolving takes two separate agreements.
        popup.Init(InstanceLastCircleDeletePopup, null, null, Text(LocalizeMasterType.POPUP_TITLE, DeleteTitle), Text(LocalizeMasterType.POPUP_FLAVOR, DeleteFlavor));
        popup.SetBackGroundButtonAction();
    }

    public void InstanceLastCircleDeletePopup()
    {
        var popup = Confirmation();
        if (popup == null) return;
        popup.Init(() => GuildDissolutionConnection(InstanceCircleDeleteCompPopup), null, null, Text(LocalizeMasterType.POPUP_TITLE, LastDeleteTitle),
            Text(LocalizeMasterType.POPUP_FLAVOR, LastDeleteFlavor));
        popup.SetBackGroundButtonAction();
    }

    public void InstanceCircleDeleteCompPopup() => CompletionPopup(DeletedTitle, DeletedFlavor);

    // One button; closing it takes the player home, where the guild screen chooses its view anew next time.
    private static void CompletionPopup(int title, int flavor)
    {
        static void Home() => BaseManager.Current.SetUpdateAction(SceneName.Home, null);
        var popup = Confirmation();
        // Without a pop-up there would be no button to lead the player out of a guild they no
        // longer belong to, so the move home happens at once.
        if (popup == null)
        {
            Home();
            return;
        }
        popup.Init(Home, Text(LocalizeMasterType.POPUP_TITLE, title), Text(LocalizeMasterType.POPUP_FLAVOR, flavor));
        popup.SetBackGroundButtonAction();
    }

    public void GuildLeaveConnection(Action endAction)
    {
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildLeaveResponse>(new GuildLeaveParams(Data.UserData.id), _ =>
        {
            // The end action runs while the back button is still disabled, so the completion
            // pop-up is up before the player can go back. That pop-up sits on the front canvas and
            // uses none of the lobby's objects, hence no Gone check.
            endAction();
            Busy(false);
        }, () => Busy(false));
    }

    public void GuildDissolutionConnection(Action endAction)
    {
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildDeleteResponse>(new GuildDeleteParams(Data.UserData.id), _ =>
        {
            // Same order as for leaving: first the completion pop-up, then the release of the back
            // button.
            endAction();
            Busy(false);
        }, () => Busy(false));
    }

    // ---- member actions (from the profile pop-up, after its confirmation) ----

    /// <summary>A member action: on success the message, the end action (closing the pop-ups), then the lobby's refresh; on failure <paramref name="failed"/>.</summary>
    private void MemberAction<T>(IKindParams parameters, string message, Action endAction, Action refresh, Action? failed) where T : class, new()
    {
        Busy(true);
        NetworkManager.ApiRequest<T>(parameters, _ =>
        {
            // Busy has to be lowered before refresh, which may start a request of its own. After a
            // kick it is GuildMamberListConnection, and a later Busy(false) would take away the
            // loading icon of that new request.
            Busy(false);
            Data.InstanceDialogMessage(message);
            endAction();
            // The message and the end action run even if the lobby has gone, so the profile pop-up
            // still gets closed; only the lobby's own redraw is skipped.
            if (!Gone) refresh();
        }, () =>
        {
            Busy(false);
            failed?.Invoke();
        });
    }

    // The kick reply carries no members: the list is asked again so the kicked member leaves it.
    public void GuildKickConnection(long userId, string userName, Action endAction, Action? failed = null) =>
        MemberAction<CorvainAPI.GuildKickResponse>(new GuildKickParams(Data.UserData.id, userId),
            Format(LocalizeMasterType.SYSTEM_MESSAGE, KickedMessage, userName), endAction, GuildMamberListConnection, failed);

    public void GuildMoveOwnerShipConnection(long userId, string userName, Action endAction, Action? failed = null) =>
        MemberAction<CorvainAPI.GuildMoveOwnersShipResponse>(new GuildMoveOwnershipParams(Data.UserData.id, userId),
            Format(LocalizeMasterType.SYSTEM_MESSAGE, TransferredMessage, userName), endAction, () =>
            {
                // Handing over the chair changes the player's own rank, so the management buttons
                // must be redrawn as well. Appointing or dismissing another member leaves them
                // alone and uses RefreshMembers.
                UpdateButton();
                UpdateInformationUI();
                InstanceCircleMemberList();
            }, failed);

    public void GuildGrantPrivilegeConnection(long userId, string userName, Action endAction, Action? failed = null) =>
        MemberAction<CorvainAPI.GuildGrantPrivilegeResponse>(new GuildGrantPrivilegeParams(Data.UserData.id, userId),
            Format(LocalizeMasterType.SYSTEM_MESSAGE, AppointedMessage, userName), endAction, RefreshMembers, failed);

    public void GuildRemovePrivilegeConnection(long userId, string userName, Action endAction, Action? failed = null) =>
        MemberAction<CorvainAPI.GuildRemovePrivilegeResponse>(new GuildRemovePrivilegeParams(Data.UserData.id, userId),
            Text(LocalizeMasterType.SYSTEM_MESSAGE, DismissedMessage), endAction, RefreshMembers, failed);

    private void RefreshMembers()
    {
        UpdateInformationUI();
        InstanceCircleMemberList();
    }

    // ---- applications ----

    /// <summary>Fetches page <paramref name="index"/> of the applications: page 1 replaces the list, a later page is appended where the list stands.</summary>
    public void GuildApplicationsConnection(int index, Action? endAction)
    {
        // The scroll position is taken before sending, because showing a later page sets the
        // scroll up again from row 0 and the player would be thrown back to the top.
        var kept = requestContent?.Transform is RectTransform rt ? rt.AnchoredPosition : Vector2.Zero;
        isRequestConnect = true;
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildApplicationsResponse>(new GuildApplicationListParams(Data.UserData.id, index), res =>
        {
            // The coroutine that normally lowers Busy cannot be relied on for a destroyed lobby,
            // so Busy is lowered directly.
            if (Gone)
            {
                Busy(false);
                return;
            }
            // Only page 1 clears, so later pages must be asked for in order. With 23 applications
            // the list grows from 10 to 20 to 23 rows.
            if (index == 1) applicationList.Clear();
            foreach (var a in res.applications ?? []) applicationList.Add(GuildApplicationListData.From(a));
            // The total comes with each reply, so the page count follows applications that arrive
            // or vanish in between. A total of 10 gives 9 / 10 + 1 = 1 page and 11 gives 2; for 0,
            // -1 / 10 is cut to 0, which gives 1.
            requestTotalPage = TotalPages(res.total);
            requestCurrentPage = index;
            // The first page also refreshes the joining rules and the empty notice; a later page
            // changes neither and only rebinds the scroll.
            if (index == 1) InitRequest();
            else if (requestReuseScroll != null)
            {
                requestReuseScroll.Clear();
                requestReuseScroll.onStartItem = UpateRequestItem;
                requestReuseScroll.onUpdateItem = UpateRequestItem;
                requestReuseScroll.Setup(applicationList.Count, 0);
                // This must follow Setup, which would otherwise have the last word on the
                // position.
                if (requestContent?.Transform is RectTransform content) content.AnchoredPosition = kept;
            }
            endAction?.Invoke();
            StartCoroutine(EndOfRequest());
        }, () =>
        {
            // A failed fetch leaves list and page number as they were, so reaching the end of the
            // list asks for the same page again.
            isRequestConnect = false;
            Busy(false);
        });
    }

    /// <summary>The pages <paramref name="total"/> applications fill, ten a page; none still makes one page.</summary>
    public static int TotalPages(int total) => (total - 1) / requestConnectionCount + 1;

    // The busy icon and the paging guard go one frame after the reply was shown.
    private System.Collections.IEnumerator EndOfRequest()
    {
        // Holding the guard for one more frame keeps RequestListUpdateUI from judging the scroll
        // position in the frame that rebuilt the list, which could fetch another page without any
        // scrolling.
        yield return null;
        isRequestConnect = false;
        Busy(false);
    }

    /// <summary>
    /// Expects applicationList to be filled already: the scroll length, the empty notice and the
    /// reject-all button are all taken from its count.
    /// </summary>
    public void InitRequest()
    {
        if (requestReuseScroll != null)
        {
            requestReuseScroll.Clear();
            requestReuseScroll.onStartItem = UpateRequestItem;
            requestReuseScroll.onUpdateItem = UpateRequestItem;
            requestReuseScroll.Setup(applicationList.Count, 0);
        }
        SetText(lvText, Dec(Data.UserGuildData.levelLimit));
        // Any approval type other than the first two gets the not-approving text.
        SetText(joiningText, Text(LocalizeMasterType.TEXT_COMMON, Data.UserGuildData.approvalType switch
        {
            GuildApprovalType.AUTO_APPROVAL => AutoApprovalText,
            GuildApprovalType.APPROVAL => ApprovalText,
            _ => NotApprovalText,
        }));
        SetRequestEmpty();
    }

    public void SetRequestEmpty()
    {
        emptyTextObject?.SetActive(applicationList.Count == 0);
        if (bulkNGBtn != null) SetLooksEnabled(bulkNGBtn, applicationList.Count != 0);
    }

    private void UpateRequestItem(int index, GameObject row)
    {
        // As with the member rows, an index beyond the list is ignored, and the application and
        // lobby are set before the row is drawn and wired.
        if (index < 0 || index >= applicationList.Count) return;
        var r = row.GetComponent<CircleRequestListBaseController>();
        if (r == null) return;
        r.ApplicationData = applicationList[index];
        r.lobbyController = this;
        r.InitUI();
        r.SetButton();
    }

    /// <summary>Fetches the next page once the applications are scrolled to their end.</summary>
    public void RequestListUpdateUI()
    {
        // The cheap checks stop most frames: a request under way, another tab, nothing loaded, or
        // the last page reached. On page 1 of 3 the check passes and page 2 is asked for once the
        // position is down to 0; on page 3 of 3 it stops here.
        if (isRequestConnect || lobbyTabType != LobbyTabType.REQUEST || applicationList.Count == 0 || requestCurrentPage == requestTotalPage) return;
        if (requestScrollbar != null && requestScrollbar.VerticalNormalizedPosition <= 0) GuildApplicationsConnection(requestCurrentPage + 1, null);
    }

    /// <summary>
    /// The end of the list is polled every frame, not reported by a scroll event, which is why
    /// RequestListUpdateUI must stay cheap and guarded.
    /// </summary>
    protected override void LateUpdate() => RequestListUpdateUI();

    // Approve, reject and reject all answer with the first page of the applications left.
    private void ApplicationsAnswered(List<GuildApplicationListData> rows, int total)
    {
        // The rows passed in must be a list of their own: handing over applicationList itself
        // would empty it here before it is copied. Going back to page 1 lets paging fetch the
        // following pages again.
        applicationList.Clear();
        applicationList.AddRange(rows);
        requestTotalPage = TotalPages(total);
        requestCurrentPage = 1;
        InitRequest();
    }

    private void ApplicationFailed()
    {
        // After a failed approval or rejection the shown list may be out of date, so page 1 is
        // loaded afresh. That fetch has its own failure path without a reload, so a lost
        // connection does not cause endless retries.
        isRequestConnect = false;
        Busy(false);
        if (!Gone) GuildApplicationsConnection(1, null);
    }

    public void GuildApplicationApplyConnection(long userId, string userName)
    {
        // The guard is raised for answers as well as fetches, since a page arriving in between
        // would be appended to a list the answer is about to replace.
        isRequestConnect = true;
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildApproveResponse>(new GuildApplicationApproveParams(Data.UserData.id, userId), res =>
        {
            // Every success status is taken alike: the list is rebuilt and the end task always runs.
            if (!Gone)
            {
                ApplicationsAnswered((res.applications ?? []).Select(GuildApplicationListData.From).ToList(), res.total);
                Data.InstanceDialogMessage(Format(LocalizeMasterType.SYSTEM_MESSAGE, ApprovedMessage, userName));
                StartCoroutine(EndOfRequest());
            }
            else Busy(false);
        }, ApplicationFailed);
    }

    public void GuildApplicationRejectConnection(long userId, string userName)
    {
        isRequestConnect = true;
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildRejectResponse>(new GuildApplicationRejectParams(Data.UserData.id, userId), res =>
        {
            if (Gone)
            {
                Busy(false);
                return;
            }
            // The reply's rows replace everything fetched so far, so a player who had scrolled to
            // page 3 starts again with the first page.
            ApplicationsAnswered((res.applications ?? []).Select(GuildApplicationListData.From).ToList(), res.total);
            StartCoroutine(EndOfRequest());
            Data.InstanceDialogMessage(Format(LocalizeMasterType.SYSTEM_MESSAGE, RejectedMessage, userName));
        }, ApplicationFailed);
    }

    public void InstanceAllNgCheckPopup()
    {
        var popup = Confirmation();
        // Rejecting all is sent only on confirmation; the reply then rebuilds the list just as a
        // single rejection does.
        popup?.Init(GuildApplicationRejectAllConnection, null, null, Text(LocalizeMasterType.POPUP_TITLE, RejectAllTitle),
            Text(LocalizeMasterType.POPUP_FLAVOR, RejectAllFlavor));
    }

    public void GuildApplicationRejectAllConnection()
    {
        isRequestConnect = true;
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildRejectAllResponse>(new GuildApplicationRejectAllParams(Data.UserData.id), res =>
        {
            if (Gone)
            {
                Busy(false);
                return;
            }
            ApplicationsAnswered((res.applications ?? []).Select(GuildApplicationListData.From).ToList(), res.total);
            StartCoroutine(EndOfRequest());
            Data.InstanceDialogMessage(Text(LocalizeMasterType.SYSTEM_MESSAGE, RejectedAllMessage));
        }, () =>
        {
            // Here a failure keeps the list as shown and does not reload it, unlike approving or
            // rejecting one application.
            isRequestConnect = false;
            Busy(false);
        });
    }

    /// <summary>The reject confirmation of an application row.</summary>
    public void InstanceNgCheckPopup(GuildApplicationListData application)
    {
        var popup = Confirmation();
        // The action holds on to the application and not to its row, so the right player is
        // rejected even if the scroll has since bound the row to somebody else.
        popup?.Init(() => GuildApplicationRejectConnection(application.userId, application.userName), null, null,
            Text(LocalizeMasterType.POPUP_TITLE, RejectTitle), Format(LocalizeMasterType.POPUP_FLAVOR, RejectFlavor, application.userName));
    }

    // ---- texts ----

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    internal static string Text(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    /// <summary>
    /// The localized text supplies the placeholders, so args must match them in number and order;
    /// too few make string.Format throw. The invariant culture keeps numbers the same whatever the
    /// device's language.
    /// </summary>
    internal static string Format(LocalizeMasterType type, int id, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(type, id), args);

    internal static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a member's rank: BUTTON 123 member, BUTTON 122 vice-chairman, POPUP_COMMON 69 chairman.</summary>
    public static string RankName(GuildOwnerType rank) => rank switch
    {
        GuildOwnerType.CHAIRMAN => Text(LocalizeMasterType.POPUP_COMMON, 69),
        GuildOwnerType.VICE_CHAIRMAN => Text(LocalizeMasterType.BUTTON, 122),
        _ => Text(LocalizeMasterType.BUTTON, 123),
    };
}
