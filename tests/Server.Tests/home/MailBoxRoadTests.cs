/*
 * Drives the mail and present popup by taps and keys, and checks its rows, badges and buttons
 * against the requests sent and the records stored. OpenBox builds the popup and waits until it is
 * ready; a test then taps, steps the client until the effect shows, and reads the rows again
 * through Rows. The two recording handlers pass requests on to the real ones, so stored presents
 * and balances change as they would in play. Presents meant for a test must be stored before
 * OpenBox, which loads the lists.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using MailType = Game.MailPopupController.MailType;

namespace Server.Tests.home;

/// <summary>
/// The mail and present box against the real server: a new player's box, receive-all, the detail and
/// the mails. Each test starts its own server, whose receive and read handlers record what that test sent.
/// </summary>
public sealed class MailBoxRoadTests : IAsyncLifetime
{
    /// <summary>The real receive and read handlers, keeping what each request listed, and refusing (type 3) while asked to.</summary>
    private sealed class RecordingPresentGet : IKindHandler<PresentGetParams>
    {
        /// <summary>
        /// One inner list per request, so a test can check both how many requests came and which
        /// presents each named.
        /// </summary>
        public readonly List<IReadOnlyList<int>> Sent = new();
        /// <summary>
        /// Read at each request, so a test can switch it on after the box is open.
        /// </summary>
        public bool Refuse;

        public object Handle(RequestContext request, PresentGetParams p)
        {
            // Recorded before the refusal, so a refused request is counted too.
            Sent.Add(p.present_id.ToList());
            if (Refuse) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.NotYourPresent);
            return new PresentGetHandler().Handle(request, p);
        }
    }

    private sealed class RecordingMail : IKindHandler<MailParams>
    {
        public readonly List<int> Sent = new();

        public object Handle(RequestContext request, MailParams p)
        {
            Sent.Add(p.mail_id);
            return new MailHandler().Handle(request, p);
        }
    }

    private readonly RecordingPresentGet _receive = new();
    private readonly RecordingMail _mail = new();
    private HomePlayer _home = null!;
    /// <summary>
    /// The culture found at set-up, put back by DisposeAsync.
    /// </summary>
    private CultureInfo _culture = null!;

    public async Task InitializeAsync()
    {
        _culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // The server is this player's own, so disposing the player stops it too. The handlers are
        // passed in as the instances the tests read, which ties each Sent list to a single test.
        _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN, NewPlayers.PastFixedTutorial, _receive, _mail);
    }

    public async Task DisposeAsync()
    {
        await _home.DisposeAsync();
        CultureInfo.CurrentCulture = _culture;
    }

    private EngineHost Host => _home.Client.Host;

    /// <summary>
    /// Puts the popup on the front canvas, steps until its lists are ready, then runs fifteen more
    /// frames before handing it over.
    /// </summary>
    private MailPopupController OpenBox()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var box = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.MAIL_POPUP), front.Transform)!
            .GetComponent<MailPopupController>()!;
        box.Init();
        Assert.True(_home.Client.StepUntil(() => box.IsReady));
        Host.StepFrames(15);
        return box;
    }

    /// <summary>
    /// Leaves out rows already marked for destruction, which can still be found under the content
    /// after a redraw.
    /// </summary>
    private static MailListBaseController[] Rows(GameObject? content) =>
        content!.GetComponentsInChildren<MailListBaseController>().Where(r => !r.GameObject.IsDestroyPending).ToArray();

    /// <summary>
    /// Null while no reward popup is up, which makes it fit for StepUntil; two live popups at once
    /// make SingleOrDefault throw.
    /// </summary>
    private static RewardGetPopupController? Reward() =>
        GameObject.FindObjectsOfType<RewardGetPopupController>().SingleOrDefault(r => !r.IsDestroyPending && !r.GameObject.IsDestroyPending);

    /// <summary>
    /// Reads the server's record, not the client's copy, so it proves what was really saved.
    /// </summary>
    private PresentRecord Stored(int id) => _home.Server.Read(u => u.Table<IPresents>().Find(id)!);

    /// <summary>Puts presents in the box so that they list first, in the order given: (items, importance flag, received).</summary>
    private List<int> PresentsListedFirst(params (GrantItem[] Items, int Flag, bool Received)[] presents)
    {
        // Moving the clock on 60 seconds makes these presents newer than the starting ones.
        // Present i is stamped now - i, so five presents span now to now - 4, all still later than
        // the old time at now - 60. The order holds only for fewer than 60 presents.
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(60));
        long now = _home.Server.Clock.UnixSeconds;
        var ids = new List<int>();
        for (int i = 0; i < presents.Length; i++)
        {
            var (items, flag, received) = presents[i];
            ids.Add(_home.Write(u =>
            {
                var table = u.Table<IPresents>();
                int id = table.Add(new PresentRecord(0, _home.UserId, "gift " + i, "text " + i, flag, now - i, now + 86400, 0, items));
                if (received) table.MarkReceived(id, now);
                return id;
            }));
        }
        return ids;
    }

    [Fact]
    public void A_new_players_box_shows_both_tabs_badges_and_the_kits_presents_in_server_order()
    {
        var box = OpenBox();
        Assert.Equal(["Welcome gems", "Starter coins", "A comrade's summons"], Rows(box.m_presentContent).Select(r => r.m_present.titleText!.Value));
        // Three open presents give 3, while the two mails listed below give 1 because only the
        // first is unread.
        Assert.Equal("3", box.m_presentBalloonText!.Value);
        Assert.True(box.m_presentBalloon!.ActiveSelf);
        Assert.Equal("1", box.m_mailBalloonText!.Value);
        Assert.True(box.m_blukBtn!.GameObject.ActiveSelf);
        Assert.False(box.m_disabledBtn!.GameObject.ActiveSelf);
        var first = Rows(box.m_presentContent)[0];
        var stored = box.Lists.Presents[0];
        Assert.Equal(MailListBaseController.DateText(stored.LostAt), first.m_present.deadlineText!.Value);
        // The device's own clock of the instant, whatever the edition.
        Assert.Equal(TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(stored.SendAt), Engine.Timing.Time.LocalZone).ToString(CultureInfo.CurrentCulture),
            first.m_present.sendDateText!.Value);
        Assert.False(first.m_present.receivedText!.GameObject.ActiveSelf);
        Assert.Equal("300", first.m_present.itemValueText!.Value);
        // The count shows once: the row's own text, not the icon's as well.
        Assert.Equal([first.m_present.itemValueText], first.GameObject.GetComponentsInChildren<Text>().Where(x => x.GameObject.ActiveInHierarchy && x.Value == "300"));

        UITestPointer.Tap(Host, box.m_mailTabBtn!.GameObject);
        Host.StepFrames(3);
        Assert.False(box.m_presentObj!.ActiveSelf);
        var mails = Rows(box.m_mailContent);
        Assert.Equal(["A word from the team", "Adventurer's guide"], mails.Select(r => r.m_mail.titleText!.Value));
        // The icon tells the unread first mail from the second, which a new player gets as already
        // read.
        Assert.Equal([true, false], mails.Select(r => r.m_mail.normalIcon!.ActiveSelf));
    }

    [Fact]
    public void Receive_all_sends_only_the_ordinary_presents_not_received_and_then_is_no_longer_offered()
    {
        var coin = new GrantItem(ItemTables.Coin, 0, 100);
        // Of the five, index 0 is received already and indexes 2 and 3 carry an importance flag,
        // which leaves 1 and 4 for receive-all.
        var ids = PresentsListedFirst(([coin], 0, true), ([coin], 0, false), ([new(ItemTables.Gem, 0, 5)], 1, false),
            ([new(ItemTables.Gem, 0, 7)], 2, false), ([new(ItemTables.Coin, 0, 250)], 0, false));
        // The kit's ordinary presents are received already, so only the five above count.
        long now = _home.Server.Clock.UnixSeconds;
        // Whatever the box shows beyond the test's own presents is the starting kit; left open, it
        // would join the request and change the sums.
        var kit = _home.Server.Read(r => r.Table<IPresents>().Shown(_home.UserId, now, 0)).Select(p => p.PresentId).Except(ids).ToList();
        _home.Write(u => kit.Count(id => u.Table<IPresents>().MarkReceived(id, now)));
        long coins = _home.User().Coin;
        var box = OpenBox();

        UITestPointer.Tap(Host, box.m_blukBtn!.GameObject);
        Assert.True(_home.Client.StepUntil(() => Reward() != null));
        Assert.Equal([ids[1], ids[4]], Assert.Single(_receive.Sent));
        // The two coin presents come back merged into one entry, 100 + 250 = 350, and the player's
        // balance must rise by the same amount.
        Assert.Equal([(ItemTables.Coin, 0L, 350L)], Reward()!.m_itemList.Select(i => (i.type, i.id, i.num)));
        Assert.Equal(coins + 350, _home.User().Coin);
        Assert.Equal([true, true, false, false, true], ids.Select(id => Stored(id).Received));
        Assert.False(box.m_blukBtn.GameObject.ActiveSelf);
        Assert.True(box.m_disabledBtn!.GameObject.ActiveSelf);
        Assert.False(box.isDown);

        // The reward popup is removed first so that the next tap lands on the box's own button.
        EngineObject.Destroy(Reward()!.GameObject);
        Host.StepFrames(2);
        UITestPointer.Tap(Host, box.m_disabledBtn.GameObject);
        Host.StepFrames(3);
        // Still one request in all: the tap on the disabled button answers with a message and
        // sends nothing.
        Assert.Single(_receive.Sent);
        Assert.Contains(LocalizeUtility.GetSystemMessageLocalizeText(MailPopupController.NothingToReceiveMessage),
            GameObject.FindObjectsOfType<PopupController>().Select(p => p.detailText?.Value));
    }

    [Fact]
    public void A_new_players_receive_all_takes_every_starting_present_and_each_unit_arrives_whole()
    {
        long gems = _home.User().FreeMoney;
        var box = OpenBox();
        // Taken before the tap, as the list of ids the single request must name, in the same
        // order.
        var kit = box.Lists.Presents.Select(p => p.PresentId).ToList();

        UITestPointer.Tap(Host, box.m_blukBtn!.GameObject);
        Assert.True(_home.Client.StepUntil(() => Reward() != null));
        Assert.Equal(kit, Assert.Single(_receive.Sent));
        Assert.All(kit, id => Assert.True(Stored(id).Received));
        Assert.Equal(gems + 300, _home.User().FreeMoney);
        var units = Reward()!.m_itemList.Where(i => i.type == ItemTables.Unit).ToList();
        // Assert.All passes on an empty list, so the units must be shown to exist first.
        Assert.NotEmpty(units);
        // A change type of 0 means the unit came as itself; an owned one comes with
        // Grants.UnitPiece instead.
        Assert.All(units, u => Assert.Equal(0, u.changeType));
        Assert.True(box.m_disabledBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_detail_receives_its_present_alone_and_an_owned_unit_arrives_as_pieces()
    {
        // Granting a unit the player already has is what forces the change to pieces.
        int unitId = _home.Client.Data.UserUnitData.Keys.First();
        PresentsListedFirst(([new(ItemTables.Unit, unitId, 1)], 0, false));
        var box = OpenBox();
        var unitRow = Rows(box.m_presentContent)[0];
        UITestPointer.Tap(Host, unitRow.GameObject);
        Host.StepFrames(15);
        var detail = Assert.Single(GameObject.FindObjectsOfType<MailDetailPopupController>());
        Assert.Equal("gift 0", detail.m_titleText!.Value);
        Assert.True(detail.itemicons[0]!.GameObject.ActiveSelf);
        Assert.False(detail.itemicons[1]!.GameObject.ActiveSelf);

        UITestPointer.Tap(Host, detail.m_receiveBtn!.GameObject);
        Assert.True(_home.Client.StepUntil(() => Reward() != null && detail.IsDestroyed));
        Assert.Equal([unitRow.m_presentModel!.PresentId], Assert.Single(_receive.Sent));
        var got = Assert.Single(Reward()!.m_itemList);
        // The entry keeps the granted unit's type and id, and the change fields carry what was
        // given in its place.
        Assert.Equal((ItemTables.Unit, (long)unitId, Grants.UnitPiece, (long)unitId), (got.type, got.id, got.changeType, got.changeId));
        Assert.True(got.changeNum > 0);
        // The box held the three starting presents and this one, so receiving it alone lowers the
        // badge from 4 to 3.
        Assert.Equal("3", box.m_presentBalloonText!.Value);
        // Looked up again by present id, so the check does not depend on the tapped row object
        // outliving the redraw.
        var shown = Rows(box.m_presentContent).Single(r => r.m_presentModel!.PresentId == unitRow.m_presentModel.PresentId);
        Assert.True(shown.m_present.receivedIcon!.ActiveSelf);
        Assert.True(shown.m_present.receivedText!.GameObject.ActiveSelf);
        Assert.Equal("", shown.m_present.deadlineText!.Value);
    }

    [Fact]
    public void Opening_an_unread_mail_sends_one_read_and_lowers_the_badge_and_a_read_mail_sends_nothing()
    {
        var box = OpenBox();
        UITestPointer.Tap(Host, box.m_mailTabBtn!.GameObject);
        Host.StepFrames(3);
        var rows = Rows(box.m_mailContent);

        UITestPointer.Tap(Host, rows[0].GameObject);
        // The badge goes from 1 to empty text, which shows that the read was answered and the
        // count redrawn.
        Assert.True(_home.Client.StepUntil(() => box.m_mailBalloonText!.Value == ""));
        Assert.Equal([rows[0].m_mailModel!.MailId], _mail.Sent);
        Assert.False(box.m_mailBalloon!.ActiveSelf);
        var detail = Assert.Single(GameObject.FindObjectsOfType<MailDetailPopupController>());
        // The status icon stays off for the mail opened unread, and is on below for the mail that
        // was read beforehand.
        Assert.False(detail.m_statusIconMail!.ActiveSelf);
        UITestPointer.QuickKeys(Host, KeyCode.Escape);
        // The first detail must be gone before the second opens, or the Assert.Single below would
        // find two.
        Assert.True(_home.Client.StepUntil(() => detail.IsDestroyed));

        UITestPointer.Tap(Host, Rows(box.m_mailContent)[1].GameObject);
        Host.StepFrames(15);
        Assert.True(Assert.Single(GameObject.FindObjectsOfType<MailDetailPopupController>()).m_statusIconMail!.ActiveSelf);
        Assert.Single(_mail.Sent);
    }

    [Fact]
    public void A_refused_receive_all_leaves_the_box_open_and_usable_and_escape_closes_it()
    {
        var box = OpenBox();
        _receive.Refuse = true;
        UITestPointer.Tap(Host, box.m_blukBtn!.GameObject);
        // Waits for both the request's arrival and the release of isDown, since the request is
        // recorded before the client has handled the refusal.
        Assert.True(_home.Client.StepUntil(() => _receive.Sent.Count == 1 && !box.isDown));
        Host.StepFrames(3);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.Null(Reward());
        // The checks on the loading icon and the back button state come before Escape, which can
        // close the box only if the refusal left neither blocking it.
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
        Assert.False(box.IsDestroyPending);

        UITestPointer.QuickKeys(Host, KeyCode.Escape);
        Assert.True(_home.Client.StepUntil(() => box.IsDestroyed));
    }

    [Fact]
    public void A_badge_count_shows_nothing_below_1_the_number_up_to_99_and_99_plus_above()
    {
        var box = OpenBox();
        // The values sit on both sides of each limit: 0 hides the balloon, 99 is the last number
        // written out, and 250 becomes 99+.
        foreach (var (count, text) in new[] { (0, ""), (7, "7"), (99, "99"), (250, "99+") })
        {
            // Written into the client's badge data, which SetBadge draws from, so no request is
            // needed for each count.
            _home.Client.Data.UserNotificationBadgeData[BadgeSupportType.Present] = new NotificationBadgeModel { id = (int)BadgeSupportType.Present, value = count };
            box.SetBadge();
            Assert.Equal(text, box.m_presentBalloonText!.Value);
            Assert.Equal(count > 0, box.m_presentBalloon!.ActiveSelf);
        }
    }

    [Fact]
    public void A_present_without_items_draws_its_row_without_an_icon_or_a_count()
    {
        var box = OpenBox();
        var row = Rows(box.m_presentContent)[0];
        // The row drew an icon and a count of 300 before, so this also proves that refilling it
        // with an empty item list hides them again.
        row.UpdateData(new PresentMailLists.Present(1, "empty", "", 0, 0, 10, 20, 0, []));
        row.UpdateView(MailType.Present);
        Assert.False(row.m_present.itemIcon!.GameObject.ActiveSelf);
        Assert.False(row.m_present.itemValueText!.GameObject.ActiveSelf);
        Assert.Equal("empty", row.m_present.titleText!.Value);
    }
}
