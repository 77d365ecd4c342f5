using CorvainAPI;

namespace Game;

/// <summary>The player's rank in the ranking gacha.</summary>
[FromRecord(typeof(RankingGachaUserRankDataResponse))]
public sealed class RankingGachaUserRankDataModel
{
    [Wire("rank")] public int rank;
    [Wire("point")] public int point;
}
