/*
 * Checks the tower's point rewards by writing points straight into the server's tables, then
 * asking for the reward list or a receive through the player's client and comparing the answer
 * with what is stored. xUnit builds a new instance for each test, so InitializeAsync runs before
 * each one, while the SharedServer fixture is common to the whole class. GivePoints sets the
 * scene, Rewards and Receive make the requests, and Flags cuts the rows down to what is compared.
 * Tests that move the clock make a request next, before they rely on the new day.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.trial;

/// <summary>
/// The tower's point rewards and ranking presents against a real server: rows open as the season's
/// points reach them and pay once, one at a time or all at once; forged receives are refused giving
/// nothing; the point-reward lesson pays the first reward due once; the season counts from Monday;
/// a finished day pays each ranked player its row as a present once.
/// </summary>
public sealed class TrialPointRewardTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await TowerPlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// Reads the day stored for the player rather than working it out from the clock. After a clock
    /// move, the season test therefore makes a request first and only then calls this again.
    /// </summary>
    private long Today() => _home.Server.Read(u => u.Table<IPlayerDays>().Find(_home.UserId))!.Value;

    /// <summary>
    /// Writes to the table directly, so no battle is needed to earn points. An `at` of 0 means the
    /// server clock's present second.
    /// </summary>
    private void GivePoints(int userId, long day, int points, long at = 0) =>
        _home.Write(u => { u.Table<ITrialTowers>().AddPoints(userId, day, points, at == 0 ? _home.Server.Clock.UnixSeconds : at); return 0; });

    /// <summary>
    /// Looks in the client's copy of the items, so a rise here shows that the server's answer
    /// reached the client's data. An item the client has no entry for counts as 0.
    /// </summary>
    private long Held(ItemType type, int id) =>
        _home.Client.Data.UserItemData.TryGetValue(type, out var byId) && byId.TryGetValue(id, out var m) ? m.num : 0;

    /// <summary>
    /// Unlike Held, this reads the user as the server has it stored, so it proves the payment was
    /// saved.
    /// </summary>
    private long StoredGems() => _home.User().FreeMoney;

    private AshenTrialPointRewardsResponse Rewards() => _home.Call<AshenTrialPointRewardsResponse>(UrlKind.TRIAL_POINT_REWARDS, ("badge", "0")).Record!;

    /// <summary>
    /// One row is asked for with its id and bulk 0, all open rows with id 0 and bulk 1. Other
    /// pairings are refused, as the forged cases below show.
    /// </summary>
    private ClientHost.Outcome<TrialReceivePointRewardsResponse> Receive(int bonusId, int bulk) =>
        _home.Call<TrialReceivePointRewardsResponse>(UrlKind.TRIAL_REWARD_GET, ("bonus_id", bonusId.ToString()), ("bulk_flag", bulk.ToString()));

    /// <summary>
    /// Gives (bonus_id, receivable, received) for the three lowest ids. A paid row keeps receivable
    /// at 1, so an open row goes from (1, 1, 0) to (1, 1, 1).
    /// </summary>
    private static (int, int, int)[] Flags(IEnumerable<AshenTrialRewardsResponse> rows) =>
        rows.OrderBy(r => r.bonus_id).Take(3).Select(r => (r.bonus_id, r.receivable, r.received)).ToArray();

    [Fact]
    public void With_350_points_rows_1_and_2_open_and_row_1_pays_once_and_turns_received()
    {
        GivePoints(_home.UserId, Today(), 350);
        var list = Rewards();
        Assert.Equal(350, list.rank_point_calculated);
        Assert.Equal(10, list.ashen_trial_rewards.Count);
        Assert.Equal([(1, 1, 0), (2, 1, 0), (3, 0, 0)], Flags(list.ashen_trial_rewards));
        Assert.Equal(1, _home.Badge(33));

        // The balance is taken before the receive because the checks are on the gain, not on a
        // fixed total. The answer's item (27, 2, 50) must match a rise of 50 in exchange coin 2.
        long coins = Held(ItemType.EXCHANGE_COIN, 2);
        var got = Receive(1, 0).Record!;
        Assert.Equal([(27, 2, 50)], got.common_receive_item.Select(i => (i.item_type, i.item_id, i.item_num)));
        Assert.Equal([(1, 1, 1), (2, 1, 0), (3, 0, 0)], Flags(got.ashen_trial_rewards));
        Assert.Equal(coins + 50, Held(ItemType.EXCHANGE_COIN, 2));
        Assert.True(_home.Client.Data.UserAshenTrialRewardData[1].receivedFlag);

        // Raw is used because this answer is a refusal with no record to read. The same row asked
        // for twice must give type 3 and leave the coins at one payment of 50.
        Assert.Equal(3, _home.Raw(UrlKind.TRIAL_REWARD_GET, ("bonus_id", "1"), ("bulk_flag", "0")).Type);
        Assert.Equal(coins + 50, Held(ItemType.EXCHANGE_COIN, 2));
        Assert.Equal([(1, 1, 1), (2, 1, 0), (3, 0, 0)], Flags(Rewards().ashen_trial_rewards));
    }

    [Fact]
    public void Receive_all_pays_rows_1_and_2_together_then_the_badge_goes_out()
    {
        GivePoints(_home.UserId, Today(), 350);
        Rewards();
        long gems = StoredGems();
        long coins = Held(ItemType.EXCHANGE_COIN, 2);
        var got = Receive(0, 1).Record!;
        // The items are listed row by row and not summed: 50 coins from row 1, then 50 gems and
        // 100 coins from row 2. The balances below therefore rise by 150 coins and 50 gems.
        Assert.Equal([(27, 2, 50), (21, 0, 50), (27, 2, 100)], got.common_receive_item.Select(i => (i.item_type, i.item_id, i.item_num)));
        Assert.Equal([(1, 1, 1), (2, 1, 1), (3, 0, 0)], Flags(got.ashen_trial_rewards));
        Assert.Equal(coins + 150, Held(ItemType.EXCHANGE_COIN, 2));
        Assert.Equal(gems + 50, StoredGems());
        Assert.Equal(0, _home.Badge(33));
        Assert.Equal(0, _home.Badge(32));
    }

    /// <summary>
    /// Row 1 is always received first, which makes (1, 0) a repeat. Row 2 stays open in all cases
    /// but (0, 1), so (2, 1) and (0, 0) are refused for their parameters and not because nothing is
    /// left to pay.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]   // a row the season's points do not reach
    [InlineData(1, 0)]   // a row received already
    [InlineData(0, 1)]   // receive-all with nothing left
    [InlineData(0, 0)]   // neither a row nor receive-all
    [InlineData(2, 1)]   // receive-all names no row
    [InlineData(99, 0)]  // a row the table does not hold
    public void A_forged_receive_is_refused_and_gives_nothing(int bonusId, int bulk)
    {
        GivePoints(_home.UserId, Today(), 350);
        Assert.NotNull(Receive(1, 0).Record);
        if (bonusId == 0 && bulk == 1) Assert.NotNull(Receive(2, 0).Record);
        long gems = StoredGems();
        // The stored items are sorted before they are compared, so the order in which the table
        // returns them cannot fail the test.
        var items = _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Select(i => (i.ItemType, i.ItemId, i.Count)).Order().ToList();
        var before = Flags(Rewards().ashen_trial_rewards);

        Assert.Equal(3, _home.Raw(UrlKind.TRIAL_REWARD_GET, ("bonus_id", bonusId.ToString()), ("bulk_flag", bulk.ToString())).Type);
        Assert.Equal(gems, StoredGems());
        Assert.Equal(items, _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Select(i => (i.ItemType, i.ItemId, i.Count)).Order().ToList());
        Assert.Equal(before, Flags(Rewards().ashen_trial_rewards));
    }

    [Fact]
    public void The_season_adds_the_days_since_monday_and_a_new_season_opens_the_rows_again()
    {
        // Move to a Wednesday, so the season holds Monday, Tuesday and today.
        int IntoWeek(long day) => ((int)PlayerDay.Date(day).DayOfWeek + 6) % 7;
        // IntoWeek counts Monday as 0 and Sunday as 6, since DayOfWeek starts at Sunday = 0:
        // Wednesday gives (3 + 6) % 7 = 2. The clock moves on to the next Wednesday, or not at all
        // if it is one: from a Friday, (2 - 4 + 7) % 7 = 5 days.
        _home.Server.Clock.Advance(TimeSpan.FromDays((2 - IntoWeek(Today()) + 7) % 7));
        Assert.NotNull(_home.Show().Record);
        long today = Today();
        Assert.Equal(2, IntoWeek(today));
        GivePoints(_home.UserId, today - 3, 5000);   // last season's Sunday: not counted
        GivePoints(_home.UserId, today - 2, 200);
        GivePoints(_home.UserId, today - 1, 20);
        GivePoints(_home.UserId, today, 80);
        var list = Rewards();
        // 200 + 20 + 80 makes 300. Had Sunday's 5000 been counted, the total would show it at
        // once.
        Assert.Equal((300, 80, 20), (list.rank_point_calculated, list.rank_point_today, list.rank_point_yesterday));
        Assert.Equal([(1, 1, 0), (2, 1, 0), (3, 0, 0)], Flags(list.ashen_trial_rewards));
        Assert.NotNull(Receive(0, 1).Record);

        // The next Monday 05:00 begins a new season: nothing reached, nothing received.
        _home.Server.Clock.Advance(TimeSpan.FromDays(5));
        Assert.NotNull(_home.Show().Record);
        long next = Today();
        Assert.Equal(0, IntoWeek(next));
        // 150 points open row 1 only, while 300 opened row 2 as well. Row 2 must also read as not
        // received, although it was paid in the season before.
        GivePoints(_home.UserId, next, 150);
        var fresh = Rewards();
        Assert.Equal(150, fresh.rank_point_calculated);
        Assert.Equal([(1, 1, 0), (2, 0, 0), (3, 0, 0)], Flags(fresh.ashen_trial_rewards));
    }

    [Fact]
    public void The_point_reward_lesson_pays_the_first_reward_due_once()
    {
        // 350 points leave two rows due, so the test can tell paying the first one from paying
        // everything: row 2 must still be open at the end.
        GivePoints(_home.UserId, Today(), 350);
        _home.Write(u => { u.Table<IContentTutorials>().Start(_home.UserId, TrialRewards.BonusTutorial); return 0; });
        long coins = Held(ItemType.EXCHANGE_COIN, 2);
        var first = _home.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, ("tutorial_id", "500")).Record!;
        Assert.Equal([(27, 2, 50)], first.common_receive_item.Select(i => (i.item_type, i.item_id, i.item_num)));
        Assert.Equal(coins + 50, Held(ItemType.EXCHANGE_COIN, 2));
        Assert.True(_home.Client.Data.UserAshenTrialRewardData[1].receivedFlag);

        // The repeated step still answers with a record, but with no items. A null list counts as
        // empty here.
        var again = _home.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, ("tutorial_id", "500")).Record!;
        Assert.Empty(again.common_receive_item ?? []);
        Assert.Equal(coins + 50, Held(ItemType.EXCHANGE_COIN, 2));
        Assert.Equal([(1, 1, 1), (2, 1, 0), (3, 0, 0)], Flags(Rewards().ashen_trial_rewards));
    }

    [Fact]
    public void The_point_reward_lesson_with_nothing_due_pays_nothing_and_is_done()
    {
        // The lesson was never started for this player and no points were given, yet the step must
        // be accepted and recorded as done.
        long gems = StoredGems();
        var answer = _home.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, ("tutorial_id", "500")).Record!;
        Assert.Empty(answer.common_receive_item ?? []);
        Assert.Equal(gems, StoredGems());
        Assert.Contains(_home.Server.Read(u => u.Table<IContentTutorials>().OfUser(_home.UserId)), t => t.ContentTutorialId == 500 && t.IsDone);
        Assert.Equal([(1, 0, 0), (2, 0, 0), (3, 0, 0)], Flags(Rewards().ashen_trial_rewards));
    }

    [Fact]
    public void A_finished_day_pays_its_top_player_row_1_as_a_present_once_however_many_requests_follow()
    {
        // The day is kept before the clock moves, because the ranking presents are looked up by
        // the day that finished and not by the current one.
        long day = Today();
        int rival = _home.OtherPlayer();
        // The two players are one point apart, and both are far above the 5000 points that the
        // other tests here give at most.
        GivePoints(_home.UserId, day, 1_000_000, _home.Server.Clock.UnixSeconds - 60);
        GivePoints(rival, day, 999_999);
        var presents = () => _home.Server.Read(u => u.Table<IPresents>().Shown(_home.UserId, _home.Server.Clock.UnixSeconds, 0));
        int before = presents().Count;

        // The day is not over yet: nothing is paid.
        Assert.NotNull(_home.Show().Record);
        Assert.Equal(before, presents().Count);

        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        // Four requests follow the end of the day, through three different calls. The count may
        // rise by one only, whichever of them triggers the payment.
        Assert.NotNull(_home.Show().Record);
        Rewards();
        Assert.NotNull(_home.Call<ChallengeOrdealResponse>(UrlKind.CHALLENGE_ORDEAL).Record);
        Assert.NotNull(_home.Show().Record);

        var paid = presents();
        Assert.Equal(before + 1, paid.Count);
        var present = paid.OrderByDescending(p => p.PresentId).First();
        Assert.Equal([(21, 0, 200), (27, 2, 200)], present.Items.Select(i => (i.ItemType, i.ItemId, i.Count)));
        Assert.Equal(1, _home.Server.Read(u => u.Table<ITrialRewards>().RankPresentsOf(_home.UserId, day)));
        // The second place's row went to the rival, once.
        Assert.Equal(1, _home.Server.Read(u => u.Table<ITrialRewards>().RankPresentsOf(rival, day)));
        // Assert.Single also requires that the rival holds no other present, so a second payment
        // would fail here.
        var rivals = _home.Server.Read(u => u.Table<IPresents>().Shown(rival, _home.Server.Clock.UnixSeconds, 0));
        Assert.Equal([(21, 0, 100), (27, 2, 100)], Assert.Single(rivals).Items.Select(i => (i.ItemType, i.ItemId, i.Count)));
    }
}
