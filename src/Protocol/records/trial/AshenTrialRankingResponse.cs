#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class AshenTrialRankingResponse
{
    public int current_user_rank;
    public List<AshenTrialRankingResponseRanking> ashen_trial_ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class AshenTrialRankingResponseRanking
{
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public int rank_point;
    public List<AshenTrialRankingResponseTeam> team;
    public int battle_power;
    public int trial_stage_id;
    public string guild_name;
}

public class AshenTrialRankingResponseTeam : AshenTrialRankingResponseTeamShape { }
