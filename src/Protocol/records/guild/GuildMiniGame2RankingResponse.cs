#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMiniGame2RankingResponse
{
    public List<GuildMiniGame2RankingResponseRankingList> ranking_list;
    public GuildMiniGame2RankingResponseUserBestData user_best_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}

[WireRecord]
public partial class GuildMiniGame2RankingResponseRankingList
{
    public int ranking;
    public long ranking_user_id;
    public int ranking_user_icon;
    public string ranking_uesr_name;
    public int today_success_max_wave;
    public int today_success_max_step;
    public int today_success_time;
}

[WireRecord]
public partial class GuildMiniGame2RankingResponseUserBestData
{
    public int today_success_max_wave;
    public int today_success_max_step;
}
