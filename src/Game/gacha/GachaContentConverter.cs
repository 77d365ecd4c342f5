using CorvainAPI;

namespace Game;

/// <summary>Turns the answer of the gacha contents request into a new rates model.</summary>
public static class GachaContentConverter
{
    /// <summary>The probability text the server sends for a leaf that cannot be drawn; such leaves are left out.</summary>
    public const string ZeroProbability = "0.000";

    /// <summary>
    /// Builds a new model: leaves whose probability is exactly "0.000" are dropped (the two nested
    /// groups keep their outer entry even when empty); a later table with the same id and ratio id
    /// replaces the earlier one; texts keep their arrival order.
    /// </summary>
    public static GachaContentDataModel Convert(GachaContentsResponse response)
    {
        var model = new GachaContentDataModel();
        foreach (var row in response.table)
        {
            var table = new GachaContentTableDataModel { id = row.id, ratioId = row.ratio_id };
            var g = table.groupData;
            var data = row.data;
            foreach (var e in data.group_by_item_type)
                if (Keeps(e.prob)) g.itemTypeData.Add(new GroupItemTypeDataModel { itemType = e.item_type, prod = e.prob });
            foreach (var e in data.group_by_unit_rarity)
                if (Keeps(e.prob)) g.unitRarityData.Add(new GroupUnitRarityDataModel { rarity = e.rarity, prod = e.prob });
            foreach (var e in data.group_by_unit_rarity_and_unit_id)
            {
                var group = new GroupUnitRarityAndUnitDataModel { rarity = e.rarity };
                foreach (var i in e.items)
                    if (Keeps(i.prob)) group.groupItemsDataList.Add(Item(i.item_id, i.item_num, i.prob));
                g.unitRarityAndUnitData.Add(group);
            }
            foreach (var e in data.group_by_piece_id)
                if (Keeps(e.prob)) g.PieceData.Add(Item(e.item_id, e.item_num, e.prob));
            foreach (var e in data.group_by_item_type_and_item_id)
            {
                var group = new GroupItemTypeAndItemDataModel { itemType = e.item_type };
                foreach (var i in e.items)
                    if (Keeps(i.prob)) group.groupItemsDataList.Add(Item(i.item_id, i.item_num, i.prob));
                g.itemTypeAndItemData.Add(group);
            }
            if (!model.tableData.TryGetValue(table.id, out var byRatio))
                model.tableData[table.id] = byRatio = new Dictionary<int, GachaContentTableDataModel>();
            byRatio[table.ratioId] = table;
        }

        var loc = response.localizations;
        var texts = model.localizeData;
        foreach (var t in loc.tab)
            ListAt(texts.tab, t.id, t.index).Add(new GachaLocalizeDataModel { id = t.id, index = t.index, text = t.text });
        foreach (var h in loc.heading)
        {
            if (!texts.heading.TryGetValue(h.id, out var byIndex))
                texts.heading[h.id] = byIndex = new Dictionary<int, Dictionary<int, List<GachaLocalizeDataModel>>>();
            ListAt(byIndex, h.index, h.index2 / 100)
                .Add(new GachaLocalizeDataModel { id = h.id, index = h.index, index2 = h.index2, text = h.text });
        }
        if (loc.title.Count > 0)
        {
            texts.title.id = loc.title[0].id;
            texts.title.text = loc.title[0].text;
        }
        return model;
    }

    private static bool Keeps(string prob) => prob != ZeroProbability;

    private static GroupItemsDataModel Item(int id, int num, string prob) => new() { itemId = id, itemNum = num, prod = prob };

    private static List<GachaLocalizeDataModel> ListAt(Dictionary<int, Dictionary<int, List<GachaLocalizeDataModel>>> map, int a, int b)
    {
        if (!map.TryGetValue(a, out var inner)) map[a] = inner = new Dictionary<int, List<GachaLocalizeDataModel>>();
        if (!inner.TryGetValue(b, out var list)) inner[b] = list = new List<GachaLocalizeDataModel>();
        return list;
    }
}
