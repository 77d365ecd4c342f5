#nullable disable

namespace CorvainAPI;

public class TraialBattleResultResponseResultData
{
    public string score;
    public string bp_rate;
    public string battle_point;
    public string base_rank_point;
    public string rank_rate;
    public string rank_point;

    public string Score => score;
    public string BpRate => bp_rate;
    public string BattlePoint => battle_point;
    public string BaseRankPoint => base_rank_point;
    public string RankRate => rank_rate;
    public string RankPoint => rank_point;
}
