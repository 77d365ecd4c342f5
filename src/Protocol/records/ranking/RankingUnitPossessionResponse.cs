#nullable disable

namespace CorvainAPI;

public class RankingUnitPossessionResponse
{
    public RankingUnitPossessionResponseFighterCollectionRanking fighter_collection_ranking;
    public ErrorStatus error_status;

    public RankingUnitPossessionResponseFighterCollectionRanking FighterCollectionRanking => fighter_collection_ranking;
    public ErrorStatus ErrorStatus => error_status;
}

public class RankingUnitPossessionResponseFighterCollectionRanking : FighterCollectionRankingShape { }
