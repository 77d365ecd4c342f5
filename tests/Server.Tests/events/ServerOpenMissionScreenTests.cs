/*
 * Drives the mission pop-up and the server side by side, one host per test, since xUnit makes a
 * new instance for each test and InitializeAsync starts its own host. Open puts the pop-up on
 * screen and waits until its list has arrived; the tests then read the controller's fields, tap
 * its objects and check what the host recorded as posted. Raw and Receive go past the pop-up
 * straight to the server, for claims the screen would not send. Holdings and Unchanged bracket
 * such a claim to show that it paid nothing. Recorded posts and the clock carry on through a test,
 * so the order of steps matters to the expected counts.
 */
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Game;
using ServerOpenMission;
using Server.Tests.gacha;

namespace Server.Tests.events;

/// <summary>
/// The server-open and seven-day mission pop-up against a real server on a test clock: the days a
/// new player sees and the next game day's, receiving a reached mission through its row (what is
/// posted, paid, shown after, refused again), the completion ladder's start, gauge and one step's
/// receive, the paths each title id posts to, and every request refused once the campaign is over.
/// Progress is put into the server's own counters, as its mission hook would.
/// </summary>
public sealed class ServerOpenMissionScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Expected values are read from the server's own content, so most checks follow the campaign
    /// data; literals such as "1/3" and "Day 7" still depend on it.
    /// </summary>
    private OpeningCampaign Campaign(OpeningCampaign.Kind kind) => OpeningCampaign.For(_h.Server.Server.Content.Master, kind);

    /// <summary>
    /// Null counts as not shown, so a check that something is hidden also passes when the object is
    /// absent.
    /// </summary>
    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>
    /// Title id 0 opens the server-open campaign, and 2 the seven-day one. Any pop-up left from an
    /// earlier call is closed first, so a test may call this again after moving the clock to get a
    /// freshly requested list.
    /// </summary>
    private ServerOpenMissionPopupUIController Open(int titleId)
    {
        GachaScreenHost.Live<ServerOpenMissionPopupUIController>()?.popupController?.DestroyPopup(null);
        // The old pop-up must be gone before the new one is asked for, or the lookup below could
        // find the old one, already shown and idle, and return it.
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ServerOpenMissionPopupUIController>() == null), "The last pop-up stayed.");
        _h.Router.InstanceServerOpenMissionPopUp(titleId);
        ServerOpenMissionPopupUIController? popup = null;
        // The condition also assigns popup on every step, which is why it is not null once the
        // assertion has passed.
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<ServerOpenMissionPopupUIController>()) is { IsShown: true, IsRequesting: false }),
            "The mission pop-up did not show its list. " + _h.Where());
        _h.Client.Host.StepFrames(15);
        return popup!;
    }

    /// <summary>
    /// Posts directly to the server with the player's device token and account id, and blocks until
    /// the answer is there. The user_id entry is set first, so an extra of the same key would
    /// replace it.
    /// </summary>
    private ServerHost.Answer Raw(UrlKind kind, params (string Key, string Value)[] extra)
    {
        var p = new Dictionary<string, string> { ["user_id"] = Dec(_h.UserId) };
        foreach (var (k, v) in extra) p[k] = v;
        return _h.Server.CallAsync(kind, RequestParamJson.Write(p), _h.Data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            _h.Data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Carries the same fields as the pop-up's own receive. The event id is passed apart from the
    /// mission, so the caller must pair it with the right campaign.
    /// </summary>
    private ServerHost.Answer Receive(UrlKind kind, int eventId, OpeningCampaign.Mission m) =>
        Raw(kind, ("event_id", Dec(eventId)), ("day", Dec(m.Day)), ("division", Dec(m.Division)), ("mission_index", Dec(m.Index)));

    /// <summary>
    /// Items are sorted by type and id because the lists are later compared element by element;
    /// without the sort, a mere change of row order would look like a change of holdings.
    /// </summary>
    private (UserRecord User, List<ItemRecord> Items) Holdings() =>
        (_h.StoredUser, _h.Server.Read(u => u.Table<IItems>().OfUser(_h.UserId)).OrderBy(i => (i.ItemType, i.ItemId)).ToList());

    private void Unchanged((UserRecord User, List<ItemRecord> Items) before)
    {
        var now = Holdings();
        Assert.Equal(before.User, now.User);
        Assert.Equal(before.Items, now.Items);
    }

    /// <summary>Counts <paramref name="amount"/> of a counter on today's game day, as the mission hook does.</summary>
    private void Count(int counter, long amount)
    {
        var user = _h.StoredUser;
        _h.Server.Server.Store.WriteAsync(u =>
        {
            // The game day comes from the server's clock and the account's language, not from the
            // test machine's date, so a count made after advancing the clock lands on the new day.
            long today = PlayerDay.Of(_h.Server.Clock.UnixSeconds, u.Table<IAccounts>().Find(user.AccountId)!.Language);
            u.Table<IMissionProgress>().Add(user.UserId, counter, MissionCounters.DayPeriod(today), amount);
            return 0;
        }).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Expects a reward pop-up and fails if none comes. The frames stepped before the tap let it
    /// settle, and the wait after it keeps the pop-up from lingering into the next step.
    /// </summary>
    private void CloseReward()
    {
        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) != null), "No reward pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(40);
        _h.Tap(reward!.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<RewardGetPopupController>() == null), "The reward pop-up stayed.");
    }

    /// <summary>
    /// Runs in two halves around a one-day step of the clock: first with day 1 alone open, then
    /// with a newly opened pop-up that must show day 2 unlocked.
    /// </summary>
    [Fact]
    public void A_new_player_sees_day_one_only_a_later_day_says_so_a_forged_claim_of_it_is_refused_and_the_next_game_day_opens_it()
    {
        var campaign = Campaign(OpeningCampaign.Kind.ServerOpen);
        var popup = Open(0);
        Assert.Equal(1, popup.releaseDay);
        Assert.All(popup.missionDataList, m => Assert.Equal(1, m.day));
        // Together with the check above, the matching count shows that no day 1 mission is missing
        // and no later day's mission is sent.
        Assert.Equal(campaign.Missions.Count(m => m.Day == 1), popup.missionDataList.Count);
        var days = popup.ServerOpenMissionDayButton;
        // Buttons are indexed from zero, so index 6 is day 7.
        Assert.Equal(["Day 1", "Day 2", "Day 7"], new[] { 0, 1, 6 }.Select(i => days[i].labels[0]!.Value));
        Assert.False(Shown(days[0].lockObj));
        Assert.All(days.Skip(1), d => Assert.True(Shown(d.lockObj)));
        // A locked day shows no counter.
        Assert.False(Shown(days[1].missionStatusLabels[0]!.GameObject));

        _h.Tap(days[1].btn[0]);
        string locked = string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetSystemMessageLocalizeText(ServerOpenMissionPopupUIController.DayLockedMessage), 2);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Shows(locked)), "No locked-day message. " + _h.Where());
        // The tap on the locked day gave a message but must not have switched the list.
        Assert.Equal(1, popup.nowDay);

        // Day 2's log-in mission is reached by the count, but its day is not open.
        var before = Holdings();
        var dayTwo = campaign.Missions.First(m => m.Day == 2 && m.MissionType == MissionCounters.LoginDays);
        Count(MissionCounters.LoginDays, 5);
        // Type 3 is the answer expected for every refusal here: a day not open, a second claim, a
        // step not reached, a closed event. It does not tell which reason applied.
        Assert.Equal(3, Receive(UrlKind.SERVER_OPEN_MISSION_REWARD, campaign.EventId, dayTwo).Type);
        Unchanged(before);

        _h.Server.Clock.Advance(TimeSpan.FromDays(1));
        popup = Open(0);
        Assert.Equal(2, popup.releaseDay);
        Assert.False(Shown(popup.ServerOpenMissionDayButton[1].lockObj));
        _h.Tap(popup.ServerOpenMissionDayButton[1].btn[0]);
        Assert.Equal(2, popup.nowDay);
        // Choosing a day lands on its first division, hence (2, 1) for each row.
        Assert.All(popup.bannerObjectList, r => Assert.Equal((2, 1), (r.data!.day, r.data.division)));
        // Tabs that are not active are skipped, so the titles compared are those on show, in their
        // order.
        Assert.Equal(campaign.Divisions.Where(d => d.Day == 2).Select(d => d.Title["en"]), popup.tabButtons.Where(t => t.GameObject.ActiveSelf).Select(t => t.labels[0]!.Value));
    }

    /// <summary>
    /// Follows one mission, the log-in that is already reached when the pop-up opens, from its row
    /// through the payment to its place at the end of the list, then claims it a second time.
    /// </summary>
    [Fact]
    public void A_reached_mission_pays_once_turns_received_and_moves_last_the_counters_and_balloons_follow_and_the_event_missions_stay()
    {
        var campaign = Campaign(OpeningCampaign.Kind.ServerOpen);
        var popup = Open(0);
        int eventMissions = _h.Data.EventUserMissionData.Count;
        // Today's log-in is counted: the first mission of the first division is reached and listed first.
        var login = campaign.Find(1, 1, 1)!;
        var row = popup.bannerObjectList[0];
        Assert.Equal(login.Index, row.data!.missionIndex);
        Assert.Equal("Log in on 1 days", row.missionTitle!.Value);
        Assert.True(Shown(row.receiveBtn!.GameObject));
        Assert.Equal("1/1", row.missionValueText!.Value);
        Assert.Equal(("Clear 2 quests", "0/2"), (popup.bannerObjectList[1].missionTitle!.Value, popup.bannerObjectList[1].missionValueText!.Value));
        Assert.Equal(campaign.RewardsOf(login.RewardId).Count(), row.itemList.Count);
        var dayOne = popup.ServerOpenMissionDayButton[0];
        var tab = popup.tabButtons[0];
        Assert.True(Shown(dayOne.balloon));
        Assert.True(Shown(tab.balloon));
        Assert.Equal("1/3", tab.missionStatusLabels[0]!.Value);

        var rewards = campaign.RewardsOf(login.RewardId).ToList();
        // Both balances must be read before the tap, as the expected values below are these plus
        // the mission's rewards.
        long coin = _h.Data.UserData.coin, exp = _h.Data.GetHaveItemNum(ItemType.EXPERIENCE_ITEM, 1);
        _h.Tap(row.receiveBtn);
        // A recorded post alone does not mean the reply has been handled, so the wait also needs
        // the pop-up to have stopped requesting.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.SERVER_OPEN_MISSION_REWARD).Count == 1 && !popup.IsRequesting), "The receive was not answered. " + _h.Where());
        var body = _h.Posted(UrlKind.SERVER_OPEN_MISSION_REWARD).Single();
        Assert.Equal(["user_id", "event_id", "day", "division", "mission_index"], body.Select(p => p.Key));
        Assert.Equal([Dec(_h.UserId), Dec(campaign.EventId), "1", "1", "1"], body.Select(p => p.Value));
        Assert.Equal(coin + rewards.Where(r => r.ItemType == ItemTables.Coin).Sum(r => (long)r.Count), _h.Data.UserData.coin);
        // Sums the experience rewards of any item id but reads the holding of id 1, so it holds
        // while this mission's experience rewards are all of id 1.
        Assert.Equal(exp + rewards.Where(r => r.ItemType == (int)ItemType.EXPERIENCE_ITEM).Sum(r => (long)r.Count), _h.Data.GetHaveItemNum(ItemType.EXPERIENCE_ITEM, 1));
        CloseReward();

        // The rebuilt list shows it received, last, without progress; the counter still counts it.
        var last = popup.bannerObjectList[^1];
        Assert.Equal(login.Index, last.data!.missionIndex);
        Assert.True(Shown(last.riceivedObject));
        Assert.False(Shown(last.receiveBtn!.GameObject));
        Assert.False(Shown(last.missionValueText!.GameObject));
        // Still "1/3" because the tab counts received missions along with reached ones: one of
        // three before the receive, and the same one after it.
        Assert.Equal("1/3", tab.missionStatusLabels[0]!.Value);
        Assert.False(Shown(tab.balloon));
        // Another division of day 1 may still have something to receive, so the day's balloon is
        // compared with the list: lit if any mission has status 1.
        Assert.Equal(popup.GetMissionBannerDataList(1, 0).Any(m => m.missionStatus == 1), Shown(dayOne.balloon));
        Assert.Equal(eventMissions, _h.Data.EventUserMissionData.Count);

        // Taken after the first payment, so the second claim is measured against holdings that
        // already include the reward.
        var held = Holdings();
        Assert.Equal(3, Receive(UrlKind.SERVER_OPEN_MISSION_REWARD, campaign.EventId, login).Type);
        Unchanged(held);
    }

    /// <summary>
    /// The three missions are received straight from the server before the pop-up opens, so its
    /// first list already carries a completion count of 3, enough for step 1 but not for step 2.
    /// </summary>
    [Fact]
    public void The_ladder_starts_at_its_bottom_its_gauge_ends_at_the_last_step_and_a_reached_step_pays_once_after_three_missions_received()
    {
        var campaign = Campaign(OpeningCampaign.Kind.ServerOpen);
        // Enough quests and stamina for the first division's other two missions.
        Count(MissionCounters.QuestsCleared, 2);
        Count(MissionCounters.StaminaSpent, 10);
        // The log-in mission needs no count of its own; the two counts above reach the others, and
        // each receive must succeed for the ladder to stand at 3.
        foreach (var m in campaign.Missions.Where(m => m.Day == 1 && m.Division == 1))
            Assert.Equal((int)ApiStatus.ErrorStatus.Success, Receive(UrlKind.SERVER_OPEN_MISSION_REWARD, campaign.EventId, m).Status);

        var popup = Open(0);
        var ladder = popup.completeControl!;
        Assert.Equal(campaign.Ladder.Count, ladder.iconList.Count);
        Assert.True(ladder.needScroll);
        Assert.Equal(campaign.Ladder[^1].Count, ladder.progressGauge!.MaxValue);
        Assert.Equal(3, ladder.progressGauge.Value);
        Assert.Equal("3", ladder.completedLevelText!.Value);
        // The last step on top, the first at the bottom, where the view starts.
        Assert.Equal(campaign.Ladder.Select(s => s.CompId).Reverse(), ladder.iconList.Select(i => i.missionData!.missionIndex));
        Assert.True(ladder.scroll!.VerticalNormalizedPosition < 0.01f, $"The ladder is at {ladder.scroll.VerticalNormalizedPosition}.");
        // At the bottom there is more to see above and nothing below, so just the up arrow shows.
        Assert.True(Shown(ladder.upArrow));
        Assert.False(Shown(ladder.downArrow));

        // Icons run from the last step down to the first, so the end of the list is step 1 and the
        // one before it step 2.
        var first = ladder.iconList[^1];
        var second = ladder.iconList[^2];
        Assert.True(Shown(first.balloon));
        Assert.False(Shown(second.balloon));
        // Tapping a step that is not reached must post nothing; the frames after it give a wrong
        // request time to appear.
        _h.Tap(second.itemControl!.GameObject);
        _h.Client.Host.StepFrames(10);
        Assert.Empty(_h.Posted(UrlKind.SERVER_OPEN_MISSION_COMPREWARD));

        // Gems are read from the server's stored user both times, so this checks what was really
        // paid and not what the screen displays.
        long gems = _h.StoredUser.FreeMoney;
        _h.Tap(first.itemControl!.GameObject);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.SERVER_OPEN_MISSION_COMPREWARD).Count == 1 && !ladder.IsRequesting), "The step was not answered. " + _h.Where());
        Assert.Equal([Dec(_h.UserId), Dec(campaign.EventId), "1"], _h.Posted(UrlKind.SERVER_OPEN_MISSION_COMPREWARD).Single().Select(p => p.Value));
        Assert.Equal(gems + campaign.RewardsOf(campaign.Ladder[0].RewardId).Where(r => r.ItemType == ItemTables.Gem).Sum(r => (long)r.Count), _h.StoredUser.FreeMoney);
        Assert.True(Shown(first.receipt));
        Assert.False(Shown(first.balloon));
        CloseReward();

        var held = Holdings();
        // Step 1 has been paid and step 2 is not reached; both claims are refused, and neither may
        // change the holdings.
        Assert.Equal(3, Raw(UrlKind.SERVER_OPEN_MISSION_COMPREWARD, ("event_id", Dec(campaign.EventId)), ("svr_open_comp_id", "1")).Type);
        Assert.Equal(3, Raw(UrlKind.SERVER_OPEN_MISSION_COMPREWARD, ("event_id", Dec(campaign.EventId)), ("svr_open_comp_id", "2")).Type);
        Unchanged(held);
    }

    /// <summary>
    /// Opens both campaigns in turn on one host, so the recorded posts show that neither title id
    /// uses the other's paths, then moves the clock to the end for the refusals.
    /// </summary>
    [Fact]
    public void Title_zero_posts_the_server_open_paths_another_the_seven_day_ones_and_after_the_end_every_request_is_event_closed()
    {
        Open(0);
        Assert.Equal([("user_id", Dec(_h.UserId)), ("badge", "1")], _h.Posted(UrlKind.SERVER_OPEN_MISSION).Single().Select(p => (p.Key, p.Value)));
        var seven = Campaign(OpeningCampaign.Kind.SevenDays);
        var popup = Open(2);
        Assert.Single(_h.Posted(UrlKind.SEVEN_DAYS_MISSION));
        Assert.All(popup.missionDataList, m => Assert.Equal(seven.EventId, m.eventId));
        _h.Tap(popup.bannerObjectList[0].receiveBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.SEVEN_DAYS_REWARD).Count == 1 && !popup.IsRequesting), "The seven-day receive was not answered. " + _h.Where());
        // Still the single post from opening title 0: neither opening nor receiving under title 2
        // has touched the server-open paths.
        Assert.Single(_h.Posted(UrlKind.SERVER_OPEN_MISSION));
        Assert.Empty(_h.Posted(UrlKind.SERVER_OPEN_MISSION_REWARD));
        CloseReward();

        // Past the seven-day campaign's end (the later of the two here) nothing is answered.
        _h.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(popup.eventEndTime);
        var open = Campaign(OpeningCampaign.Kind.ServerOpen);
        var held = Holdings();
        // The clock stands exactly on eventEndTime, so the end is exclusive: that second already
        // counts as closed. Each path is paired with its own campaign's event id, so a mismatched
        // id is not what causes the refusal.
        foreach (var (kind, eventId) in new[] { (UrlKind.SERVER_OPEN_MISSION_REWARD, open.EventId), (UrlKind.SEVEN_DAYS_REWARD, seven.EventId) })
            Assert.Equal(3, Receive(kind, eventId, (kind == UrlKind.SEVEN_DAYS_REWARD ? seven : open).Find(1, 2, 1)!).Type);
        foreach (var kind in new[] { UrlKind.SERVER_OPEN_MISSION, UrlKind.SEVEN_DAYS_MISSION })
            Assert.Equal(3, Raw(kind, ("badge", "1")).Type);
        foreach (var (kind, eventId) in new[] { (UrlKind.SERVER_OPEN_MISSION_COMPREWARD, open.EventId), (UrlKind.SEVEN_DAYS_COMPREWARD, seven.EventId) })
            Assert.Equal(3, Raw(kind, ("event_id", Dec(eventId)), ("svr_open_comp_id", "1")).Type);
        // As type 3 is shared with other refusals, the message is what shows that the closed event
        // was the reason.
        Assert.Equal(ServerTexts.Get(TextId.EventClosed, "en"), Raw(UrlKind.SEVEN_DAYS_MISSION, ("badge", "1")).Message);
        Unchanged(held);
    }
}
