namespace CorvainAPI;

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
