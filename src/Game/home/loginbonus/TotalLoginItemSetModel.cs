namespace Game;

/// <summary>One reward item of a total log-in tier.</summary>
public sealed class TotalLoginItemSetModel
{
    public int setIndexId;
    public int itemType;
    public int itemId;
    public int itemNum;
}
