#nullable disable

namespace CorvainAPI;

public class TrialReceivePointRewardsResponse
{
    public List<AshenTrialRewardsResponse> ashen_trial_rewards;
    public List<CommonReceiveItemResponse> common_receive_item;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public List<AshenTrialRewardsResponse> AshenTrialRewards => ashen_trial_rewards;
    public List<CommonReceiveItemResponse> CommonReceiveItem => common_receive_item;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
