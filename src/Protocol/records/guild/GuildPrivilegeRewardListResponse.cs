#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildPrivilegeRewardListResponse
{
    public GuildPrivilegeRewardListResponseRewardList RewardList;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildPrivilegeRewardListResponseFateData> fate_data;

    public GuildPrivilegeRewardListResponseRewardList RewardListValue => RewardList;
}

public class GuildPrivilegeRewardListResponseFateData : FateDataShape { }

[WireRecord]
public partial class GuildPrivilegeRewardListResponseRewardList
{
    public int union_level;
    public int item_type1;
    public int item_id1;
    public int item_value1;
    public int item_type2;
    public int item_id2;
    public int item_value2;
    public int item_type3;
    public int item_id3;
    public int item_value3;
    public int rewrd_type;
}
