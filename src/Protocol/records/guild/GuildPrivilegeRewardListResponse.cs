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

public class GuildPrivilegeRewardListResponseFateData : FateDataShape { }

public class GuildPrivilegeRewardListResponseRewardList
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

    public int UnionLevel => union_level;
    public int ItemType1 => item_type1;
    public int ItemId1 => item_id1;
    public int ItemValue1 => item_value1;
    public int ItemType2 => item_type2;
    public int ItemId2 => item_id2;
    public int ItemValue2 => item_value2;
    public int ItemType3 => item_type3;
    public int ItemId3 => item_id3;
    public int ItemValue3 => item_value3;
    public int RewrdType => rewrd_type;
}
