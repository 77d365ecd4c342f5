#nullable disable

namespace CorvainAPI;

public class UserOrdealDataResponse
{
    public int battle_point;
    public int now_floor;
    public int today_rank_point;
    public int floor_move_flag;
    public int end_floor_flag;
    public int current_user_rank;
    public int current_reward_id;

    public int BattlePoint => battle_point;
    public int NowFloor => now_floor;
    public int TodayRankPoint => today_rank_point;
    public int FloorMoveFlag => floor_move_flag;
    public int endFloorFlag => end_floor_flag;
    public int CurrentUserRank => current_user_rank;
    public int CurrentRewardId => current_reward_id;
}
