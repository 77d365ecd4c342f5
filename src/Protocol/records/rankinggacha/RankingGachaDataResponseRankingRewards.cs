#nullable disable

namespace CorvainAPI;

public class RankingGachaDataResponseRankingRewards
{
    public int rank_min;
    public int rank_max;
    public List<RankingGachaDataResponseItems> items;

    public int RankMin => rank_min;
    public int RankMax => rank_max;
    public List<RankingGachaDataResponseItems> Items => items;
}
