namespace Game;

/// <summary>One golden egg lottery prize.</summary>
public sealed class GoldenEggEventLotteryDataModel
{
    public ItemModel lotteryItem = new();
}
