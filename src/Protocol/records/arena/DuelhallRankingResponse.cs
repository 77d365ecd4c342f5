#nullable disable

namespace CorvainAPI;

public class DuelhallRankingResponse
{
    public int current_user_rank;
    public List<DuelhallRankingResponseRanking> ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public int CurrentUserRank => current_user_rank;
    public List<DuelhallRankingResponseRanking> Ranking => ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class DuelhallRankingResponseRanking
{
    public string user_name;
    public int icon_id;
    public int level;
    public int nice_cnt;
    public List<DuelhallRankingResponseTeam> team;
    public int battle_power;
    public string guild_name;
    public int rank;
    public int win_cnt;
    public int speed;

    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int NiceCnt => nice_cnt;
    public List<DuelhallRankingResponseTeam> Team => team;
    public int BattlePower => battle_power;
    public string GuildName => guild_name;
    public int Rank => rank;
    public int WinCnt => win_cnt;
    public int Speed => speed;
}

public class DuelhallRankingResponseTeam : RankingKumiteResponseTeamShape { }
