#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingBattlePoewrResponse
{
    public RankingBattlePoewrResponseBattlePowerRanking battle_power_ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<UnitFateDataResponse> fate_data;
}

[WireRecord]
public partial class RankingBattlePoewrResponseBattlePowerRanking
{
    public int max_offset;
    public RankingCurrentUserDataResponse current_user;
    public RankingNoOneUserDataResponse rank_one_user;
    public List<RankingListDataResponse> ranking;
}
