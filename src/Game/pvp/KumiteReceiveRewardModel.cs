namespace Game;

/// <summary>One item a tournament chest gave.</summary>
public sealed class KumiteReceiveRewardModel
{
    public int itemType;
    public int itemId;
    public int itemNum;
}
