namespace Game.Tests.unit;

/// <summary>The client's stat calculator records: the zero maps and the copy of a result into a unit record.</summary>
public sealed class UnitParamCalculateTests
{
    [Fact]
    public void The_copy_writes_the_result_s_stats_and_power_clamps_the_speed_and_leaves_the_other_fields()
    {
        var calc = new UnitParamCalculate { battle_power = 4321 };
        foreach (var (type, _) in UnitParamCalculate.ParamInit())
            if ((int)type is >= 1 and <= 24) calc.param[type] = 1000 + (int)type;
        calc.param[UnitGrowthParamType.SPEED] = 5_000_000_000;
        var unit = new UnitModel { reflectRate = 55, sGuard = 66, dmgInc = 77 };

        var same = UnitParamCalculate.SetCalcParamUnitData(unit, calc);

        Assert.Same(unit, same);
        Assert.Equal((int.MaxValue, 1002L, 1003L, 1004L, 4321L), (unit.speed, unit.atk, unit.def, unit.hp, unit.battlePower));
        // The critical damage reduction goes into both of its fields, so no screen shows a stale server value.
        Assert.Equal((1008L, 1008L), (unit.critDamDecRate, unit.unCritDam));
        Assert.Equal((1009L, 1010L, 1011L, 1016L, 1024L), (unit.guardRate, unit.penetRate, unit.guardStr, unit.debuffSucRate, unit.skillgaugeRate));
        Assert.Equal((55L, 66L, 77L), (unit.reflectRate, unit.sGuard, unit.dmgInc));
    }

    [Fact]
    public void The_zero_maps_hold_every_stat_type_in_ascending_order_and_one_map_per_training_target()
    {
        var keys = UnitParamCalculate.ParamInit().Keys.Select(k => (int)k).ToList();
        Assert.Equal([.. Enumerable.Range(0, 31), 100, 101, 102], keys);
        var training = UnitParamCalculate.TraningInit();
        Assert.Equal(Enum.GetValues<TeamTargetType>(), training.Keys);
        Assert.All(training.Values, m => Assert.Equal(Enumerable.Range(0, 31), m.Keys.Select(k => (int)k)));
    }
}
