#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingUnitPossessionResponse
{
    public RankingUnitPossessionResponseFighterCollectionRanking fighter_collection_ranking;
    public ErrorStatus error_status;
}

public class RankingUnitPossessionResponseFighterCollectionRanking : FighterCollectionRankingShape { }
