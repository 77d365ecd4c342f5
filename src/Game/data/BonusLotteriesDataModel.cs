namespace Game;

/// <summary>One bonus prize of the limited gacha.</summary>
public sealed class BonusLotteriesDataModel
{
    public bool pickupFlag;
    public int itemType;
    public int itemId;
    public int itemNum;
}
