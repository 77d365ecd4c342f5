/*
 * Pins down how MasterTableRegistry.Parse turns JSON rows into tables that are looked up by key.
 * The outer index, such as UnitFateDic, covers the top list, and each row's Index covers its own
 * index_list, down to three levels. The tests cover order, missing and repeated keys, and empty
 * input.
 */
using Master;
using static Game.MasterDataManager;

namespace Game.Tests.master;

public sealed class MasterTablePatternTests
{
    /// <summary>
    /// The keys come as 3, 1, 2 so that text order differs from sorted order. Row 1 has an empty
    /// inner list, and row 2 has no inner key 1.
    /// </summary>
    private const string FateRows = """
        {"unit_fate":[
          {"fate_param_id":3,"index_list":[{"index":2,"value":20},{"index":1,"value":10}]},
          {"fate_param_id":1,"index_list":[]},
          {"fate_param_id":2,"index_list":[{"index":2,"value":5}],"unknown":7}
        ]}
        """;

    [Fact]
    public void RowsEnumerateInTextOrderAndMissingKeysFailCleanly()
    {
        var table = MasterTableRegistry.Parse<UnitFateData>(FateRows);

        Assert.Equal([3, 1, 2], table.UnitFateDic.Select(p => p.Key));
        Assert.Equal([3, 1, 2], table.UnitFateDic.Values.Select(r => r.FateParamId));
        Assert.Equal([2, 1], table.UnitFateDic[3].Index.Keys);
        Assert.Equal(10, table.UnitFateDic[3].Index[1].Value);
        Assert.Empty(table.UnitFateDic[1].Index);
        // The index hands out the row object held in the list, not a copy.
        Assert.Same(table.unit_fate[0], table.UnitFateDic[3]);

        Assert.False(table.UnitFateDic.ContainsKey(4));
        Assert.Throws<KeyNotFoundException>(() => table.UnitFateDic[4]);
        // Row 3 does have an inner key 1, so this also shows that inner keys are not shared
        // between rows.
        Assert.False(table.UnitFateDic[2].Index.ContainsKey(1));
        Assert.Throws<KeyNotFoundException>(() => table.UnitFateDic[2].Index[1]);
    }

    [Theory]
    [InlineData("""{"unit_fate":[{"fate_param_id":1},{"fate_param_id":1}]}""")]
    [InlineData("""{"unit_fate":[{"fate_param_id":1,"index_list":[{"index":4},{"index":4}]}]}""")]
    [InlineData("""{"unit_drama":[{"unit_id":1,"index_list":[{"target_id":2,"index_list":[{"drama_condition":1},{"drama_condition":1}]}]}]}""")]
    public void RepeatedKeysAtAnyLevelFailTheParse(string json)
    {
        Assert.Throws<MasterFormatException>(() =>
        {
            // The type argument must be fixed at compile time, so the text decides which call is
            // made.
            if (json.Contains("unit_drama")) MasterTableRegistry.Parse<UnitDramaData>(json);
            else MasterTableRegistry.Parse<UnitFateData>(json);
        });
    }

    [Fact]
    public void TheSameSubKeyUnderTwoRowsLoads()
    {
        // Inner keys need to be unique only within their own row.
        var table = MasterTableRegistry.Parse<UnitFateData>("""{"unit_fate":[{"fate_param_id":1,"index_list":[{"index":1,"value":5}]},{"fate_param_id":2,"index_list":[{"index":1,"value":6}]}]}""");
        Assert.Equal(5, table.UnitFateDic[1].Index[1].Value);
        Assert.Equal(6, table.UnitFateDic[2].Index[1].Value);
    }

    [Fact]
    public void AnEmptyOrAbsentRowArrayGivesAnEmptyIndex()
    {
        Assert.Empty(MasterTableRegistry.Parse<UnitFateData>("""{"unit_fate":[]}""").UnitFateDic);
        Assert.Empty(MasterTableRegistry.Parse<UnitFateData>("{}").UnitFateDic);
    }

    [Fact]
    public void ThreeLevelsIndexInnerRecordsFirst()
    {
        var drama = MasterTableRegistry.Parse<UnitDramaData>(MasterContent.ReadSample(MASTER_NAME.UNIT_DRAMA));
        Assert.Equal(1232, drama.UnitDramaDic[1].Index[30023].Index[4].TimelineId);
    }

    [Fact]
    public void ARowRepeatedInsideALargerFileFailsThatFileWithAMessageNamingTheList()
    {
        // The two rows with key 5 are not neighbours, so comparing each row with the one before
        // would miss them.
        var e = Assert.Throws<MasterFormatException>(() => MasterTableRegistry.Parse<UnitData>("""{"unit":[{"unit_id":5},{"unit_id":6},{"unit_id":5}]}"""));
        Assert.Contains("unit", e.Message);
        Assert.Contains("5", e.Message);
    }
}
