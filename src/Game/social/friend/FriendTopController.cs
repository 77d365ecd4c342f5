/*
 * Runs the three tabs of the friend screen over one shared list of rows. Init wires the buttons
 * once, resets tab and sort and requests the friends; tapping another tab requests that tab's
 * list. The callback then runs SetContent, which gathers the store's entries for the current tab,
 * sorts them and gives entry i to row i. The buttons that act on everybody send one request, and
 * their callbacks adjust rows, badge and messages in place instead of rebuilding the list.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The friend screen: the player's friends with their sorts and the present buttons, the search
/// and recommendations with request-all, and the requests waiting for the player with approve-all
/// and reject-all. Every server call goes through <see cref="FriendManager"/>; the screen decides
/// what to ask for and what to show once the answer is in the store. Rows are pooled by position
/// and re-initialised whenever the content is rebuilt. Main thread only.
/// </summary>
public sealed partial class FriendTopController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial FriendManager? FriendsOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>
    /// The numbers index the tab, badge and bar arrays and are cast back from a loop counter in
    /// SetButtons, so they have to stay 0 to 2 without a gap.
    /// </summary>
    public enum MenuTabType { List = 0, Search = 1, Request = 2 }

    /// <summary>
    /// The first three are also the positions of the sort buttons. Defult has no button: it is set
    /// for the search and request tabs, where Compare falls through to its last case.
    /// </summary>
    public enum SortType { Login = 0, Level = 1, BattlePower = 2, Defult = 3 }

    /// <summary>The denominator of the friend count, whatever the configured limit.</summary>
    public const int FRIEND_MAX_COUNT = 100;

    /// <summary>Seconds between two accepted sort taps.</summary>
    public const float SORT_TIME_LIMIT = 1.0f;

    /// <summary>SYSTEM_MESSAGE texts the screen shows.</summary>
    public const int SortTooSoonMessage = 40, PresentSentMessage = 188, NobodyToPresentMessage = 189, SomeNotRequestedMessage = 191,
        RejectedMessage = 192, ApprovedMessage = 193, OwnListFullMessage = 195, SomeLeftOutMessage = 267, NobodyFoundMessage = 274,
        NoRecommendationMessage = 275;

    /// <summary>TEXT_COMMON text shown for an empty search.</summary>
    public const int EmptySearchText = 401;

    /// <summary>A present is waiting from this friend.</summary>
    public const int PresentWaiting = 9;

    // View parts, set by the template.
    public Button? m_returnBtn;
    /// <summary>
    /// In this and the following arrays, place i belongs to the tab or sort with the value i.
    /// </summary>
    public Button?[] m_MenuTabBtnOffList = new Button?[3];
    public GameObject?[] m_MenuTabBtnOnList = new GameObject?[3];
    public GameObject?[] m_MenuTabBadgeList = new GameObject?[3];
    public GameObject?[] m_BarList = new GameObject?[3];
    public Button?[] m_SortBtnOffList = new Button?[3];
    /// <summary>
    /// The buttons inside the markers of the current sort; m_SortBtnOnObjList holds the markers
    /// themselves, which are what gets shown and hidden.
    /// </summary>
    public Button?[] m_SortBtnOnList = new Button?[3];
    public GameObject?[] m_SortBtnOnObjList = new GameObject?[3];
    public Button? m_allReceiveBtn, m_allPresentBtn, m_commentChangeBtn, m_searchBtn, m_recommendUpdateBtn, m_allRequestBtn,
        m_allRejectBtn, m_allApprovalBtn;
    public Text? m_friendCountText, m_commentText, m_userIdText, m_pendingCountText;
    public GameObject? m_emptyFriendMarker, m_emptyRequestMarker, m_recommendMarker;
    public InputField? m_searchInput;
    public GameObject? m_rowParent;
    public Func<Transform, GameObject?>? m_rowTemplate;

    /// <summary>
    /// Changes at the tap, before the answer is there; callbacks read it when they run.
    /// </summary>
    private MenuTabType m_curMenuTabType;
    private SortType m_curSortType;
    private bool m_isRecommendFriend = true;
    /// <summary>
    /// Set when request-all had to skip somebody; its callback picks the message by it.
    /// </summary>
    private bool m_isAllRequestFailed;
    private bool m_isInited;
    /// <summary>
    /// Seconds until the next sort tap is accepted; zero or below means ready.
    /// </summary>
    private float m_sortTimeCounter;
    /// <summary>
    /// The ids sent by the last approve-all, kept because its callback has to add these players to
    /// the friends.
    /// </summary>
    private readonly List<long> m_approvalUserIdList = new();
    /// <summary>
    /// Reasons noted by approve-all for its closing message: somebody was left out, or the player's
    /// own list had no room for all.
    /// </summary>
    private bool m_approvalFailed, m_approvalMax;
    /// <summary>
    /// Rows in the order they were made, so the index is the display position. Rows are hidden but
    /// not removed, and the next SetContent fills them again.
    /// </summary>
    private readonly List<FriendListBaseController> m_friendListBaseList = new();
    /// <summary>
    /// The current tab's entries in display order. They are the store's own objects, not copies, so
    /// changing one here changes it in the store too.
    /// </summary>
    private readonly List<FriendInfoModel> m_curFriendInfoDataList = new();
    private GameObject? m_backGround;
    private readonly OwnedBackEvents backEvents = new();

    public MenuTabType CurrentTab => m_curMenuTabType;
    public SortType CurrentSort => m_curSortType;

    /// <summary>The rows shown, in display order.</summary>
    public IEnumerable<FriendListBaseController> ShownRows => m_friendListBaseList.Where(r => r.GameObject.ActiveSelf);

    private static GameDataManager? Data => GameDataOrNull;

    private static FriendManager? Friends => FriendsOrNull;

    /// <summary>
    /// May run again on the same object: it goes back to the friend tab and the log-in order, but
    /// wires the buttons only the first time and keeps a background it already has. Rows already on
    /// show stay until the answer arrives.
    /// </summary>
    public void Init()
    {
        m_curMenuTabType = MenuTabType.List;
        m_curSortType = SortType.Login;
        if (!m_isInited)
        {
            SetButtons();
            m_isInited = true;
        }
        SetBackKey();
        m_backGround ??= Data?.InstanceBackGround(UIBackGroundType.General, null);
        SetTabButtons();
        SetBadge();
        Friends?.GetFriendList(SetContent);
    }

    protected override void Update()
    {
        // The last step can take the counter slightly below zero, which does no harm because it is
        // only ever tested with > 0.
        if (m_sortTimeCounter > 0) m_sortTimeCounter -= Engine.Timing.Time.DeltaTime;
    }

    public void OnClickMenuTab(MenuTabType tab)
    {
        if (tab == m_curMenuTabType) return;
        m_curMenuTabType = tab;
        // The tab plates change together with the content once the answer is in, not at the tap.
        Action done = () =>
        {
            SetContent();
            SetTabButtons();
        };
        switch (tab)
        {
            case MenuTabType.Request:
                m_curSortType = SortType.Defult;
                Friends?.GetFriendApprovalList(done);
                break;
            case MenuTabType.Search:
                m_curSortType = SortType.Defult;
                m_isRecommendFriend = true;
                // An empty text asks for recommendations, which is why the flag is set just
                // before.
                Friends?.GetFriendSearchList("", done);
                break;
            default:
                m_curSortType = SortType.Login;
                Friends?.GetFriendList(done);
                break;
        }
    }

    /// <summary>
    /// A tap that comes too soon gets a message and does not restart the wait. An accepted one
    /// starts it, and then either fetches the friends again, if the sort is already current, or
    /// re-sorts the stored entries without a request.
    /// </summary>
    public void OnClickSortBtn(SortType sort)
    {
        if (m_sortTimeCounter > 0)
        {
            Message(SortTooSoonMessage);
            return;
        }
        m_sortTimeCounter = SORT_TIME_LIMIT;
        if (sort == m_curSortType)
        {
            Friends?.GetFriendList(() =>
            {
                SetContent();
                SetSortButtons();
            });
            return;
        }
        m_curSortType = sort;
        SetContent();
        SetSortButtons();
    }

    /// <summary>Rebuilds the rows of the current tab from the store.</summary>
    public void SetContent()
    {
        var data = Data;
        // An answer can arrive after the screen has been destroyed, so a late callback has to stop
        // here.
        if (data == null || IsDestroyed) return;
        if (m_friendCountText != null) m_friendCountText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.FriendListData.Count, FRIEND_MAX_COUNT);
        for (int i = 0; i < m_BarList.Length; i++) m_BarList[i]?.SetActive(i == (int)m_curMenuTabType);
        m_emptyFriendMarker?.SetActive(false);
        m_emptyRequestMarker?.SetActive(false);
        m_recommendMarker?.SetActive(false);
        m_curFriendInfoDataList.Clear();
        switch (m_curMenuTabType)
        {
            case MenuTabType.List:
                if (m_commentText != null) m_commentText.Value = data.UserData.comment ?? "";
                if (data.FriendListData.Count > 0)
                {
                    m_curFriendInfoDataList.AddRange(data.FriendListData.Values);
                    SetSortButtons();
                }
                else m_emptyFriendMarker?.SetActive(true);
                break;
            case MenuTabType.Search:
                if (m_userIdText != null) m_userIdText.Value = data.AccountID.ToString(CultureInfo.InvariantCulture);
                m_curFriendInfoDataList.AddRange(data.FriendSearchListData.Values);
                m_recommendMarker?.SetActive(m_isRecommendFriend);
                break;
            case MenuTabType.Request:
                m_curFriendInfoDataList.AddRange(data.FriendApprovalListData.Values);
                if (m_curFriendInfoDataList.Count == 0) m_emptyRequestMarker?.SetActive(true);
                SetPendingCount(m_curFriendInfoDataList.Count);
                break;
        }
        // Must come before the rows are filled, since position in this list decides which row
        // shows an entry.
        SortFriendDataList(m_curFriendInfoDataList);
        // With 5 pooled rows and 3 entries, rows 3 and 4 are hidden here and rows 0 to 2 are
        // refilled below. With 7 entries nothing is hidden and two rows are added.
        for (int i = m_curFriendInfoDataList.Count; i < m_friendListBaseList.Count; i++) m_friendListBaseList[i].GameObject.SetActive(false);
        for (int i = 0; i < m_curFriendInfoDataList.Count; i++)
        {
            // NewRow appends to the pool, so the new row gets exactly the index i and the pool
            // stays in step with the entries.
            var row = i < m_friendListBaseList.Count ? m_friendListBaseList[i] : NewRow();
            // If no row can be made, the remaining entries are not shown.
            if (row == null) break;
            // Filled before it is made visible, so that a reused row does not appear with its
            // former entry.
            row.Init(m_curFriendInfoDataList[i], this, m_curMenuTabType);
            row.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Gives null when the parent, the template or its result is missing, and also when the made
    /// object has no row controller; in that case nothing joins the pool.
    /// </summary>
    private FriendListBaseController? NewRow()
    {
        if (m_rowParent == null || m_rowTemplate?.Invoke(m_rowParent.Transform) is not { } obj) return null;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        var row = obj.GetComponent<FriendListBaseController>();
        if (row != null) m_friendListBaseList.Add(row);
        return row;
    }

    private void SetPendingCount(int n)
    {
        if (m_pendingCountText != null) m_pendingCountText.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sorts in place by the current sort; see <see cref="Compare"/>.</summary>
    public void SortFriendDataList(List<FriendInfoModel> list)
    {
        var sort = m_curSortType;
        // List.Sort may swap entries that compare as equal. The user id as the last key prevents
        // this for different players, so a rebuild with unchanged data keeps the order.
        list.Sort((a, b) => Compare(sort, a, b));
    }

    /// <summary>
    /// The order of two entries under a sort: the first key that differs decides. A last log-in
    /// that is not a decimal number counts as 0.
    /// </summary>
    public static int Compare(SortType sort, FriendInfoModel a, FriendInfoModel b)
    {
        // Comparing b with a puts the larger value first: log-ins of 2000 for a and 1000 for b
        // give -1, so a leads. CompareTo also avoids the overflow that a subtraction could cause.
        int login = LastLogin(b).CompareTo(LastLogin(a)), level = b.level.CompareTo(a.level), power = b.battlePower.CompareTo(a.battlePower);
        // A waiting present puts the entry after the others; a present sent puts it first.
        int waiting = (a.presentReceivedStatus == PresentWaiting).CompareTo(b.presentReceivedStatus == PresentWaiting);
        // True ranks above false: with a present sent to a but not to b, false.CompareTo(true) is
        // negative and a leads.
        int sent = (b.presentSentStatus != 0).CompareTo(a.presentSentStatus != 0);
        int id = a.userId.CompareTo(b.userId);
        // The waiting key stands right after the main one, so it decides only between equals: of
        // two friends at level 30 under the level sort, the one with a waiting present comes
        // second, whatever their log-ins. The last case ignores presents altogether.
        return sort switch
        {
            SortType.Login => First(login, waiting, level, power, sent, id),
            SortType.Level => First(level, waiting, login, power, sent, id),
            SortType.BattlePower => First(power, waiting, login, level, sent, id),
            _ => First(level, power, login, id),
        };
    }

    /// <summary>
    /// First(0, 1, -1) gives 1, and all zeros give 0, which means equal. The span parameter spares
    /// an array on the heap for each comparison, and a sort makes many.
    /// </summary>
    private static int First(params ReadOnlySpan<int> keys)
    {
        foreach (int k in keys)
            if (k != 0) return k;
        return 0;
    }

    /// <summary>The last log-in in Unix seconds; 0 when it is not a decimal number.</summary>
    public static long LastLogin(FriendInfoModel e) =>
        long.TryParse(e.lastLoginTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The Request tab's badge, from the store's pending-request badge.</summary>
    public void SetBadge() =>
        m_MenuTabBadgeList[(int)MenuTabType.Request]?.SetActive(Data?.UserNotificationBadgeData.TryGetValue(BadgeSupportType.ApprovalPendingTab, out var b) == true && b.flag);

    /// <summary>Hides the row of one player, or every row for 0, and counts the rows left.</summary>
    public void ReleaseFriendListBase(long userId)
    {
        if (IsDestroyed) return;
        foreach (var row in m_friendListBaseList)
        {
            // Zero goes on through the whole pool, while an id ends the loop at its first match.
            // Hidden rows are skipped in that search because they may still hold the entry of an
            // earlier fill.
            if (userId == 0) row.GameObject.SetActive(false);
            else if (row.GameObject.ActiveSelf && row.FriendInfoModel?.userId == userId)
            {
                row.GameObject.SetActive(false);
                break;
            }
        }
        // Counted after the hiding, from the rows still visible, so a call with 0 writes 0.
        SetPendingCount(ShownRows.Count());
    }

    // ---- buttons ----

    private void SetTabButtons() => Switch(m_MenuTabBtnOffList, m_MenuTabBtnOnList, (int)m_curMenuTabType);

    /// <summary>
    /// Switches the marker objects, not the buttons inside them. Under Defult no index matches, so
    /// the three select buttons would show and no marker would.
    /// </summary>
    private void SetSortButtons() => Switch(m_SortBtnOffList, m_SortBtnOnObjList, (int)m_curSortType);

    // Every select button shown and every marker hidden, then the current one's the other way round.
    private static void Switch(Button?[] off, GameObject?[] on, int current)
    {
        // The first array sets the range, so the second has to be at least as long.
        for (int i = 0; i < off.Length; i++)
        {
            off[i]?.GameObject.SetActive(i != current);
            on[i]?.SetActive(i == current);
        }
    }

    private void SetButtons()
    {
        UGUIUtility.SetButtonClickEvent(m_returnBtn, Leave, Se.Tap.Cancel);
        for (int i = 0; i < 3; i++)
        {
            // Copied inside the loop because the lambdas run long after it; had they captured i,
            // they would all see its final value, 3.
            var tab = (MenuTabType)i;
            var sort = (SortType)i;
            UGUIUtility.SetButtonClickEvent(m_MenuTabBtnOffList[i], () => OnClickMenuTab(tab), Se.Tap.Tab);
            UGUIUtility.SetButtonClickEvent(m_SortBtnOffList[i], () => OnClickSortBtn(sort), Se.Tap.Tab);
            // The same handler as for the select button. While this button shows, its sort is the
            // current one, so a tap takes the branch that fetches the list again.
            UGUIUtility.SetButtonClickEvent(m_SortBtnOnList[i], () => OnClickSortBtn(sort), Se.Tap.Tab);
        }
        UGUIUtility.SetButtonClickEvent(m_allReceiveBtn, OnClickAllReceiveBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_allPresentBtn, OnClickAllPresentBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_commentChangeBtn, OnClickCommentChangeBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_searchBtn, OnClickSearchBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_recommendUpdateBtn, OnClickRecommendUpdateBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_allRequestBtn, OnClickAllRequestBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_allRejectBtn, OnClickAllRejectBtn, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_allApprovalBtn, OnClickAllApprovalBtn, Se.Tap.SmallOk);
    }

    private void SetBackKey()
    {
        var back = BackButtonsOrNull;
        if (back == null) return;
        // Init can run repeatedly, so earlier handlers go first and do not pile up.
        backEvents.RemoveAll();
        backEvents.Add(SceneName.Friend, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.Friend), false, Se.Tap.Cancel);
        back.SetCurrentScene(SceneName.Friend);
    }

    private void Leave()
    {
        // Dropped before the scene changes, so that the back key no longer runs this screen's
        // handler afterwards.
        backEvents.RemoveAll();
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Friend);
    }

    /// <summary>
    /// Sends 0 in place of a friend's id, and the callback then turns off the receive button on
    /// every pooled row.
    /// </summary>
    public void OnClickAllReceiveBtn() => Friends?.ReceivePresent(0, OnAllReceiveEnd);

    public void OnAllReceiveEnd()
    {
        foreach (var row in m_friendListBaseList) row.SwitchReceiveBtn(false);
    }

    public void OnClickAllPresentBtn()
    {
        var data = Data;
        if (data == null) return;
        // An empty friend list ends here too, since Any finds nothing in it.
        if (!data.FriendListData.Values.Any(f => f.presentSentStatus == 0))
        {
            Message(NobodyToPresentMessage);
            return;
        }
        Friends?.SendPresent(0, OnAllSendPresendEnd);
    }

    public void OnAllSendPresendEnd()
    {
        Message(PresentSentMessage);
        // The entries are marked as well as the buttons. On the friend tab they are the objects in
        // the store, so a second tap on present-all finds nobody left, and a later rebuild starts
        // from the new status.
        foreach (var e in m_curFriendInfoDataList) e.presentSentStatus = 1;
        foreach (var row in m_friendListBaseList) row.SwitchSendPresentBtn(false);
    }

    public void OnClickCommentChangeBtn()
    {
        var popup = UserSignChangeController.Create();
        // Runs when the pop-up reports back, by which time the screen may be gone. The text is
        // read from the store again, not handed over by the pop-up.
        popup?.Init(() =>
        {
            if (m_commentText != null && !IsDestroyed) m_commentText.Value = Data?.UserData.comment ?? "";
        });
    }

    public void OnClickSearchBtn()
    {
        string text = m_searchInput?.Text ?? "";
        // Has to be stopped here, because an empty text sent to the server would fetch
        // recommendations instead of a search result.
        if (text.Length == 0)
        {
            Data?.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, EmptySearchText));
            return;
        }
        m_isRecommendFriend = false;
        Friends?.GetFriendSearchList(text, OnSearchEnd);
    }

    public void OnSearchEnd()
    {
        if (m_searchInput != null) m_searchInput.Text = "";
        // Without a match the rows stay as they are and a message appears. A missing data manager
        // also makes the comparison false, and Message then does nothing.
        if (Data?.FriendSearchListData.Count > 0) SetContent();
        else Message(NobodyFoundMessage);
    }

    public void OnClickRecommendUpdateBtn()
    {
        m_isRecommendFriend = true;
        Friends?.GetFriendSearchList("", OnRecommendUpdateEnd);
    }

    public void OnRecommendUpdateEnd()
    {
        if (Data?.FriendSearchListData.Count > 0) SetContent();
        else Message(NoRecommendationMessage);
    }

    /// <summary>
    /// Of 5 entries with 2 that cannot be asked, 3 ids are sent, and the flag makes the callback
    /// say that some were left out. If no id remains, nothing is sent and no message appears.
    /// </summary>
    public void OnClickAllRequestBtn()
    {
        m_isAllRequestFailed = false;
        var ids = new List<long>();
        foreach (var e in m_curFriendInfoDataList)
        {
            if (e.canFriendshipRequest) ids.Add(e.userId);
            else m_isAllRequestFailed = true;
        }
        if (ids.Count == 0) return;
        Friends?.RequestFriend(ids, OnAllRequestFriendEnd);
    }

    public void OnAllRequestFriendEnd()
    {
        Message(m_isAllRequestFailed ? SomeNotRequestedMessage : FriendManager.RequestSentMessageId);
        // Goes by the ids in the stored answer, not by those that were sent, so a row outside that
        // answer keeps its button.
        foreach (var id in Data?.FriendRequestData?.applyUserIds ?? [])
            foreach (var row in ShownRows)
                if (row.FriendInfoModel?.userId == id) row.SwitchRequestFriendBtn(false);
    }

    /// <summary>
    /// The empty list stands for all requests; accordingly, the callback hides every row.
    /// </summary>
    public void OnClickAllRejectBtn() => Friends?.RejectFriend([], OnAllRejectFriendEnd);

    public void OnAllRejectFriendEnd()
    {
        SetBadge();
        ReleaseFriendListBase(0);
        Message(RejectedMessage);
    }

    public void OnClickAllApprovalBtn()
    {
        var data = Data;
        var friends = Friends;
        if (data == null || friends == null) return;
        // This limit governs approvals; FRIEND_MAX_COUNT is used for the displayed count alone.
        int limit = FriendManager.FriendCountLimit;
        if (data.FriendListData.Count >= limit)
        {
            Message(OwnListFullMessage);
            return;
        }
        m_approvalUserIdList.Clear();
        m_approvalFailed = m_approvalMax = false;
        // At least 1, because a full list has already returned above.
        int room = limit - data.FriendListData.Count;
        var ids = new List<long>();
        foreach (var e in data.FriendApprovalListData.Values)
        {
            // Leaves out players who are friends already and those whose hasFriendship has reached
            // the same limit.
            if (friends.IsFriend(e.userId) || e.hasFriendship >= limit) m_approvalFailed = true;
            else ids.Add(e.userId);
        }
        if (ids.Count == 0)
        {
            // Nobody to accept: with no request at all nothing is sent or shown (the server refuses an empty accept).
            if (m_approvalFailed) Message(SomeLeftOutMessage);
            return;
        }
        // With a limit of 50, 47 friends and 5 ids, room is 3: RemoveRange(3, 2) drops the last
        // two in the store's order, and the flag records it.
        if (ids.Count > room)
        {
            m_approvalMax = true;
            ids.RemoveRange(room, ids.Count - room);
        }
        m_approvalUserIdList.AddRange(ids);
        friends.ApprovalFriend(ids, OnAllApprovalFriendEnd);
    }

    public void OnAllApprovalFriendEnd()
    {
        var data = Data;
        if (data == null) return;
        SetBadge();
        foreach (var id in m_approvalUserIdList)
        {
            ReleaseFriendListBase(id);
            // The entry comes from the request list if it is still there. TryAdd leaves an entry
            // that the friend list already has untouched.
            if (data.FriendApprovalListData.TryGetValue(id, out var e)) data.FriendListData.TryAdd(id, e);
        }
        // When both flags are set, the message about players left out takes precedence.
        Message(m_approvalFailed ? SomeLeftOutMessage : m_approvalMax ? OwnListFullMessage : ApprovedMessage);
    }

    /// <summary>
    /// Does nothing while there is no data manager, so callers need no check of their own.
    /// </summary>
    internal static void Message(int id) => Data?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));

    /// <summary>
    /// Has no effect until Init has made the background; after that, the background is shown and
    /// hidden along with this component.
    /// </summary>
    protected override void OnEnable() => m_backGround?.SetActive(true);

    protected override void OnDisable() => m_backGround?.SetActive(false);

    /// <summary>
    /// The screen created the background, so it also destroys it, and it takes out its back key
    /// handlers, which could otherwise still call into a screen that is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        Destroy(m_backGround);
    }
}
