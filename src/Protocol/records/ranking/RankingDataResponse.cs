#nullable disable

namespace CorvainAPI;

public class RankingDataResponse
{
    public List<RankingDataResponseRanking> ranking;

    public List<RankingDataResponseRanking> Ranking => ranking;
}
