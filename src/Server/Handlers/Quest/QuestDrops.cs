namespace Server;

/// <summary>
/// The coin and drops of a quest run, drawn from its quest row and drop list by a generator seeded
/// from the battle seed, so a session's drops are fixed when it starts.
/// </summary>
public static class QuestDrops
{
    /// <summary>Ratios are parts of this whole.</summary>
    private const int RatioWhole = 100000;

    public static (int Coin, IReadOnlyList<GrantItem> Items) Draw(ServerMaster master, MasterRow quest, long seed)
    {
        var random = new Random(unchecked((int)(seed ^ (seed >>> 32))));
        int min = quest.Int("drop_coin_min"), max = Math.Max(min, quest.Int("drop_coin_max"));
        int coin = random.Next(min, max + 1);
        var list = master.Find("quest_drop_list", "drop_list_id", quest.Int("drop_list"))?.Sub ?? [];
        long total = list.Sum(r => (long)Math.Max(0, r.Int("item_drop_ratio")));
        var items = new List<GrantItem>();
        var taken = new Dictionary<int, int>();
        for (int i = 0; i < quest.Int("drop_num") && total > 0; i++)
        {
            if (random.Next(RatioWhole) >= quest.Int("drop_rate")) continue;
            long pick = random.NextInt64(total);
            foreach (var row in list)
            {
                pick -= Math.Max(0, row.Int("item_drop_ratio"));
                if (pick >= 0) continue;
                int index = row.Int("drop_index");
                int already = taken.GetValueOrDefault(index);
                // A row drops at most its max_drop times a run.
                if (row.Int("max_drop") <= 0 || already < row.Int("max_drop"))
                {
                    taken[index] = already + 1;
                    items.Add(new GrantItem(row.Int("item_type"), row.Int("item_id"), row.Int("item_value")));
                }
                break;
            }
        }
        return (coin, items);
    }
}
