#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserOrdealDataResponse
{
    public int battle_point;
    public int now_floor;
    public int today_rank_point;
    public int floor_move_flag;
    [Accessor("endFloorFlag")]
    public int end_floor_flag;
    public int current_user_rank;
    public int current_reward_id;
}
