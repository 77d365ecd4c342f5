/*
 * Drives the client's event screen and the server side by side, and checks that rows, posted
 * requests and stored holdings agree. Open brings the screen to an event and waits until its
 * content is ready; MissionList, UnitList and Row then pick out what the test reads or taps.
 * ClearStory and Claim go to the server through Raw, past the client, so their effect reaches the
 * rows only when the screen is opened again. A test must therefore fetch its rows anew after each
 * Open. Each test starts its own host, whose server clock decides what counts as inside an event.
 */
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.events;

/// <summary>
/// The sample world's mission, gem challenge, acquired-unit and limited-shop events against a real server: the
/// event screen opened on each, the rows the server's progress gives, receiving through the rows'
/// buttons (what is posted, what is paid, what the rows show after), and the server's refusals of
/// claims the rows would not send. Quests are cleared through the server's repeat request, so the
/// server's own mission hook counts them.
/// </summary>
public sealed class EventMissionScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    /// <summary>
    /// The steps of these events lie in numbered sets: the tests use set 1 for MissionEvent, set 2
    /// for UnitEvent and set 3 for GemChallengeEvent. A claim needs both the event and the set.
    /// </summary>
    private const int MissionEvent = 105, UnitEvent = 118, GemChallengeEvent = 3, LimitedShopEvent = 114;
    private const int Story = 1;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    /// <summary>
    /// The invariant culture keeps posted and expected numbers the same whatever the machine's
    /// regional settings.
    /// </summary>
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private EventMissions Missions => EventMissions.For(_h.Server.Server.Content.Master);

    /// <summary>
    /// A missing event screen counts as not busy, so this can be true before the screen exists. A
    /// caller that needs the screen must test for it too, as Open does.
    /// </summary>
    private bool Idle() => LoadingUtility.LoadingIcon == null && !(GachaScreenHost.Live<EventTopController>()?.IsBusy ?? false);

    /// <summary>
    /// A live screen is started again with Init; otherwise the router changes to the event scene
    /// with the id as its argument. Both ways end in the same wait.
    /// </summary>
    private EventTopController Open(int eventId)
    {
        var live = GachaScreenHost.Live<EventTopController>();
        if (live != null) live.Init(eventId);
        else _h.Router.SetUpdateAction(SceneName.Event, [eventId]);
        EventTopController? top = null;
        // The id and the content are checked along with Idle, because a live screen may still be
        // showing the event it was on before.
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<EventTopController>()) != null && top.CurrentEventId == eventId && top.CurrentContent != null && Idle()),
            "The event screen did not open on the event. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        return top!;
    }

    private static EventMissionListController MissionList(EventTopController top) => top.CurrentContent!.GetComponent<EventMissionListController>()!;

    private static AcquisitionUnitUIController UnitList(EventTopController top) => top.CurrentContent!.GetComponent<AcquisitionUnitUIController>()!;

    /// <summary>
    /// Finds the row by the step's index and not by its place, since the place changes with the
    /// step's status. Single throws if the step has no row.
    /// </summary>
    private static EventMissionListBaseController Row(EventMissionListController list, int index) => list.Rows.Single(r => r.MissionData!.index == index);

    /// <summary>
    /// A null object counts as not shown, and so does one that is active itself but sits under an
    /// inactive parent.
    /// </summary>
    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>Clears the first story quest <paramref name="runs"/> times through the server's repeat request.</summary>
    private void ClearStory(int runs)
    {
        var master = _h.Server.Server.Content.Master;
        var quest = master.Tables.QuestMaster.QuestDic.GetValueOrDefault(Story)!;
        // The quest is stored as already cleared before the repeat is sent. This stored clear does
        // not count for the mission: after ClearStory(1) the row reads 1/3.
        _h.Arrange(u =>
        {
            u.Table<IQuestProgress>().Set(_h.UserId, new QuestProgressRecord(Story, ClearStatus: 1, ClearCount: 1, MissionFlags: 7));
            var user = u.Table<IUsers>().Find(_h.UserId)!;
            // The stamina is set to exactly what the runs cost. With a use of 5 and a success cost
            // of 2, three runs need 3 * (5 + 2) = 21.
            u.Table<IUsers>().Save(StaminaClock.Now(master, _h.Server.Clock.UnixSeconds, user) with { Stamina = runs * (quest.use_stamina + quest.success_stamina) });
        });
        var place = QuestPlaces.Of(master, Story)!;
        var answer = Raw(UrlKind.QUEST_REPEAT, ("chapter_id", Dec(place.ChapterId)), ("chapter_type", Dec(place.ChapterType)),
            ("map_index", Dec(place.MapIndex)), ("quest_id", Dec(Story)), ("num", Dec(runs)));
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
    }

    /// <summary>
    /// Sends a request under the client's own device token and account, but hands the answer back
    /// to the test and not to the client's store. It blocks until the answer is there, which lets
    /// the tests stay synchronous. An extra value with the key user_id would replace the player's
    /// own.
    /// </summary>
    private ServerHost.Answer Raw(UrlKind kind, params (string Key, string Value)[] extra)
    {
        var p = new Dictionary<string, string> { ["user_id"] = Dec(_h.UserId) };
        foreach (var (k, v) in extra) p[k] = v;
        return _h.Server.CallAsync(kind, RequestParamJson.Write(p), _h.Data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            _h.Data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    /// <summary>
    /// The set and the event are separate arguments so that a test can pair a step with an event it
    /// does not belong to.
    /// </summary>
    private ServerHost.Answer Claim(int eventId, int set, int index) =>
        Raw(UrlKind.EVENT_MISSION_REWARD, ("mission_id", Dec(set)), ("index", Dec(index)), ("event_id", Dec(eventId)));

    /// <summary>
    /// Items are sorted by type and id, so two snapshots compare equal whenever the holdings are
    /// the same, whatever order the table returns.
    /// </summary>
    private (UserRecord User, List<ItemRecord> Items) Holdings() =>
        (_h.StoredUser, _h.Server.Read(u => u.Table<IItems>().OfUser(_h.UserId)).OrderBy(i => (i.ItemType, i.ItemId)).ToList());

    /// <summary>
    /// Waits for the pop-up, lets 40 frames pass before tapping its button, and then waits until it
    /// is gone. The tests call it before they open the event screen again.
    /// </summary>
    private void CloseReward()
    {
        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) != null), "No reward pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(40);
        _h.Tap(reward!.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<RewardGetPopupController>() == null), "The reward pop-up stayed.");
    }

    [Fact]
    public void The_mission_list_orders_by_status_then_priority_counts_clears_and_a_receive_pays_the_rows_and_turns_the_row_received_in_place()
    {
        var list = MissionList(Open(MissionEvent));
        // The log-in of today is counted: that step is receivable and comes first; the rest follow by priority.
        Assert.Equal([1, 2, 3, 4, 5], list.Rows.Select(r => r.MissionData!.index));
        Assert.True(Shown(Row(list, 1).m_receiveBtn!.GameObject));
        Assert.Equal("0/3", Row(list, 2).m_progressValueText!.Value);
        Assert.Equal("Clear 3 quests", Row(list, 2).m_achivementDetailText!.Value);
        // Steps with a destination show their jump; the level step has none.
        Assert.True(Shown(Row(list, 2).m_transitionBtn!.GameObject));
        Assert.False(Shown(Row(list, 4).m_transitionBtn!.GameObject));

        ClearStory(1);
        // The clear went through Raw, so the rows on screen do not know of it; opening the event
        // again builds them from the server's progress.
        list = MissionList(Open(MissionEvent));
        Assert.Equal("1/3", Row(list, 2).m_progressValueText!.Value);
        ClearStory(3);
        list = MissionList(Open(MissionEvent));
        // Four clears read as the target; the step is receivable now and sorts before the ones in progress.
        var quests = Row(list, 2);
        // Status is 0 for a step in progress, 1 for a receivable one and 2 for a received one. The
        // two calls made 1 + 3 = 4 clears, yet the text stops at the target with 3/3, and it is
        // hidden while the button shows.
        Assert.Equal(1, quests.UserMissionData!.status);
        Assert.True(Shown(quests.m_receiveBtn!.GameObject));
        Assert.False(Shown(quests.m_progressValueText!.GameObject));
        Assert.Equal("3/3", quests.m_progressValueText.Value);
        // Receivable steps first, each group by priority.
        var shown = list.Rows.Select(r => (Receivable: r.UserMissionData!.status == 1, r.MissionData!.priority)).ToList();
        // The rows are compared with a sorted copy of themselves: true sorts before false in
        // descending order, and within each group the higher priority number comes first. The sort
        // is stable, so rows of equal priority cannot fail the check.
        Assert.Equal(shown.OrderByDescending(x => x.Receivable).ThenByDescending(x => x.priority), shown);

        // The repeats went past the client, so the server's count is the one before.
        long held = _h.StoredItem((int)ItemType.EXPERIENCE_ITEM, 1);
        // The balances and the row's place have to be read before the tap, because the claim
        // changes the balances and the place is checked to stay as it was.
        long coin = _h.StoredUser.Coin;
        int position = list.Rows.ToList().IndexOf(quests);
        _h.Tap(quests.m_receiveBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.EVENT_MISSION_REWARD).Count == 1 && Idle()), "The claim was not answered. " + _h.Where());
        var body = _h.Posted(UrlKind.EVENT_MISSION_REWARD).Single();
        // The sequences are compared in order, so the client must post these four keys in just
        // this order and no others.
        Assert.Equal(["user_id", "mission_id", "index", "event_id"], body.Select(p => p.Key));
        Assert.Equal([Dec(_h.UserId), "1", "2", Dec(MissionEvent)], body.Select(p => p.Value));

        var rewards = Missions.RewardsOf(Missions.Find(1, 2)!).ToList();
        var reward = GachaScreenHost.Live<RewardGetPopupController>();
        Assert.NotNull(reward);
        Assert.Equal(rewards.Select(r => (r.ItemType, (long)r.ItemId, (long)r.Count)), reward!.m_itemList.Select(i => (i.type, i.id, i.num)));
        // A step can pay several rewards of one type, so they are added up; a type the step does
        // not pay adds zero and the check still holds.
        long exp = rewards.Where(r => r.ItemType == (int)ItemType.EXPERIENCE_ITEM).Sum(r => (long)r.Count);
        long coins = rewards.Where(r => r.ItemType == ItemTables.Coin).Sum(r => (long)r.Count);
        Assert.Equal(held + exp, _h.Data.GetHaveItemNum(ItemType.EXPERIENCE_ITEM, 1));
        Assert.Equal(coin + coins, _h.StoredUser.Coin);
        // The store and the client's copy are checked separately: the first shows the server paid,
        // the second that the client took the answer over.
        Assert.Equal(coin + coins, _h.Data.UserData.coin);
        // Received in place: the mark shows and the row keeps its position.
        Assert.True(Shown(quests.m_receivedIcon));
        Assert.False(Shown(quests.m_receiveBtn.GameObject));
        Assert.Equal(position, list.Rows.ToList().IndexOf(quests));
        Assert.Equal(2, _h.Data.EventUserMissionData.Single(m => m.missionId == 1 && m.index == 2).status);
        CloseReward();

        // Built again, the received step goes last.
        list = MissionList(Open(MissionEvent));
        Assert.Equal(2, list.Rows[^1].MissionData!.index);
    }

    [Fact]
    public void The_server_refuses_a_second_claim_a_step_not_reached_another_events_step_and_a_claim_after_the_receiving_time()
    {
        // The kit's unit is owned: its step pays once.
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Claim(UnitEvent, 2, 1).Status);
        // Taken after the successful claim, so that its payment is part of the starting point and
        // any later difference comes from a claim that should have been refused.
        var before = Holdings();
        var unit = Missions.OfSet(2).First();
        (string Case, int Event, int Set, int Index)[] refused =
        [
            ("the same claim again", UnitEvent, 2, 1),
            ("a step not reached", MissionEvent, 1, 5),
            ("a step of another event's set", MissionEvent, unit.SetId, unit.Index),
            ("a step of no set", MissionEvent, 1, 99),
            ("an event that is not a mission event", 101, 1, 1),
        ];
        foreach (var (name, ev, set, index) in refused)
        {
            // The cases run in one loop against the same player, and the holdings are compared
            // once after it, so a payment by any case would be caught there. The case name in the
            // message tells which answer was wrong.
            var answer = Claim(ev, set, index);
            Assert.True(answer.Type == 3, $"{name}: type {answer.Type}");
        }
        Assert.Equal(before.User, Holdings().User);
        Assert.Equal(before.Items, Holdings().Items);

        // Past the event's end (its receiving time) a reached step (today's log-in) is refused too.
        var entry = EventBook.For(_h.Server.Server.Content.Master).Events.Single(e => e.EventId == MissionEvent);
        // One minute past the last second for receiving. Step 1 is reached by the log-in, so only
        // the time can refuse it.
        _h.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(entry.ReceiveEndTime + 60);
        var late = Claim(MissionEvent, 1, 1);
        Assert.Equal(3, late.Type);
        Assert.Equal(before.Items, Holdings().Items);
    }

    [Fact]
    public void Progress_made_before_the_event_started_does_not_count()
    {
        var entry = EventBook.For(_h.Server.Server.Content.Master).Events.Single(e => e.EventId == MissionEvent);
        var inEvent = _h.Server.Clock.Now;
        // The clock goes back to three days before the start (3 * 86400 = 259200 seconds) for the
        // clears only, and is restored before the screen opens, as the event has to be running to
        // be shown.
        _h.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(entry.StartTime - 3 * 86400);
        ClearStory(4);
        _h.Server.Clock.Now = inEvent;
        var list = MissionList(Open(MissionEvent));
        Assert.Equal("0/3", Row(list, 2).m_progressValueText!.Value);
        Assert.Equal(0, Row(list, 2).UserMissionData!.status);
        ClearStory(1);
        list = MissionList(Open(MissionEvent));
        // Four clears from before the start and one from inside the event read as 1/3. The four
        // would have filled the target of 3 had they counted.
        Assert.Equal("1/3", Row(list, 2).m_progressValueText!.Value);
    }

    [Fact]
    public void Acquired_units_the_kits_unit_is_receivable_others_go_to_their_challenge_greyed_while_locked_and_a_won_unit_becomes_receivable()
    {
        // The mission event's records are in the store before the unit event's claim.
        var top = Open(MissionEvent);
        int missionRecords = _h.Data.EventUserMissionData.Count(m => m.eventId == MissionEvent);
        top = Open(UnitEvent);
        var list = UnitList(top);
        // The unit list keeps the order of the unit ids, so the places 0, 1 and 2 used below are
        // units 1, 2 and 3.
        Assert.Equal([1, 2, 3], list.Rows.Select(r => r.UnitId));
        Assert.Equal(["Aren", "Mirel", "Dunstan"], list.Rows.Select(r => r.unitNameText!.Value));
        var aren = list.Rows[0];
        var mirel = list.Rows[1];
        var dunstan = list.Rows[2];
        Assert.True(Shown(aren.btnRecive!.GameObject));
        Assert.False(Shown(aren.btnGotoChallenge!.GameObject));
        Assert.True(Shown(mirel.btnGotoChallenge!.GameObject) && mirel.btnGotoChallenge.Interactable);
        // The trial tower is not open to a new player: its button shows greyed.
        Assert.False(UnlockMasterInfo.CheckUnlockMasterInfoByContentData(4, 2));
        Assert.True(Shown(dunstan.btnGotoChallenge!.GameObject));
        Assert.False(dunstan.btnGotoChallenge.Interactable);
        Assert.NotEmpty(aren.RewardIcons);

        // Two quick taps on receive post one claim.
        long gems = _h.StoredUser.FreeMoney;
        UITestPointer.Tap(_h.Client.Host, aren.btnRecive.GameObject);
        UITestPointer.Tap(_h.Client.Host, aren.btnRecive.GameObject);
        // The wait accepts one or more claims, so a double post reaches the Single check below and
        // fails there by count, not as a timeout here.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.EVENT_MISSION_REWARD).Count >= 1 && Idle() && GachaScreenHost.Live<RewardGetPopupController>() != null), "No claim answered. " + _h.Where());
        // Ten more frames give a second claim time to appear before the posts are counted.
        _h.Client.Host.StepFrames(10);
        Assert.Single(_h.Posted(UrlKind.EVENT_MISSION_REWARD));
        // Only the gem rewards are added up, because the check that follows looks at the free gems
        // alone.
        var paid = Missions.RewardsOf(Missions.Find(2, 1)!).Where(r => r.ItemType == ItemTables.Gem).Sum(r => (long)r.Count);
        Assert.Equal(gems + paid, _h.StoredUser.FreeMoney);
        Assert.True(Shown(aren.receivedIcon));
        Assert.False(Shown(aren.btnRecive.GameObject));
        // The claim's answer replaced only this event's records.
        Assert.Equal(missionRecords, _h.Data.EventUserMissionData.Count(m => m.eventId == MissionEvent));
        CloseReward();

        // Mirel won (a grant in the store): the row is receivable once the list is built again.
        _h.Arrange(u => u.Table<IUnits>().Add(_h.UserId, PlayerFactory.NewUnit(_h.Server.Server.Content.Master, 2, 1, _h.Server.Clock.UnixSeconds)));
        // The unit was granted straight in the store, so no claim or client update announced it.
        // The list is fetched again because the earlier row variables belong to the list built
        // before the grant.
        list = UnitList(Open(UnitEvent));
        Assert.True(Shown(list.Rows[1].btnRecive!.GameObject));
        Assert.False(Shown(list.Rows[1].btnGotoChallenge!.GameObject));
        Assert.True(Shown(list.Rows[0].receivedIcon));
    }

    [Fact]
    public void The_gem_challenge_tab_shows_the_mission_list_with_its_own_texts()
    {
        var list = MissionList(Open(GemChallengeEvent));
        // Both sides are sorted, so this checks which steps are shown and leaves their order open.
        Assert.Equal(Missions.OfSet(3).Select(s => s.Index).Order(), list.Rows.Select(r => r.MissionData!.index).Order());
        Assert.Equal("Clear 5 quests", Row(list, 1).m_achivementDetailText!.Value);
        Assert.Equal("Draw the gacha 3 times", Row(list, 2).m_achivementDetailText!.Value);
        Assert.Equal("Gem Challenge", list.m_titleText!.Value);
    }

    [Fact]
    public void The_limited_shop_sells_day_ones_unit_once_with_its_release_show_and_shows_it_purchased_without_a_new_event_request()
    {
        var top = Open(LimitedShopEvent);
        var shop = top.CurrentContent!.GetComponent<EventVipShopListController>()!;
        var offers = EventLimitedShops.For(_h.Server.Server.Content.Master).Find(1)!.Offers;
        var unitOffer = offers.Single(o => o.Day == 1 && o.Slot == 1);
        int unitId = unitOffer.Products.Single().ItemId;
        // Every day of the sample shop has been reached; the content opens on the last.
        Assert.Equal(7, shop.CurrentDay);
        // Buttons and slots count from 0 while days and slots in the master data count from 1, so
        // button 0 is day 1 and m_slots[0] is slot 1.
        _h.Tap(shop.m_dayBtnList[0].m_onBtn);
        Assert.Equal(1, shop.CurrentDay);
        var slot = shop.m_slots[0];
        Assert.Equal($"Stock {unitOffer.Stock}/{unitOffer.Stock}", slot.m_stockValueText!.Value);
        Assert.Equal(Dec(unitOffer.Price), slot.m_costValueText!.Value);
        // The unit must not be released yet, or finding it released after the purchase would prove
        // nothing.
        Assert.DoesNotContain(_h.Data.UserUnitData.Values, u => u.id == unitId && u.releaseFlag);

        // The VIP 2 offer of day 2 at VIP 0 says so and posts nothing.
        _h.Tap(shop.m_dayBtnList[1].m_onBtn);
        _h.Tap(shop.m_slots[1].m_purchaseBtn);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(EventVipShopListController.VipMessage)), "No VIP message. " + _h.Where());
        Assert.Empty(_h.Posted(UrlKind.EVENT_LIMITED_SHOP_BUY));
        // Day 1 is chosen again because slot is tapped next. That variable was fetched before the
        // days were switched, so the test relies on the shop refilling the same slots for each
        // day.
        _h.Tap(shop.m_dayBtnList[0].m_onBtn);

        // Remembered to show later that the row turned to purchased from the purchase answer
        // alone, with no further event list request.
        int eventRequests = _h.Posted(UrlKind.EVENT_GET_EVENT).Count;
        long gems = _h.StoredUser.FreeMoney + _h.StoredUser.TollMoney;
        _h.Tap(slot.m_purchaseBtn);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null), "No gem confirmation. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        _h.Tap(confirm!.m_okBtn);
        bool hidden = false;
        (string Stock, bool Purchased, int Requests)? atDetail = null;
        // This condition also acts and records each time it is polled. It notes whether the event
        // screen was ever hidden, captures the slot the first time the detail screen can be left,
        // and taps the return button. It ends once a single purchase is posted, the shop is idle
        // and the event screen is visible again.
        Assert.True(_h.Client.StepUntil(() =>
        {
            hidden |= !top.GameObject.ActiveSelf;
            if (GachaScreenHost.Live<UnitDetailController>() is { m_returnBtn: { } back } && back.GameObject.ActiveInHierarchy)
            {
                // The new unit's detail screen ends the show; the row already shows the purchase.
                atDetail ??= (slot.m_stockValueText.Value, slot.m_purchasedBtn!.GameObject.ActiveSelf, _h.Posted(UrlKind.EVENT_GET_EVENT).Count);
                UITestPointer.Tap(_h.Client.Host, back.GameObject);
                _h.Client.Host.StepFrames(2);
            }
            return _h.Posted(UrlKind.EVENT_LIMITED_SHOP_BUY).Count == 1 && !shop.IsBusy && top.GameObject.ActiveSelf;
        }), $"The purchase and its release show did not end: posted {_h.Posted(UrlKind.EVENT_LIMITED_SHOP_BUY).Count}, busy {shop.IsBusy}, shown {top.GameObject.ActiveSelf}, release {_h.Data.isUnitReleaseEnsyutu}, detail {GachaScreenHost.Live<UnitDetailController>() != null}. " + _h.Where());
        Assert.True(hidden, "The event screen was not hidden through the release show.");
        Assert.Equal([Dec(_h.UserId), "1", "1", "1"], _h.Posted(UrlKind.EVENT_LIMITED_SHOP_BUY).Single().Select(p => p.Value));
        Assert.Equal(gems - unitOffer.Price, _h.StoredUser.FreeMoney + _h.StoredUser.TollMoney);
        Assert.Contains(_h.Data.UserUnitData.Values, u => u.id == unitId && u.releaseFlag);
        // If the detail screen had never appeared, atDetail would still be null and this would
        // fail, so it also proves the show reached that screen.
        Assert.Equal(($"Stock {unitOffer.Stock - 1}/{unitOffer.Stock}", true, eventRequests), atDetail);
        Assert.False(slot.m_purchaseBtn!.GameObject.ActiveSelf);
        // Back from the detail screen the event screen is built again: the server's records say the same.
        Assert.True(_h.Client.StepUntil(() => Idle() && top.CurrentContent?.GetComponent<EventVipShopListController>() is { CurrentDay: > 0 }), "The shop did not come back.");
        // The component is fetched again because the rebuilt screen has a new one; reading the old
        // slot would only repeat what the client had shown before.
        var again = top.CurrentContent!.GetComponent<EventVipShopListController>()!;
        _h.Tap(again.m_dayBtnList[0].m_onBtn);
        Assert.Equal($"Stock {unitOffer.Stock - 1}/{unitOffer.Stock}", again.m_slots[0].m_stockValueText!.Value);
        Assert.True(again.m_slots[0].m_purchasedBtn!.GameObject.ActiveSelf);
    }
}
