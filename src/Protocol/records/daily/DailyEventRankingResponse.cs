#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DailyEventRankingResponse
{
    public DailyEventRankingResponseRanking ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}

[WireRecord]
public partial class DailyEventRankingResponseCurrentUser
{
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public int rank_point;
    public List<DailyEventRankingResponseTeam> team;
    public int battle_power;
    public string guild_name;
}

[WireRecord]
public partial class DailyEventRankingResponseDailyEventRanking
{
    public int rank;
    public string user_name;
    public int icon_id;
    public int level;
    public int rank_point;
    public List<DailyEventRankingResponseTeam2> team;
    public int battle_power;
    public string guild_name;
}

[WireRecord]
public partial class DailyEventRankingResponseRanking
{
    public DailyEventRankingResponseCurrentUser current_user;
    public List<DailyEventRankingResponseDailyEventRanking> daily_event_ranking;
}

public class DailyEventRankingResponseTeam : AshenTrialRankingResponseTeamShape { }

public class DailyEventRankingResponseTeam2 : AshenTrialRankingResponseTeamShape { }
