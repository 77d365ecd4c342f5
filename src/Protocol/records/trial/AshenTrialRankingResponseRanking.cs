#nullable disable

namespace CorvainAPI;

public class AshenTrialRankingResponseRanking
{
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public int rank_point;
    public List<AshenTrialRankingResponseTeam> team;
    public int battle_power;
    public int trial_stage_id;
    public string guild_name;

    public int Rank => rank;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int RankPoint => rank_point;
    public List<AshenTrialRankingResponseTeam> Team => team;
    public int BattlePower => battle_power;
    public int TrialStageId => trial_stage_id;
    public string GuildName => guild_name;
}
