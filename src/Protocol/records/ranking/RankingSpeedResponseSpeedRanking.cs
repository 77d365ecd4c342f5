#nullable disable

namespace CorvainAPI;

public class RankingSpeedResponseSpeedRanking
{
    public int max_offset;
    public List<RankingListDataResponse> ranking;

    public int MaxOffset => max_offset;
    public List<RankingListDataResponse> Ranking => ranking;
}
