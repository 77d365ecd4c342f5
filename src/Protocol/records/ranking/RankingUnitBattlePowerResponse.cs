#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingUnitBattlePowerResponse
{
    public RankingUnitBattlePowerResponseUnitBattlePowerRanking unit_battle_power_ranking;
    public ErrorStatus error_status;
}

public class RankingUnitBattlePowerResponseUnitBattlePowerRanking : FighterCollectionRankingShape { }
