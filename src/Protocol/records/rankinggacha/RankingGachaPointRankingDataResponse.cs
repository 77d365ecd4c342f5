#nullable disable

namespace CorvainAPI;

public class RankingGachaPointRankingDataResponse
{
    public int rank;
    public int point;

    public int Rank => rank;
    public int Point => point;
}
