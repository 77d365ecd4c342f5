using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.arena;

/// <summary>
/// The arena the server keeps, against a real server of each test's own (so ranks start from a new
/// world): entry at the bottom below the fifty fighters and the eight residents, the kept list,
/// the day's counters, list refreshes with their waits, prices and limit, and the ranking.
/// The test players are of the English edition, whose game day starts at 05:00 universal time.
/// </summary>
public sealed class ArenaStandingTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private TestClock Clock => _home.Server.Clock;

    private UserArenaResponseUserArena Arena() => Assert.IsType<UserArenaResponse>(_home.Call<UserArenaResponse>(UrlKind.USER_ARENA).Record).user_arena;

    private ArenaPlayerRecord Stored() => _home.Server.Read(u => u.Table<IArena>().Player(_home.UserId))!;

    private long Gems() => _home.User().FreeMoney + _home.User().TollMoney;

    private void SetGems(long gems) => _home.Change(u => u with { FreeMoney = gems, TollMoney = 0 });

    [Fact]
    public void A_new_player_enters_below_the_fighters_and_residents_and_keeps_the_list_drawn_at_entry()
    {
        var arena = Arena();
        var me = arena.arena_data;
        Assert.Equal((59, 59, 5, 0), (me.current_ranking, me.highest_ranking, me.challenge_cnt, me.change_view_cnt));

        var ranks = arena.target_arena_user.Select(t => t.target_data.ranking).ToList();
        Assert.Equal(ranks.Order(), ranks);
        Assert.Equal(ranks.Distinct(), ranks);
        Assert.Equal(Enumerable.Range(1, 10), ranks.Take(10));
        Assert.Equal(59, ranks[^1]);
        // Nine more from the thirty places above the player; nobody below yet.
        var drawn = ranks.Skip(10).SkipLast(1).ToList();
        Assert.Equal(9, drawn.Count);
        Assert.All(drawn, r => Assert.InRange(r, 29, 58));

        var first = arena.target_arena_user[0];
        Assert.Equal((1, "Champion Bram"), (first.target_data.npc_flag, first.target_data.user_name));
        var book = ArenaBook.For(_home.Master).Npcs[0];
        Assert.Equal(book.Units.Select(u => u.UnitId), first.target_team.Select(t => t.id));
        Assert.Equal(book.Power, first.target_battle_power);
        Assert.True(book.Power > 0);
        var own = arena.target_arena_user[^1].target_data;
        Assert.Equal((0, (long)_home.UserId, _home.User().UserName), (own.npc_flag, own.user_id, own.user_name));
        Assert.Equal(PartyPowerOfPlayer(), arena.target_arena_user[^1].target_battle_power);
        // Residents hold 51 to 58 as ordinary players.
        Assert.All(arena.target_arena_user.Where(t => t.target_data.ranking is > 50 and < 59), t => Assert.Equal(0, t.target_data.npc_flag));

        // The list is kept: another visit shows the same entries.
        Assert.Equal(ranks, Arena().target_arena_user.Select(t => t.target_data.ranking));
        // The store holds the player at that one rank.
        Assert.Equal(59, _home.Server.Read(u => u.Table<IArena>().RankOf(_home.User().ServerId, false, _home.UserId)));
    }

    private long PartyPowerOfPlayer() => _home.Server.Read(u =>
    {
        var parties = u.Table<IParties>().OfUser(_home.UserId);
        var party = parties.First(p => p.TeamId == PartyPower.DefaultTeam);
        // A new player's fate content is still closed: the fates add nothing yet.
        var side = UnitStatsPlayer.Of(_home.Master, parties,
            UnitFates.Of(_home.Master, u.Table<IUnits>().OfUser(_home.UserId).Select(x => x.UnitId), open: false), TrainingLines.None);
        return u.Table<IUnits>().OfUser(_home.UserId).Where(x => party.UnitIds.Contains(x.UnitId))
            .Sum(x => UnitStats.Response(_home.Master, x, true, side).battle_power);
    });

    [Fact]
    public void Refreshes_wait_their_time_cost_the_price_row_of_the_day_s_count_and_stop_past_the_limit()
    {
        Arena();
        SetGems(1000);
        var first = _home.Call<DuelhallUpdateListResponse>(UrlKind.DUELHALL_LIST_UPDATE);
        Assert.NotNull(first.Record);
        Assert.Equal((1000L, 1), (Gems(), Stored().ChangeViewCount));
        Assert.Equal(Clock.UnixSeconds + 600, Stored().ListRefreshTime);
        Assert.Equal(Stored().ListRefreshTime.ToString(), first.Record!.user_arena.arena_data.list_refresh_time);

        // At once again: refused, nothing charged or counted.
        var early = _home.Raw(UrlKind.DUELHALL_LIST_UPDATE);
        Assert.Equal(3, early.Type);
        Assert.Equal((1000L, 1), (Gems(), Stored().ChangeViewCount));

        Clock.Advance(TimeSpan.FromSeconds(600));
        var second = _home.Call<DuelhallUpdateListResponse>(UrlKind.DUELHALL_LIST_UPDATE);
        Assert.Equal(980, Gems());
        Assert.Equal(980, _home.Client.Data.UserData.purchaseFree + _home.Client.Data.UserData.purchasePaid);
        Assert.Equal(2, second.Record!.user_arena.arena_data.change_view_cnt);

        // Refreshes 3 to 11 (the limit is "more than 10"), then the twelfth is refused.
        for (int n = 3; n <= 11; n++)
        {
            Clock.Advance(TimeSpan.FromSeconds(600));
            Assert.NotNull(_home.Call<DuelhallUpdateListResponse>(UrlKind.DUELHALL_LIST_UPDATE).Record);
        }
        long spent = 1000 - Gems();
        Assert.Equal(_home.Master.Tables.Table<Master.ArenaOpponentRefreshData>()!.arena_opponent_refresh.Sum(r => (long)r.need_gem), spent);
        Clock.Advance(TimeSpan.FromSeconds(600));
        var twelfth = _home.Raw(UrlKind.DUELHALL_LIST_UPDATE);
        Assert.Equal(3, twelfth.Type);
        Assert.Equal((1000 - spent, 11), (Gems(), Stored().ChangeViewCount));
    }

    [Fact]
    public void A_refresh_without_the_gems_is_refused_with_the_shortage_status_and_changes_nothing()
    {
        Arena();
        SetGems(1000);
        _home.Call<DuelhallUpdateListResponse>(UrlKind.DUELHALL_LIST_UPDATE);
        var list = _home.Server.Read(u => u.Table<IArena>().ListOf(_home.UserId));
        SetGems(19);
        Clock.Advance(TimeSpan.FromSeconds(600));
        var answer = _home.Raw(UrlKind.DUELHALL_LIST_UPDATE);
        Assert.Equal(((int)ApiStatus.ErrorStatus.Shortage_Money_Error, 3), (answer.Status, answer.Type));
        Assert.Equal((19L, 1), (Gems(), Stored().ChangeViewCount));
        Assert.Equal(list, _home.Server.Read(u => u.Table<IArena>().ListOf(_home.UserId)));
    }

    [Fact]
    public void The_day_s_counters_come_back_at_five_and_not_before()
    {
        Arena();
        SetGems(1000);
        _home.Call<DuelhallUpdateListResponse>(UrlKind.DUELHALL_LIST_UPDATE);
        Assert.Equal(1, _home.Badge(ArenaBadges.DuelHal));
        _home.Write(u => { u.Table<IArena>().SavePlayer(Stored() with { ChallengeCount = 0, ChallengeBuy = 2, ChallengePoint = 30 }); return 0; });
        Arena();
        // No challenge left: the arena's badge is off.
        Assert.Equal(0, _home.Badge(ArenaBadges.DuelHal));

        // The test clock starts at 07:08 universal time; the next game day starts at 05:00 tomorrow.
        var start = Clock.Now;
        Clock.Now = new DateTimeOffset(start.Year, start.Month, start.Day, 4, 59, 0, TimeSpan.Zero).AddDays(1);
        var before = Arena().arena_data;
        Assert.Equal((0, 2, 1, 30), (before.challenge_cnt, before.challenge_buy, before.change_view_cnt, before.challenge_point));
        Clock.Advance(TimeSpan.FromMinutes(1));
        var after = Arena().arena_data;
        Assert.Equal((5, 0, 0, 0), (after.challenge_cnt, after.challenge_buy, after.change_view_cnt, after.challenge_point));
        Assert.Equal(Clock.UnixSeconds + 86400, long.Parse(after.next_updatetime));
        Assert.Equal(1, _home.Badge(ArenaBadges.DuelHal));
    }

    [Fact]
    public void The_ranking_lists_the_world_by_rank_with_teams_and_the_caller_s_own_rank()
    {
        var answer = Assert.IsType<DuelhallRankingResponse>(_home.Call<DuelhallRankingResponse>(UrlKind.DUELHALL_RANKING).Record);
        Assert.Equal(59, answer.current_user_rank);
        Assert.Equal(Enumerable.Range(1, 59), answer.ranking.Select(r => r.rank));
        Assert.All(answer.ranking, r => Assert.NotEmpty(r.team));
        Assert.Equal(_home.User().UserName, answer.ranking[^1].user_name);
    }
}
