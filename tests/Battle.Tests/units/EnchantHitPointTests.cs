/*
 * Checks HP changes caused by effects on a unit: bleeding, stored additional damage and heals.
 * Each test builds a fresh FieldWorld battle, calls the unit or its m_statusController, and reads
 * back HP, killer, death queue and log. Stored effects sit in AdditionalInfoDic, keyed by the unit
 * that set them and then by a number, so a test fills that dictionary before the call.
 */
namespace Battle.Tests.units;

using static FieldWorld;

public sealed class EnchantHitPointTests
{
    /// <summary>
    /// The enchant holds the granter's team and base position, not a reference, so the killer and
    /// the log's unitB have to be resolved from those two. The rate counts in 100000ths: 5000 is
    /// 5%.
    /// </summary>
    private static EnchantData Bleed(BattleUnit granter, int rate) => new()
    {
        type = BuffType.Bleeding, enchantValue = rate, triggerUnitTeam = granter.team, triggerUnitPosition = granter.BasePosition,
    };

    [Fact]
    public void BleedingTakesItsRateOfTheMaximumHpOrOfTheGrantersAttackOnTheEventEnemies()
    {
        // The numbers keep the two formulas apart: 5% of 10001's 2000 maximum HP is 100, while 5%
        // of the granter's 3000 attack is 150. Unit 20002 has 1000 HP, so its loss of 150 can only
        // come from the attack.
        var order = Order([1], [10001, 20002]);
        order.battleUnitDataList[0].param.atk = 3000;
        order.battleWaves[0].enemyPartyDataList[0].unitModel.param.hp = 2000;
        var core = Field(order);
        var granter = Player(core, 1);
        var mob = Enemy(core, 1);
        var coin = Enemy(core, 2);

        mob.m_statusController.Bleeding(Bleed(granter, 5000));
        coin.m_statusController.Bleeding(Bleed(granter, 5000));

        Assert.Equal(1900L, mob.RemainHP);
        Assert.Equal(850L, coin.RemainHP);
        Assert.Equal(UnitStateType.GroundDamage, mob.CurrentState);
        var hp = Entries(core, BattleLogKind.HpChanged).Where(e => e.arg1 == (int)HpCause.Bleeding).ToList();
        Assert.Equal([(mob.Key, granter.Key, 100L), (coin.Key, granter.Key, 150L)], hp.Select(e => (e.unitA, e.unitB, e.value2)));
    }

    [Fact]
    public void ADeathByBleedingNamesTheGranterAsKillerAndQueuesTheUnitOnce()
    {
        var core = Field(Order([1, 2], [10001]));
        var granter = Player(core, 2);
        var target = Enemy(core, 1);
        var queue = core.unitManager.checkDeathEnchantUnits;

        // Each call takes 60% of 1000 HP, so the first leaves 400 and the second kills.
        target.m_statusController.Bleeding(Bleed(granter, 60000));
        target.m_statusController.Bleeding(Bleed(granter, 60000));
        Assert.False(target.IsAlive);
        Assert.Same(granter, target.killer);
        Assert.Equal([target], queue);

        // Bleeding from another granter on the fallen unit must neither replace the killer nor
        // queue the unit again.
        target.m_statusController.Bleeding(Bleed(Player(core, 1), 60000));
        Assert.Same(granter, target.killer);
        Assert.Single(queue);
    }

    [Theory]
    [InlineData(TeamType.Player, 1L)]
    [InlineData(TeamType.Enemy, 0L)]
    public void AdditionalDamageDuringTheUnitsOwnSidesTurnLeavesOneHp(TeamType turn, long expected)
    {
        var core = Field(Order([1], [10001]));
        var target = Player(core, 1);
        var trigger = Enemy(core, 1);
        var entry = new EnchantAdditionalInfo { effectValue = 5000, isDamage = true };
        target.AdditionalInfoDic[trigger] = new Dictionary<int, EnchantAdditionalInfo> { [3] = entry };
        // The turn's team and the phase are set together so that they agree on whose turn it is.
        // The 5000 damage exceeds the 1000 HP in both cases, so only the turn decides between 1 HP
        // and death.
        core.unitManager.CurrentTurnTeam = turn;
        core.BattlePhase = turn == TeamType.Player ? InBattlePhase.PlayerAttackTurn : InBattlePhase.EnemyAttackTurn;

        target.m_statusController.AddDamage(3, trigger);
        Assert.Equal(expected, target.RemainHP);
        Assert.True(entry.used);
        Assert.Equal(expected == 0 ? trigger : null, target.killer);

        // A used entry is never applied again.
        target.m_statusController.AddDamage(3, trigger);
        Assert.Equal(expected, target.RemainHP);
    }

    [Fact]
    public void APendingHealHealsOnceUpToTheMaximumAndOnlyWhenItIsAHeal()
    {
        var core = Field(Order([1], [10001]));
        var target = Player(core, 1);
        var healer = Player(core, 1);
        target.ApplyDamageInfo(Record(Enemy(core, 1), target, 300));
        var heal = new EnchantAdditionalInfo { effectValue = 500 };
        var damage = new EnchantAdditionalInfo { effectValue = 500, isDamage = true };
        target.AdditionalInfoDic[healer] = new Dictionary<int, EnchantAdditionalInfo> { [1] = heal, [2] = damage };
        int mark = core.Log.Count;

        // Key 2 holds damage, so Heal must skip it and HP stays at 700.
        target.m_statusController.Heal(2, healer);
        Assert.Equal(700L, target.RemainHP);
        target.m_statusController.Heal(1, healer);
        target.m_statusController.Heal(1, healer);
        Assert.Equal(1000L, target.RemainHP);
        var logged = Assert.Single(Entries(core, BattleLogKind.Heal, mark));
        // The log keeps both the 500 offered and the 300 that fitted under the maximum.
        Assert.Equal((500L, 300L, (int)HpCause.Heal), (logged.value1, logged.value2, logged.arg1));
        Assert.True(((HpChangeFlags)Entries(core, BattleLogKind.HpChanged, mark)[0].arg2).HasFlag(HpChangeFlags.Heal));
    }

    [Fact]
    public void NoHealLifeStealOrReflectReachesAUnitWithoutHp()
    {
        var order = Order([1], [10001]);
        // A carried-over HP of 0 places the unit already fallen, so no damage entry precedes the
        // calls.
        order.userPartyRemainData = [new OrderRemain { unitId = 1, hp = 0 }];
        var core = Field(order);
        var fallen = Player(core, 1);
        fallen.AdditionalInfoDic[fallen] = new Dictionary<int, EnchantAdditionalInfo> { [1] = new() { effectValue = 500 } };

        fallen.m_statusController.Heal(1, fallen);
        fallen.m_statusController.PasssiveHeal(500);
        fallen.LifeSteal(500);
        fallen.ReflectDamage(500);
        Assert.False(fallen.IsAlive);
        Assert.Empty(Entries(core, BattleLogKind.HpChanged));
    }
}
