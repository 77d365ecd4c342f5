namespace Server.Tests.growth;

/// <summary>
/// A player's fates worked out from the released units alone, on the sample tables: every named
/// track in fate id order, its level the count of released units naming it (a unit counted once,
/// capped at the track's rows), and the records of one player untouched by another's.
/// </summary>
public sealed class UnitFateLevelTests
{
    private static readonly ServerMaster Master = ServerMaster.Sample;

    private static int[] Levels(UnitFates fates) => fates.Records.Select(r => r.fate_level).ToArray();

    // Sample units: 1 names fates 1 and 6, 12 fates 1 and 5, 5 and 25 fate 1, 9 only fate 7; no unit 424242.
    [Theory]
    [InlineData(new int[0], new[] { 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 1, 5, 12, 25 }, new[] { 3, 0, 0, 0, 1, 1, 0 })]
    [InlineData(new[] { 9, 9, 9 }, new[] { 0, 0, 0, 0, 0, 0, 1 })]
    [InlineData(new[] { 9, 424242 }, new[] { 0, 0, 0, 0, 0, 0, 1 })]
    public void A_fates_level_counts_each_released_unit_naming_it_once_up_to_its_tracks_rows(int[] released, int[] levels)
    {
        var fates = UnitFates.Of(Master, released, open: true);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], fates.Records.Select(r => r.fate_id));
        Assert.Equal(levels, Levels(fates));
        var tracks = Master.Tables.UnitFateMaster.UnitFateDic;
        foreach (var r in fates.Records)
        {
            var rows = tracks[r.fate_id].index_list.OrderBy(x => x.index).ToList();
            var row = r.fate_level == 0 ? rows[0] : rows.First(x => x.index == r.fate_level);
            Assert.Equal((r.fate_level > 0 ? 1 : 0, row.param_type, row.value_type, r.fate_level == 0 ? 0 : row.value),
                (r.unlock_flag, r.param_type, r.value_type, r.value));
            Assert.True(fates.TryGetBonus(r.fate_id, out int type, out _, out int value));
            Assert.Equal((r.param_type, r.value), (type, value));
        }
    }

    [Fact]
    public void One_players_fates_stay_as_they_were_worked_out_when_another_players_are()
    {
        var many = UnitFates.Of(Master, [1, 5, 12, 25, 9], open: true);
        var none = UnitFates.Of(Master, [], open: false);
        var again = UnitFates.Of(Master, [9], open: true);
        Assert.Equal([3, 0, 0, 0, 1, 1, 1], Levels(many));
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], Levels(none));
        Assert.Equal([0, 0, 0, 0, 0, 0, 1], Levels(again));
        Assert.Equal(8000, many.Records[0].value);
        Assert.Equal(0, none.Records[0].value);
        // A closed content counts no bonus, and the unit row's levels are none while closed.
        Assert.False(none.TryGetBonus(1, out _, out _, out _));
        var unit1 = Master.Tables.UnitMaster.UnitDic[1];
        Assert.Equal((0, 0, 0), none.LevelsOf(unit1));
        // Unit 1 names fates 1 (level 3) and 6 (level 1): each counted one above its level.
        Assert.Equal((4, 2, 0), many.LevelsOf(unit1));
    }
}
