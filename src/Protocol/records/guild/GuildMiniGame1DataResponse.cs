#nullable disable

namespace CorvainAPI;

public class GuildMiniGame1DataResponse
{
    public List<GuildMiniGame1DataResponseMinigameCnt> minigame_cnt;
    public List<GuildMiniGame1DataResponseRankingTop> ranking_top;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
    public int temporarily_success;

    public List<GuildMiniGame1DataResponseMinigameCnt> MinigameCnt => minigame_cnt;
    public List<GuildMiniGame1DataResponseRankingTop> RankingTop => ranking_top;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
    public int TemporarilySuccess => temporarily_success;
}

public class GuildMiniGame1DataResponseMinigameCnt
{
    public int max_play_cnt;
    public int today_play_cnt;
    public int max_retry_cnt;
    public int today_retry_cnt;

    public int MaxPlayCnt => max_play_cnt;
    public int TodayPlayCnt => today_play_cnt;
    public int MaxRetryCnt => max_retry_cnt;
    public int TodayRetryCnt => today_retry_cnt;
}

public class GuildMiniGame1DataResponseRankingTop : RankingTopShape { }
