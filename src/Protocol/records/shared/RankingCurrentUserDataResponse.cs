#nullable disable

namespace CorvainAPI;

public class RankingCurrentUserDataResponse
{
    public long user_id;
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public int win_cnt;
    public int rank_point;
    public int grade_id;
    public int battle_power;
    public UnitDataResponse detail;
    public string guild_name;
    public GuildDataResponse guild_detail;

    public long UserId => user_id;
    public int Rank => rank;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int WinCnt => win_cnt;
    public int RankPoint => rank_point;
    public int GradeId => grade_id;
    public int BattlePower => battle_power;
    public UnitDataResponse Detail => detail;
    public string GuildName => guild_name;
    public GuildDataResponse GuildDetail => guild_detail;
}
