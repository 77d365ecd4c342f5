#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealPaidTreasurerResponseUserOrdeal
{
    public int battle_point;
    public int now_floor;
    public int floor_move_flag;
    public int today_rank_point;

    public int BattlePoint => battle_point;
    public int NowFloor => now_floor;
    public int FloorMoveFlag => floor_move_flag;
    public int TodayRankPoint => today_rank_point;
}
