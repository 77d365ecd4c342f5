namespace Game;

/// <summary>One bonus prize of the limited gacha.</summary>
public sealed class BonusLotteriesDataModel
{
    [Wire("pickup_flag")] public bool pickupFlag;
    [Wire("item_type")] public int itemType;
    [Wire("item_id")] public int itemId;
    [Wire("item_num")] public int itemNum;
}
