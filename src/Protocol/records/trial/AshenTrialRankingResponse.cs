#nullable disable

namespace CorvainAPI;

public class AshenTrialRankingResponse
{
    public int current_user_rank;
    public List<AshenTrialRankingResponseRanking> ashen_trial_ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public int CurrentUserRank => current_user_rank;
    public List<AshenTrialRankingResponseRanking> AshenTrialRanking => ashen_trial_ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class AshenTrialRankingResponseRanking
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

    public int Rank => rank;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int RankPoint => rank_point;
    public List<AshenTrialRankingResponseTeam> Team => team;
    public int BattlePower => battle_power;
    public int TrialStageId => trial_stage_id;
    public string GuildName => guild_name;
}

public class AshenTrialRankingResponseTeam : AshenTrialRankingResponseTeamShape { }
