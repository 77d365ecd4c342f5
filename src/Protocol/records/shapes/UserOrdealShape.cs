#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ChallengeOrdealBuffFloorResponseUserOrdealData"/>, <see cref="ChallengeOrdealPaidTreasurerResponseUserOrdeal"/>.</summary>
public abstract class UserOrdealShape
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
