using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// What a daily battle (or its skip) drops, decided on the server when the battle starts.
/// The coin and experience kinds drop from their enemy as its HP falls: each row of the
/// difficulty's extra drop list (then, on a special difficulty, the rows of its stage) gives its
/// main items at one large step and its sub item at each of its ten small steps, so a beaten enemy
/// has given every row whole; the battle has four large steps, so only the first four rows drop.
/// The limited and clone kinds draw one entry of each drop group of their item drop list.
/// </summary>
public static class DailyDrops
{
    /// <summary>The small steps one row serves (the sub item is given at each).</summary>
    public const int SmallStepsPerRow = BattleConstant.DailyEventSmallGaugeMax / BattleConstant.DailyEventLargeGaugeMax;

    /// <summary>The drop rows of the battle order (and the start's answer), and the items a won battle pays.</summary>
    public static (List<QuestDropDataResponse> Rows, List<GrantItem> Items) Of(ServerMaster master, DailyEventKind kind,
        Master.DailyEventDifficultData.DailyEventDifficultIndexFormat difficulty, int stageLevel, long seed) =>
        kind is DailyEventKind.COIN or DailyEventKind.EXP
            ? EnemyRows(master, difficulty, stageLevel)
            : DailyEventStartHandler.Drops(master, difficulty.drop_list, seed);

    private static (List<QuestDropDataResponse> Rows, List<GrantItem> Items) EnemyRows(ServerMaster master,
        Master.DailyEventDifficultData.DailyEventDifficultIndexFormat difficulty, int stageLevel)
    {
        var tables = master.Tables;
        var rows = new List<QuestDropDataResponse>();
        foreach (var r in (tables.DailyExDropListMaster.DailyExDropListDic.GetValueOrDefault(difficulty.drop_list)?.Index.Values ?? []).OrderBy(r => r.index))
            rows.Add(Row(difficulty.drop_list, r.index, r.main_item_type1, r.main_item_id1, r.main_item_value1, r.main_item_type2, r.main_item_id2,
                r.main_item_value2, r.main_item_type3, r.main_item_id3, r.main_item_value3, r.main_item_type4, r.main_item_id4, r.main_item_value4,
                r.sub_item_type, r.sub_item_id, r.sub_item_value));
        if (difficulty.special_flag != 0)
            foreach (var r in (tables.DailySpecialDropListMaster.DailySpecialDropListDic.GetValueOrDefault(difficulty.drop_list)?.Index
                         .GetValueOrDefault(stageLevel)?.Index.Values ?? []).OrderBy(r => r.index))
                rows.Add(Row(difficulty.drop_list, r.index, r.main_item_type1, r.main_item_id1, r.main_item_value1, r.main_item_type2, r.main_item_id2,
                    r.main_item_value2, r.main_item_type3, r.main_item_id3, r.main_item_value3, r.main_item_type4, r.main_item_id4, r.main_item_value4,
                    r.sub_item_type, r.sub_item_id, r.sub_item_value));
        if (rows.Count > BattleConstant.DailyEventLargeGaugeMax) rows.RemoveRange(BattleConstant.DailyEventLargeGaugeMax, rows.Count - BattleConstant.DailyEventLargeGaugeMax);

        var items = new List<GrantItem>();
        foreach (var row in rows)
        {
            Add(items, row.main_item_type1, row.main_item_id1, row.main_item_value1);
            Add(items, row.main_item_type2, row.main_item_id2, row.main_item_value2);
            Add(items, row.main_item_type3, row.main_item_id3, row.main_item_value3);
            Add(items, row.main_item_type4, row.main_item_id4, row.main_item_value4);
            Add(items, row.sub_item_type, row.sub_item_id, (long)row.sub_item_value * SmallStepsPerRow);
        }
        return (rows, items);
    }

    private static void Add(List<GrantItem> items, int type, int id, long count)
    {
        if (type != 0 && count > 0) items.Add(new GrantItem(type, id, (int)Math.Min(int.MaxValue, count)));
    }

    private static QuestDropDataResponse Row(int list, int index, int t1, int i1, int v1, int t2, int i2, int v2, int t3, int i3, int v3,
        int t4, int i4, int v4, int st, int si, int sv) => new()
    {
        drop_list_id = list, index = index,
        main_item_type1 = t1, main_item_id1 = i1, main_item_value1 = v1, main_item_type2 = t2, main_item_id2 = i2, main_item_value2 = v2,
        main_item_type3 = t3, main_item_id3 = i3, main_item_value3 = v3, main_item_type4 = t4, main_item_id4 = i4, main_item_value4 = v4,
        sub_item_type = st, sub_item_id = si, sub_item_value = sv,
    };
}
