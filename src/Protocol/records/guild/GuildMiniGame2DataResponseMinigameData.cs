namespace CorvainAPI;

public class GuildMiniGame2DataResponseMinigameData
{
    public int max_play_cnt;
    public int today_play_cnt;
    public int today_coin;
    public int success_max_wave;
    public int success_max_step;
    public int today_success_max_wave;
    public int today_success_max_step;
    public int skor_max_coin;

    public int MaxPlayCnt => max_play_cnt;
    public int TodayPlayCnt => today_play_cnt;
    public int TodayCoin => today_coin;
    public int SuccessMaxWave => success_max_wave;
    public int SuccessMaxStep => success_max_step;
    public int TodaySuccessMaxWave => today_success_max_wave;
    public int TodaySuccessMaxStep => today_success_max_step;
    public int SkorMaxCoin => skor_max_coin;
}
