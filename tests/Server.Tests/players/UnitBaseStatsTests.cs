using Battle;

namespace Server.Tests.players;

/// <summary>The base stats of a sample unit from its level, frame and rank, as the unit records and battle orders carry them.</summary>
public sealed class UnitBaseStatsTests
{
    private static long[] Base(ServerMaster master, int unitId, int level) =>
        UnitStatCalculator.BaseStats(new UnitStatTables(master.Tables),
            new UnitRecordGrowth(new UnitRecord { UnitId = unitId, Level = level, Frame = 1, Rank = 1 }, [], []));

    [Fact]
    public void A_sample_unit_grows_with_its_level_and_an_enemy_at_level_one_keeps_its_own_values()
    {
        var master = ServerMaster.Sample;
        var t = master.Tables;
        var own = t.UnitParamMaster.UnitParamDic[1];
        var band = t.UnitLevelParamMaster.UnitLevelParamDic[t.UnitMaster.UnitDic[1].unit_level_param_id].Index.Values.MinBy(b => b.level_param_index)!;
        var one = Base(master, 1, 1);
        var two = Base(master, 1, 2);
        Assert.Equal(band.atk, two[UnitStatKeys.Atk] - one[UnitStatKeys.Atk]);
        Assert.Equal(band.hp, two[UnitStatKeys.Hp] - one[UnitStatKeys.Hp]);
        Assert.True(one[UnitStatKeys.Atk] >= own.atk + band.atk);

        var enemy = Base(master, 10001, 1);
        var enemyOwn = t.UnitParamMaster.UnitParamDic[10001];
        Assert.Equal(
            ((long)enemyOwn.speed, (long)enemyOwn.atk, (long)enemyOwn.def, (long)enemyOwn.hp, (long)enemyOwn.crit_rate, (long)enemyOwn.heal_rate, (long)enemyOwn.skillgauge_rate),
            (enemy[1], enemy[2], enemy[3], enemy[4], enemy[5], enemy[22], enemy[24]));
    }
}
