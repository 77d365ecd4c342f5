namespace Game;

/// <summary>The chick reward.</summary>
public sealed class ChickenRewardItemDataModel
{
    public int eggType;
    public ItemModel itemData = new();
}
