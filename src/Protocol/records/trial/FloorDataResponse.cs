#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class FloorDataResponse
{
    public int trial_stage_id;
    public int type;
    public List<EnemyTeamDataResponse> enemy_team;
    public List<BuffDataResponse> buff_data;
    public List<FreeTreasureDataResponse> free_treasure_data;
    public PaidTreasureDataResponse paid_treasure_data;
}
