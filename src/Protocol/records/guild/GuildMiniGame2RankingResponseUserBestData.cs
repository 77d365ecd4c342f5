namespace CorvainAPI;

public class GuildMiniGame2RankingResponseUserBestData
{
    public int today_success_max_wave;
    public int today_success_max_step;

    public int TodaySuccessMaxWave => today_success_max_wave;
    public int TodaySuccessMaxStep => today_success_max_step;
}
