/*
 * Checks the life of the records a unit holds: granting and refreshing, counting down at turn
 * starts, cancelling, removal and display. Enchants arrive through ApplyEnchant,
 * ApplyActiveSkillEnchant or ApplyPassiveSkillEnchant, are kept by type and buff id, and feed the
 * recomputed CurrentParam. TurnStart drives the countdown, and the battle log shows what was
 * applied, removed or paid. Several tests also price a skill's after-hit enchants into FutureParam
 * and pending entries, which must leave the held records untouched until the real application. In
 * the default field a unit has 1000 HP, 100 attack and 50 defense.
 */
namespace Battle.Tests.enchant;

using static Battle.Tests.units.FieldWorld;
using static EnchantWorld;

public sealed class EnchantRegistryTests
{
    [Fact]
    public void ASecondGrantOfOneBuffIdRefreshesTheHeldRecordWithTheLargerValues()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        int mark = core.Log.Count;

        unit.ApplyActiveSkillEnchant(Active(BuffType.AttackUp, 5, 2, 10000), unit);
        unit.ApplyActiveSkillEnchant(Active(BuffType.AttackUp, 5, 3, 5000), unit);

        var held = Assert.Single(Held(unit, BuffType.AttackUp, 5));
        // Turns and value are each raised to the larger of the two grants, so the result mixes
        // them: 3 turns from the second and 10000 from the first.
        Assert.Equal((3, 10000), (held.remainTurn, held.enchantValue));
        // One record of 10 % counts, giving 110; adding up both grants would give 115.
        Assert.Equal(110L, unit.CurrentParam.atk);
        var applied = Entries(core, BattleLogKind.EnchantApplied, mark);
        // Both grants are logged, each with the state of the record after the merge, so the second
        // entry shows the kept 10000 and not the weaker 5000 that was offered.
        Assert.Equal([(10000L, 2L), (10000L, 3L)], applied.Select(e => (e.value1, e.value2)));
        Assert.All(applied, e => Assert.Equal((unit.Key, unit.Key, (int)BuffType.AttackUp, 5), (e.unitA, e.unitB, e.arg1, e.arg2)));
    }

    /// <summary>
    /// Passive records are not merged by buff id. The two rates of 50 % add up to 100 %, so 100
    /// attack becomes 200 and not a compounded 225.
    /// </summary>
    [Fact]
    public void APassiveBuffIdAppliedTwiceHoldsTwoRecordsThatBothCount()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var passive = Passive(unit, BuffType.AttackUp, 8, 5, 50000);

        unit.ApplyPassiveSkillEnchant(passive);
        unit.ApplyPassiveSkillEnchant(passive);
        Assert.Equal(2, Held(unit, BuffType.AttackUp, 8).Count);
        Assert.Equal(200L, unit.CurrentParam.atk);
    }

    /// <summary>
    /// The countdown belongs to the granter's side: a debuff from the enemy ignores player turn
    /// starts, goes from 2 to 1 at the first enemy start and is removed at the second.
    /// </summary>
    [Fact]
    public void ARecordCountsDownAtItsGrantingSidesTurnStartsOnly()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        unit.ApplyEnchant(Record(BuffType.AttackDown, 1, 2, 50000, Enemy(core, 1)));
        Assert.Equal(50L, unit.CurrentParam.atk);

        TurnStart(core, TeamType.Player);
        Assert.Equal(2, Held(unit, BuffType.AttackDown, 1)[0].remainTurn);
        TurnStart(core, TeamType.Enemy);
        Assert.Equal(1, Held(unit, BuffType.AttackDown, 1)[0].remainTurn);
        TurnStart(core, TeamType.Player);
        TurnStart(core, TeamType.Enemy);
        Assert.Empty(Held(unit, BuffType.AttackDown, 1));
        // The removal at the turn start also recomputes the parameters, with no further call from
        // the test.
        Assert.Equal(100L, unit.CurrentParam.atk);
        var removed = Assert.Single(Entries(core, BattleLogKind.EnchantRemoved));
        // A removal entry names the holder first and the granter second, with the remaining turns
        // in value1, here 0.
        Assert.Equal((unit.Key, Enemy(core, 1).Key, 0L, (int)BuffType.AttackDown), (removed.unitA, removed.unitB, removed.value1, removed.arg1));
    }

    /// <summary>
    /// The two sides have separate parts: the bleeding acts when the holder's side starts its turn
    /// and counts down when the granter's side does. Granted in the enemy's turn with 2 turns, it
    /// therefore acts twice.
    /// </summary>
    [Fact]
    public void AnEnemysTwoTurnBleedingBleedsAtTheNextTwoPlayerTurnStartsAndEndsAtTheSecondEnemyStart()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        // Sets the moment of the grant: the enemy is acting, so the next turn start is the
        // player's.
        core.unitManager.CurrentTurnTeam = TeamType.Enemy;
        unit.ApplyActiveSkillEnchant(Active(BuffType.Bleeding, 3, 2, 10000), Enemy(core, 1));
        int Bleeds() => Entries(core, BattleLogKind.HpChanged).Count(e => e.arg1 == (int)HpCause.Bleeding);

        TurnStart(core, TeamType.Player);
        Assert.Equal(1, Bleeds());
        TurnStart(core, TeamType.Enemy);
        Assert.True(unit.HasEnchant(BuffType.Bleeding));
        TurnStart(core, TeamType.Player);
        Assert.Equal(2, Bleeds());
        TurnStart(core, TeamType.Enemy);
        Assert.False(unit.HasEnchant(BuffType.Bleeding));
        // An emptied ailment must also leave the dictionary, not remain as an entry without
        // records.
        Assert.Equal(0, unit.m_statusController.statusAilmentDic.Count);
        TurnStart(core, TeamType.Player);
        Assert.Equal(2, Bleeds());
        // Two bleedings of 10 % of 1000 HP, 100 each, leave 800; the third player turn start adds
        // none.
        Assert.Equal(800L, unit.RemainHP);
    }

    /// <summary>
    /// At a turn start the countdown runs before the ailments act. Here granter and holder are on
    /// the same side, so a one-turn bleeding reaches 0 and is removed before it can take HP.
    /// </summary>
    [Fact]
    public void AnAilmentOfTheUnitsOwnSideThatRunsOutAtItsTurnStartDoesNotAct()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        unit.ApplyEnchant(Record(BuffType.Bleeding, 3, 1, 10000, Player(core, 1)));

        TurnStart(core, TeamType.Player);
        Assert.False(unit.HasEnchant(BuffType.Bleeding));
        Assert.Equal(1000L, unit.RemainHP);
        Assert.DoesNotContain(Entries(core, BattleLogKind.HpChanged), e => e.arg1 == (int)HpCause.Bleeding);
    }

    [Fact]
    public void CancelsLeaveAilmentsPassiveAndUncancellableRecordsInPlace()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var enemy = Enemy(core, 1);
        // One record for each reason to survive a cancel, plus one plain debuff and one plain buff
        // that should go.
        unit.ApplyEnchant(Record(BuffType.Stun, 1, 3, 0, enemy));
        unit.ApplyEnchant(Record(BuffType.AttackDown, 2, 3, 10000, enemy));
        unit.ApplyEnchant(Record(BuffType.DefenseDown, 3, 3, 10000, enemy, passive: true));
        unit.ApplyEnchant(Record(BuffType.CritRateDown, 4, 3, 10000, enemy, uncancel: UncancelEnchantType.Uncancel));
        unit.ApplyEnchant(Record(BuffType.AttackUp, 5, 3, 10000, unit));
        unit.ApplyEnchant(Record(BuffType.DefenseUp, 6, 3, 10000, unit, passive: true));

        unit.CancelDebuff(false);
        // The plain AttackDown alone is gone. Stun stays because an ailment is not a debuff in
        // this sense, so the unit still cannot act.
        Assert.Equal([BuffType.Stun, BuffType.DefenseDown, BuffType.CritRateDown, BuffType.AttackUp, BuffType.DefenseUp],
            AllHeld(unit).Select(r => r.type));
        Assert.False(unit.CanAction());

        unit.CancelBuff(false);
        // The same rule on the buff side: the plain AttackUp goes, the passive DefenseUp stays.
        Assert.Equal([BuffType.Stun, BuffType.DefenseDown, BuffType.CritRateDown, BuffType.DefenseUp], AllHeld(unit).Select(r => r.type));
    }

    [Fact]
    public void ADeathKeepsOnlyTheRecordsMarkedToOutlastIt()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        unit.ApplyEnchant(Record(BuffType.AttackUp, 1, 3, 10000, unit, uncancel: UncancelEnchantType.Death));
        unit.ApplyEnchant(Record(BuffType.DefenseUp, 2, 3, 10000, unit, passive: true));
        unit.ApplyEnchant(Record(BuffType.Stun, 3, 3, 0, Enemy(core, 1)));

        // With true, as at a death, being passive does not protect a record; the mark
        // UncancelEnchantType.Death does. The surviving AttackUp still counts, giving 110.
        unit.CancelAllEnchant(true);
        Assert.Equal([BuffType.AttackUp], AllHeld(unit).Select(r => r.type));
        Assert.True(unit.CanAction());
        Assert.Equal(110L, unit.CurrentParam.atk);
        // With false even the record marked to outlast a death is removed, which brings the attack
        // back to its base.
        unit.CancelAllEnchant(false);
        Assert.Empty(AllHeld(unit));
        Assert.Equal(100L, unit.CurrentParam.atk);
    }

    [Fact]
    public void TheLastRecordOfADisplayClassTakesItsLoopingVisualWithIt()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        // Both types belong to the attack buff class, so they share one looping visual.
        unit.ApplyActiveSkillEnchant(Active(BuffType.AttackUp, 1, 3, 10000), unit);
        unit.ApplyActiveSkillEnchant(Active(BuffType.CritRateUp, 2, 3, 10000), unit);
        unit.DispBuffInfo([BuffType.AttackUp, BuffType.CritRateUp], false);
        Assert.True(unit.ActiveBuffLoopEffect(BuffEffectType.AttackTypeBuff));
        var shown = Entries(core, BattleLogKind.DisplayClassChanged);
        // Showing two types of one class logs the class twice, with 1 for switched on.
        Assert.Equal([((int)BuffEffectType.AttackTypeBuff, 1), ((int)BuffEffectType.AttackTypeBuff, 1)], shown.Select(e => (e.arg1, e.arg2)));
        int mark = core.Log.Count;

        var status = unit.m_statusController;
        status.RemoveEnchant(Held(unit, BuffType.AttackUp, 1)[0], false);
        // CritRateUp still holds the class, so the visual stays on and nothing is logged.
        Assert.True(unit.ActiveBuffLoopEffect(BuffEffectType.AttackTypeBuff));
        Assert.Empty(Entries(core, BattleLogKind.DisplayClassChanged, mark));

        status.RemoveEnchant(Held(unit, BuffType.CritRateUp, 2)[0], false);
        Assert.False(unit.ActiveBuffLoopEffect(BuffEffectType.AttackTypeBuff));
        var gone = Assert.Single(Entries(core, BattleLogKind.DisplayClassChanged, mark));
        // The last record of the class switches the visual off, logged as the class with 0.
        Assert.Equal(((int)BuffEffectType.AttackTypeBuff, 0), (gone.arg1, gone.arg2));
    }

    /// <summary>
    /// The search starts after the given class, goes round the cycle and skips the classes not
    /// shown. If no class is shown, the given one is returned.
    /// </summary>
    [Fact]
    public void TheNextDisplayClassIsTheFirstShownOneAfterTheGivenOneInTheCycle()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        Assert.Equal(BuffEffectType.DefenseTypeBuff, unit.GetNextBuffEffectType(BuffEffectType.DefenseTypeBuff));

        // Showing works from the types alone; the unit holds neither of these enchants.
        unit.DispBuffInfo([BuffType.AttackUp, BuffType.DefenseDown], false);
        Assert.Equal(BuffEffectType.DefenseTypeDebuff, unit.GetNextBuffEffectType(BuffEffectType.DefenseTypeBuff));
        // The search passes the end of the cycle and goes on from its start to reach the attack
        // buff class.
        Assert.Equal(BuffEffectType.AttackTypeBuff, unit.GetNextBuffEffectType(BuffEffectType.DefenseTypeDebuff));
        Assert.Equal(BuffEffectType.None, unit.GetNextBuffEffectType(BuffEffectType.None));
        Assert.False(unit.ActiveBuffLoopEffect(BuffEffectType.DefenseTypeBuff));
    }

    [Fact]
    public void ATimedSpiritGainWaitsForItsPhaseFiresEachTimeAndCanBeRemovedAfterARefresh()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var status = unit.m_statusController;
        // The first value names the phase to wait for, and the second is the gain, a flat 100.
        var timed = Record(BuffType.SpecificTimingSpiritUp, 4, 3, (int)PhaseID.RevivalSelf, unit, 0, value2: 100, kind2: Flat);
        unit.ApplyEnchant(timed);
        unit.ApplyEnchant(Record(BuffType.SpecificTimingSpiritUp, 4, 5, (int)PhaseID.RevivalSelf, unit, 0, value2: 300, kind2: Flat));
        Assert.Equal(0, unit.UltGauge);
        // The refresh changes the held object itself, so the reference in timed stays valid and
        // can be used for the removal at the end.
        Assert.Equal((5, 300), (timed.remainTurn, timed.enchantValue2));

        // Another phase than the one in the record must leave the gauge alone.
        unit.ApplySpecificTimingBuff(PhaseID.SelfTurnStart);
        Assert.Equal(0, unit.UltGauge);
        unit.ApplySpecificTimingBuff(PhaseID.RevivalSelf);
        Assert.Equal(300, unit.UltGauge);

        // The spirit gain it made is used up; once it has expired the next such phase fires again.
        unit.ApplySpecificTimingBuff(PhaseID.RevivalSelf);
        // The SpiritUp record from the first firing is still held, so the second firing adds
        // nothing.
        Assert.Equal(300, unit.UltGauge);
        // The turn start removes the spent SpiritUp record and leaves the timed one, which has
        // turns left.
        TurnStart(core, TeamType.Player);
        Assert.False(unit.HasEnchant(BuffType.SpiritUp));
        unit.ApplySpecificTimingBuff(PhaseID.RevivalSelf);
        Assert.Equal(600, unit.UltGauge);

        status.RemoveEnchant(timed, false);
        unit.ApplySpecificTimingBuff(PhaseID.RevivalSelf);
        Assert.Equal(600, unit.UltGauge);
        Assert.False(unit.HasEnchant(BuffType.SpecificTimingSpiritUp));
    }

    /// <summary>
    /// Pricing computes what a skill's enchants would do and writes the result to FutureParam.
    /// ResetFuturBuff has to come first, because it drops earlier pricing and starts again from the
    /// current state.
    /// </summary>
    [Fact]
    public void PricingAnAfterHitEnchantNeverChangesWhatTheUnitHolds()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var attacker = Enemy(core, 1);
        unit.ApplyEnchant(Record(BuffType.AttackUp, 1, 2, 10000, unit));

        unit.ResetFuturBuff();
        unit.SetAfterSkillHealValue([Active(BuffType.AttackUp, 1, 3, 50000), Active(BuffType.DefenseUp, 2, 3, 50000, index: 2)], attacker);
        // The priced AttackUp shares its buff id with the held one, so the larger rate of 50 %
        // replaces 10 % and gives 150, not 160. DefenseUp is new: 50 plus 50 % is 75.
        Assert.Equal((150L, 75L), (unit.FutureParam.atk, unit.FutureParam.def));

        // A recomputation between pricing and applying counts only what is held.
        unit.ApplyEnchant(Record(BuffType.CritRateUp, 3, 2, 100, unit, Flat));
        Assert.Equal((110L, 50L), (unit.CurrentParam.atk, unit.CurrentParam.def));
        // The held record keeps its 2 turns and its 10 %; the merge during pricing must not write
        // into it.
        Assert.Equal((2, 10000), (Held(unit, BuffType.AttackUp, 1)[0].remainTurn, Held(unit, BuffType.AttackUp, 1)[0].enchantValue));
        Assert.False(unit.HasEnchant(BuffType.DefenseUp));

        unit.ResetFuturBuff();
        Assert.Equal(unit.CurrentParam.atk, unit.FutureParam.atk);
        unit.SetAfterSkillHealValue(Active(BuffType.DefenseUp, 2, 3, 50000, index: 2), attacker);
        // After the reset only DefenseUp is priced, so the future attack is back at the held 110.
        Assert.Equal((110L, 75L), (unit.FutureParam.atk, unit.FutureParam.def));
    }

    /// <summary>
    /// A spirit gain moves the gauge directly and not through a parameter, so pricing it could not
    /// be undone by a reset. The gauge and its log must stay still until the real grant.
    /// </summary>
    [Fact]
    public void APricedSpiritGainMovesTheGaugeOnlyWhenItIsApplied()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var spirit = Active(BuffType.SpiritUp, 6, 0, 200, Flat, index: 2);
        int mark = core.Log.Count;

        unit.ResetFuturBuff();
        unit.SetAfterSkillHealValue(spirit, unit);
        Assert.Equal(0, unit.UltGauge);
        Assert.Empty(Entries(core, BattleLogKind.GaugeChanged, mark));

        unit.ApplyActiveSkillEnchant(spirit, unit);
        Assert.Equal(200, unit.UltGauge);
        Assert.Single(Entries(core, BattleLogKind.GaugeChanged, mark));
    }

    [Fact]
    public void APricedHealWaitsAsOnePendingEntryAndIsSettledOnce()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var healer = Player(core, 1);
        // Leaves 400 of 1000 HP, which gives the heal room to show.
        unit.ApplyDamageInfo(Record(Enemy(core, 1), unit, 600));
        var heal = Active(BuffType.HpDependentHeal, 9, 0, 30000, index: 3);

        unit.ResetFuturBuff();
        unit.SetAfterSkillHealValue(heal, healer);
        // The expected amount comes from the same calculation on the future parameters, so the
        // test checks where the amount goes and not the heal formula.
        long amount = DamageCalclate.CalcHeal(unit.FutureParam, unit.MaxHp, 30000, 0);
        var entry = unit.FindAdditionalInfo(healer, 3)!;
        Assert.Equal((amount, false, false), (entry.effectValue, entry.isDamage, entry.used));
        // The future HP includes the pending heal already, while RemainHP does not.
        Assert.Equal(400 + amount, unit.FutureRemainHP);

        unit.ApplyActiveSkillEnchant(heal, healer);
        // Applying the heal enchant does not pay it out; HealOrAddDamage does, by enchant index
        // and granter.
        Assert.Equal(400L, unit.RemainHP);
        unit.HealOrAddDamage(3, healer);
        // The second call finds the entry already used and must not heal again.
        unit.HealOrAddDamage(3, healer);
        Assert.Equal(400 + amount, unit.RemainHP);

        // An enchant index listed as dodged for this granter is skipped in pricing, so no pending
        // entry appears.
        unit.DodgeList(healer).Add(7);
        unit.SetAfterSkillHealValue(Active(BuffType.HpDependentHeal, 10, 0, 30000, index: 7), healer);
        Assert.Null(unit.FindAdditionalInfo(healer, 7));
    }

    /// <summary>
    /// The three turns do not matter for such a record: it sits in m_oneActionEnchant as well and
    /// ends when the unit starts to act.
    /// </summary>
    [Fact]
    public void AOneActionRecordEndsWhenTheUnitsNextActionStarts()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        unit.ApplyActiveSkillEnchant(Active(BuffType.IgnoreGuard, 1, 3, 0), unit);
        Assert.True(unit.HasEnchant(BuffType.IgnoreGuard));

        unit.m_statusController.Action(false);
        Assert.False(unit.HasEnchant(BuffType.IgnoreGuard));
        // The extra list must be emptied along with the registry, or it would keep pointing at a
        // removed record.
        Assert.Empty(unit.m_statusController.m_oneActionEnchant);
        Assert.Equal(UnitStateType.Attack, unit.CurrentState);
    }

    [Fact]
    public void AReplayedRemovalTakesEveryRecordOfItsBuffIdUnlessTheFirstIsPassiveOrUncancellable()
    {
        var core = Field(Order([1], [10001]));
        // In this mode removals arrive as records from the replay data.
        core.useServerData = true;
        var unit = Player(core, 1);
        unit.ApplyEnchant(Record(BuffType.AttackUp, 1, 3, 10000, unit));
        unit.ApplyEnchant(Record(BuffType.DefenseUp, 2, 3, 10000, unit, passive: true));
        unit.ApplyEnchant(Record(BuffType.DefenseUp, 2, 3, 10000, unit, passive: true));

        // A removal is matched by type and buff id; the turns and value of the given record are 0
        // and play no part.
        unit.RemoveEnchant(Record(BuffType.AttackUp, 1, 0, 0));
        unit.RemoveEnchant(Record(BuffType.DefenseUp, 2, 0, 0));
        Assert.False(unit.HasEnchant(BuffType.AttackUp));
        Assert.Equal(2, Held(unit, BuffType.DefenseUp, 2).Count);

        core.useServerData = false;
        unit.RemoveEnchant(Record(BuffType.DefenseUp, 2, 0, 0));
        Assert.Equal(2, Held(unit, BuffType.DefenseUp, 2).Count);
    }

    /// <summary>
    /// Records are walked by type in the order in which the types arrived, and within a type by the
    /// arrival of their buff ids.
    /// </summary>
    [Fact]
    public void CodesAndBuffIdsWalkInArrivalOrderAlsoAfterRemovals()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var status = unit.m_statusController;
        foreach (var (type, id) in new[] { (BuffType.DefenseUp, 1), (BuffType.AttackUp, 2), (BuffType.DefenseUp, 3), (BuffType.CritRateUp, 4) })
            unit.ApplyEnchant(Record(type, id, 3, 100, unit, Flat));

        // DefenseUp still holds id 3 and keeps its first place, while AttackUp loses its last
        // record and with it its place.
        status.RemoveEnchant(Held(unit, BuffType.DefenseUp, 1)[0], false);
        status.RemoveEnchant(Held(unit, BuffType.AttackUp, 2)[0], false);
        unit.ApplyEnchant(Record(BuffType.AttackUp, 5, 3, 100, unit, Flat));
        unit.ApplyEnchant(Record(BuffType.DefenseUp, 1, 3, 100, unit, Flat));
        // The returning id 1 goes behind id 3 inside DefenseUp, and AttackUp joins at the end,
        // after CritRateUp.
        Assert.Equal([(BuffType.DefenseUp, 3), (BuffType.DefenseUp, 1), (BuffType.CritRateUp, 4), (BuffType.AttackUp, 5)],
            AllHeld(unit).Select(r => (r.type, r.id)));
    }
}
