#nullable disable

namespace CorvainAPI;

public class AshenTrialRankingRewardsResponse
{
    public int current_user_rank;
    public int current_reward_id;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public int CurrentUserRank => current_user_rank;
    public int CurrentRewardId => current_reward_id;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
