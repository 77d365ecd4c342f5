// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>A ranking reward of the ranking gacha.</summary>
public sealed class RankingGachaRankingRewardDataModel
{
}
