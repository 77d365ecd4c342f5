#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildDistributionListResponse
{
    public List<GuildDistributionListResponseDistributionList> distribution_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildDistributionListResponseFateData> fate_data;
}

[WireRecord]
public partial class GuildDistributionListResponseDistributionList
{
    public int contribute_level_id;
    public int user_received;
    public int total_amount;
    public int number;
    public int remaining_cnt;
    public string max_amount_user_id;
    public string max_amount_user_name;
}

public class GuildDistributionListResponseFateData : FateDataShape { }
