/*
 * Checks the log-in bonus rules through requests to the server, without the screen. Bonus is both
 * the query and the trigger: its first call in a game day grants that day's calendar row, and
 * later calls only report it. The tests move the clock around the 05:00 change of day and the turn
 * of the month, then compare answers with LoginBonusBook and balances with the client's data. The
 * total log-in reward is a separate request that depends on the count those daily calls build up.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.bonuses;

public sealed class LoginBonusTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private LoginBonusBook Book => LoginBonusBook.For(_home.Master);
    private TestClock Clock => _home.Server.Clock;

    /// <summary>
    /// Changes state: a test that skips this call on a game day leaves that day ungranted and
    /// uncounted.
    /// </summary>
    private UserLoginBonusResponse Bonus()
    {
        var answer = _home.Call<UserLoginBonusResponse>(UrlKind.USER_LOGIN_BONUS).Record;
        Assert.NotNull(answer);
        return answer;
    }

    /// <summary>
    /// Reads the client's copy, so a grant is seen only if the answer also updated the client. An
    /// item without an entry counts as 0.
    /// </summary>
    private long Held(GrantItem item) => item.ItemType switch
    {
        ItemTables.Coin => _home.Client.Data.UserData.coin,
        ItemTables.Gem => _home.Client.Data.UserData.purchaseFree,
        _ => _home.Client.Data.UserItemData.TryGetValue((ItemType)item.ItemType, out var byId) && byId.TryGetValue(item.ItemId, out var m) ? m.num : 0,
    };

    [Fact]
    public void The_first_request_of_a_game_day_grants_that_days_row_once_and_the_next_game_day_the_next_row()
    {
        var today = BonusClock.Today(Clock);
        // Both expected rows are taken from this month's calendar, so the test clock must not
        // start on the last day of a month.
        var calendar = Book.Calendar(today.Year, today.Month);
        var day1 = calendar.Row(1)!.Item;
        long before = Held(day1);

        var first = Bonus();
        Assert.Equal(1, first.receipt_flag);
        Assert.Equal((1, day1.ItemType, day1.ItemId, day1.Count), (first.login.today.receive_num, first.login.today.item_type, first.login.today.item_id, first.login.today.item_num));
        Assert.Equal([1], first.login.bonus_dic.Where(r => r.receive_flag == 1).Select(r => r.receive_num));
        Assert.Equal(calendar.Rows.Count, first.login.bonus_dic.Count);
        Assert.Equal(before + day1.Count, Held(day1));

        // Asked again the same game day, even just before 05:00 the next morning: nothing more.
        BonusClock.NextGameDay(Clock, minutes: -1);
        var again = Bonus();
        Assert.Equal(0, again.receipt_flag);
        Assert.Equal(before + day1.Count, Held(day1));
        Assert.Equal(1, again.login.today.receive_num);

        // From 04:59 this moves the clock by just one minute, to 05:00 of the same morning, and
        // that minute alone opens the second row.
        BonusClock.NextGameDay(Clock);
        var day2 = calendar.Row(2)!.Item;
        long before2 = Held(day2);
        var second = Bonus();
        Assert.Equal(1, second.receipt_flag);
        Assert.Equal(2, second.login.today.receive_num);
        Assert.Equal(before2 + day2.Count, Held(day2));
        Assert.Equal(2, _home.Server.Read(u => u.Table<ILoginBonuses>().Of(_home.UserId)).MonthCount);
    }

    [Fact]
    public void The_months_last_day_flags_the_end_and_carries_next_months_calendar_and_the_new_month_starts_at_day_1()
    {
        // The day before the last is asked first, to show that the end flag is tied to the last
        // day and not to the month.
        BonusClock.GameDate(Clock, new DateOnly(2031, 5, 30));
        var notLast = Bonus();
        Assert.Equal((5, 0), (notLast.login.login_month, notLast.login.end_of_month_flag));

        BonusClock.GameDate(Clock, new DateOnly(2031, 5, 31));
        var last = Bonus();
        Assert.Equal(1, last.login.end_of_month_flag);
        var june = Book.Calendar(2031, 6);
        Assert.Equal(june.Rows.Select(r => (r.ReceiveNum, r.Item.ItemType, r.Item.ItemId, r.Item.Count)),
            last.login.bonus_dic_next.Select(r => (r.receive_num, r.item_type, r.item_id, r.item_num)));
        // Guards the comparison above: if both months held the same items, sending May's calendar
        // by mistake would pass. May is cut to June's length so that a difference in length alone
        // does not satisfy this.
        Assert.NotEqual(Book.Calendar(2031, 5).Rows.Take(june.Rows.Count).Select(r => r.Item), june.Rows.Select(r => r.Item));

        BonusClock.NextGameDay(Clock);
        var first = Bonus();
        // The row number starts again at 1 although the player was granted rows on the days just
        // before.
        Assert.Equal((2031, 6, 1, 1), (first.login.login_year, first.login.login_month, first.receipt_flag, first.login.today.receive_num));
        Assert.Equal(june.Rows.Count, first.login.bonus_dic.Count);
        Assert.Equal(june.Row(1)!.Item.ItemId, first.login.today.item_id);
    }

    [Fact]
    public void The_total_days_reward_is_granted_once_at_its_threshold_and_refused_before_and_after()
    {
        var tier = Book.Tiers[0];
        // With a threshold of 1 the loop below would not run, and the refusal before the threshold
        // would go untested.
        Assert.True(tier.TotalNum > 1);
        // The log-in counted the first day; every further game day's request counts one more.
        for (int day = 1; day < tier.TotalNum; day++)
        {
            var early = _home.Call<UserLoginBonusReceiveTotalLoginBonusResponse>(UrlKind.USER_RECEIVE_TOTAL_LOGIN_BONUS);
            Assert.Null(early.Record);
            Assert.Equal(ServerTexts.Get(TextId.TotalLoginShort, "jp"), early.PopupText);
            BonusClock.NextGameDay(Clock);
            Assert.Equal(day + 1, Bonus().user_data.login_bonus_cnt);
        }
        Assert.Equal(tier.TotalNum, _home.Client.Data.UserData.loginBonusNum);

        var before = tier.Items.Select(i => (i, Held: Held(i))).ToList();
        var received = _home.Call<UserLoginBonusReceiveTotalLoginBonusResponse>(UrlKind.USER_RECEIVE_TOTAL_LOGIN_BONUS).Record;
        Assert.NotNull(received);
        foreach (var (item, held) in before)
            Assert.Equal(held + item.Count, Held(item));
        // The answer already describes the second tier, which needs more log-ins than the player
        // has.
        Assert.Equal(Book.Tiers[1].TotalNum, received.total_login.total_num);

        // Read after the payment, so comparing the whole player row shows that the second request
        // changed nothing in it.
        var user = _home.User();
        var twice = _home.Call<UserLoginBonusReceiveTotalLoginBonusResponse>(UrlKind.USER_RECEIVE_TOTAL_LOGIN_BONUS);
        Assert.Null(twice.Record);
        Assert.Equal(user, _home.User());
        Assert.Equal(1, _home.Server.Read(u => u.Table<ILoginBonuses>().Of(_home.UserId)).TotalClaimed);
    }
}
