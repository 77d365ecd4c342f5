#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildRankingResponse
{
    public List<GuildRankingResponseRanking> ranking;
    public GuildRankingDataResponse guild_ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildRankingResponseFateData> fate_data;
}

public class GuildRankingResponseFateData : FateDataShape { }

[WireRecord]
public partial class GuildRankingResponseRanking
{
    public long guild_id;
    public int icon_id;
    public string name;
    public int play_style;
    public int chat_style;
    public int approval_type;
    public int level;
    public string comment;
    public string owner_name;
    public int member_count;
    public int maximum_member;
    public int rank;
    public int total_power;
}
