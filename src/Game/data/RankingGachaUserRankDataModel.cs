namespace Game;

/// <summary>The player's rank in the ranking gacha.</summary>
public sealed class RankingGachaUserRankDataModel
{
    public int rank;
    public int point;
}
