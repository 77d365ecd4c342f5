/*
 * Checks how a decoded gacha contents reply becomes lookup tables: rates by gacha id and ratio id,
 * texts by id and index. The tests share one sample reply, whose rows hold repeated keys, zero
 * probabilities and a row without data. Because a later row hides the richest one, the test of the
 * single groups cuts that later row out before converting.
 */
using CorvainAPI;

namespace Game.Tests.Gacha;

public sealed class GachaContentConverterTests
{
    /// <summary>
    /// Row order matters here: the third row repeats id 5 and ratio id 1 of the first. Its exact
    /// text is also searched for below, so a change to it must be made in both places.
    /// </summary>
    private const string Sample = """
    {"table":[
      {"id":5,"ratio_id":1,"data":{
        "group_by_item_type":[{"item_type":20,"prob":"3.000"},{"item_type":21,"prob":"0.000"}],
        "group_by_unit_rarity":[{"rarity":4,"prob":"0.001"},{"rarity":3,"prob":"0.000"}],
        "group_by_unit_rarity_and_unit_id":[{"rarity":4,"items":[{"item_id":9,"item_num":1,"prob":"0.0"},{"item_id":8,"item_num":1,"prob":"0.000"}]},
                                            {"rarity":3,"items":[{"item_id":7,"item_num":1,"prob":"0.000"}]}],
        "group_by_piece_id":[{"item_id":11,"item_num":5,"prob":"1.500"},{"item_id":12,"item_num":5,"prob":"0.000"}],
        "group_by_item_type_and_item_id":[{"item_type":3,"items":[{"item_id":1,"item_num":2,"prob":"0.000"}]}]}},
      {"id":5,"ratio_id":2,"data":{"group_by_item_type":[{"item_type":1,"prob":"50.000"}]}},
      {"id":5,"ratio_id":1,"data":{"group_by_item_type":[{"item_type":2,"prob":"9.000"}]}},
      {"id":6,"ratio_id":1}],
     "localizations":{
      "tab":[{"id":5,"index":1,"text":"A"},{"id":5,"index":1,"text":"B"},{"id":5,"index":2,"text":"C"}],
      "heading":[{"id":5,"index":1,"index2":100,"text":"h1"},{"id":5,"index":1,"index2":199,"text":"h2"},{"id":5,"index":1,"index2":200,"text":"h3"},{"id":5,"index":1,"index2":5,"text":"h0"}],
      "title":[{"id":5,"text":"first"},{"id":6,"text":"second"}],
      "type_default":[{"id":5,"index":1,"text":"unread"}]}}
    """;

    [Fact]
    public void Rate_tree_groups_by_gacha_and_ratio_dropping_zero_leaves()
    {
        var model = GachaContentConverter.Convert(JsonRecordReader.Decode<GachaContentsResponse>(Sample));

        Assert.Equal([5, 6], model.tableData.Keys.Order());
        Assert.Equal([1, 2], model.tableData[5].Keys.Order());
        // The later row with the same id and ratio id replaces the first one whole.
        var replaced = model.tableData[5][1].groupData;
        Assert.Equal([2], replaced.itemTypeData.Select(e => e.itemType));
        // The first row's piece 11 is gone too: the rows are not merged group by group.
        Assert.Empty(replaced.PieceData);
        Assert.Equal("50.000", model.tableData[5][2].groupData.itemTypeData[0].prod);
        // The row for id 6 has no data, yet it gets an entry with empty lists.
        Assert.Empty(model.tableData[6][1].groupData.itemTypeData);
    }

    [Fact]
    public void Only_the_exact_zero_text_is_left_out_and_nested_groups_stay()
    {
        // Replace leaves the text as it is when nothing matches; the later row would then still
        // win and the first check would find item type 2 instead of 20.
        var json = Sample.Replace("{\"id\":5,\"ratio_id\":1,\"data\":{\"group_by_item_type\":[{\"item_type\":2,\"prob\":\"9.000\"}]}},", "");
        var g = GachaContentConverter.Convert(JsonRecordReader.Decode<GachaContentsResponse>(json)).tableData[5][1].groupData;

        Assert.Equal([20], g.itemTypeData.Select(e => e.itemType));
        Assert.Equal(["0.001"], g.unitRarityData.Select(e => e.prod));
        Assert.Equal([4, 3], g.unitRarityAndUnitData.Select(e => e.rarity));
        // The comparison is on text, not value: "0.0" stays although it is zero, while item 8 with
        // "0.000" goes.
        Assert.Equal(["0.0"], g.unitRarityAndUnitData[0].groupItemsDataList.Select(i => i.prod));
        // Rarity 3 loses its only item but keeps its group, with an empty list.
        Assert.Empty(g.unitRarityAndUnitData[1].groupItemsDataList);
        Assert.Equal([(11, 5)], g.PieceData.Select(i => (i.itemId, i.itemNum)));
        Assert.Empty(Assert.Single(g.itemTypeAndItemData).groupItemsDataList);
        Assert.Empty(g.itemTypeFixedData);
    }

    [Fact]
    public void Texts_file_tabs_headings_by_hundreds_and_the_first_title()
    {
        var loc = GachaContentConverter.Convert(JsonRecordReader.Decode<GachaContentsResponse>(Sample)).localizeData;

        Assert.Equal(["A", "B"], loc.tab[5][1].Select(t => t.text));
        Assert.Equal(["C"], loc.tab[5][2].Select(t => t.text));
        // The third key is index2 divided by 100 without remainder: 100 and 199 give 1, 200 gives
        // 2 and 5 gives 0.
        Assert.Equal(["h1", "h2"], loc.heading[5][1][1].Select(t => t.text));
        Assert.Equal(["h3"], loc.heading[5][1][2].Select(t => t.text));
        // The entry keeps its full index2; only the key is reduced.
        Assert.Equal(199, loc.heading[5][1][1][1].index2);
        Assert.Equal(["h0"], loc.heading[5][1][0].Select(t => t.text));
        Assert.Equal((5, "first"), (loc.title.id, loc.title.text));
        // The sample does hold a type_default row, but its text is not carried over.
        Assert.Empty(loc.typeDefault);
    }
}
