#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingGachaUserRankDataResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int rank = -1;
    public int point;
}
