using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.arena;

/// <summary>
/// The arena's four content tutorial steps against a real server with the sample rows: the guided
/// first battle fights a listed entry without spending a challenge or starting the wait, and only
/// once; the daily step gives the first point row whatever the points, the rank step the rank-1000
/// row, each on the first finish only and never a row twice; the closing step only marks itself.
/// </summary>
public sealed class ArenaTutorialTests(SharedServer.PastFixedTutorial shared) : IClassFixture<SharedServer.PastFixedTutorial>, IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        // The arena and its tutorials open at level 15.
        _home.Change(u => u with { Level = 30 });
        _home.Call<UserArenaResponse>(UrlKind.USER_ARENA);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private ArenaPlayerRecord Stored() => _home.Server.Read(u => u.Table<IArena>().Player(_home.UserId))!;

    private bool Done(int step) => _home.Server.Read(u => u.Table<IContentTutorials>().OfUser(_home.UserId)).Any(t => t.ContentTutorialId == step && t.IsDone);

    private static (string, string) Step(int id) => ("tutorial_id", id.ToString(CultureInfo.InvariantCulture));

    private ClientHost.Outcome<TutorialUpdateStepResponse> Call(int id, params (string, string)[] extra) =>
        _home.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP, [Step(id), .. extra]);

    // The entry ranked just above the caller on the kept list, as the guide points at it.
    private UserArenaResponseTargetData Above()
    {
        var list = _home.Call<UserArenaResponse>(UrlKind.USER_ARENA).Record!.user_arena;
        int own = list.arena_data.current_ranking;
        return list.target_arena_user.Select(t => t.target_data).Where(t => t.ranking < own).MaxBy(t => t.ranking)!;
    }

    [Fact]
    public void The_guided_battle_fights_the_entry_above_without_a_challenge_or_a_wait_and_only_once()
    {
        var before = Stored();
        var above = Above();
        var answer = Call(400, ("defence_user_id", above.user_id.ToString(CultureInfo.InvariantCulture))).Record!;
        Assert.NotNull(answer.result);
        Assert.Equal((int)Battle.BattleType.ARENA, answer.result.battle_type);
        Assert.False(string.IsNullOrEmpty(answer.result.xml));
        var after = Stored();
        Assert.Equal((before.ChallengeCount, before.CoolTime), (after.ChallengeCount, after.CoolTime));
        Assert.Equal(answer.result.isWin == 1 ? before.WinCount + 1 : before.WinCount, after.WinCount);
        Assert.Equal(after.ChallengeCount, answer.user_arena.arena_data.challenge_cnt);
        // The battle is kept as any arena battle is, against the entry named.
        var kept = _home.Server.Read(u => u.Table<IArenaBattles>().Of(_home.UserId, 5));
        Assert.Equal((above.npc_flag == 1, above.user_id), (kept.Single().DefenderNpc, kept.Single().DefenderId));
        Assert.True(Done(400));

        // A second guided battle is refused and changes nothing.
        var again = _home.Raw(UrlKind.TUTORIAL_UPDATE_STEP, Step(400), ("defence_user_id", above.user_id.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(3, again.Type);
        Assert.Equal(after, Stored());
        Assert.Single(_home.Server.Read(u => u.Table<IArenaBattles>().Of(_home.UserId, 5)));
    }

    public static TheoryData<string, string?> RefusedBattles => new()
    {
        { "no entry named", null },
        { "an entry not on the list", "987654" },
    };

    [Theory]
    [MemberData(nameof(RefusedBattles))]
    public void A_guided_battle_without_a_listed_entry_is_refused_and_the_step_stays_open(string name, string? defender)
    {
        var before = Stored();
        var answer = defender == null ? _home.Raw(UrlKind.TUTORIAL_UPDATE_STEP, Step(400))
            : _home.Raw(UrlKind.TUTORIAL_UPDATE_STEP, Step(400), ("defence_user_id", defender));
        Assert.True(answer.Type == 3, $"{name}: answered type {answer.Type}");
        Assert.Equal(before, Stored());
        Assert.False(Done(400));
        Assert.Empty(_home.Server.Read(u => u.Table<IArenaBattles>().Of(_home.UserId, 5)));
    }

    [Fact]
    public void The_daily_step_gives_the_first_row_without_the_points_once_and_the_row_is_then_received()
    {
        Assert.Equal(0, Stored().ChallengePoint);
        long coin = _home.User().Coin;
        var first = Call(410).Record!.user_arena;
        Assert.Equal([(22, 0, 5000)], first.get_arena_daily_data.Select(g => (g.item_type, g.item_id, g.item_num)));
        Assert.Equal(1, first.arena_daily_data.Single(d => d.arena_point_bonus_id == 1).reward_flag);
        Assert.Equal(coin + 5000, _home.User().Coin);

        // Reached later the same day, the row is not given again, nor by the step reported again.
        _home.Write(u =>
        {
            u.Table<IArena>().SavePlayer(Stored() with { ChallengePoint = 10 });
            return 0;
        });
        Assert.Equal(3, _home.Raw(UrlKind.DUELHALL_GET_DAYLY_REWARD, ("reward_id", "1")).Type);
        Assert.Empty(Call(410).Record!.user_arena.get_arena_daily_data);
        Assert.Equal(coin + 5000, _home.User().Coin);
    }

    [Fact]
    public void The_rank_step_gives_the_lowest_rank_row_once_and_the_closing_step_gives_nothing()
    {
        long gems = _home.User().FreeMoney;
        var rank = Call(420).Record!.user_arena;
        // The rank-1000 row (id 1): 50 gems; a new player's rank is far better than 1000.
        Assert.Equal([(21, 0, 50)], rank.get_arena_achievement_bonus.Select(g => (g.item_type, g.item_id, g.item_num)));
        Assert.Equal(1, rank.arena_achievement_bonus.Single(r => r.arena_achievement_bonus_id == 1).reward_flag);
        Assert.Equal(3, _home.Raw(UrlKind.DUELHALL_GET_ACHIVEMENT, ("reward_id", "1")).Type);
        Assert.Empty(Call(420).Record!.user_arena.get_arena_achievement_bonus);
        Assert.Equal(gems + 50, _home.User().FreeMoney);

        var arena = Stored();
        var closing = Call(430).Record!;
        Assert.True(Done(430));
        Assert.Empty(closing.gacha_items ?? []);
        Assert.Equal((arena, gems + 50), (Stored(), _home.User().FreeMoney));
    }
}
