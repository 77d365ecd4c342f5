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
