#nullable disable

namespace CorvainAPI;

public class ChallengeOrdealResponseUserOrdealData
{
    public int battle_point;
    public int now_floor;
    public int today_rank_point;

    public int BattlePoint => battle_point;
    public int NowFloor => now_floor;
    public int TodayRankPoint => today_rank_point;
}
