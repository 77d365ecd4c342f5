namespace Game;

/// <summary>The configuration of an event.</summary>
public sealed class EventConfigModel
{
    public int configId;
    public int fundUnlockId;
    public int fundBuyGem;
}
