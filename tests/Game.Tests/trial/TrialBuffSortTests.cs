using Game.Tests.data.converters;
using static Game.MasterDataManager;

namespace Game.Tests.trial;

/// <summary>
/// The spirit buff's unit order: gauges short of the trial maximum first, then descending by the
/// 64-bit weighted key 100000 × battle power + 10000 × level + 1000 × (frame + rank) + gauge − id;
/// an order that holds for any start order.
/// </summary>
public sealed class TrialBuffSortTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public TrialBuffSortTests()
    {
        // The trial battle's gauge maximum is 100.
        t.Master.WriteTable(MASTER_NAME.BATTLE_CONFIG, """{"battle_config":[{"content_id":4,"index_list":[{"index":1,"max_value":5},{"index":2,"max_value":100}]}]}""");
        t.Master.Manager.LoadMaster([MASTER_NAME.BATTLE_CONFIG], null);
        Assert.Empty(t.Master.Manager.LastLoadFailures);
    }

    public void Dispose() => t.Dispose();

    private UnitModel Unit(int id, long bp, int level = 1, int gauge = 0, int rank = 1, int frame = 1)
    {
        Store.UserAshenTrialOrdealUnitData[id] = new() { unitId = id, leftHp = 10, startSkillGauge = gauge, sortieStatus = (int)TrialSortieStatus.ATTACKABLE };
        return new UnitModel { id = id, hp = 10, battlePower = bp, level = level, rank = rank, frame = frame, releaseFlag = true };
    }

    public static TheoryData<long, int, long, int> StrongerFirst() => new()
    {
        // (power of x, level of x, power of y, level of y): x, the higher weighted key, goes first.
        { 46_000, 1, 6_000, 1 },        // 40,000 apart: a weighted 32-bit sum wraps here
        { 2_000_000_000, 1, 1, 1 },
        { 1_001, 10, 1_000, 19 },       // one point of power weighs ten levels: 100,200,000 against 100,190,000
        { 1_000, 90, 1_001, 1 },        // and 89 levels outweigh one point of power: 100,900,000 against 100,110,000
        { 500, 5, 500, 4 },             // equal power: the level decides
    };

    [Theory]
    [MemberData(nameof(StrongerFirst))]
    public void The_unit_of_the_higher_weighted_key_goes_first(long bpX, int levelX, long bpY, int levelY)
    {
        var x = Unit(1, bpX, levelX);
        var y = Unit(2, bpY, levelY);
        Assert.True(Store.UnitSpiritListSort(x, y) < 0);
        Assert.True(Store.UnitSpiritListSort(y, x) > 0);
    }

    [Fact]
    public void Equal_powers_fall_to_level_then_frame_and_rank_then_gauge_then_id_and_a_full_gauge_goes_last()
    {
        var units = new[]
        {
            Unit(9, 500, level: 5, gauge: 10),
            Unit(3, 500, level: 6, gauge: 10),
            Unit(4, 500, level: 5, gauge: 10, rank: 2),
            Unit(5, 500, level: 5, gauge: 40),
            Unit(2, 500, level: 5, gauge: 10),
            Unit(1, 9_999, level: 90, gauge: 100), // full gauge
        }.ToList();
        units.Sort(Store.UnitSpiritListSort);
        Assert.Equal([3, 4, 5, 2, 9, 1], units.Select(u => u.id));
    }

    [Fact]
    public void Fifty_units_sort_the_same_from_any_start_order()
    {
        var rng = new Random(178);
        var units = Enumerable.Range(1, 50).Select(id => Unit(id, rng.Next(0, 60_000), rng.Next(1, 4), rng.Next(0, 3) * 50, rng.Next(1, 3), rng.Next(1, 3))).ToList();
        var first = units.ToList();
        first.Sort(Store.UnitSpiritListSort);
        for (int round = 0; round < 20; round++)
        {
            var shuffled = units.OrderBy(_ => rng.Next()).ToList();
            shuffled.Sort(Store.UnitSpiritListSort);
            Assert.Equal(first.Select(u => u.id), shuffled.Select(u => u.id));
        }
        // And the order is the keys' order: no pair is out of place.
        for (int i = 1; i < first.Count; i++) Assert.True(Store.UnitSpiritListSort(first[i - 1], first[i]) < 0);
    }
}
