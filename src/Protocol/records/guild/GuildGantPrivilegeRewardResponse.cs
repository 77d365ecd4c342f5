#nullable disable

namespace CorvainAPI;

public class GuildGantPrivilegeRewardResponse
{
    public List<GuildGantPrivilegeRewardResponseReceived> received;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGantPrivilegeRewardResponseFateData> fate_data;

    public List<GuildGantPrivilegeRewardResponseReceived> Received => received;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildGantPrivilegeRewardResponseFateData> FateData => fate_data;
}

public class GuildGantPrivilegeRewardResponseFateData : FateDataShape { }

public class GuildGantPrivilegeRewardResponseReceived : RewardDataShape { }
