using CorvainAPI;

namespace Game;

/// <summary>The arena reward rows' item slots and the reward pop-up of what an answer granted.</summary>
public static class DuelhallRewardItems
{
    /// <summary>The non-empty slots of a row's four (type, id, count), in slot order.</summary>
    public static List<ItemModel> Slots(int t1, int i1, int v1, int t2, int i2, int v2, int t3, int i3, int v3, int t4, int i4, int v4)
    {
        var list = new List<ItemModel>(4);
        foreach (var (t, i, v) in new[] { (t1, i1, v1), (t2, i2, v2), (t3, i3, v3), (t4, i4, v4) })
            if (t != 0) list.Add(new ItemModel { type = t, id = i, num = v });
        return list;
    }

    /// <summary>Fills the four icons from <paramref name="items"/>, hiding the rest.</summary>
    public static void Show(ItemIconController?[] icons, IReadOnlyList<ItemModel> items)
    {
        for (int n = 0; n < icons.Length; n++)
        {
            if (icons[n] is not { } icon) continue;
            bool shown = n < items.Count;
            icon.GameObject.SetActive(shown);
            if (shown) icon.Init((ItemType)items[n].type, items[n].id, items[n].num, true, -1, false, true);
        }
    }

    /// <summary>The reward pop-up of what an answer granted, equal items summed; <paramref name="closed"/> runs after it closes.</summary>
    public static void ShowGranted(IEnumerable<(int Type, int Id, int Num)> granted, Action? closed)
    {
        var items = granted.Select(g => new ItemModel { type = g.Type, id = g.Id, num = g.Num }).ToList();
        PopupController.CreateItemGetPopup(GameDataManager.GetSummaryItemData(items), closed);
    }

    public static IEnumerable<(int, int, int)> Of(IEnumerable<DuelhallDailyResponseGetArenaDailyData> got) => got.Select(g => (g.item_type, g.item_id, g.item_num));

    public static IEnumerable<(int, int, int)> Of(IEnumerable<DuelhallAchievementResponseGetArenaAchievementBonus> got) =>
        got.Select(g => (g.item_type, g.item_id, g.item_num));
}
