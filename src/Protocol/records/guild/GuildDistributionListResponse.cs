#nullable disable

namespace CorvainAPI;

public class GuildDistributionListResponse
{
    public List<GuildDistributionListResponseDistributionList> distribution_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildDistributionListResponseFateData> fate_data;

    public List<GuildDistributionListResponseDistributionList> DistributionList => distribution_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildDistributionListResponseFateData> FateData => fate_data;
}

public class GuildDistributionListResponseDistributionList
{
    public int contribute_level_id;
    public int user_received;
    public int total_amount;
    public int number;
    public int remaining_cnt;
    public string max_amount_user_id;
    public string max_amount_user_name;

    public int ContributeLevelId => contribute_level_id;
    public int UserReceived => user_received;
    public int TotalAmount => total_amount;
    public int Number => number;
    public int RemainingCnt => remaining_cnt;
    public string MaxAmountUserId => max_amount_user_id;
    public string MaxAmountUserName => max_amount_user_name;
}

public class GuildDistributionListResponseFateData : FateDataShape { }
