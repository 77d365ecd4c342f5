#nullable disable

namespace CorvainAPI;

public class RankingDataResponse
{
    public List<RankingDataResponseRanking> ranking;

    public List<RankingDataResponseRanking> Ranking => ranking;
}

public class RankingDataResponseRanking
{
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public long score;
    public List<RankingDataResponseTeam> team;
    public long battle_point;
    public int trial_stage_id;
    public string guild_name;

    public int Rank => rank;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public long Score => score;
    public List<RankingDataResponseTeam> Team => team;
    public long BattlePoint => battle_point;
    public int TrialStageId => trial_stage_id;
    public string GuildName => guild_name;
}

public class RankingDataResponseTeam
{
    public int unit_id;
    public int? icon_id;
    public int level;
    public int unit_type;
    public int unit_rank;

    public int UnitId => unit_id;
    public int? IconId => icon_id;
    public int Level => level;
    public int UnitType => unit_type;
    public int UnitRank => unit_rank;
}
