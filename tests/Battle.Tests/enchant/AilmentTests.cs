/*
 * Checks how the status ailments a unit holds limit its actions, act at a turn start and have
 * their visuals announced. Each test builds a field of one player and one enemy, grants records to
 * a unit, then reads the unit's state and the battle log. Records of one type share an entry in
 * statusAilmentDic, whose value is the ailment object, or null where the factory makes none. Tests
 * that count new log entries note the log's length first and read from that mark on.
 */
namespace Battle.Tests.enchant;

using static Battle.Tests.units.FieldWorld;
using static EnchantWorld;

public sealed class AilmentTests
{
    [Fact]
    public void SilenceAllowsTheActionAndTheSkillButNotTheUltimate()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        // The gauge is charged first so that the silence, and not an empty gauge, is what forbids
        // the ultimate.
        unit.AddUltGauge(1000);
        unit.ApplyEnchant(Record(BuffType.Silence, 1, 2, 0, Enemy(core, 1)));

        var silence = unit.m_statusController.statusAilmentDic[BuffType.Silence]!;
        Assert.IsType<Silence>(silence);
        Assert.Equal((true, true, false), (unit.CanAction(), silence.CanSkill(), unit.CanUlt()));
        Assert.Empty(core.unitDataManager.GetCanUltUnitList(TeamType.Player));
        Assert.Equal([unit], core.unitDataManager.GetCanActionPlayers());
    }

    /// <summary>
    /// Each bleeding record acts by itself: 5% of 1000 HP is 50, twice, leaving 900. Being stunned
    /// does not hold the bleeding back, and the three-turn stun still blocks the unit afterwards.
    /// </summary>
    [Fact]
    public void AStunnedUnitThatBleedsCannotActAndStillBleedsAtItsTurnStart()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var enemy = Enemy(core, 1);
        unit.ApplyEnchant(Record(BuffType.Stun, 1, 3, 0, enemy));
        unit.ApplyEnchant(Record(BuffType.Bleeding, 2, 3, 5000, enemy));
        unit.ApplyEnchant(Record(BuffType.Bleeding, 3, 3, 5000, enemy));

        Assert.False(unit.CanAction());
        TurnStart(core, TeamType.Player);
        Assert.Equal(900L, unit.RemainHP);
        // Each loss is logged separately and names the enemy that granted the record.
        Assert.Equal(2, Entries(core, BattleLogKind.HpChanged).Count(e => e.arg1 == (int)HpCause.Bleeding && e.unitB == enemy.Key));
        Assert.False(unit.CanAction());
    }

    [Fact]
    public void AThrenwickTurnStartDrawsItsOutcomeForEachHeldRecord()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        unit.ApplyEnchant(Record(BuffType.Threnwick, 50, 3, 0, Enemy(core, 1)));
        // Seeded after the setup, so nothing drawn while building the field can shift the roll
        // checked below.
        core.SetSeed(987654321);
        int mark = core.Log.Count;

        TurnStart(core, TeamType.Player);
        var draw = Assert.Single(Entries(core, BattleLogKind.Draw, mark));
        // The roll of 4660 lies in the middle third of 0 to 9000, from 3000 to 5999, which stands
        // for the critical rate debuff.
        Assert.Equal((4660L, 0, 9000), (draw.value1, draw.arg1, draw.arg2));
        // The debuff is found under the code of Threnwick, which marks it as made by that ailment
        // and not granted directly.
        var debuff = Assert.Single(Held(unit, BuffType.CritRateDown, (int)BuffType.Threnwick));
        Assert.Equal((1, 20000, 1, false), (debuff.remainTurn, debuff.enchantValue, debuff.valueOrRate, debuff.isPassive));
        // The debuff is subtracted without a floor, so the critical rate goes below 0.
        Assert.Equal(-20000L, unit.CurrentParam.critRate);
        var shown = Assert.Single(Entries(core, BattleLogKind.BuffInfoShown, mark));
        Assert.Equal((unit.Key, (int)BuffType.CritRateDown), (shown.unitA, shown.arg1));

        // The first record is still held after one turn start, so with a second one the next turn
        // start draws twice.
        unit.ApplyEnchant(Record(BuffType.Threnwick, 51, 3, 0, Enemy(core, 1)));
        mark = core.Log.Count;
        TurnStart(core, TeamType.Player);
        Assert.Equal(2, Entries(core, BattleLogKind.Draw, mark).Count);
    }

    /// <summary>
    /// Rolls 0 to 2999 give the attack debuff, 3000 to 5999 the critical rate debuff and 6000 to
    /// 8999 the heal. The test tries seeds until one rolls in the wanted third, then checks the
    /// record that came of it.
    /// </summary>
    [Theory]
    [InlineData(BuffType.AttackDown, 2)]
    [InlineData(BuffType.CritRateDown, 1)]
    [InlineData(BuffType.HpDependentHeal, -1)]
    public void EachThrenwickOutcomeIsAThirdOfTheDrawsRange(BuffType outcome, int turns)
    {
        int band = outcome switch { BuffType.AttackDown => 0, BuffType.CritRateDown => 1, _ => 2 };
        var seeds = new Random(7);
        while (true)
        {
            long seed = seeds.NextInt64();
            // Every try needs a new field, since a roll in another third has already left its
            // effect on the unit.
            var core = Field(Order([1], [10001]));
            var unit = Player(core, 1);
            // The unit is hurt first so that the heal has HP to restore.
            unit.ApplyDamageInfo(Record(Enemy(core, 1), unit, 500));
            unit.ApplyEnchant(Record(BuffType.Threnwick, 50, 3, 0, Enemy(core, 1)));
            core.SetSeed(seed);
            int mark = core.Log.Count;
            TurnStart(core, TeamType.Player);
            long r = Entries(core, BattleLogKind.Draw, mark)[0].value1;
            if (r / 3000 != band) continue;

            var record = Assert.Single(Held(unit, outcome, (int)BuffType.Threnwick));
            // The heal acted at once, so its record is used up.
            Assert.Equal(turns, record.remainTurn);
            if (outcome == BuffType.HpDependentHeal)
            {
                Assert.True(record.isPassive);
                // The heal is a tenth of 1000, scaled by the unit's recovery rate, on top of the
                // 500 HP left by the damage.
                Assert.Equal(500 + DamageCalclate.CalcHeal(unit.CurrentParam, 1000, 10000, 0), unit.RemainHP);
                Assert.Empty(Entries(core, BattleLogKind.BuffInfoShown, mark));
            }
            return;
        }
    }

    /// <summary>
    /// Null rows are types without an ailment object. Tear is among them even though a unit can
    /// hold it, so callers must be ready for null.
    /// </summary>
    [Theory]
    [InlineData(BuffType.Stun, typeof(Stun))]
    [InlineData(BuffType.Bleeding, typeof(Bleeding))]
    [InlineData(BuffType.Threnwick, typeof(Threnwick))]
    [InlineData(BuffType.Silence, typeof(Silence))]
    [InlineData(BuffType.Bind, typeof(Bind))]
    [InlineData(BuffType.Freeze, typeof(Freeze))]
    [InlineData(BuffType.Morvessa, typeof(Morvessa))]
    [InlineData(BuffType.Resurrection, null)]
    [InlineData(BuffType.Tear, null)]
    [InlineData(BuffType.AttackDown, null)]
    [InlineData(BuffType.IgnoreGuard, null)]
    public void TheFactoryMakesTheAilmentOfEachHeldTypeAndNothingElse(BuffType type, Type? expected)
    {
        var core = Field(Order([1], [10001]));
        var ailment = StatusAilmentFactory.GetStatusAilment(Player(core, 1), type);
        Assert.Equal(expected, ailment?.GetType());
        if (ailment == null) return;
        Assert.Equal(type, ailment.Type);
        Assert.Same(Player(core, 1), ailment.targetUnit);
    }

    /// <summary>
    /// The Tear key is present with a null value, so a lookup that succeeds does not promise an
    /// object. Code that asks the held ailments whether a unit may act has to pass over such
    /// entries.
    /// </summary>
    [Fact]
    public void TearIsHeldWithoutAnObjectAndNeverBlocksAnAction()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var status = unit.m_statusController;
        var tear = Record(BuffType.Tear, 1, 1, 0, Enemy(core, 1));
        unit.ApplyEnchant(tear);

        Assert.True(unit.HasEnchant(BuffType.Tear));
        Assert.True(status.statusAilmentDic.TryGetValue(BuffType.Tear, out var held));
        Assert.Null(held);
        Assert.True(unit.CanAction() && unit.CanUlt());
        unit.DispBuffInfo(BuffType.Tear, false);
        // The 1 marks a visual shown with no ailment object to take it; where an object takes it,
        // the entry has 0.
        Assert.Equal(1, Entries(core, BattleLogKind.AilmentShown).Single().arg2);

        // The one-turn record runs out as the enemy's turn starts, and the dictionary key has to
        // go with it.
        TurnStart(core, TeamType.Enemy);
        Assert.False(unit.HasEnchant(BuffType.Tear));
        Assert.False(status.statusAilmentDic.ContainsKey(BuffType.Tear));
        var hidden = Assert.Single(Entries(core, BattleLogKind.AilmentHidden));
        // The entry tells that the ailment itself ended (1) and that a visual was there to hide
        // (1).
        Assert.Equal(((int)BuffType.Tear, 1, 1L), (hidden.arg1, hidden.arg2, hidden.value1));
    }

    /// <summary>
    /// The visual belongs to the type, not to a record: two bleeding records and two checks still
    /// give one announcement. Removing the first record hides nothing, because the second still
    /// needs the visual.
    /// </summary>
    [Fact]
    public void AnAilmentsVisualIsAskedForOnceAndGoesWithItsLastRecord()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        var enemy = Enemy(core, 1);
        var first = Record(BuffType.Bleeding, 1, 3, 1000, enemy);
        var second = Record(BuffType.Bleeding, 2, 3, 1000, enemy);
        unit.ApplyEnchant(first);
        unit.ApplyEnchant(Record(BuffType.Stun, 3, 3, 0, enemy));
        unit.ApplyEnchant(second);

        unit.CheckStatusAilmentEffect();
        unit.CheckStatusAilmentEffect();
        Assert.Equal([(int)BuffType.Bleeding, (int)BuffType.Stun], Entries(core, BattleLogKind.BuffInfoShown).Select(e => e.arg1));
        Assert.Equal([((int)BuffType.Bleeding, 0), ((int)BuffType.Stun, 0)], Entries(core, BattleLogKind.AilmentShown).Select(e => (e.arg1, e.arg2)));

        var status = unit.m_statusController;
        status.RemoveEnchant(first, false);
        Assert.Empty(Entries(core, BattleLogKind.AilmentHidden));
        // With true, just the visual is taken away; the record stays held, which the 0 in the
        // entry shows.
        status.RemoveEnchant(second, true);
        var effectOnly = Assert.Single(Entries(core, BattleLogKind.AilmentHidden));
        Assert.Equal(((int)BuffType.Bleeding, 0, 1L), (effectOnly.arg1, effectOnly.arg2, effectOnly.value1));
        Assert.True(unit.HasEnchant(BuffType.Bleeding));

        status.RemoveEnchant(second, false);
        var gone = Entries(core, BattleLogKind.AilmentHidden)[^1];
        // Now the ailment really ends (1), but its visual is already gone, so there is none left
        // to hide (0).
        Assert.Equal(((int)BuffType.Bleeding, 1, 0L), (gone.arg1, gone.arg2, gone.value1));
        Assert.False(status.statusAilmentDic.ContainsKey(BuffType.Bleeding));
    }

    /// <summary>
    /// A visual shown before its ailment exists waits in statusAilmentObjTempDic. Granting the
    /// ailment moves it onto the new object and empties the store, so the later check does not ask
    /// for it a second time.
    /// </summary>
    [Fact]
    public void AVisualThatArrivesBeforeItsAilmentWaitsForIt()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        unit.DispBuffInfo(BuffType.Freeze, false);
        Assert.Equal(1, Entries(core, BattleLogKind.AilmentShown).Single().arg2);

        unit.ApplyEnchant(Record(BuffType.Freeze, 1, 3, 0, Enemy(core, 1)));
        var status = unit.m_statusController;
        Assert.True(status.statusAilmentDic[BuffType.Freeze]!.effectObject);
        Assert.Equal(0, status.statusAilmentObjTempDic.Count);
        unit.CheckStatusAilmentEffect();
        Assert.Single(Entries(core, BattleLogKind.AilmentShown));
    }

    /// <summary>
    /// Skipping silences the log and also leaves effectObject unset, so the ailment does not count
    /// as already shown.
    /// </summary>
    [Fact]
    public void NothingIsAnnouncedWhileTheBattleIsSkipped()
    {
        var core = Field(Order([1], [10001]));
        var unit = Player(core, 1);
        unit.ApplyEnchant(Record(BuffType.Stun, 1, 3, 0, Enemy(core, 1)));
        core.isSkip = true;
        int mark = core.Log.Count;

        unit.CheckStatusAilmentEffect();
        unit.DispBuffInfo(BuffType.AttackUp, false);
        Assert.Equal(mark, core.Log.Count);
        Assert.False(unit.m_statusController.statusAilmentDic[BuffType.Stun]!.effectObject);
    }

    [Fact]
    public void APassiveAilmentMustPassTheGrantTestUnlessTheCheckIsWaived()
    {
        var order = Order([1], [10001]);
        // Set before the field is built from the order. A resistance of 100000 leaves the stun no
        // chance.
        order.battleWaves[0].enemyPartyDataList[0].unitModel.param.debuffResRate = 100000;
        var core = Field(order);
        var owner = Player(core, 1);
        var target = Enemy(core, 1);

        target.ApplyPassiveSkillEnchant(Passive(owner, BuffType.Stun, 1, 2, 0));
        Assert.False(target.HasEnchant(BuffType.Stun));
        // The true waives the grant test, so the same stun now lands on the same resistant target.
        target.m_statusController.ApplyPassiveSkillEnchant(Passive(owner, BuffType.Stun, 1, 2, 0), true);
        Assert.False(target.CanAction());
        // Neither the certain refusal nor the waived test uses a random number, so passives like
        // these do not shift the battle's later draws.
        Assert.Equal(0, core.Log.CountOf(BattleLogKind.Draw));
    }
}
