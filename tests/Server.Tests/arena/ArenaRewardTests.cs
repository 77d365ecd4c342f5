/*
 * Claims arena rewards and lets days pass, checking each payout against the answer, the coins or
 * the present box. Arena sets the points or best rank a claim depends on. Daily and Rank send a
 * claim and return the bare answer, for checks where only acceptance or refusal matters, while
 * Call returns the record with the items given and the flags. A claim names a row's id, or 0 for
 * everything due. After moving the clock, the tests send a request on the new day before they
 * judge its effect.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.arena;

/// <summary>
/// The arena's rewards against a real server with the sample rows (points 10, 30, 50; ranks 1000,
/// 500, 100, 10; the daily rank rows 1, 2-10, 11-100, 101 on): a reward is given only when due and
/// only once (a day, for points), refusals give nothing, and a world's day is closed once, paying
/// each ranked player's row into the present box. One server per test: the clock moves.
/// </summary>
public sealed class ArenaRewardTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN);
        _home.Call<UserArenaResponse>(UrlKind.USER_ARENA);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private ArenaPlayerRecord Stored() => _home.Server.Read(u => u.Table<IArena>().Player(_home.UserId))!;

    private void Arena(Func<ArenaPlayerRecord, ArenaPlayerRecord> change) => _home.Write(u =>
    {
        u.Table<IArena>().SavePlayer(change(Stored()));
        return 0;
    });

    private ServerHost.Answer Daily(int id) => _home.Raw(UrlKind.DUELHALL_GET_DAYLY_REWARD, ("reward_id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private ServerHost.Answer Rank(int id) => _home.Raw(UrlKind.DUELHALL_GET_ACHIVEMENT, ("reward_id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Sorted by row id, so the first position is row 1. A 1 marks a row already received and a 0
    /// one not received, whether or not it is due.
    /// </summary>
    private static int[] Flags(UserArenaResponseUserArena a) => a.arena_daily_data.OrderBy(d => d.arena_point_bonus_id).Select(d => d.reward_flag).ToArray();

    private long Coin => _home.User().Coin;

    [Fact]
    public void Daily_rows_are_given_once_a_day_when_the_points_reach_them_and_start_again_after_five()
    {
        // 30 points reach the rows at 10 and 30 but not the one at 50, so rows 1 and 2 are due and
        // row 3 is refused.
        Arena(p => p with { ChallengePoint = 30 });
        long coin = Coin;
        // Above the points: refused, nothing given.
        Assert.Equal(3, Daily(3).Type);
        Assert.Equal(coin, Coin);

        var one = _home.Call<DuelhallDailyResponse>(UrlKind.DUELHALL_GET_DAYLY_REWARD, ("reward_id", "1")).Record!.user_arena;
        Assert.Equal([(22, 0, 5000)], one.get_arena_daily_data.Select(g => (g.item_type, g.item_id, g.item_num)));
        Assert.Equal([1, 0, 0], Flags(one));
        Assert.Equal(coin + 5000, Coin);
        Assert.Equal(3, Daily(1).Type);

        // Everything due: row 2 only.
        var all = _home.Call<DuelhallDailyResponse>(UrlKind.DUELHALL_GET_DAYLY_REWARD, ("reward_id", "0")).Record!.user_arena;
        Assert.Equal([(27, 1, 20)], all.get_arena_daily_data.Select(g => (g.item_type, g.item_id, g.item_num)));
        Assert.Equal([1, 1, 0], Flags(all));
        // With nothing left to give, 0 is refused just like a single row; it does not succeed with
        // an empty list.
        Assert.Equal(3, Daily(0).Type);

        // The next game day the points are 0 again and the rows wait for new points.
        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        var fresh = _home.Call<UserArenaResponse>(UrlKind.USER_ARENA).Record!.user_arena;
        Assert.Equal(0, fresh.arena_data.challenge_point);
        Assert.Equal([0, 0, 0], Flags(fresh));
        Assert.Equal(3, Daily(0).Type);
        // 10 points reach row 1 once more, which shows that yesterday's claim no longer blocks it.
        Arena(p => p with { ChallengePoint = 10 });
        Assert.Equal(0, Daily(1).Type);
    }

    [Fact]
    public void Best_rank_rows_are_given_once_ever_and_only_when_the_best_rank_reaches_them()
    {
        // A smaller rank is better: 59 is within 1000, 500 and 100 but not within 10, so rows 1 to
        // 3 are due and row 4 is refused.
        Arena(p => p with { HighestRank = 59 });
        Assert.Equal(3, Rank(4).Type);
        var first = _home.Call<DuelhallAchievementResponse>(UrlKind.DUELHALL_GET_ACHIVEMENT, ("reward_id", "1")).Record!.user_arena;
        Assert.Equal([(21, 0, 50)], first.get_arena_achievement_bonus.Select(g => (g.item_type, g.item_id, g.item_num)));
        Assert.Equal(3, Rank(1).Type);
        var rest = _home.Call<DuelhallAchievementResponse>(UrlKind.DUELHALL_GET_ACHIVEMENT, ("reward_id", "0")).Record!.user_arena;
        // Four items from two rows: 2 and 3 are still due, since row 1 was claimed above and row 4
        // is out of reach.
        Assert.Equal(4, rest.get_arena_achievement_bonus.Count);
        Assert.Equal([1, 1, 1, 0], rest.arena_achievement_bonus.OrderBy(r => r.arena_achievement_bonus_id).Select(r => r.reward_flag));
        Assert.Equal(3, Rank(0).Type);
        // A new day gives nothing back.
        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(3, Rank(0).Type);
    }

    [Fact]
    public void A_worlds_day_is_closed_once_paying_each_ranked_players_row_into_the_present_box()
    {
        int rank = _home.Call<UserArenaResponse>(UrlKind.USER_ARENA).Record!.user_arena.arena_data.current_ranking;
        // Guards the amounts expected below: they belong to the daily row for ranks 11 to 100, and
        // a starting rank outside it would be paid from a different row.
        Assert.InRange(rank, 11, 100);
        var presents = () => _home.Server.Read(u => u.Table<IPresents>().Shown(_home.UserId, _home.Server.Clock.UnixSeconds, 0));
        int before = presents().Count;
        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        _home.Call<UserArenaResponse>(UrlKind.USER_ARENA);
        // The second visit on the same new day must add nothing; a payment per visit would leave
        // two more presents than before.
        _home.Call<UserArenaResponse>(UrlKind.USER_ARENA);
        var paid = presents();
        Assert.Equal(before + 1, paid.Count);
        var present = paid.OrderByDescending(p => p.PresentId).First();
        Assert.Equal([(21, 0, 30), (27, 1, 30)], present.Items.Select(i => (i.ItemType, i.ItemId, i.Count)));
    }
}
