#nullable disable

namespace CorvainAPI;

public class GuildMiniGame1DataResponseRankingTop
{
    public long user_id;
    public int user_icon;
    public string user_name;
    public int success_num;
    public int success_max_point;

    public long UserId => user_id;
    public int UserIcon => user_icon;
    public string UserName => user_name;
    public int SuccessNum => success_num;
    public int SuccessMaxPoint => success_max_point;
}
