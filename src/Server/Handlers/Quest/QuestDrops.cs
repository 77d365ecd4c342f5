namespace Server;

/// <summary>
/// The coin and drops of a quest run, drawn from its quest row and drop list by a generator seeded
/// from the battle seed, so a session's drops are fixed when it starts.
/// </summary>
public static class QuestDrops
{
    /// <summary>Ratios are parts of this whole.</summary>
    private const int RatioWhole = 100000;

    public static (int Coin, IReadOnlyList<GrantItem> Items) Draw(ServerMaster master, QuestData.QuestDataFormat quest, long seed)
    {
        var random = new Random(unchecked((int)(seed ^ (seed >>> 32))));
        int min = quest.drop_coin_min, max = Math.Max(min, quest.drop_coin_max);
        int coin = random.Next(min, max + 1);
        var list = master.Tables.QuestDropListMaster.QuestDropListDic.GetValueOrDefault(quest.drop_list)?.Index.Values ?? [];
        long total = list.Sum(r => (long)Math.Max(0, r.item_drop_ratio));
        var items = new List<GrantItem>();
        var taken = new Dictionary<int, int>();
        for (int i = 0; i < quest.drop_num && total > 0; i++)
        {
            if (random.Next(RatioWhole) >= quest.drop_rate) continue;
            long pick = random.NextInt64(total);
            foreach (var row in list)
            {
                pick -= Math.Max(0, row.item_drop_ratio);
                if (pick >= 0) continue;
                int index = row.drop_index;
                int already = taken.GetValueOrDefault(index);
                // A row drops at most its max_drop times a run.
                if (row.max_drop <= 0 || already < row.max_drop)
                {
                    taken[index] = already + 1;
                    items.Add(new GrantItem(row.item_type, row.item_id, row.item_value));
                }
                break;
            }
        }
        return (coin, items);
    }
}
