#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMiniGame1DataResponse
{
    public List<GuildMiniGame1DataResponseMinigameCnt> minigame_cnt;
    public List<GuildMiniGame1DataResponseRankingTop> ranking_top;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
    public int temporarily_success;
}

[WireRecord]
public partial class GuildMiniGame1DataResponseMinigameCnt
{
    public int max_play_cnt;
    public int today_play_cnt;
    public int max_retry_cnt;
    public int today_retry_cnt;
}

public class GuildMiniGame1DataResponseRankingTop : RankingTopShape { }
