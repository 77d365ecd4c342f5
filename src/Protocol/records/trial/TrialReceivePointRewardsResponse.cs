#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TrialReceivePointRewardsResponse
{
    public List<AshenTrialRewardsResponse> ashen_trial_rewards;
    public List<CommonReceiveItemResponse> common_receive_item;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}
