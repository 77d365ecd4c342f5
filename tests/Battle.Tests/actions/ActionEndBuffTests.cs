/*
 * These tests pin down what ApplyActionEndBuff does once an action's hits are decided: which
 * enchants it grants, which it announces, and when heals reach the hit points. A test builds a
 * field, chooses an action on the skill controller, has SetDamageInfo prepare it, and then runs
 * the end step. The order matters, because the end step works from what the preparation left on
 * the attacker. Live cases pass no record to SetDamageInfo, while replay cases set useServerData
 * and pass one. Where announcements are checked, the log length is noted just before the end step,
 * so earlier entries stay out of the comparison.
 */
using Battle.Tests.units;
using static Battle.Tests.actions.ActionWorld;

namespace Battle.Tests.actions;

public class ActionEndBuffTests
{
    /// <summary>(index, code, 1 for the skip form) of each announcement from <paramref name="from"/> on, with the target.</summary>
    private static List<(int Target, long Index, int Code, int Skip)> Announced(BattleCore core, int from) =>
        FieldWorld.Entries(core, BattleLogKind.BuffAnnounced, from).Select(e => (e.unitA, e.value1, e.arg1, e.arg2)).ToList();

    /// <summary>
    /// Buff ids 1 and 5 share the AttackUp code, which lets a test grant two separate enchants
    /// under one code. An enchant's second argument is its phase: 1 is handed out at the action's
    /// end, and 2 is used here for entries reached only through a random enchant.
    /// </summary>
    private static BattleCore UltField(int skipBuffIndex, params string[] enchants)
    {
        var order = Order([1], [101, 0, 0, 0, 0, 0]);
        GiveSkills(order, 1, 0, UltId);
        return Field(order,
            ("ougi", $$"""[{"ougi_id": {{UltId}}, "main_target_id": {{FrontRow}}, "skip_buff_index": {{skipBuffIndex}}}]"""),
            ("ougi_hit", OneHit("ougi_id", UltId)),
            ("ougi_buff", Parent("ougi_id", UltId, enchants)),
            ("buff", Buffs((1, BuffType.AttackUp), (2, BuffType.DefenseUp), (3, BuffType.CritRateUp), (4, BuffType.CritDecRateUp),
                (5, BuffType.AttackUp), (20, BuffType.RandomBuff), (21, BuffType.HpDependentHeal))));
    }

    /// <summary>
    /// Ult comes first because SetDamageInfo is handed the CurrentSkill it selects. The null record
    /// makes the action be worked out live.
    /// </summary>
    private static BattleUnit UseUlt(BattleCore core)
    {
        var attacker = P(core, 1);
        attacker.m_skillController!.Ult();
        core.damageManager.SetDamageInfo(attacker.CurrentSkill, attacker, false, null);
        return attacker;
    }

    /// <summary>
    /// With a skip bound of 2, a skipped ultimate announces indexes 1 and 2 with form 1, and 3 and
    /// 4 with form 0. Unskipped, the bound has no effect and all four carry 0.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 1, 0, 0 })]
    [InlineData(false, new[] { 0, 0, 0, 0 })]
    public void A_skipped_ultimate_announces_indexes_up_to_its_skip_bound_in_the_skip_form(bool skipped, int[] forms)
    {
        var core = UltField(2, Enchant(1, 1, 1, target: SelfRow), Enchant(2, 1, 2, target: SelfRow), Enchant(3, 1, 3, target: SelfRow),
            Enchant(4, 1, 4, target: SelfRow));
        var attacker = UseUlt(core);
        int from = core.Log.Count;
        core.unitManager.ApplyActionEndBuff(attacker, skipped);

        int self = attacker.Key;
        int[] codes = [1001, 1002, 1003, 1004];
        Assert.Equal(codes.Select((c, i) => (self, (long)(i + 1), c, forms[i])), Announced(core, from));
        Assert.Equal(codes.Zip(forms, (c, f) => (c, f)),
            FieldWorld.Entries(core, BattleLogKind.BuffInfoShown, from).Select(e => (e.arg1, e.arg2)));
        // The form changes only the announcement; the four enchants are granted in both cases.
        Assert.All(codes, c => Assert.True(attacker.HasEnchant((BuffType)c)));
    }

    /// <summary>
    /// Announcements are merged by target and code, not by buff id: ids 1 and 5 both give 1001, so
    /// index 1 speaks for the two. Both indexes still end up in viewBuffIndex.
    /// </summary>
    [Fact]
    public void Two_enchants_of_one_code_on_a_target_are_both_applied_and_announced_once()
    {
        var core = UltField(0, Enchant(1, 1, 1, target: SelfRow), Enchant(2, 1, 5, target: SelfRow));
        var attacker = UseUlt(core);
        int from = core.Log.Count;
        core.unitManager.ApplyActionEndBuff(attacker, false);

        Assert.Equal([(attacker.Key, 1L, 1001, 0)], Announced(core, from));
        Assert.Single(EnchantHeld(attacker, 1));
        Assert.Single(EnchantHeld(attacker, 5));
        Assert.Equal([1, 2], attacker.viewBuffIndex);
    }

    [Fact]
    public void An_index_the_clip_already_announced_is_not_announced_again_but_still_applied()
    {
        var core = UltField(0, Enchant(1, 1, 2, target: SelfRow), Enchant(2, 1, 3, target: SelfRow));
        var attacker = UseUlt(core);
        // Stands in for the clip having shown index 1 during the action, so the end step has only
        // index 2 (code 1003) left to announce.
        attacker.viewBuffIndex.Add(1);
        int from = core.Log.Count;
        core.unitManager.ApplyActionEndBuff(attacker, false);

        Assert.Equal([(attacker.Key, 2L, 1003, 0)], Announced(core, from));
        Assert.True(attacker.HasEnchant(BuffType.DefenseUp));
    }

    /// <summary>
    /// Two picks from two entries must yield both, so the outcome doesn't hang on the draw. The
    /// heal takes 500 to 600 without an announcement, and the buff is announced under its own index
    /// 3 rather than the random enchant's 1.
    /// </summary>
    [Fact]
    public void A_random_pick_of_a_heal_and_a_buff_applies_both_and_announces_the_buff()
    {
        // The random enchant at index 1 picks twice among indexes 2 (a heal of 100) and 3 (a buff).
        var core = UltField(0,
            Enchant(1, 1, 20, target: SelfRow, value: 3, value2: 2),
            Enchant(2, 2, 21, target: SelfRow, rate: 50000, value: 0, kind: 2, value2: 100),
            Enchant(3, 2, 1, target: SelfRow, rate: 50000));
        var attacker = P(core, 1);
        SetHp(attacker, 500);
        UseUlt(core);
        // Preparation alone must not land an after-hit heal.
        Assert.Equal(500, attacker.RemainHP);
        int from = core.Log.Count;
        core.unitManager.ApplyActionEndBuff(attacker, false);

        Assert.Equal(600, attacker.RemainHP);
        Assert.True(attacker.HasEnchant(BuffType.AttackUp));
        Assert.Equal([(attacker.Key, 3L, 1001, 0)], Announced(core, from));
    }

    /// <summary>
    /// A rate of 0 makes the random enchant fail its lottery. It stays in the after list with a
    /// null result, and the heal at index 2 is never reached, so the 500 hit points stand.
    /// </summary>
    [Fact]
    public void A_random_enchant_that_draws_nothing_grants_nothing_and_prices_no_heal()
    {
        var core = UltField(0,
            Enchant(1, 1, 20, target: SelfRow, rate: 0, value: 2, value2: 1),
            Enchant(2, 2, 21, target: SelfRow, value: 0, kind: 2, value2: 100));
        var attacker = P(core, 1);
        SetHp(attacker, 500);
        UseUlt(core);
        core.unitManager.ApplyActionEndBuff(attacker, false);

        Assert.Null(attacker.afterEnchantInfoList[0].enchant.randomEnchantResult);
        Assert.Equal(500, attacker.RemainHP);
        // Either no entry for the unit or an empty list passes.
        Assert.False(attacker.AdditionalInfoDic.TryGetValue(attacker, out var pending) && pending.Count > 0);
    }

    [Fact]
    public void A_replayed_action_applies_its_recorded_after_hit_records_and_settles_the_heals()
    {
        var order = Order([1], [101, 0, 0, 0, 0, 0]);
        var core = Field(order, ("buff", Buffs((1, BuffType.AttackUp), (21, BuffType.HpDependentHeal))));
        // Must be set before SetDamageInfo, which then takes damage and enchants from the record.
        core.useServerData = true;
        var attacker = P(core, 1);
        SetHp(attacker, 500);
        attacker.m_skillController!.Attack();
        var record = new BattleReplayDataModel.ActionFlowReplayData();
        record.atkList.Add(new BattleReplayDataModel.OneActionData
        {
            targetTeam = TeamType.Enemy, targetPosition = UnitPosition.FrontTop, value = 120, isMain = true, attackerPosition = UnitPosition.FrontTop,
        });
        record.afterBuffList.Add(Buff(TeamType.Enemy, 1, BuffType.AttackUp, 1, 1, 500));
        record.afterBuffList.Add(Buff(TeamType.Player, 1, BuffType.HpDependentHeal, 21, 2, 300));
        // A live list left over is never read in a replay.
        core.damageManager.SetDamageInfo(attacker.CurrentSkill, attacker, false, record);
        // Added after the preparation, so it is in the list when the end step runs; the DefenseUp
        // check below shows it was ignored.
        attacker.afterEnchantInfoList.Add(new ActiveEnchantInfo { target = E(core, 1), enchant = new SkillEnchant { index = 9, buffType = (int)BuffType.DefenseUp, buffId = 2 } });
        int from = core.Log.Count;
        core.unitManager.ApplyActionEndBuff(attacker, false);

        Assert.Equal(120, E(core, 1).currentTakenDamageInfo!.totalDamage);
        Assert.True(E(core, 1).HasEnchant(BuffType.AttackUp));
        Assert.False(E(core, 1).HasEnchant(BuffType.DefenseUp));
        // 500 plus the recorded heal of 300. Like a live heal, it makes no announcement, so only
        // the AttackUp record appears below.
        Assert.Equal(800, attacker.RemainHP);
        Assert.Equal([(E(core, 1).Key, 1L, 1001, 0)], Announced(core, from));
    }

    /// <summary>
    /// The heal of 3,000,000,000 exceeds the signed 32-bit limit of 2,147,483,647 and would turn
    /// negative if narrowed. The maximum of 10,000,000,000 leaves room for the full sum of
    /// 4,000,000,000.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replayed_before_damage_heal_keeps_its_whole_64_bit_amount_and_lands_at_once_only_while_skipping(bool skipping)
    {
        var order = Order([1], [101, 0, 0, 0, 0, 0]);
        EnemyParams(order, 1).hp = 10_000_000_000;
        var core = Field(order, ("buff", Buffs((21, BuffType.HpDependentHeal))));
        core.useServerData = true;
        var enemy = E(core, 1);
        SetHp(enemy, 1_000_000_000);
        var attacker = P(core, 1);
        attacker.m_skillController!.Attack();
        var record = new BattleReplayDataModel.ActionFlowReplayData();
        record.beforeBuffList.Add(Buff(TeamType.Enemy, 1, BuffType.HpDependentHeal, 21, 1, 3_000_000_000));
        core.isSkip = skipping;
        core.damageManager.SetDamageInfo(attacker.CurrentSkill, attacker, false, record);

        Assert.Equal(skipping ? 4_000_000_000 : 1_000_000_000, enemy.RemainHP);
        Assert.Equal(skipping ? 0 : 3_000_000_000, enemy.beforeAdditionalValue);
        // Settling moves a waiting heal into the hit points and clears it. After a skip nothing
        // waits, so the heal isn't added twice.
        core.damageManager.SettleBefore(attacker);
        Assert.Equal(4_000_000_000, enemy.RemainHP);
        Assert.Equal(0, enemy.beforeAdditionalValue);
    }

    private static BattleReplayDataModel.OneActionBuffData Buff(TeamType team, int position, BuffType type, int id, int index, long value) => new()
    {
        type = BattleReplayDataModel.BlockDataType.Buff, targetTeam = team, targetPosition = (UnitPosition)position, buffType = type, id = id,
        buffIndex = index, value = value, valueOrRate = 1,
    };

    /// <summary>
    /// Looks under AttackUp only, so an id of another type yields an empty list. A missing entry
    /// also becomes empty, which makes Assert.Single fail plainly instead of meeting a null.
    /// </summary>
    private static List<EnchantData> EnchantHeld(BattleUnit unit, int buffId) =>
        unit.m_statusController.grantEnchantDic.Find(BuffType.AttackUp, buffId) ?? [];
}
