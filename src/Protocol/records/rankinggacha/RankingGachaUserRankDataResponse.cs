#nullable disable

namespace CorvainAPI;

public class RankingGachaUserRankDataResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int rank = -1;
    public int point;

    public int Rank => rank;
    public int Point => point;
}
