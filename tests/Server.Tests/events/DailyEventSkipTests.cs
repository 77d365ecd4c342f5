using System.Globalization;
using System.Text.Json;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;
using Server.Tests.quest;
using Server.Tests.formation;

namespace Server.Tests.events;

/// <summary>
/// The daily difficulties the server keeps between battles, against the real server: a played and
/// checked coin win pays exactly the drops kept at its start and marks the difficulty skippable;
/// a skip of a won difficulty uses a try, starts the cool-down and pays the server's drops, and the
/// server refuses skips and starts its rules do not allow; special stages are bought with gems.
/// The test clock stands on a Tuesday; the coin event (every day) opens at level 10, as does the skip.
/// </summary>
public sealed class DailyEventSkipTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.Change(u => u with { Level = 12 });
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private long Tries(int eventId) => DailyTries.Of(_home, eventId);

    private DailyEventLevelRecord Level(int eventId, int difficult) => _home.Server.Read(u => u.Table<IDailyEvents>().Level(_home.UserId, eventId, difficult));

    private void SetLevel(DailyEventLevelRecord level) => _home.Write(u =>
    {
        u.Table<IDailyEvents>().SetLevel(level);
        return 0;
    });

    private long[] MainParty() => _home.Server.Read(u => u.Table<IParties>().OfUser(_home.UserId).First(p => p.TeamId == 1)).UnitIds.Select(i => (long)i).ToArray();

    private ServerHost.Answer Start(int eventId, int difficult, long[] units) => _home.Raw(UrlKind.COIN_EVENT_START,
    [
        ("team_id", "3"),
        .. units.Select((u, i) => ("select_unit_id" + Dec(i + 1), Dec(u))),
        ("daily_event_id", Dec(eventId)), ("difficult", Dec(difficult)), ("level", "1"), ("badge", "0"),
    ]);

    private ServerHost.Answer Skip(UrlKind kind, int eventId, int difficult, params (string, string)[] more) => _home.Raw(kind,
        [("daily_event_id", Dec(eventId)), ("difficult", Dec(difficult)), ("clear_flag", "1"), ("skip", "1"), .. more]);

    private static List<(int Type, int Id, int Num)> Items(ServerHost.Answer answer) => answer.Json!.RootElement.GetProperty("get_item").EnumerateArray()
        .Select(i => (i.GetProperty("item_type").GetInt32(), i.GetProperty("item_id").GetInt32(), i.GetProperty("item_num").GetInt32())).ToList();

    /// <summary>A difficulty of the list answer (the answer's own or a fresh list's).</summary>
    private static JsonElement Difficulty(ServerHost.Answer answer, int eventId, int difficult) =>
        answer.Json!.RootElement.GetProperty("daily_event_list").EnumerateArray().First(e => e.GetProperty("daily_event_id").GetInt32() == eventId)
            .GetProperty("unlock").EnumerateArray().First(d => d.GetProperty("difficult").GetInt32() == difficult);

    private JsonElement Listed(int eventId, int difficult) => Difficulty(_home.Raw(UrlKind.DAILY_EVENT_LIST, ("badge", "0")), eventId, difficult);

    private long Held(int type, int id) => _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Where(i => i.ItemType == type && i.ItemId == id).Sum(i => i.Count);

    /// <summary>The kept battle played on auto to its end, as the game plays it, and posted as the coin result.</summary>
    private (BattleCore Core, ServerHost.Answer Answer) PlayAndPost(BattleOrder order)
    {
        var core = AutoBattle.Play(order, _home.Master);
        var answer = _home.Raw(UrlKind.COIN_EVENT_RESULT,
            [.. BattleResultValues.Build(core, BattleResultKind.CoinOrExp).Select(p => (p.Key, p.Value)),
             ("battle_inputs", core.Inputs.ToString()), ("battle_log_hash", BattleResultValues.LogHash(core))]);
        return (core, answer);
    }

    private BattleOrder KeptOrder() => BattleOrder.FromJson(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.BattleOrder.Text);

    [Fact]
    public void A_played_coin_win_pays_exactly_the_kept_drops_and_makes_the_difficulty_skippable()
    {
        Assert.Equal(0, Listed(1, 1).GetProperty("skip_flg").GetInt32());
        var start = Start(1, 1, MainParty());
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, start.Status);
        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
        var order = BattleOrder.FromJson(session.BattleOrder.Text);
        // Today's wave and the difficulty's extra drop rows (list 11: two rows of coins with a sub item).
        Assert.Equal(110, order.dailyBattleWaveId);
        var rows = _home.Master.Tables.DailyExDropListMaster.DailyExDropListDic[11].Index.Values.OrderBy(r => r.index).ToList();
        Assert.Equal(rows.Select(r => (r.main_item_type1, r.main_item_value1, r.sub_item_type, r.sub_item_value)),
            order.dailyDropList.Select(d => (d.mainItemType1, d.mainItemValue1, d.subItemType, d.subItemValue)));
        Assert.Equal(rows.Count, start.Json!.RootElement.GetProperty("quest_drop_data").GetArrayLength());

        long coin = _home.User().Coin, sub = Held(rows[0].sub_item_type, rows[0].sub_item_id);
        var (core, result) = PlayAndPost(order);
        Assert.True(core.isWin);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, result.Status);
        Assert.Equal(session.Drops.Select(d => (d.ItemType, d.ItemId, d.Count)), Items(result));
        Assert.Equal(coin + rows.Sum(r => r.main_item_value1), _home.User().Coin);
        Assert.Equal(sub + rows.Sum(r => r.sub_item_value * DailyDrops.SmallStepsPerRow), Held(rows[0].sub_item_type, rows[0].sub_item_id));
        Assert.Equal(1, Listed(1, 1).GetProperty("skip_flg").GetInt32());
    }

    [Fact]
    public void A_skip_of_a_won_difficulty_uses_a_try_starts_the_cool_down_and_pays_the_drops_and_one_never_won_pays_nothing()
    {
        long coin = _home.User().Coin;
        var refused = Skip(UrlKind.COIN_EVENT_RESULT, 1, 1, ("sub_gauge", "20"));
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Times_Error), (refused.Type, refused.Status));
        Assert.Equal((coin, 0L), (_home.User().Coin, Tries(1)));

        SetLevel(DailyEventLevelRecord.New(_home.UserId, 1, 1) with { Cleared = true });
        // The client's sub_gauge is not read: the server pays the difficulty's rows whole.
        var skipped = Skip(UrlKind.COIN_EVENT_RESULT, 1, 1, ("sub_gauge", "9999"));
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, skipped.Status);
        var rows = _home.Master.Tables.DailyExDropListMaster.DailyExDropListDic[11].Index.Values.OrderBy(r => r.index).ToList();
        var expected = rows.SelectMany(r => new[] { (r.main_item_type1, r.main_item_id1, r.main_item_value1), (r.sub_item_type, r.sub_item_id, r.sub_item_value * DailyDrops.SmallStepsPerRow) }).ToList();
        Assert.Equal(expected, Items(skipped));
        Assert.Equal(coin + rows.Sum(r => r.main_item_value1), _home.User().Coin);
        Assert.Equal(1, Tries(1));
        var listed = skipped.Json!.RootElement.GetProperty("daily_event_list").EnumerateArray().First(e => e.GetProperty("daily_event_id").GetInt32() == 1);
        Assert.Equal(1, listed.GetProperty("play_cnt").GetInt32());
        Assert.True(listed.GetProperty("update_at").GetInt64() > _home.Server.Clock.UnixSeconds);

        // Cooling down, a skip and a start are refused and keep the try count.
        var cooling = Skip(UrlKind.COIN_EVENT_RESULT, 1, 1);
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Times_Error), (cooling.Type, cooling.Status));
        Assert.Equal(3, Start(1, 1, MainParty()).Type);
        Assert.Equal(1, Tries(1));

        // Past the cool-down the tries run out at the event's count: a fourth is refused.
        int interval = _home.Master.Tables.DailyEventTopMaster.DailyEventTopDic[1].interval_time;
        for (int i = 2; i <= 3; i++)
        {
            _home.Server.Clock.Now = _home.Server.Clock.Now.AddSeconds(interval + 1);
            Assert.Equal((int)ApiStatus.ErrorStatus.Success, Skip(UrlKind.COIN_EVENT_RESULT, 1, 1).Status);
        }
        _home.Server.Clock.Now = _home.Server.Clock.Now.AddSeconds(interval + 1);
        coin = _home.User().Coin;
        Assert.Equal(3, Skip(UrlKind.COIN_EVENT_RESULT, 1, 1).Type);
        Assert.Equal(3, Start(1, 1, MainParty()).Type);
        Assert.Equal((coin, 3L), (_home.User().Coin, Tries(1)));
    }

    public static TheoryData<string, UrlKind, int, int, string> ForgedSkips => new()
    {
        // case, result kind, event, difficulty, clear flag
        { "another kind's event", UrlKind.EXP_EVENT_RESULT, 1, 1, "1" },
        { "no clear flag", UrlKind.COIN_EVENT_RESULT, 1, 1, "0" },
        { "a locked difficulty", UrlKind.COIN_EVENT_RESULT, 1, 2, "1" },
        { "a closed week day", UrlKind.LIMIT_EVENT_RESULT, 2, 1, "1" },
    };

    [Theory]
    [MemberData(nameof(ForgedSkips))]
    public void A_skip_the_rules_refuse_pays_nothing_and_uses_no_try(string why, UrlKind kind, int eventId, int difficult, string clear)
    {
        _home.Change(u => u with { Level = 20 });
        foreach (var (e, d) in new[] { (1, 1), (1, 2), (2, 1) })
            SetLevel(DailyEventLevelRecord.New(_home.UserId, e, d) with { Cleared = true });
        if (why == "a locked difficulty") _home.Change(u => u with { Level = 12 });
        long coin = _home.User().Coin;
        var answer = _home.Raw(kind, ("daily_event_id", Dec(eventId)), ("difficult", Dec(difficult)), ("clear_flag", clear), ("skip", "1"));
        Assert.True(answer.Type == 3, $"{why}: type {answer.Type}");
        Assert.Equal(coin, _home.User().Coin);
        Assert.Equal(0, Tries(eventId));
    }

    private ServerHost.Answer Buy(int eventId, int difficult) =>
        _home.Raw(UrlKind.DAILY_EVENT_SPECIAL_CHALLENGE_BUY, ("daily_event_id", Dec(eventId)), ("difficult", Dec(difficult)));

    private void Gems(long free, long paid) => _home.Change(u => u with { FreeMoney = free, TollMoney = paid });

    [Theory]
    // bought before, the price (rows 30, 60, 90)
    [InlineData(0, 30)]
    [InlineData(1, 60)]
    [InlineData(2, 90)]
    [InlineData(7, 90)]
    public void A_special_challenge_costs_the_row_after_those_bought_and_the_last_row_past_the_table(int payCnt, int price)
    {
        _home.Change(u => u with { Level = 20 });
        SetLevel(DailyEventLevelRecord.New(_home.UserId, 1, 3) with { PayCnt = payCnt });
        Assert.Equal(price, DailyEventLevels.Price(_home.Master, payCnt));
        // One gem short: refused (1004), nothing bought.
        Gems(price - 1, 0);
        var short_ = Buy(1, 3);
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Money_Error), (short_.Type, short_.Status));
        Assert.Equal((false, payCnt), (Level(1, 3).Bought, Level(1, 3).PayCnt));
        // Exactly the price buys, free gems first.
        Gems(price - 5, 10);
        var bought = Buy(1, 3);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, bought.Status);
        Assert.Equal((0L, 5L), (_home.User().FreeMoney, _home.User().TollMoney));
        var listed = Difficulty(bought, 1, 3);
        Assert.Equal((1, payCnt + 1), (listed.GetProperty("challenge_flag").GetInt32(), listed.GetProperty("pay_cnt").GetInt32()));
    }

    [Fact]
    public void A_special_stage_is_bought_once_per_challenge_only_on_a_special_difficulty_and_its_battle_needs_the_bought_challenge()
    {
        _home.Change(u => u with { Level = 20 });
        Gems(1000, 0);
        // Difficulty 1 is no special stage.
        Assert.Equal(3, Buy(1, 1).Type);
        // The special stage's battle without a bought challenge is refused.
        Assert.Equal(3, Start(1, 3, MainParty()).Type);
        Assert.Equal(0, Listed(1, 3).GetProperty("challenge_flag").GetInt32());
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Buy(1, 3).Status);
        var again = Buy(1, 3);
        Assert.Equal(3, again.Type);
        Assert.Equal(1000 - 30, _home.User().FreeMoney);

        // Bought, the battle starts with stage 1's special rows after the difficulty's own.
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Start(1, 3, MainParty()).Status);
        var order = KeptOrder();
        var special = _home.Master.Tables.DailySpecialDropListMaster.DailySpecialDropListDic[13].Index[1].Index.Values.OrderBy(r => r.index);
        int own = _home.Master.Tables.DailyExDropListMaster.DailyExDropListDic[13].Index.Count;
        Assert.Equal(special.Select(r => (r.main_item_type1, r.main_item_value1)), order.dailyDropList.Skip(own).Select(d => (d.mainItemType1, d.mainItemValue1)));

        // A win raises the stage, uses up the challenge and marks it skippable.
        var (core, result) = PlayAndPost(order);
        Assert.True(core.isWin);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, result.Status);
        var listed = Listed(1, 3);
        Assert.Equal((2, 0, 1), (listed.GetProperty("stage_level").GetInt32(), listed.GetProperty("challenge_flag").GetInt32(), listed.GetProperty("skip_flg").GetInt32()));
        // At the top stage a win keeps it there.
        SetLevel(Level(1, 3) with { StageLevel = 3, Bought = true });
        _home.Server.Clock.Now = _home.Server.Clock.Now.AddSeconds(_home.Master.Tables.DailyEventTopMaster.DailyEventTopDic[1].interval_time + 1);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Start(1, 3, MainParty()).Status);
        Assert.True(PlayAndPost(KeptOrder()).Core.isWin);
        Assert.Equal(3, Level(1, 3).StageLevel);
    }
}
