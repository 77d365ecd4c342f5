#nullable disable

namespace CorvainAPI;

public class DailyEventRankingResponseDailyEventRanking
{
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public int rank_point;
    public List<DailyEventRankingResponseTeam2> team;
    public int battle_power;
    public string guild_name;

    public int Rank => rank;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int RankPoint => rank_point;
    public List<DailyEventRankingResponseTeam2> Team => team;
    public int BattlePower => battle_power;
    public string GuildName => guild_name;
}
