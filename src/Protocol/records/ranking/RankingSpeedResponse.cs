#nullable disable

namespace CorvainAPI;

public class RankingSpeedResponse
{
    public RankingSpeedResponseSpeedRanking speed_ranking;
    public ErrorStatus error_status;

    public RankingSpeedResponseSpeedRanking SpeedRanking => speed_ranking;
    public ErrorStatus ErrorStatus => error_status;
}

public class RankingSpeedResponseSpeedRanking : FighterCollectionRankingShape { }
