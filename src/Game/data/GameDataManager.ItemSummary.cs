namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>The item type whose received entries are never merged (each stays one entry).</summary>
    public const int UnmergedItemType = 20;

    /// <summary>
    /// A new list in first-seen order in which entries of equal type and id are one entry with their
    /// counts summed; entries of item type 20 stay one per received entry. The entries handed in are
    /// not changed.
    /// </summary>
    public static List<ItemModel> GetSummaryItemData(List<ItemModel> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var summary = new List<ItemModel>(items.Count);
        var byKey = new Dictionary<(int Type, long Id), ItemModel>();
        foreach (var item in items)
        {
            if (item.type != UnmergedItemType && byKey.TryGetValue((item.type, item.id), out var held))
            {
                held.num = unchecked(held.num + item.num);
                continue;
            }
            var copy = new ItemModel { id = item.id, type = item.type, num = item.num, changeId = item.changeId, changeType = item.changeType, changeNum = item.changeNum };
            summary.Add(copy);
            if (item.type != UnmergedItemType) byKey[(item.type, item.id)] = copy;
        }
        return summary;
    }
}
