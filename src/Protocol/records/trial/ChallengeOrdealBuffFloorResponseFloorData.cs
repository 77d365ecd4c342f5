#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealBuffFloorResponseFloorData
{
    public int trial_stage_id;
    public int type;
    public List<ChallengeOrdealBuffFloorResponseEnemyTeam> enemy_team;
    public List<ChallengeOrdealBuffFloorResponseBuffData> buff_data;
    public List<ChallengeOrdealBuffFloorResponseFreeTreasureData> free_treasure_data;
    public ChallengeOrdealBuffFloorResponsePaidTreasureData paid_treasure_data;

    public int TrialStageId => trial_stage_id;
    public int Type => type;
    public List<ChallengeOrdealBuffFloorResponseEnemyTeam> EnemyTeam => enemy_team;
    public List<ChallengeOrdealBuffFloorResponseBuffData> BuffData => buff_data;
    public List<ChallengeOrdealBuffFloorResponseFreeTreasureData> FreeTreasureData => free_treasure_data;
    public ChallengeOrdealBuffFloorResponsePaidTreasureData PaidTreasureData => paid_treasure_data;
}
