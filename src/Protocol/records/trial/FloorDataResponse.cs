#nullable disable

namespace CorvainAPI;

public class FloorDataResponse
{
    public int trial_stage_id;
    public int type;
    public List<EnemyTeamDataResponse> enemy_team;
    public List<BuffDataResponse> buff_data;
    public List<FreeTreasureDataResponse> free_treasure_data;
    public PaidTreasureDataResponse paid_treasure_data;

    public int TrialStageId => trial_stage_id;
    public int Type => type;
    public List<EnemyTeamDataResponse> EnemyTeam => enemy_team;
    public List<BuffDataResponse> BuffData => buff_data;
    public List<FreeTreasureDataResponse> FreeTreasureData => free_treasure_data;
    public PaidTreasureDataResponse PaidTreasureData => paid_treasure_data;
}
