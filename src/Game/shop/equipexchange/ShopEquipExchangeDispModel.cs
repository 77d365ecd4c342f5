namespace Game;

/// <summary>One offer of the equipment piece exchange: the item given, its limit and what was taken, and its price in <see cref="resourceItemType"/>.</summary>
public sealed class ShopEquipExchangeDispModel
{
    [Wire("disp_index")] public int dispIndex;
    [Wire("exchange_item_type")] public int exchangeItemType;
    [Wire("exchange_item_id")] public int exchangeItemId;
    [Wire("exchange_item_cnt")] public int exchangeItemCnt;
    [Wire("buy_cnt")] public int buyCnt;
    /// <summary>The exchange limit; 0 means none.</summary>
    [Wire("buy_max_cnt")] public int buyMaxCnt;
    [Wire("resource_item_type")] public int resourceItemType;
    [Wire("resource_item_id")] public int resourceItemId;
    [Wire("resource_value")] public int resourceValue;
    /// <summary>A pick-up offer.</summary>
    [Wire("feature_flag")] public bool featureFlag;

    /// <summary>Exchanges left under the limit (meaningless without one).</summary>
    public int Remaining => buyMaxCnt - buyCnt;

    public bool IsSoldOut => buyMaxCnt != 0 && buyCnt >= buyMaxCnt;
}
