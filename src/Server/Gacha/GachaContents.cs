using CorvainAPI;

namespace Server;

/// <summary>
/// The rates pop-up's answer, computed from the rows the draws use: per table the share of each
/// item type, of each unit rarity, of each unit under its rarity, of each unit piece, and of each
/// other item under its type, each the exact sum of its rows' weights as a percentage with three
/// decimals; and the tab, note and title texts in the caller's language.
/// </summary>
public static class GachaContents
{
    /// <summary>The rates of every gacha of <paramref name="category"/> the book holds, in <paramref name="language"/> ("jp", "en", "tw").</summary>
    public static GachaContentsResponse Build(GachaBook book, ServerMaster master, int category, string language)
    {
        var tables = book.Tables.Where(t => t.Category == category).ToList();
        var answer = new GachaContentsResponse
        {
            table = tables.Select(t => new GachaContentsResponseTable { id = t.GachaId, ratio_id = t.RatioId, data = Data(t, master) }).ToList(),
            localizations = new GachaContentsResponseLocalizations
            {
                type_default = [], type_first = [],
                tab = tables.Select(t => new GachaContentsResponseTab { id = t.GachaId, index = t.RatioId, text = t.Tab.In(language) }).ToList(),
                heading = tables.SelectMany(t => t.Headings.GroupBy(h => h.Frame).SelectMany(frame => frame.Select((h, n) => new GachaContentsResponseHeading
                {
                    id = t.GachaId, index = t.RatioId, index2 = frame.Key * 100 + n, text = h.Text.In(language),
                }))).ToList(),
                title = category == GachaBanner.Limited
                    ? book.Limited.Select(l => new GachaContentsResponseTitle { id = l.Banner.Id, text = l.Title.In(language) }).Take(1).ToList()
                    : [],
            },
        };
        return answer;
    }

    private static GachaContentsResponseData Data(RateTable table, ServerMaster master)
    {
        var rows = table.Rows;
        var units = rows.Where(r => r.ItemType == ItemTables.Unit)
            .Select(r => (Row: r, Rarity: master.Tables.UnitMaster.UnitDic[r.ItemId].unit_rarity)).ToList();
        var others = rows.Where(r => r.ItemType != ItemTables.Unit).ToList();
        return new GachaContentsResponseData
        {
            group_by_item_type = rows.GroupBy(r => r.ItemType).Select(g => new GachaContentsResponseGroupByItemType
            {
                item_type = g.Key, prob = RateTable.Percent(g.Sum(r => (long)r.Weight)),
            }).ToList(),
            group_by_unit_rarity = units.GroupBy(u => u.Rarity).OrderBy(g => g.Key).Select(g => new GachaContentsResponseGroupByUnitRarity
            {
                rarity = g.Key, prob = RateTable.Percent(g.Sum(u => (long)u.Row.Weight)),
            }).ToList(),
            group_by_unit_rarity_and_unit_id = units.GroupBy(u => u.Rarity).OrderBy(g => g.Key).Select(g => new GachaContentsResponseGroupByUnitRarityAndUnitId
            {
                rarity = g.Key,
                items = Merge(g.Select(u => u.Row)).Select(r => new GachaContentsResponseItems { item_id = r.ItemId, item_num = r.ItemNum, prob = RateTable.Percent(r.Weight) }).ToList(),
            }).ToList(),
            group_by_piece_id = Merge(others.Where(r => r.ItemType == Grants.UnitPiece)).Select(r => new GachaContentsResponseGroupByPieceId
            {
                item_id = r.ItemId, item_num = r.ItemNum, prob = RateTable.Percent(r.Weight),
            }).ToList(),
            group_by_item_type_and_item_id = others.GroupBy(r => r.ItemType).Select(g => new GachaContentsResponseGroupByItemTypeAndItemId
            {
                item_type = g.Key,
                items = Merge(g).Select(r => new GachaContentsResponseItems2 { item_id = r.ItemId, item_num = r.ItemNum, prob = RateTable.Percent(r.Weight) }).ToList(),
            }).ToList(),
        };
    }

    // Rows that give the same thing are one line of the pop-up, with their weights summed.
    private static IEnumerable<(int ItemId, int ItemNum, long Weight)> Merge(IEnumerable<RateRow> rows) =>
        rows.GroupBy(r => (r.ItemId, r.ItemNum)).Select(g => (g.Key.ItemId, g.Key.ItemNum, g.Sum(r => (long)r.Weight)));
}
