#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingCurrentUserDataResponse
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
}
