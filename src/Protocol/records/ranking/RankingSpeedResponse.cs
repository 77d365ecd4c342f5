#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingSpeedResponse
{
    public RankingSpeedResponseSpeedRanking speed_ranking;
    public ErrorStatus error_status;
}

public class RankingSpeedResponseSpeedRanking : FighterCollectionRankingShape { }
