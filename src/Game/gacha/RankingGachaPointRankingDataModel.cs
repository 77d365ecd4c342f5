// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>A row of the ranking gacha's point ranking.</summary>
public sealed class RankingGachaPointRankingDataModel
{
    public int rank;
    public int point;
}
