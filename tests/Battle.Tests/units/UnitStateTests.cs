/*
 * Covers which state a hit puts a unit in, and when a unit may act or use its ultimate. The hit
 * cases run through the unit's status controller and again through the static DamageState rule,
 * which must agree. The permission cases compare CanAction and CanUlt with the lists
 * unitDataManager builds from them, using event enemies and small ailment classes placed straight
 * into a unit's ailment dictionary.
 */
namespace Battle.Tests.units;

using static FieldWorld;

public sealed class UnitStateTests
{
    /// <summary>
    /// Names the state the unit is brought into before the hit; Idle means it is left as the field
    /// created it.
    /// </summary>
    public enum Before { Idle, Aerial, Down }

    /// <summary>
    /// The guard counts only in some cases. Unit 10001 guards a Ground hit while idle and stays
    /// Down under a guarded Aerial one, yet a guarded Bound in the air still gives GroundBound.
    /// Units 20001, 20002 and 20003 end in GroundDamage in their rows, whatever the kind or guard.
    /// </summary>
    [Theory]
    [InlineData(10001, Before.Idle, false, AttackType.Blow, UnitStateType.BlowDamage)]
    [InlineData(20001, Before.Idle, false, AttackType.Blow, UnitStateType.GroundDamage)]
    [InlineData(20001, Before.Idle, false, AttackType.Aerial, UnitStateType.GroundDamage)]
    [InlineData(10001, Before.Idle, false, AttackType.Aerial, UnitStateType.AerialDamage)]
    [InlineData(10001, Before.Idle, false, AttackType.Bound, UnitStateType.GroundBound)]
    [InlineData(10001, Before.Idle, true, AttackType.Ground, UnitStateType.Guard)]
    [InlineData(10001, Before.Aerial, true, AttackType.Bound, UnitStateType.GroundBound)]
    [InlineData(10001, Before.Aerial, false, AttackType.Ground, UnitStateType.AerialDamage)]
    [InlineData(10001, Before.Down, true, AttackType.Aerial, UnitStateType.Down)]
    [InlineData(10001, Before.Down, false, AttackType.Ground, UnitStateType.AerialDamage)]
    [InlineData(20002, Before.Aerial, false, AttackType.Blow, UnitStateType.GroundDamage)]
    [InlineData(20003, Before.Idle, true, AttackType.Aerial, UnitStateType.GroundDamage)]
    public void AHitsStateFollowsItsKindTheStateBeforeAndTheGuard(int unitId, Before before, bool guarded, AttackType type, UnitStateType expected)
    {
        var core = Field(Order([1], [unitId]));
        var unit = Enemy(core, 1);
        var status = unit.m_statusController;
        if (before == Before.Aerial) status.Falling();
        if (before == Before.Down) status.Down();
        var record = Record(Player(core, 1), unit, 10);
        // ChangeDamageState receives only the attack type, so the guard has to reach it through
        // the record made for this unit.
        if (guarded) record.damageLottery = DamageCalclate.DamageLottery.Guard;
        // Must be read before the change, because the static rule needs the state the hit found.
        var previous = unit.CurrentState;

        status.ChangeDamageState(type);
        Assert.Equal(expected, unit.CurrentState);
        Assert.Equal(expected, UnitStatusController.DamageState(unitId, type, previous, guarded));
    }

    [Fact]
    public void TheEventEnemiesNeverActOrUseTheirUltimate()
    {
        var core = Field(Order([1], [20002, 20003, 10001]));
        Assert.Equal([false, false, true], core.unitDataManager.GetEnemies().Select(u => u.CanAction()));
        Assert.Equal([false, false, true], core.unitDataManager.GetEnemies().Select(u => u.CanUlt()));
        // Only the third enemy remains, and FrontBottom is the third slot.
        Assert.Equal(UnitPosition.FrontBottom, Assert.Single(core.unitDataManager.GetCanActionEnemies()).BasePosition);
    }

    /// <summary>
    /// Overrides one permission and leaves the other as inherited, so the test can tell acting and
    /// using the ultimate apart.
    /// </summary>
    private sealed class Stun : StatusAilmentBase
    {
        public override bool CanAction() => false;
    }

    private sealed class Silence : StatusAilmentBase
    {
        public override bool CanUlt() => false;
    }

    [Fact]
    public void AHeldAilmentForbidsWhatItForbids()
    {
        var core = Field(Order([1, 2], [10001]));
        var stunned = Player(core, 1);
        var silenced = Player(core, 2);
        stunned.m_statusController.statusAilmentDic[BuffType.Stun] = new Stun();
        silenced.m_statusController.statusAilmentDic[BuffType.Silence] = new Silence();
        // A key may be present with a null value; it must forbid nothing and must not break the
        // walk over the ailments.
        silenced.m_statusController.statusAilmentDic[BuffType.Tear] = null;
        // Both gauges are filled so that the empty ultimate list below is due to the ailments and
        // not to a missing gauge.
        silenced.AddUltGauge(1000);
        stunned.AddUltGauge(1000);

        Assert.Equal((false, true), (stunned.CanAction(), stunned.CanUlt()));
        Assert.Equal((true, false), (silenced.CanAction(), silenced.CanUlt()));
        Assert.Equal([silenced], core.unitDataManager.GetCanActionPlayers());
        // The stunned unit may use its ultimate by CanUlt alone but is still left out, so the list
        // also asks whether the unit can act.
        Assert.Empty(core.unitDataManager.GetCanUltUnitList(TeamType.Player));
    }
}
