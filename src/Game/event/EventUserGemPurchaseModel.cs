namespace Game;

/// <summary>The player's state of one gem bag.</summary>
public sealed class EventUserGemPurchaseModel
{
    public long userId;
    public int eventGemBagId;
    public int quantity;
    public int remain;
}
