namespace Game;

/// <summary>The player's golden egg state.</summary>
public sealed class GoldenEggDataModel
{
    public int eventID;
    public int purchaseCage;
    public ItemModel usableCage = new();
    public int receivedGem;
}
