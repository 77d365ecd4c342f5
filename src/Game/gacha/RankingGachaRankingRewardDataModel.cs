// The fields the ranking gacha request fills.
namespace Game;

/// <summary>A ranking reward of the ranking gacha: the items given to the ranks from <see cref="rankMin"/> to <see cref="rankMax"/>.</summary>
public sealed class RankingGachaRankingRewardDataModel
{
    public int rankMin;
    public int rankMax;
    public List<ItemModel> itemList = new();
}
