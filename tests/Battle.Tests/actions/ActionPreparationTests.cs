/*
 * These tests cover what SetDamageInfo settles before an action plays out: the targets struck, the
 * enchant lotteries, the damage records, and who is already doomed. SkillField builds a battle
 * around one skill, UseSkill selects and prepares it, and most tests then read the results
 * straight from the units and the unit manager. Two go further, one running the whole action
 * through Act and one applying the end-of-action enchants. Changes to the order must come before
 * the field is built, whereas current hit points are set on the built units. In the tests that set
 * attack, damage is attack minus a defence of 50.
 */
using static Battle.Tests.actions.ActionWorld;

namespace Battle.Tests.actions;

public class ActionPreparationTests
{
    /// <summary>Player 1's skill 200 against row <paramref name="mainTarget"/>, with its buff rows and any further tables.</summary>
    private static BattleCore SkillField(BattleOrder order, int mainTarget, string skillBuffs, params (string, string)[] extra)
    {
        // The skill is written into the order before Field turns that order into units, so callers
        // must likewise finish their parameter changes before calling this.
        GiveSkills(order, 1, SkillId);
        return Field(order, [
            ("skill", $$"""[{"skill_id": {{SkillId}}, "main_target_id": {{mainTarget}}}]"""),
            ("skill_hit", OneHit("skill_id", SkillId)),
            ("skill_buff", skillBuffs),
            .. extra]);
    }

    /// <summary>
    /// Skill must run first, since it selects the CurrentSkill that SetDamageInfo receives. The
    /// null record means live calculation, not replay.
    /// </summary>
    private static void UseSkill(BattleCore core, BattleUnit attacker)
    {
        attacker.m_skillController!.Skill();
        core.damageManager.SetDamageInfo(attacker.CurrentSkill, attacker, false, null);
    }

    /// <summary>
    /// An attack of 1050 deals 1000 to each enemy. That dooms a second enemy with 1000 hit points
    /// but leaves one with 1001 standing on 1, and a single survivor keeps FutureAllDied false.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    public void The_side_falls_only_when_every_living_defender_is_doomed(long secondHp, bool allDie)
    {
        var order = Order([1], [101, 102, 0, 0, 0, 0]);
        PlayerParams(order, 1).atk = 1050;
        EnemyParams(order, 2).hp = secondHp;
        var core = SkillField(order, AllEnemies, "[]");
        UseSkill(core, P(core, 1));

        Assert.True(E(core, 1).FutureDied);
        Assert.Equal(allDie, E(core, 2).FutureDied);
        Assert.Equal(allDie, core.unitManager.FutureAllDied);
        var struck = P(core, 1).currentTargetUnits;
        Assert.Equal([E(core, 1), E(core, 2)], Enumerable.Range(0, struck.Count).Select(struck.ValueAt));
        Assert.Equal(1000, E(core, 1).currentTakenDamageInfo!.totalDamage);
    }

    /// <summary>
    /// The target has 1000 of 2000 hit points, so the heal of 500 fits under the maximum. Death is
    /// decided against 1000 + 500: damage of 1499 leaves 1 and 1500 kills. Skipping only changes
    /// where the 500 sits, in the hit points at once or in beforeAdditionalValue until it is
    /// settled, and must not change who dies.
    /// </summary>
    [Theory]
    [InlineData(false, 1499, false, 1000)]
    [InlineData(false, 1500, true, 1000)]
    [InlineData(true, 1499, false, 1500)]
    [InlineData(true, 1500, true, 1500)]
    public void A_before_damage_heal_of_500_raises_the_death_threshold_of_a_1000_hp_target_to_1500_and_lands_at_once_only_while_skipping(
        bool skipping, long damage, bool dies, long hpWhenDecided)
    {
        var order = Order([1], [101, 0, 0, 0, 0, 0]);
        PlayerParams(order, 1).atk = 50 + damage;
        EnemyParams(order, 1).hp = 2000;
        var core = SkillField(order, FrontRow,
            Parent("skill_id", SkillId, Enchant(1, 0, 21, target: 0, value: 0, kind: 2, value2: 500)),
            ("buff", Buffs((21, BuffType.HpDependentHeal))));
        SetHp(E(core, 1), 1000);
        core.isSkip = skipping;
        UseSkill(core, P(core, 1));

        Assert.Equal(hpWhenDecided, E(core, 1).RemainHP);
        Assert.Equal(skipping ? 0 : 500, E(core, 1).beforeAdditionalValue);
        Assert.Equal(damage, E(core, 1).currentTakenDamageInfo!.totalDamage);
        Assert.Equal(dies, E(core, 1).FutureDied);
        Assert.Equal(dies, core.unitManager.FutureAllDied);
    }

    /// <summary>
    /// Both paths must reach the same sum: 1000 + 500 - 300 = 1200, and 1000 + 500 - 1200 = 300. In
    /// the second case the damage exceeds the unhealed 1000, so the target lives only if the heal
    /// counts first.
    /// </summary>
    [Theory]
    [InlineData(false, 300, 1200)]
    [InlineData(true, 300, 1200)]
    [InlineData(false, 1200, 300)]
    [InlineData(true, 1200, 300)]
    public void A_played_action_heals_before_damage_at_its_end_and_a_skipped_one_at_once_to_the_same_hit_points(bool skipping, long damage, long hpAfter)
    {
        var order = Order([1], [101, 0, 0, 0, 0, 0]);
        PlayerParams(order, 1).atk = 50 + damage;
        EnemyParams(order, 1).hp = 2000;
        var core = SkillField(order, FrontRow,
            Parent("skill_id", SkillId, Enchant(1, 0, 21, target: 0, value: 0, kind: 2, value2: 500)),
            ("buff", Buffs((21, BuffType.HpDependentHeal))));
        SetHp(E(core, 1), 1000);
        core.isSkip = skipping;
        var attacker = P(core, 1);
        // This test enters through Act instead of UseSkill, so the standby flag and the current
        // actor and target are set by hand beforehand.
        attacker.IsSkillAttackStandby = true;
        core.unitManager.CurrentActionUnit = attacker;
        core.unitManager.CurrentTargetUnit = E(core, 1);
        core.unitManager.Act(attacker, null);

        Assert.True(E(core, 1).IsAlive);
        Assert.Equal(hpAfter, E(core, 1).RemainHP);
        Assert.Equal(0, E(core, 1).beforeAdditionalValue);
    }

    /// <summary>
    /// The condition asks for hit points below 30000 on a scale where 100000 is the whole. On a
    /// played turn the heal is still waiting, so the user is judged at 200 and enchant 2 is
    /// registered. When skipping, the heal has already landed, so the user is judged at 700 and it
    /// is not.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_after_damage_condition_on_the_users_hp_reads_it_before_its_own_heal_on_a_played_turn(bool skipping, bool registered)
    {
        var order = Order([1], [101, 0, 0, 0, 0, 0]);
        var core = SkillField(order, FrontRow,
            Parent("skill_id", SkillId,
                Enchant(1, 0, 21, target: SelfRow, value: 0, kind: 2, value2: 500),
                Enchant(2, 1, 31, target: SelfRow, condition: 9)),
            ("buff", Buffs((21, BuffType.HpDependentHeal), (31, BuffType.AttackUp))),
            ("activ_condition",
                $$"""[{"activ_condition_id": 9, "activ_condition_category": {{(int)TargetCategory.OneSelf}}, "activ_condition_area": {{(int)TargetArea.Select}}, "activ_condition_type": {{(int)TriggerCondition.BelowHpRate}}, "activ_condition_value": 30000}]"""));
        var attacker = P(core, 1);
        SetHp(attacker, 200);
        core.isSkip = skipping;
        UseSkill(core, attacker);

        Assert.Equal(registered, attacker.afterEnchantInfoList.Any(i => i.enchant.index == 2));
    }

    /// <summary>
    /// Two kinds of miss are covered. Enchant 1 (after damage) fails its lottery at rate 0 against
    /// the enemy; enchant 2 (before damage) goes to the user's own side, where it lands on the
    /// attacker but finds player 2 dead.
    /// </summary>
    [Fact]
    public void A_missed_debuff_is_listed_and_granted_neither_before_nor_at_the_end_and_a_dead_target_is_listed_too()
    {
        var order = Order([1, 2], [101, 0, 0, 0, 0, 0]);
        var core = SkillField(order, FrontRow,
            Parent("skill_id", SkillId, Enchant(1, 1, 31, target: 0, rate: 0), Enchant(2, 0, 31, target: 11)),
            ("buff", Buffs((31, BuffType.AttackDown))),
            ("target", Targets((11, 3, 5, 1, 0))));
        SetHp(P(core, 2), 0);
        var attacker = P(core, 1);
        int from = core.Log.Count;
        UseSkill(core, attacker);
        core.unitManager.ApplyActionEndBuff(attacker, false);

        Assert.Contains(1, E(core, 1).DodgeList(attacker));
        Assert.False(E(core, 1).HasEnchant(BuffType.AttackDown));
        Assert.Contains(2, P(core, 2).DodgeList(attacker));
        Assert.True(attacker.HasEnchant(BuffType.AttackDown));
        var missed = Battle.Tests.units.FieldWorld.Entries(core, BattleLogKind.EnchantMissed, from);
        // The last value tells the kinds apart: 1 for the dead target, 0 for the failed lottery.
        // Index 2 comes first because its before-damage phase runs ahead of index 1's.
        Assert.Equal([(P(core, 2).Key, 2L, 1), (E(core, 1).Key, 1L, 0)], missed.Select(m => (m.unitA, m.value1, m.arg2)));
        Assert.DoesNotContain(Battle.Tests.units.FieldWorld.Entries(core, BattleLogKind.BuffAnnounced, from), a => a.unitA == E(core, 1).Key);
    }

    /// <summary>
    /// The same debuff lands at progress 0, so the refusal at the first tutorial's progress comes
    /// from the progress alone.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(BattleCore.FirstTutorialProgress, false)]
    public void In_the_first_tutorial_no_debuff_lands(int progress, bool lands)
    {
        var order = Order([1], [101, 0, 0, 0, 0, 0]);
        order.tutorialProgress = progress;
        var core = SkillField(order, FrontRow,
            Parent("skill_id", SkillId, Enchant(1, 0, 31, target: 0)),
            ("buff", Buffs((31, BuffType.AttackDown))));
        UseSkill(core, P(core, 1));
        Assert.Equal(lands, E(core, 1).HasEnchant(BuffType.AttackDown));
    }

    /// <summary>
    /// An attack of 5000 dooms both enemies, so the finish mark can be told apart from FutureDied:
    /// the first enemy takes it and the second, though dying too, does not.
    /// </summary>
    [Fact]
    public void Only_the_first_eligible_dying_enemy_becomes_the_finish_target()
    {
        var order = Order([1], [101, 102, 0, 0, 0, 0]);
        GiveSkills(order, 1, 0, UltId);
        PlayerParams(order, 1).atk = 5000;
        var core = Field(order,
            ("ougi", $$"""[{"ougi_id": {{UltId}}, "main_target_id": {{AllEnemies}}, "die_type": 1}]"""),
            ("ougi_hit", OneHit("ougi_id", UltId)));
        var attacker = P(core, 1);
        attacker.m_skillController!.Ult();
        core.damageManager.SetDamageInfo(attacker.CurrentSkill, attacker, false, null);

        Assert.True(core.unitManager.FutureAllDied);
        Assert.True(E(core, 1).FutureDied && E(core, 2).FutureDied);
        Assert.True(E(core, 1).isFinishTarget);
        Assert.False(E(core, 2).isFinishTarget);
    }

    /// <summary>
    /// Three enchants meet three enemies. An ordinary unit gives each enchant to each enemy, nine
    /// entries with positions running 1, 2, 3 for one enchant after another. Unit 25 pairs them off
    /// instead, enchant 1 with position 1, 2 with 2 and 3 with 3, leaving three entries.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 1, 2, 3 })]
    [InlineData(1, new[] { 1, 2, 3, 1, 2, 3, 1, 2, 3 })]
    public void Unit_25s_ultimate_gives_each_per_target_enchant_to_one_target_in_turn(int unitId, int[] targetPositions)
    {
        var order = Order([unitId], [101, 102, 103, 0, 0, 0]);
        GiveSkills(order, unitId, 0, UltId);
        var core = Field(order,
            ("ougi", $$"""[{"ougi_id": {{UltId}}, "main_target_id": {{AllEnemies}}}]"""),
            ("ougi_hit", OneHit("ougi_id", UltId)),
            ("ougi_buff", Parent("ougi_id", UltId, Enchant(1, 0, 10002), Enchant(2, 0, 10002), Enchant(3, 0, 10002))),
            ("buff", Buffs((10002, BuffType.AttackUp))));
        var attacker = P(core, 1);
        attacker.m_skillController!.Ult();
        attacker.m_statusController.Ult();
        core.damageManager.SetDamageInfo(attacker.CurrentSkill, attacker, false, null);

        Assert.Equal(targetPositions, attacker.beforeEnchantInfoList.Select(i => (int)i.target.BasePosition));
        if (unitId == 25) Assert.Equal([1, 2, 3], attacker.beforeEnchantInfoList.Select(i => i.enchant.index));
    }

    /// <summary>
    /// The order of draws is a rule of its own: a draw added, dropped or moved shifts the values
    /// that later ones receive. Both enchants have rate 0, so each lottery fails and leaves a
    /// "missed" entry marking its phase.
    /// </summary>
    [Fact]
    public void An_action_draws_targets_then_the_before_lottery_then_each_targets_damage_lotteries_then_the_after_lottery()
    {
        var order = Order([1], [101, 102, 103, 0, 0, 0]);
        var core = SkillField(order, 12,
            Parent("skill_id", SkillId, Enchant(1, 0, 31, target: SelfRow, rate: 0), Enchant(2, 1, 31, target: SelfRow, rate: 0)),
            ("buff", Buffs((31, BuffType.AttackDown))),
            ("target", Targets((12, 1, 4, (int)TargetCondition.Random, 2))));
        var attacker = P(core, 1);
        int from = core.Log.Count;
        UseSkill(core, attacker);

        const int full = 100000;
        var steps = core.Log.Entries[from..].ToArray()
            .Where(e => e.kind is BattleLogKind.Draw or BattleLogKind.DamageDecided or BattleLogKind.EnchantMissed)
            .Select(e => e.kind switch
            {
                BattleLogKind.Draw => $"draw {e.arg1}-{e.arg2}",
                BattleLogKind.DamageDecided => $"damage {e.unitB}",
                _ => $"missed {e.value1}",
            });
        // Which two enemies are picked is left to the draw, so their keys are read back rather
        // than assumed.
        int t1 = attacker.mainTargets[0]!.Key, t2 = attacker.mainTargets[1]!.Key;
        string d = $"draw 0-{full}";
        // Picking two of three enemies draws from 3 and then from the remaining 2. One draw
        // follows for the before enchant, three ahead of each target's damage, and one for the
        // after enchant, ten in all.
        Assert.Equal(["draw 0-3", "draw 0-2", d, "missed 1", d, d, d, $"damage {t1}", d, d, d, $"damage {t2}", d, "missed 2"], steps);
    }

    /// <summary>
    /// An attack of 650 deals 600 a strike. The first enemy is hit once and survives; the second is
    /// hit as main and as sub target, and only the sum of 1200 kills it, so death must be judged
    /// over all its records.
    /// </summary>
    [Fact]
    public void A_unit_struck_as_main_and_sub_target_gets_two_records_and_dies_of_their_sum()
    {
        var order = Order([1], [101, 102, 0, 0, 0, 0]);
        PlayerParams(order, 1).atk = 650;
        GiveSkills(order, 1, SkillId);
        // Main targets: both enemies; sub targets: the unit left of the selected one (102 is left of 101).
        var core = Field(order,
            ("skill", $$"""[{"skill_id": {{SkillId}}, "main_target_id": {{AllEnemies}}, "sub_target_id": {{(int)SubTarget.Left}}, "sub_dmg_rate": 100000}]"""),
            ("skill_hit", OneHit("skill_id", SkillId)));
        // The sub target is found relative to the selected enemy, so the selection must be in
        // place before the skill is prepared.
        core.unitManager.CurrentTargetUnit = E(core, 1);
        UseSkill(core, P(core, 1));

        var second = E(core, 2);
        Assert.Equal([600L, 600L], second.currentTakenDamageInfoList.Select(r => r.totalDamage));
        Assert.Equal([true, false], second.currentTakenDamageInfoList.Select(r => r.isMain));
        Assert.True(second.FutureDied);
        Assert.False(E(core, 1).FutureDied);
        // The second enemy has two records but counts once among the units struck.
        Assert.Equal(2, P(core, 1).currentTargetUnits.Count);
    }
}
