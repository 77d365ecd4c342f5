/*
 * Drives the game client's friend tabs and pop-up frame by frame and compares what is shown, what
 * was posted and what the server stored. A test usually puts players, friendships or requests in
 * the store first, then calls Open, because the client sees such rows only once it fetches a list.
 * Taps go through the shared host in _h, and Answered waits for the matching request before
 * anything is asserted. Request counts run from the start of the test, so each wait names a total
 * and not an increase. DialogsGone separates one message from the next, since LastDialog reads
 * whatever message is still alive.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using Tab = Game.FriendTopController.MenuTabType;
using Sort = Game.FriendTopController.SortType;

namespace Server.Tests.friends;

/// <summary>
/// The friend screen against a real server, opened by a tap on the home's friend button: the
/// tabs, sorts and bulk actions, the rows' buttons and the profile pop-up, each read from the
/// bodies the client posted and the server's store afterwards. The other players are made
/// straight in the store of the player's world.
/// </summary>
public sealed class FriendScreenTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance for each test and awaits InitializeAsync before it, so the host,
    /// its store and its list of posted requests are not shared between tests.
    /// </summary>
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        // The friend content opens at level 5.
        _h = await GachaScreenHost.StartAsync(o => o.Settings[AccountSettings.StartLevelKey] = "5");
        _h.Data.ConfigID = _h.Server.Server.Content.Accounts.ConfigId;
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Expected texts come from the same localisation lookup the client uses, so the tests pin
    /// message ids and not wording.
    /// </summary>
    private static string Message(int id) => LocalizeUtility.GetSystemMessageLocalizeText(id);

    /// <summary>
    /// False for null as well as for an object hidden by itself or by a parent, so a negative
    /// assertion does not prove that the object exists.
    /// </summary>
    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    private int Limit => FriendManager.FriendCountLimit;

    private int World => _h.StoredUser.ServerId;

    /// <summary>A player of the caller's world made in the store, last seen <paramref name="lastLogin"/>.</summary>
    private int NewPlayer(string name, int level = 10, long lastLogin = 0)
    {
        // The account row is created inside the initialiser because the user row needs its id. The
        // new user's id leaves the lambda through the captured variable.
        int id = 0;
        _h.Arrange(u => id = u.Table<IUsers>().Create(new UserRecord
        {
            AccountId = u.Table<IAccounts>().Create(0, 0), ServerId = World, UserName = name, Level = level, LastLoginAt = lastLogin,
        }));
        return id;
    }

    private int Resident(int index) => _h.Server.Read(u => Residents.On(u.Table<IServerValues>(), World))[index];

    /// <summary>
    /// The master data says which resident sends the friend request; the result is that resident's
    /// user id in the caller's world.
    /// </summary>
    private int RequestingResident => Resident(Residents.For(_h.Server.Server.Content.Master).FriendRequester);

    /// <summary>
    /// Writes friendships straight to the store. An open screen does not show them until it fetches
    /// the friend list again.
    /// </summary>
    private void Befriend(params int[] ids) => _h.Arrange(u =>
    {
        foreach (var id in ids) u.Table<IFriends>().Befriend(_h.UserId, id, 0);
    });

    /// <summary>
    /// The asking player comes first and the caller second, the same direction in which HasRequest
    /// and RequestsTo are read later.
    /// </summary>
    private void Ask(params int[] ids) => _h.Arrange(u =>
    {
        foreach (var id in ids) u.Table<IFriends>().AddRequest(id, _h.UserId, 0);
    });

    /// <summary>
    /// A missing loading icon is taken as the sign that the client has finished with the answer; a
    /// posted request alone would be too early to assert on.
    /// </summary>
    private bool Idle() => LoadingUtility.LoadingIcon == null;

    /// <summary>Steps until <paramref name="kind"/> has been posted <paramref name="count"/> times and its answer applied.</summary>
    private void Answered(UrlKind kind, int count) =>
        Assert.True(_h.Client.StepUntil(() => _h.Posted(kind).Count >= count && Idle()), $"No answered {kind}. " + _h.Where());

    /// <summary>
    /// Needs the home screen to be live. It returns once the controller exists, a friend list
    /// request has been posted and loading has ended, so that first request already counts as one
    /// in later totals.
    /// </summary>
    private FriendTopController Open()
    {
        var home = GachaScreenHost.Live<HomeManager>()!;
        _h.Tap(home.SideBtnLeftObjs[1]);
        FriendTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<FriendTopController>()) != null && _h.Posted(UrlKind.FRIEND_LIST).Count > 0 && Idle()),
            "The friend screen did not open. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        return top!;
    }

    /// <summary>
    /// The caller must pass the request kind this tab sends, or the wait fails. The count is taken
    /// before the tap, so a tab fetched earlier still has to post once more.
    /// </summary>
    private void TabTo(FriendTopController top, Tab tab, UrlKind kind)
    {
        int before = _h.Posted(kind).Count;
        _h.Tap(top.m_MenuTabBtnOffList[(int)tab]);
        Answered(kind, before + 1);
        _h.Client.Host.StepFrames(2);
        Assert.Equal(tab, top.CurrentTab);
    }

    /// <summary>
    /// Names come in row order, which is what the sort assertions compare.
    /// </summary>
    private static List<string?> Names(FriendTopController top) => top.ShownRows.Select(r => r.FriendInfoModel!.userName).ToList();

    /// <summary>
    /// Single throws when no row or more than one has the name, so players in one test need
    /// distinct names.
    /// </summary>
    private FriendListBaseController Row(FriendTopController top, string name) => top.ShownRows.Single(r => r.FriendInfoModel!.userName == name);

    /// <summary>
    /// Skips messages already being destroyed and gives an empty string when none is left, which is
    /// how a test proves that nothing was said.
    /// </summary>
    private string LastDialog() => _h.Data.dialogMessageList.LastOrDefault(d => !d.IsDestroyPending)?.detailText?.Value ?? "";

    private void DialogsGone() => Assert.True(_h.Client.StepUntil(() =>
        _h.Data.dialogMessageList.All(d => d == null || d.IsDestroyPending || !d.GameObject.ActiveInHierarchy)), "A message stayed. " + _h.Where());

    /// <summary>
    /// Matches by prefix, so numbered keys count as well as the plain one. Body order is kept, and
    /// an empty result means the request named no player.
    /// </summary>
    private static List<string> Ids(List<KeyValuePair<string, string>> body) =>
        body.Where(p => p.Key.StartsWith("to_user_id", StringComparison.Ordinal)).Select(p => p.Value).ToList();

    /// <summary>
    /// Starts without friends, adds two behind the open screen's back, then uses the sort buttons
    /// to tell a new fetch from a local re-sort.
    /// </summary>
    [Fact]
    public void The_home_button_opens_an_empty_list_then_a_residents_row_and_the_sorts_refetch_only_when_tapped_again()
    {
        var top = Open();
        Assert.True(Shown(top.m_emptyFriendMarker));
        Assert.Equal("0/100", top.m_friendCountText!.Value);
        Assert.Empty(top.ShownRows);
        // The resident's request waits, so the Request tab shows its badge.
        Assert.True(Shown(top.m_MenuTabBadgeList[(int)Tab.Request]));

        int resident = Resident(0);
        Befriend(resident);
        // Two hours are 7200 seconds before now, which the row must later show as the number 2 in
        // its hours text.
        int seenHour = NewPlayer("Hour", 40, UnixTimeUtility.Now() - 2 * 3600);
        Befriend(seenHour);
        // An empty list leaves the sort buttons as the template has them; the chosen sort tapped again fetches the list anew.
        Assert.False(Shown(top.m_SortBtnOnObjList[(int)Sort.Login]));
        _h.Tap(top.m_SortBtnOffList[(int)Sort.Login]);
        // The total is 2 because opening the screen posted the first list request.
        Answered(UrlKind.FRIEND_LIST, 2);
        _h.Client.Host.StepFrames(2);
        Assert.False(Shown(top.m_emptyFriendMarker));
        Assert.Equal("2/100", top.m_friendCountText.Value);
        var stored = _h.Server.Read(u => u.Table<IUsers>().Find(resident)!);
        var row = Row(top, stored.UserName);
        Assert.Equal((N(stored.Level), LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 224)), (row.m_levelText!.Value, row.m_loginText!.Value));
        Assert.True(int.Parse(row.m_powerText!.Value, CultureInfo.InvariantCulture) > 0);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 226), 2),
            Row(top, "Hour").m_loginText!.Value);
        // Log-in order: the resident (seen now) before the player seen two hours ago.
        Assert.Equal([stored.UserName, "Hour"], Names(top));

        // Past the second another sort re-sorts what is there without a request. (The wait for the list's
        // answer counts frames, which a busy machine spends by the hundred, so the second is let pass first.)
        _h.Client.Host.StepFrames(70);
        // Level order puts Hour, at level 40, above the resident, the reverse of log-in order, so
        // a sort that did nothing would be noticed.
        _h.Tap(top.m_SortBtnOffList[(int)Sort.Level]);
        Assert.Equal(Sort.Level, top.CurrentSort);
        Assert.Equal(["Hour", stored.UserName], Names(top));
        // Still the opening fetch and the refetch: the level sort worked on rows already held.
        Assert.Equal(2, _h.Posted(UrlKind.FRIEND_LIST).Count);
        Assert.True(Shown(top.m_SortBtnOnObjList[(int)Sort.Level]) && !Shown(top.m_SortBtnOffList[(int)Sort.Level]!.GameObject));

        // Within a second another tap says so and changes nothing.
        _h.Tap(top.m_SortBtnOffList[(int)Sort.Login]);
        Assert.Equal(Message(FriendTopController.SortTooSoonMessage), LastDialog());
        Assert.Equal(Sort.Level, top.CurrentSort);
        Assert.Equal(["Hour", stored.UserName], Names(top));
    }

    [Fact]
    public void Present_all_sends_one_request_and_disables_every_present_then_says_nobody_is_left_without_sending()
    {
        Befriend(NewPlayer("Ash"), NewPlayer("Birch"));
        var top = Open();
        // Proves the buttons start enabled, so their disabled state below is the result of the
        // tap.
        Assert.All(top.ShownRows, r => Assert.True(r.m_presentBtn!.Interactible));

        _h.Tap(top.m_allPresentBtn);
        Answered(UrlKind.FRIEND_SEND_PRESENT, 1);
        Assert.Equal(Message(FriendTopController.PresentSentMessage), LastDialog());
        // The body names no player even though two friends are listed; one request stands for all
        // of them.
        Assert.DoesNotContain(_h.Posted(UrlKind.FRIEND_SEND_PRESENT)[0], p => p.Key.StartsWith("to_user_id", StringComparison.Ordinal));
        Assert.All(top.ShownRows, r => Assert.True(!r.m_presentBtn!.Interactible && Shown(r.m_presentCover)));
        // The client's own data must change along with the buttons, as a second tap has to find
        // nobody left.
        Assert.All(_h.Data.FriendListData.Values, f => Assert.Equal(1, f.presentSentStatus));

        DialogsGone();
        _h.Tap(top.m_allPresentBtn);
        Assert.Equal(Message(FriendTopController.NobodyToPresentMessage), LastDialog());
        // Gives a request sent by mistake ten frames to appear before the count is checked.
        _h.Client.Host.StepFrames(10);
        Assert.Single(_h.Posted(UrlKind.FRIEND_SEND_PRESENT));
    }

    /// <summary>
    /// With a limit of 100 the list starts at 98 friends, leaving room for two of the four who ask:
    /// P1 and P2 are accepted, P3 and P4 stay pending.
    /// </summary>
    [Fact]
    public void Approve_all_takes_only_the_room_left_in_pending_order_and_with_only_friends_or_nobody_pending_sends_nothing()
    {
        // Clears the request a resident has already made, which would otherwise make five pending
        // and take one of the two free places.
        _h.Arrange(u => u.Table<IFriends>().RemoveRequestsTo(_h.UserId));
        Befriend(Enumerable.Range(0, Limit - 2).Select(i => NewPlayer("Friend" + N(i))).ToArray());
        int[] asking = [NewPlayer("P1"), NewPlayer("P2"), NewPlayer("P3"), NewPlayer("P4")];
        Ask(asking);
        var top = Open();
        Assert.Equal(N(Limit - 2) + "/100", top.m_friendCountText!.Value);
        TabTo(top, Tab.Request, UrlKind.FRIEND_APPROVAL_LIST);
        Assert.Equal("4", top.m_pendingCountText!.Value);

        _h.Tap(top.m_allApprovalBtn);
        Answered(UrlKind.FRIEND_ACCEPT, 1);
        // The order of the ids matters: the places go to the requests made first.
        Assert.Equal([N(asking[0]), N(asking[1])], Ids(_h.Posted(UrlKind.FRIEND_ACCEPT)[0]));
        Assert.Equal(Message(FriendTopController.OwnListFullMessage), LastDialog());
        Assert.Equal(["P3", "P4"], Names(top));
        Assert.Equal(Limit, _h.Data.FriendListData.Count);
        Assert.Equal(Limit, _h.Server.Read(u => u.Table<IFriends>().FriendCount(_h.UserId)));

        // Every pending player already a friend: nothing is sent.
        DialogsGone();
        // Takes the accepted players out of the client's list, bringing it from 100 back to 98.
        // With room again, the full-list message cannot be the reason nothing is sent.
        foreach (var id in asking) _h.Data.FriendListData.Remove(id);
        _h.Data.FriendApprovalListData.Clear();
        // Two existing friends pose as pending players in the client's data; the store is left
        // alone.
        foreach (var f in _h.Data.FriendListData.Values.Take(2).ToList()) _h.Data.FriendApprovalListData[f.userId] = f;
        _h.Tap(top.m_allApprovalBtn);
        Assert.Equal(Message(FriendTopController.SomeLeftOutMessage), LastDialog());
        _h.Client.Host.StepFrames(10);
        Assert.Single(_h.Posted(UrlKind.FRIEND_ACCEPT));

        // No request at all: nothing is sent and nothing is said.
        DialogsGone();
        _h.Data.FriendApprovalListData.Clear();
        _h.Tap(top.m_allApprovalBtn);
        _h.Client.Host.StepFrames(10);
        Assert.Single(_h.Posted(UrlKind.FRIEND_ACCEPT));
        Assert.Equal("", LastDialog());
    }

    /// <summary>
    /// Rejecting all is posted without ids, and the store must then hold no request to the caller,
    /// including the resident's.
    /// </summary>
    [Fact]
    public void Reject_all_sends_an_empty_list_hides_every_row_and_turns_the_tab_badge_off()
    {
        Ask(NewPlayer("Rowan"));
        var top = Open();
        TabTo(top, Tab.Request, UrlKind.FRIEND_APPROVAL_LIST);
        // Rowan's request and the one a resident has already made.
        Assert.Equal(2, top.ShownRows.Count());

        _h.Tap(top.m_allRejectBtn);
        Answered(UrlKind.FRIEND_DENY, 1);
        Assert.Empty(Ids(_h.Posted(UrlKind.FRIEND_DENY)[0]));
        Assert.Empty(top.ShownRows);
        Assert.Equal("0", top.m_pendingCountText!.Value);
        Assert.Equal(Message(FriendTopController.RejectedMessage), LastDialog());
        Assert.Empty(_h.Server.Read(u => u.Table<IFriends>().RequestsTo(_h.UserId)));
        // The deny's answer carries the badges, so the tab's badge is off at once, and stays so after the next badge answer.
        Assert.False(Shown(top.m_MenuTabBadgeList[(int)Tab.Request]));

        bool badged = false;
        // Fetches the badges anew and waits for the callback, so SetBadge then draws from fresh
        // data and not from what the deny's answer left.
        _h.Data.UpdateBadge(BadgeUpdateType.UPDATE, () => badged = true);
        Assert.True(_h.Client.StepUntil(() => badged));
        top.SetBadge();
        Assert.False(Shown(top.m_MenuTabBadgeList[(int)Tab.Request]));
        Assert.False(_h.Data.UserNotificationBadgeData[BadgeSupportType.ApprovalPendingTab].flag);
    }

    [Fact]
    public void A_rows_reject_sends_once_however_often_tapped_and_approve_checks_the_other_list_then_the_own()
    {
        int rowan = NewPlayer("Rowan");
        Ask(rowan);
        var top = Open();
        TabTo(top, Tab.Request, UrlKind.FRIEND_APPROVAL_LIST);
        var row = Row(top, "Rowan");
        // Both taps in one frame: the second finds the first under way.
        row.m_rejectBtn!.OnClick!.Invoke();
        // Calls the handler directly, so no frame is stepped between the two calls.
        row.m_rejectBtn.OnClick.Invoke();
        Answered(UrlKind.FRIEND_DENY, 1);
        _h.Client.Host.StepFrames(10);
        // Single checks that one deny was posted and hands back its body, whose one id must be
        // Rowan's.
        Assert.Equal([N(rowan)], Ids(Assert.Single(_h.Posted(UrlKind.FRIEND_DENY))));
        Assert.DoesNotContain(row, top.ShownRows);
        Assert.True(_h.Server.Read(u => !u.Table<IFriends>().HasRequest(rowan, _h.UserId)));

        // The own list at the limit: 195; the other player's list at the limit is said first (194).
        DialogsGone();
        var asking = Row(top, _h.Server.Read(u => u.Table<IUsers>().Find(RequestingResident)!.UserName));
        // Pads the client's list with made-up friends under ids -1, -2 and so on until it holds
        // the limit; negative ids keep them apart from stored players.
        for (long i = 0; _h.Data.FriendListData.Count < Limit; i++) _h.Data.FriendListData[-1 - i] = new FriendInfoModel { userId = -1 - i };
        // The own list is full in both rounds. With hasFriendship at 0 the own-list message
        // appears; at the limit the other player's message wins, which shows that check comes
        // first.
        foreach (var (hasFriendship, expected) in new[] { (0, FriendListBaseController.OwnListFullMessage), (Limit, FriendListBaseController.OtherListFullMessage) })
        {
            asking.FriendInfoModel!.hasFriendship = hasFriendship;
            _h.Tap(asking.m_approveBtn!.GameObject);
            Assert.Equal(Message(expected), LastDialog());
            DialogsGone();
        }
        Assert.Empty(_h.Posted(UrlKind.FRIEND_ACCEPT));
    }

    [Fact]
    public void The_pop_up_offers_the_tabs_actions_binds_once_and_its_delete_confirms_with_the_name_before_sending()
    {
        int elm = NewPlayer("Elm");
        Befriend(elm);
        var top = Open();

        // The friend list's pop-up, opened twice on the same object: one delete tap still asks once.
        _h.Tap(Row(top, "Elm").m_rowClick!.GameObject);
        var popup = GachaScreenHost.Live<FriendUserInfoPopupController>()!;
        Assert.True(Shown(popup.m_practiceBtn!.GameObject) && Shown(popup.m_chatBtn!.GameObject) && Shown(popup.m_deleteBtn!.GameObject));
        Assert.False(Shown(popup.m_requestBtn!.GameObject));
        // Repeats Init on the live pop-up. If handlers were added twice, one delete tap would open
        // two confirmations and the Single below would fail.
        popup.Init(popup.Info!, Tab.List, Row(top, "Elm"));
        _h.Client.Host.StepFrames(20);
        // Pop-ups already open are remembered, so that only those opened by the delete tap are
        // examined.
        var before = ClientHost.Popups();
        _h.Tap(popup.m_deleteBtn);
        var confirm = Assert.Single(ClientHost.Popups().Except(before), p => p.GetComponent<FriendUserInfoPopupController>() == null);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, FriendUserInfoPopupController.DeleteTitle), confirm.titleText!.Value);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 103), "Elm"),
            confirm.detailText!.Value);
        // Opening the confirmation sends nothing; the request waits for its OK button.
        Assert.Empty(_h.Posted(UrlKind.FRIEND_DELETE));
        Assert.True(_h.Client.StepUntil(() => popup.IsDestroyed));
        _h.Client.Host.StepFrames(20);
        _h.Tap(confirm.oKButton);
        Answered(UrlKind.FRIEND_DELETE, 1);
        _h.Client.Host.StepFrames(20);
        // Compares the whole body, keys, values and order, so an added or moved field fails here.
        Assert.Equal([new("user_id", N(_h.UserId)), new("to_user_id", N(elm)), new("badge", "0")], Assert.Single(_h.Posted(UrlKind.FRIEND_DELETE)));
        Assert.Empty(top.ShownRows);
        Assert.Equal(Message(FriendUserInfoPopupController.DeletedMessage), LastDialog());
        Assert.False(_h.Server.Read(u => u.Table<IFriends>().AreFriends(_h.UserId, elm)));

        // On the search tab a player asked already shows the request button but it cannot be pressed.
        DialogsGone();
        int oak = NewPlayer("Oak");
        TabTo(top, Tab.Search, UrlKind.FRIEND_SEARCH);
        // The entry is allowed to request, so a disabled button must come from pending being 1.
        // The log-in time is a visible marker that would show up if this tab displayed it.
        var entry = new FriendInfoModel { userId = oak, userName = "Oak", pending = 1, canFriendshipRequest = true, lastLoginTime = "x" };
        var search = PopupController.InstanceFriendUserInfoPopup()!;
        // The pop-up is set up without a list row, so it has to work from the entry alone.
        search.Init(entry, Tab.Search, null);
        _h.Client.Host.StepFrames(20);
        Assert.True(Shown(search.m_requestBtn!.GameObject));
        Assert.False(search.m_requestBtn.Interactable);
        Assert.False(Shown(search.m_deleteBtn!.GameObject) || Shown(search.m_approvalBtn!.GameObject));
        Assert.Equal("", search.m_userLoginTime!.Value);
    }
}
