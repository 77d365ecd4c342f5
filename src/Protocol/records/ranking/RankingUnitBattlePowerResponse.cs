#nullable disable

namespace CorvainAPI;

public class RankingUnitBattlePowerResponse
{
    public RankingUnitBattlePowerResponseUnitBattlePowerRanking unit_battle_power_ranking;
    public ErrorStatus error_status;

    public RankingUnitBattlePowerResponseUnitBattlePowerRanking UnitBattlePowerRanking => unit_battle_power_ranking;
    public ErrorStatus ErrorStatus => error_status;
}

public class RankingUnitBattlePowerResponseUnitBattlePowerRanking : FighterCollectionRankingShape { }
