/*
 * Runs sample battles on the core without a scene and checks the result fields, clear flags and
 * scores that BattleResultValues derives, and also how GameDataManager merges received items.
 * Daily brings a daily battle to its first wait; a test then sets core state by hand or sends a
 * command before reading the values. The order of the result fields is checked as well as their
 * contents.
 */
using Battle;

namespace Game.Tests.battle;

/// <summary>The values a result claims, computed from the battle alone (the server computes the same).</summary>
public sealed class BattleResultValuesTests
{
    /// <summary>
    /// The coin sample serves for each daily kind; the type has to be changed before Create, which
    /// builds the core from the order.
    /// </summary>
    private static BattleCore Daily(DailyEventKind kind)
    {
        var order = SampleBattles.Order("daily_coin")!;
        order.dailyEventType = kind;
        var core = BattleCore.Create(order, SampleBattles.Tables);
        core.RunToWait();
        return core;
    }

    [Theory]
    [InlineData(3, new[] { 501, 502, 503 })]
    [InlineData(0, new int[0])]
    public void A_clone_result_names_each_matched_copy_between_the_seed_and_the_score(int copies, int[] ids)
    {
        var core = Daily(DailyEventKind.CLONE);
        // The matches are entered directly, so no fight is needed to produce them.
        core.unitDataManager.matchCloneUnitIDActualList.AddRange(ids);
        var p = BattleResultValues.Build(core, BattleResultKind.Clone);
        // Three copies give enemy_ids[0] to enemy_ids[2] between seed and score; with none, score
        // follows seed directly.
        string[] keys = ["daily_event_id", "difficult", "clear_flag", "combo_flag", "seed", .. Enumerable.Range(0, copies).Select(i => $"enemy_ids[{i}]"), "score"];
        Assert.Equal(keys, p.Select(kv => kv.Key));
        Assert.Equal(ids.Select(i => i.ToString()), p.Where(kv => kv.Key.StartsWith("enemy_ids", StringComparison.Ordinal)).Select(kv => kv.Value));
        Assert.Equal(core.masterManager.currentQuestData!.battleSeed.ToString(), p.Single(kv => kv.Key == "seed").Value);
        Assert.Equal("3", p[0].Value);
    }

    [Theory]
    [InlineData(7, "33")]
    [InlineData(40, "0")]
    public void Sub_gauge_is_forty_less_the_first_enemys_small_step(int step, string expected)
    {
        var core = Daily(DailyEventKind.COIN);
        // A step of 7 gives 40 - 7 = 33, and a step of 40 gives 0.
        core.unitDataManager.Enemies.Units[0].smallStep = step;
        var p = BattleResultValues.Build(core, BattleResultKind.CoinOrExp);
        Assert.Equal(["daily_event_id", "difficult", "clear_flag", "combo_flag", "sub_gauge", "score"], p.Select(kv => kv.Key));
        Assert.Equal(expected, p.Single(kv => kv.Key == "sub_gauge").Value);
    }

    [Theory]
    [InlineData(5, 5, 3)]
    [InlineData(5, 4, 2)]
    [InlineData(5, 3, 1)]
    [InlineData(5, 0, 0)]
    public void The_trial_score_counts_the_dead(int party, int alive, int score)
    {
        var core = BattleCore.Create(SampleBattles.Order("trial_floor")!, SampleBattles.Tables);
        // The arguments are party size and survivors. The rows fit 3 less the dead, not below 0: 5
        // and 4 give 2, while 5 and 0 stay at 0.
        core.missionManager.SetDeathCount(party, alive);
        Assert.Equal(score, BattleResultValues.TrialScore(core));
    }

    [Fact]
    public void Received_items_of_one_type_and_id_merge_except_type_twenty()
    {
        var items = new List<ItemModel>
        {
            new() { type = 3, id = 5, num = 2 }, new() { type = 20, id = 9, num = 1 }, new() { type = 3, id = 6, num = 1 },
            new() { type = 3, id = 5, num = 4 }, new() { type = 20, id = 9, num = 1 },
        };
        var summary = GameDataManager.GetSummaryItemData(items);
        // The two stacks of type 3, id 5 become 2 + 4 = 6 at the place of the first. The type 20
        // items stay separate and come after the others, although one stood second in the input.
        Assert.Equal([(3, 5L, 6L), (3, 6L, 1L), (20, 9L, 1L), (20, 9L, 1L)], summary.Select(i => (i.type, i.id, i.num)));
        // The source item still holds 2, so the merge must not add into the caller's objects.
        Assert.Equal(2, items[0].num);
    }

    [Fact]
    public void A_coin_event_that_runs_out_of_turns_still_counts_as_won_and_a_retired_limited_one_as_lost()
    {
        var order = SampleBattles.Order("daily_coin")!;
        // Hit points and defence this high keep the enemies alive until the turns run out, so the
        // skipped battle ends without a win.
        foreach (var enemy in order.battleWaves.SelectMany(w => w.enemyPartyDataList))
            (enemy.unitModel.param.hp, enemy.unitModel.param.def) = (1_000_000_000_000, 1_000_000_000);
        var coin = BattleCore.Create(order, SampleBattles.Tables);
        coin.RunToWait();
        Assert.Null(coin.Command(BattleCommand.Skip, 0));
        coin.RunToWait();
        Assert.Equal(BattlePause.BattleEnded, coin.Pause);
        Assert.False(coin.isWin);
        // The core itself reports no win, yet the settled coin event has clear flag "1"; the
        // retired LIMIT battle below gets "0" by the same steps.
        BattleResultValues.Settle(coin);
        Assert.Equal("1", BattleResultValues.ClearFlag(coin));

        var limit = Daily(DailyEventKind.LIMIT);
        Assert.Null(limit.Command(BattleCommand.Retire, 0));
        limit.RunToWait();
        BattleResultValues.Settle(limit);
        Assert.Equal("0", BattleResultValues.ClearFlag(limit));
    }
}
