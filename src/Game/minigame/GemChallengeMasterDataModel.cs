namespace Game;

/// <summary>One gem challenge step.</summary>
public sealed class GemChallengeMasterDataModel
{
    public int eventBrontavellId;
    public int index;
    public int resourceItemType;
    public int resourceItemId;
    public int resourceItemNum;
    public int minGem;
    public int maxGem;
    public int lastGetMin;
    public int lastGetMax;
    public int overKValidity;
    public int overKPper;
    public int validity100;
    public int validity10;
}
