namespace Game;

/// <summary>One item an event reward gave: its type, id and count.</summary>
public sealed class EventRewardItem
{
    public int itemType;
    public int itemId;
    public int itemNum;
}
