namespace Server.Tests.players;

/// <summary>The base stats of a unit from its level, frame and rank, as the unit records and battle orders carry them.</summary>
public sealed class UnitBaseStatsTests
{
    // unit base, frame base, rank base, gain a level, frame rule (type, value), rank rule (type, value), levels → the band's stat
    public static TheoryData<int, long, long, int, int, int, int, int, int, long> Bands => new()
    {
        // A rate rule of +10 %: (10 × 100000 + 50 × 100000 + 3 × 20 × 110000) / 100000.
        { 50, 10, 0, 20, 2, 10000, 0, 0, 3, 126 },
        // A flat rule of +5 a level: 100 + 500 + 3 × (100 + 5).
        { 500, 100, 0, 100, 1, 5, 0, 0, 3, 915 },
        // Frame and rank rates add up.
        { 0, 0, 0, 100, 2, 10000, 2, 20000, 2, 260 },
        // Other rule types leave the band's own gain.
        { 0, 0, 0, 100, 3, 50000, 0, 90000, 2, 200 },
        // A negative band total is truncated toward zero: minus two and a half is minus 2.
        { 0, 0, 0, -5, 2, -50000, 0, 0, 1, -2 },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void One_band_adds_the_bases_and_the_gain_of_its_levels_raised_by_the_current_frame_and_rank(
        int unitBase, long frameBase, long rankBase, int gain, int frameType, int frameValue, int rankType, int rankValue, int levels, long stat) =>
        Assert.Equal(stat, UnitBaseStats.Band(unitBase, frameBase, rankBase, gain, frameType, frameValue, rankType, rankValue, levels));

    [Fact]
    public void A_sample_unit_grows_with_its_level_and_an_enemy_at_level_one_keeps_its_own_values()
    {
        var master = ServerMaster.Sample;
        var t = master.Tables;
        var own = t.UnitParamMaster.UnitParamDic[1];
        var band = t.UnitLevelParamMaster.UnitLevelParamDic[t.UnitMaster.UnitDic[1].unit_level_param_id].Index.Values.MinBy(b => b.level_param_index)!;
        var one = UnitBaseStats.Of(master, 1, 1, 1, 1);
        var two = UnitBaseStats.Of(master, 1, 2, 1, 1);
        Assert.Equal(band.atk, two["atk"] - one["atk"]);
        Assert.Equal(band.hp, two["hp"] - one["hp"]);
        Assert.True(one["atk"] >= own.atk + band.atk);

        var enemy = UnitBaseStats.Of(master, 10001, 1, 1, 1);
        var enemyOwn = t.UnitParamMaster.UnitParamDic[10001];
        var enemyValues = new Dictionary<string, long>
        {
            ["speed"] = enemyOwn.speed, ["atk"] = enemyOwn.atk, ["def"] = enemyOwn.def, ["hp"] = enemyOwn.hp,
            ["crit_rate"] = enemyOwn.crit_rate, ["heal_rate"] = enemyOwn.heal_rate, ["skillgauge_rate"] = enemyOwn.skillgauge_rate,
        };
        Assert.All(enemyValues, kv => Assert.Equal(kv.Value, enemy[kv.Key]));
    }
}
