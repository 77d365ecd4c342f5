#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildDistributionRankingResponse
{
    public List<GuildDistributionRankingResponseDistributionRankingList> distribution_ranking_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildDistributionRankingResponseFateData> fate_data;
}

[WireRecord]
public partial class GuildDistributionRankingResponseDistributionRankingList
{
    public int contribute_level_id;
    public int ranking;
    public long ranking_user_id;
    public int ranking_user_icon;
    public string ranking_uesr_name;
    public int amount_cnt;
    public string amount_time;
}

public class GuildDistributionRankingResponseFateData : FateDataShape { }
