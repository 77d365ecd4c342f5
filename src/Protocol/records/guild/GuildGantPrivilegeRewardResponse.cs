#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildGantPrivilegeRewardResponse
{
    public List<GuildGantPrivilegeRewardResponseReceived> received;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGantPrivilegeRewardResponseFateData> fate_data;
}

public class GuildGantPrivilegeRewardResponseFateData : FateDataShape { }

public class GuildGantPrivilegeRewardResponseReceived : RewardDataShape { }
