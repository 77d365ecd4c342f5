/*
 * Checks that daily payments and resets follow the latest game day a player has reached, even when
 * the server clock moves backwards. The test pays a day's log-in bonus and log-in mission, sets
 * the clock back a day and repeats the requests, then moves on to the next game day. Holdings
 * snapshots taken between the steps show whether anything was paid.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.bonuses;

public sealed class ClockSetBackTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync();

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private TestClock Clock => _home.Server.Clock;
    private MissionRow LoginMission => MissionBook.For(_home.Master).OfKind(MissionBook.DailyKind).First(m => m.MissionType == MissionCounters.LoginDays);

    /// <summary>
    /// Gives 1 when this very request granted the bonus and 0 when it had been granted before. A
    /// refused request has no record and fails the type check.
    /// </summary>
    private int BonusReceipt() => Assert.IsType<UserLoginBonusResponse>(_home.Call<UserLoginBonusResponse>(UrlKind.USER_LOGIN_BONUS).Record).receipt_flag;

    /// <summary>
    /// A refusal comes back without a record, so false means that nothing was received.
    /// </summary>
    private bool ReceiveLoginMission() => _home.Call<MissionGetRewardResponse>(UrlKind.MISSION_GET_REWARD,
        ("mission_id", MissionBook.DailyKind.ToString()), ("mission_data_id", LoginMission.Id.ToString()), ("bulk_flag", "0")).Record != null;

    /// <summary>What the daily rules pay into: coin, both gem kinds and every item count.</summary>
    private (long, long, long, string) Holdings()
    {
        var user = _home.User();
        var items = _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId));
        // Sorted by type and id so that two snapshots compare equal whatever order the rows are
        // read in.
        return (user.Coin, user.FreeMoney, user.TollMoney, string.Join(",", items.OrderBy(i => (i.ItemType, i.ItemId)).Select(i => $"{i.ItemType}/{i.ItemId}:{i.Count}")));
    }

    [Fact]
    public void A_clock_set_back_a_day_pays_and_resets_nothing_and_the_next_game_day_pays_once()
    {
        var start = Clock.Now;
        Assert.Equal(1, BonusReceipt());
        Assert.True(ReceiveLoginMission());
        // A value other than 0, so that a wrongly run daily reset would show.
        _home.Change(u => u with { StaminaPurchaseCount = 2 });
        var paid = Holdings();

        Clock.Now = start - TimeSpan.FromDays(1);
        Assert.NotNull(_home.Call<LoginResponse>(UrlKind.LOGIN, ("account_id", _home.Client.Data.AccountID.ToString()), ("server_id", _home.User().ServerId.ToString()),
            ("env_id", "1"), ("fate", "1")).Record);
        Assert.Equal(0, BonusReceipt());
        Assert.False(ReceiveLoginMission());
        Assert.NotNull(_home.Show().Record);
        Assert.Equal(paid, Holdings());
        Assert.Equal(2, _home.User().StaminaPurchaseCount);

        // Past the next 05:00 after the day reached: that day pays once, and its counters start again.
        Clock.Now = start;
        BonusClock.NextGameDay(Clock);
        Assert.Equal(1, BonusReceipt());
        Assert.True(ReceiveLoginMission());
        var nextDay = Holdings();
        Assert.NotEqual(paid, nextDay);
        Assert.Equal(0, BonusReceipt());
        Assert.False(ReceiveLoginMission());
        Assert.Equal(nextDay, Holdings());
        Assert.Equal(0, _home.User().StaminaPurchaseCount);
    }
}
