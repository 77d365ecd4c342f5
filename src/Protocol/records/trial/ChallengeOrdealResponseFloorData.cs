#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealResponseFloorData
{
    public int trial_stage_id;
    public int type;
    public List<ChallengeOrdealResponseEnemyTeam> enemy_team;
    public List<ChallengeOrdealResponseBuffData> buff_data;
    public List<ChallengeOrdealResponseFreeTreasureData> free_treasure_data;
    public ChallengeOrdealResponsePaidTreasureData paid_treasure_data;

    public int TrialStageId => trial_stage_id;
    public int Type => type;
    public List<ChallengeOrdealResponseEnemyTeam> EnemyTeam => enemy_team;
    public List<ChallengeOrdealResponseBuffData> BuffData => buff_data;
    public List<ChallengeOrdealResponseFreeTreasureData> FreeTreasureData => free_treasure_data;
    public ChallengeOrdealResponsePaidTreasureData PaidTreasureData => paid_treasure_data;
}
