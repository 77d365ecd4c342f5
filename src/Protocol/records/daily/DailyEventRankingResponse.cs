#nullable disable

namespace CorvainAPI;

public class DailyEventRankingResponse
{
    public DailyEventRankingResponseRanking ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public DailyEventRankingResponseRanking Ranking => ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class DailyEventRankingResponseCurrentUser
{
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public int rank_point;
    public List<DailyEventRankingResponseTeam> team;
    public int battle_power;
    public string guild_name;

    public int Rank => rank;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int RankPoint => rank_point;
    public List<DailyEventRankingResponseTeam> Team => team;
    public int BattlePower => battle_power;
    public string GuildName => guild_name;
}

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

public class DailyEventRankingResponseRanking
{
    public DailyEventRankingResponseCurrentUser current_user;
    public List<DailyEventRankingResponseDailyEventRanking> daily_event_ranking;

    public DailyEventRankingResponseCurrentUser CurrentUser => current_user;
    public List<DailyEventRankingResponseDailyEventRanking> DailyEventRanking => daily_event_ranking;
}

public class DailyEventRankingResponseTeam : AshenTrialRankingResponseTeamShape { }

public class DailyEventRankingResponseTeam2 : AshenTrialRankingResponseTeamShape { }
