namespace Game;

/// <summary>The golden egg event.</summary>
public sealed class GoldenEggEventDataModel
{
    public int eventGoldenEggId;
    public int resourceType;
    public int resourceId;
    public int resourceNum;
    public int gemBuyBonusGemCount;
    public int gemBuyBonusItemNum;
    public int gemBuyBonusItemLimit;
}
