#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingGachaPointRankingDataResponse
{
    public int rank;
    public int point;
}
