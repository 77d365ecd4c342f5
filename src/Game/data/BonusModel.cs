namespace Game;

/// <summary>One login bonus day.</summary>
public sealed class BonusModel
{
    public int bonusId;
    public int receiveNum;
    public bool receiveFlag;
    public bool todayReceiveFlag;
    public bool featuredFlag;
    public int itemType;
    public int itemId;
    public int itemNum;
}
