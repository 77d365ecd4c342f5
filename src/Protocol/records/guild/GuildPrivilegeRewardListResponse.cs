#nullable disable

namespace CorvainAPI;

public class GuildPrivilegeRewardListResponse
{
    public GuildPrivilegeRewardListResponseRewardList RewardList;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildPrivilegeRewardListResponseFateData> fate_data;

    public GuildPrivilegeRewardListResponseRewardList RewardListValue => RewardList;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildPrivilegeRewardListResponseFateData> FateData => fate_data;
}
