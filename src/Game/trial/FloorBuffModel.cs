namespace Game;

/// <summary>One buff offered on a floor.</summary>
public sealed class FloorBuffModel
{
    public int buffPositionNum;
    public int buffTrialId;
    public int buffType;
    public int buffValue;
    public int cost;
    public int target;
    public bool isPurchased;
}
