#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMiniGame1RankingResponse
{
    public List<GuildMiniGame1RankingResponseMinigameRankingList> minigame_ranking_list;
    public GuildMiniGame1RankingResponseUserBestData user_best_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}

[WireRecord]
public partial class GuildMiniGame1RankingResponseMinigameRankingList
{
    public int ranking;
    public long ranking_user_id;
    public int ranking_user_icon;
    public string ranking_uesr_name;
    public int success_num;
    public int success_max_point;
    public int success_time;
}

[WireRecord]
public partial class GuildMiniGame1RankingResponseUserBestData
{
    public int success_num;
    public int success_max_point;
}
