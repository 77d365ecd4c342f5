// The fields the ranking gacha request fills.
namespace Game;

/// <summary>A point reward of the ranking gacha: its items once <see cref="needPoint"/> points are reached, and whether it was received.</summary>
public sealed class RankingGachaPointRewardDataModel
{
    public int needPoint;
    public int pickupIndex;
    public bool isReceived;
    public List<ItemModel> itemList = new();
}
