using System.Globalization;
using Game;
using Master;
using Server.Tests.gacha;
using WaveStep = Master.UnionMinigame2SkorWaveData.UnionMinigame2SkorWaveIndexFormat;

namespace Server.Tests.guild;

/// <summary>
/// The guild jump runner against a real server, the player a member of the seeded guild: a play
/// opens a run that one claim pays from the wave table; claims that do not follow the table or
/// could not have been run in the time since the play are refused whole; "2" counts double only on
/// a critical step; the day's coin limit and play limit hold; skips start where their rules say and
/// credit the skipped steps; the ranking's order; a player without a guild is refused by every kind.
/// </summary>
public sealed partial class GuildMiniGame2Tests(RunnerEffectsFixture effects) : IClassFixture<RunnerEffectsFixture>, IAsyncLifetime
{
    private GachaScreenHost _h = null!;
    private long _guildId;

    public async Task InitializeAsync() => _h = await effects.StartHostAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    // The skip's unlock row asks for player level 15 in a guild of level 2 (the seeded guild's).
    private const int PlayerLevel = 20;

    private static string Id(long id) => id.ToString(CultureInfo.InvariantCulture);

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    private ServerMaster Master => _h.Server.Server.Content.Master;

    private static GuildMiniGame2.Rules Rules => GuildMiniGame2.Current;

    private UnionConfigData.UnionConfigDataFormat Config => GuildMiniGame2.Config(Master)!;

    private WaveStep Row(int wave, int step) => Master.Tables.Table<UnionMinigame2SkorWaveData>()!.UnionMinigame2SkorWaveDic[wave].Index[step];

    private void JoinSeededGuild(long gems, int level = PlayerLevel) => _guildId = SeededGuild.Join(_h, level, gems);

    private Dictionary<string, string> Me(params (string Key, string Value)[] more)
    {
        var body = new Dictionary<string, string> { ["user_id"] = Id(_h.UserId) };
        foreach (var (k, v) in more) body[k] = v;
        return body;
    }

    // The claim's body: the result map's entries in order, then the player and the badge flag.
    private static (string, string)[] Map(params (int Wave, int Step, string Value)[] steps) =>
        steps.Select(s => (CircleMiniGame2UIData.ResultKey(s.Wave, s.Step), s.Value)).Append(("badge", "1")).ToArray();

    private static (int, int, string)[] Steps(int wave, int from, int to, string value = "1") =>
        Enumerable.Range(from, to - from + 1).Select(s => (wave, s, value)).ToArray();

    private CorvainAPI.GuildMiniGame2DataResponse Data() =>
        _h.Client.Call<CorvainAPI.GuildMiniGame2DataResponse>(UrlKind.MINIGAME_TWO_DATA, Me(("badge", "1"))).Record!;

    private void Open(UrlKind kind) => Assert.NotNull(_h.Client.Call<CorvainAPI.GuildMiniGame2DataResponse>(kind, Me()).Record);

    // The player's game day as the server counts it: the clock's day in the account's language, never before the stored one.
    private long Today() => _h.Server.Read(u =>
    {
        var user = u.Table<IUsers>().Find(_h.UserId)!;
        long clock = PlayerDay.Of(_h.Server.Clock.UnixSeconds, u.Table<IAccounts>().Find(user.AccountId)?.Language ?? 0);
        return u.Table<IPlayerDays>().Find(_h.UserId) is long stored && stored > clock ? stored : clock;
    });

    private MiniGame2Run? OpenRun => _h.Server.Read(u => u.Table<IGuildMiniGame2>().OpenRun(_h.UserId));

    private CorvainAPI.GuildMiniGame2RewardResponse? Claim(params (int, int, string)[] steps) =>
        _h.Client.Call<CorvainAPI.GuildMiniGame2RewardResponse>(UrlKind.MINIGAME_TWO_REWARD, Me(Map(steps))).Record;

    private void Refused<T>(UrlKind kind, Dictionary<string, string> body, string text) where T : class, new()
    {
        var outcome = _h.Client.Call<T>(kind, body);
        Assert.Null(outcome.Record);
        Assert.Equal(ServerTexts.Get(text, "en"), outcome.NewPopups.LastOrDefault()?.detailText?.Value);
    }

    private (long Coin, long Gems, long Pieces) Purse()
    {
        var u = _h.StoredUser;
        return (u.Coin, u.FreeMoney + u.TollMoney, _h.StoredItem(Grants.UnitPiece, PieceId));
    }

    // The unit piece the sample table pays (wave 1, step 5).
    private int PieceId => Row(1, 5).item_id;

    // The least seconds the table's steps take at their speeds, rounded up.
    private static int Seconds(IEnumerable<WaveStep> steps) => (int)Math.Ceiling(steps.Sum(s => Rules.SecondsOf(s.move_speed)));

    private IEnumerable<WaveStep> Rows(int wave, int from, int to) => Enumerable.Range(from, to - from + 1).Select(s => Row(wave, s));

    [Fact]
    public void A_play_then_the_first_four_steps_pay_their_table_amounts_once_and_the_same_map_again_is_refused()
    {
        JoinSeededGuild(0);
        var before = Purse();
        Open(UrlKind.MINIGAME_TWO_PLAY);
        Assert.Equal(new MiniGame2Run(1, 1, _h.Server.Clock.UnixSeconds), OpenRun);
        Assert.Equal(1, Data().minigame_data[0].today_play_cnt);

        _h.Server.Clock.Advance(TimeSpan.FromSeconds(Seconds(Rows(1, 1, 4))));
        var steps = Steps(1, 1, 4);
        var claim = Claim(steps);
        Assert.NotNull(claim);
        // Steps 1, 2 and 4 are coin, step 3 a gem; each once.
        long coin = Row(1, 1).item_value + Row(1, 2).item_value + Row(1, 4).item_value;
        Assert.Equal(before with { Coin = before.Coin + coin, Gems = before.Gems + Row(1, 3).item_value }, Purse());
        Assert.Equal(new[] { (22, 1, (int)coin), (21, 1, Row(1, 3).item_value) }.OrderBy(x => x),
            claim.reward_list.Select(r => (r.item_type, r.item_id, r.item_value)).OrderBy(x => x));
        Assert.Null(OpenRun);
        var data = Data();
        Assert.Equal((1, 4, 1, 4), (data.minigame_data[0].success_max_wave, data.minigame_data[0].success_max_step,
            data.minigame_data[0].today_success_max_wave, data.minigame_data[0].today_success_max_step));
        Assert.Equal(coin, data.minigame_data[0].today_coin);
        Assert.Contains(data.today_reward_data, r => (r.item_type, r.item_id, r.item_num) == (22, 1, (int)coin));

        // The run is closed: the same map again is refused (type 2) and pays nothing.
        var paid = Purse();
        Refused<CorvainAPI.GuildMiniGame2RewardResponse>(UrlKind.MINIGAME_TWO_REWARD, Me(Map(steps)), TextId.RunnerNoRun);
        Assert.Equal(paid, Purse());
    }

    public static TheoryData<string, int, (int, int, string)[]> ForgedClaims => new()
    {
        // Fifteen steps to wave 2 step 5 need some seven seconds at the table's speeds.
        { "wave 2 step 5 one second after the play", 1, [.. Steps(1, 1, 10), .. Steps(2, 1, 5)] },
        { "a step missing from the table", 30, [.. Steps(1, 1, 10), (1, 11, "1")] },
        { "a gap in the steps", 30, [(1, 1, "1"), (1, 3, "1")] },
        { "wave 2 before wave 1 is done", 30, [(2, 1, "1")] },
        { "a value other than 0, 1 or 2", 30, [(1, 1, "3")] },
        { "another key", 30, [(1, 1, "1"), (9, 1, "1")] },
    };

    [Theory]
    [MemberData(nameof(ForgedClaims))]
    public void A_claim_that_does_not_follow_the_table_in_its_time_is_refused_whole_and_closes_the_run(string why, int seconds, (int, int, string)[] steps)
    {
        JoinSeededGuild(0);
        var before = Purse();
        Open(UrlKind.MINIGAME_TWO_PLAY);
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        var body = Me(Map(steps));
        Refused<CorvainAPI.GuildMiniGame2RewardResponse>(UrlKind.MINIGAME_TWO_REWARD, body, TextId.RunnerBadResult);
        Assert.True(before == Purse(), why);
        Assert.Null(OpenRun);
        var day = Data().minigame_data[0];
        Assert.Equal((0, 0, 0), (day.success_max_wave, day.today_success_max_wave, day.today_coin));
        Assert.Empty(Data().today_reward_data);
    }

    [Fact]
    public void A_2_counts_double_only_on_a_step_with_a_critical_row_and_a_0_takes_nothing()
    {
        JoinSeededGuild(0);
        var before = Purse();
        Open(UrlKind.MINIGAME_TWO_PLAY);
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(Seconds(Rows(1, 1, 6))));
        // Step 1 has no critical row: "2" reads as "1"; step 3 (gem) and step 6 (coin) have one; step 2 took nothing; step 5 is the piece.
        Assert.Equal(0, Row(1, 1).cri_flag);
        Assert.Equal((1, 1), (Row(1, 3).cri_flag, Row(1, 6).cri_flag));
        Assert.NotNull(Claim((1, 1, "2"), (1, 2, "0"), (1, 3, "2"), (1, 4, "1"), (1, 5, "1"), (1, 6, "2")));
        long coin = Row(1, 1).item_value + Row(1, 4).item_value + 2L * Row(1, 6).item_value;
        Assert.Equal((before.Coin + coin, before.Gems + 2L * Row(1, 3).item_value, before.Pieces + Row(1, 5).item_value), Purse());
    }

    [Fact]
    public void The_day_s_coin_at_its_limit_pays_no_more_coin_the_other_kinds_still_pay_and_plays_stop_at_the_day_s_limit()
    {
        JoinSeededGuild(0);
        long today = Today();
        // The day has paid all but 50 coin already.
        _h.Arrange(u => u.Table<IGuildMiniGame2>().AddWinning(_h.UserId, today, ItemTables.Coin, 1, Rules.MaxCoin - 50));
        var before = Purse();
        Open(UrlKind.MINIGAME_TWO_PLAY);
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(Seconds(Rows(1, 1, 4))));
        var claim = Claim(Steps(1, 1, 4))!;
        Assert.Equal((before.Coin + 50, before.Gems + Row(1, 3).item_value), (Purse().Coin, Purse().Gems));
        Assert.Equal(Rules.MaxCoin, Data().minigame_data[0].today_coin);
        Assert.Contains(claim.reward_list, r => (r.item_type, r.item_value) == (22, 50));

        // At the limit, a second run's coin steps pay nothing more.
        Open(UrlKind.MINIGAME_TWO_PLAY);
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(Seconds(Rows(1, 1, 4))));
        var second = Claim(Steps(1, 1, 4))!;
        Assert.DoesNotContain(second.reward_list, r => r.item_type == 22 && r.item_value > 0);
        Assert.Equal(before.Coin + 50, Purse().Coin);
        Assert.Equal(before.Gems + 2L * Row(1, 3).item_value, Purse().Gems);

        for (int play = 3; play <= Rules.MaxPlays; play++) Open(UrlKind.MINIGAME_TWO_PLAY);
        Assert.Equal(Rules.MaxPlays, Data().minigame_data[0].today_play_cnt);
        foreach (var kind in new[] { UrlKind.MINIGAME_TWO_PLAY, UrlKind.MINIGAME_TWO_SKIP, UrlKind.MINIGAME_TWO_BEST })
            Refused<CorvainAPI.GuildMiniGame2DataResponse>(kind, Me(), TextId.RunnerPlaysUsed);
        Assert.Equal(Rules.MaxPlays, Data().minigame_data[0].today_play_cnt);

        // The next game day gives the plays and the coin back.
        _h.Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((0, 0), (Data().minigame_data[0].today_play_cnt, Data().minigame_data[0].today_coin));
    }

    [Fact]
    public void A_play_while_a_run_is_open_ends_that_run_unpaid_and_opens_a_new_one()
    {
        JoinSeededGuild(0);
        Open(UrlKind.MINIGAME_TWO_PLAY);
        long first = OpenRun!.StartedAt;
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        Open(UrlKind.MINIGAME_TWO_PLAY);
        Assert.Equal(new MiniGame2Run(1, 1, first + 30), OpenRun);
        Assert.Equal(2, Data().minigame_data[0].today_play_cnt);
        // The new run's clock counts from its own start: four steps right after it are too fast.
        Refused<CorvainAPI.GuildMiniGame2RewardResponse>(UrlKind.MINIGAME_TWO_REWARD, Me(Map(Steps(1, 1, 4))), TextId.RunnerBadResult);
    }

    [Fact]
    public void The_skip_starts_at_wave_3_and_credits_the_item_steps_of_waves_1_and_2_while_the_unlock_is_closed_it_is_refused()
    {
        JoinSeededGuild(0, level: 10);
        Refused<CorvainAPI.GuildMiniGame2DataResponse>(UrlKind.MINIGAME_TWO_SKIP, Me(), TextId.RunnerSkipLocked);
        Assert.Equal((0, (MiniGame2Run?)null), (Data().minigame_data[0].today_play_cnt, OpenRun));

        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = PlayerLevel }));
        var before = Purse();
        Open(UrlKind.MINIGAME_TWO_SKIP);
        Assert.Equal((3, 1), (OpenRun!.Wave, OpenRun.Step));
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(Seconds(Rows(3, 1, 2))));
        // The client's entries for the skipped steps say nothing: they are credited from the table.
        Assert.NotNull(Claim([.. Steps(1, 1, 10, "0"), .. Steps(2, 1, 10, "0"), .. Steps(3, 1, 2)]));

        var skipped = Rows(1, 1, 10).Concat(Rows(2, 1, 10)).Where(s => s.item_type != 0).ToList();
        (long Least, long Most) Range(int type) => (skipped.Where(s => s.item_type == type).Sum(s => (long)s.item_value),
            skipped.Where(s => s.item_type == type).Sum(s => (long)s.item_value * (s.cri_flag == 1 && s.skip_cri > 0 ? 2 : 1)));
        var coin = Range(22);
        var gems = Range(21);
        var gained = Purse();
        Assert.InRange(gained.Coin - before.Coin - Row(3, 1).item_value - Row(3, 2).item_value, coin.Least, coin.Most);
        Assert.InRange(gained.Gems - before.Gems, gems.Least, gems.Most);
        Assert.Equal(skipped.Where(s => s.item_type == Grants.UnitPiece).Sum(s => (long)s.item_value), gained.Pieces - before.Pieces);
        var data = Data().minigame_data[0];
        Assert.Equal((3, 2), (data.success_max_wave, data.success_max_step));
    }

    [Theory]
    [InlineData(3, 4, 3, 4)]
    [InlineData(3, 10, 4, 1)]
    [InlineData(4, 4, 5, 1)]
    // A complete run starts at its last step, which is then the first one played.
    [InlineData(5, 2, 5, 2)]
    public void The_skip_to_the_best_starts_after_the_best_for_its_gems_free_first(int bestWave, int bestStep, int wave, int step)
    {
        int price = Config.skor_best_gem;
        JoinSeededGuild(price + 3);
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = price - 2, TollMoney = 5 }));
        _h.Arrange(u => u.Table<IGuildMiniGame2>().SaveBest(_h.UserId, new MiniGame2Point(bestWave, bestStep)));
        Open(UrlKind.MINIGAME_TWO_BEST);
        Assert.Equal((wave, step), (OpenRun!.Wave, OpenRun.Step));
        // The free gems go first, the rest from the paid ones.
        Assert.Equal((0L, 3L), (_h.StoredUser.FreeMoney, _h.StoredUser.TollMoney));
    }

    [Fact]
    public void The_skip_to_the_best_with_a_gem_short_or_a_best_not_worth_it_is_refused_and_takes_nothing()
    {
        int price = Config.skor_best_gem;
        JoinSeededGuild(price - 1);
        _h.Arrange(u => u.Table<IGuildMiniGame2>().SaveBest(_h.UserId, new MiniGame2Point(3, 4)));
        Refused<CorvainAPI.GuildMiniGame2DataResponse>(UrlKind.MINIGAME_TWO_BEST, Me(), TextId.GemsShort);
        Assert.Equal((price - 1L, 0, (MiniGame2Run?)null), (_h.StoredUser.FreeMoney, Data().minigame_data[0].today_play_cnt, OpenRun));

        _h.Arrange(u =>
        {
            u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = price });
            u.Table<IGuildMiniGame2>().SaveBest(_h.UserId, new MiniGame2Point(3, 1));
        });
        Refused<CorvainAPI.GuildMiniGame2DataResponse>(UrlKind.MINIGAME_TWO_BEST, Me(), TextId.RunnerNoBest);
        Assert.Equal((long)price, _h.StoredUser.FreeMoney);
        Assert.Null(OpenRun);
    }

    [Fact]
    public void The_ranking_lists_present_members_by_the_day_s_best_wave_then_step_then_the_earlier_time_with_the_caller_s_own()
    {
        JoinSeededGuild(0);
        long today = Today();
        var others = _h.Server.Read(u => u.Table<IGuilds>().Members(_guildId)).Select(m => m.UserId).Where(id => id != _h.UserId).Take(4).ToList();
        Assert.Equal(4, others.Count);
        int leaver = others[3];
        _h.Arrange(u =>
        {
            var store = u.Table<IGuildMiniGame2>();
            store.SaveDay(_h.UserId, today, new MiniGame2Day(1, 3, 4, 200));
            store.SaveDay(others[0], today, new MiniGame2Day(1, 3, 4, 100));
            store.SaveDay(others[1], today, new MiniGame2Day(1, 2, 10, 50));
            store.SaveDay(others[2], today, new MiniGame2Day(1, 3, 5, 300));
            // Yesterday's best and a member who left are not listed.
            store.SaveDay(others[1], today - 1, new MiniGame2Day(1, 5, 2, 10));
            store.SaveDay(leaver, today, new MiniGame2Day(1, 5, 2, 10));
            u.Table<IGuilds>().Leave(leaver);
        });
        var answer = _h.Client.Call<CorvainAPI.GuildMiniGame2RankingResponse>(UrlKind.MINIGAME_TWO_RANKING, Me(("badge", "1"))).Record!;
        var listed = answer.ranking_list.Select(r => r.ranking_user_id).ToList();
        long[] tested = [others[2], others[0], _h.UserId, others[1]];
        Assert.Equal(tested, listed.Where(tested.Contains));
        Assert.Equal(Enumerable.Range(1, listed.Count), answer.ranking_list.Select(r => r.ranking));
        // The other server-made members run too: every present member is listed once, in wave, then step order.
        var present = _h.Server.Read(u => u.Table<IGuilds>().Members(_guildId)).Select(m => (long)m.UserId).Order();
        Assert.Equal(present, listed.Order());
        Assert.Equal(answer.ranking_list.OrderByDescending(r => r.today_success_max_wave).ThenByDescending(r => r.today_success_max_step)
            .Select(r => r.ranking_user_id), listed);
        Assert.All(answer.ranking_list.Where(r => !tested.Contains(r.ranking_user_id)), r => Assert.InRange(r.today_success_max_wave, 1, 4));
        // The residents' bests stay the same for the whole day.
        var again = _h.Client.Call<CorvainAPI.GuildMiniGame2RankingResponse>(UrlKind.MINIGAME_TWO_RANKING, Me(("badge", "1"))).Record!;
        Assert.Equal(listed, again.ranking_list.Select(r => r.ranking_user_id));
        Assert.Equal((3, 4), (answer.user_best_data.today_success_max_wave, answer.user_best_data.today_success_max_step));
        Assert.Equal(_h.StoredUser.UserName, answer.ranking_list[2].ranking_uesr_name);
    }

    [Fact]
    public void A_player_without_a_guild_is_refused_by_every_kind()
    {
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildListResponse>(UrlKind.GUILD_LIST, Me(("page", "1"))).Record);
        var cases = new (UrlKind Kind, Dictionary<string, string> Body)[]
        {
            (UrlKind.MINIGAME_TWO_DATA, Me(("badge", "1"))), (UrlKind.MINIGAME_TWO_PLAY, Me()), (UrlKind.MINIGAME_TWO_SKIP, Me()),
            (UrlKind.MINIGAME_TWO_BEST, Me()), (UrlKind.MINIGAME_TWO_REWARD, Me(Map((1, 1, "1")))), (UrlKind.MINIGAME_TWO_RANKING, Me(("badge", "1"))),
        };
        foreach (var (kind, body) in cases)
            Refused<CorvainAPI.GuildMiniGame2DataResponse>(kind, body, TextId.GuildNotMember);
        Assert.Null(OpenRun);
    }
}
