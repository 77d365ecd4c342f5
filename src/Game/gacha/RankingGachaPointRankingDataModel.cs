using CorvainAPI;

namespace Game;

/// <summary>A row of the ranking gacha's point ranking.</summary>
[FromRecord(typeof(RankingGachaPointRankingDataResponse))]
public sealed class RankingGachaPointRankingDataModel
{
    [Wire("rank")] public int rank;
    [Wire("point")] public int point;
}
