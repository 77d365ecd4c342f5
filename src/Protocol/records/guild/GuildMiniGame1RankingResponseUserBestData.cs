namespace CorvainAPI;

public class GuildMiniGame1RankingResponseUserBestData
{
    public int success_num;
    public int success_max_point;

    public int SuccessNum => success_num;
    public int SuccessMaxPoint => success_max_point;
}
