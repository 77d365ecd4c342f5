using CorvainAPI;
using Master;

namespace Game;

/// <summary>The four item slots of the tower's reward rows, and the items of a receive's answer.</summary>
public static class AshenRewardItems
{
    /// <summary>
    /// A row's four slots in order; a slot holds an item when its type and value are set (null
    /// otherwise). Id 0 is a real id: the currencies (gems, coin) are kept under it.
    /// </summary>
    public static ItemModel?[] Slots(params (int Type, int Id, int Value)[] slots) =>
        slots.Select(s => s.Type != 0 && s.Value != 0 ? new ItemModel { type = s.Type, id = s.Id, num = s.Value } : null).ToArray();

    public static ItemModel?[] Of(TrialBonusListData.TrialBonusListDataFormat r) => Slots(
        (r.item_type1, r.item_id1, r.value1), (r.item_type2, r.item_id2, r.value2), (r.item_type3, r.item_id3, r.value3), (r.item_type4, r.item_id4, r.value4));

    public static ItemModel?[] Of(TrialDailyBonusData.TrialDailyBonusDataFormat r) => Slots(
        (r.item_type1, r.item_id1, r.item_value1), (r.item_type2, r.item_id2, r.item_value2),
        (r.item_type3, r.item_id3, r.item_value3), (r.item_type4, r.item_id4, r.item_value4));

    /// <summary>Fills each icon from its slot, hiding the icons of empty slots (and those past the slots given).</summary>
    public static void Show(ItemIconController?[] icons, IReadOnlyList<ItemModel?> slots)
    {
        for (int n = 0; n < icons.Length; n++)
        {
            if (icons[n] is not { } icon) continue;
            var item = n < slots.Count ? slots[n] : null;
            icon.GameObject.SetActive(item != null);
            if (item != null) icon.Init((ItemType)item.type, item.id, item.num, true, -1, false, true);
        }
    }

    /// <summary>What an answer granted, with the conversions (an owned unit as its pieces).</summary>
    public static List<ItemModel> Of(IEnumerable<CommonReceiveItemResponse>? got) => (got ?? []).Select(g => new ItemModel
    {
        type = g.item_type, id = g.item_id, num = g.item_num, changeType = g.change_type, changeId = g.change_id, changeNum = g.change_num,
    }).ToList();
}
