namespace Game;

/// <summary>One offer of the equipment piece exchange: the item given, its limit and what was taken, and its price in <see cref="resourceItemType"/>.</summary>
public sealed class ShopEquipExchangeDispModel
{
    public int dispIndex;
    public int exchangeItemType;
    public int exchangeItemId;
    public int exchangeItemCnt;
    public int buyCnt;
    /// <summary>The exchange limit; 0 means none.</summary>
    public int buyMaxCnt;
    public int resourceItemType;
    public int resourceItemId;
    public int resourceValue;
    /// <summary>A pick-up offer.</summary>
    public bool featureFlag;

    /// <summary>Exchanges left under the limit (meaningless without one).</summary>
    public int Remaining => buyMaxCnt - buyCnt;

    public bool IsSoldOut => buyMaxCnt != 0 && buyCnt >= buyMaxCnt;
}
