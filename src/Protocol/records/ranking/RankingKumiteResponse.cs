#nullable disable

namespace CorvainAPI;

public class RankingKumiteResponse
{
    public RankingKumiteResponseKumiteRanking kumite_ranking;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;

    public RankingKumiteResponseKumiteRanking KumiteRanking => kumite_ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class RankingKumiteResponseCurrentUser
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int win_cnt;
    public int rank_point;
    public int battle_power;
    public int grade_id;
    public string guild_name;

    public int Rank => rank;
    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int WinCnt => win_cnt;
    public int RankPoint => rank_point;
    public int BattlePower => battle_power;
    public int GradeId => grade_id;
    public string GuildName => guild_name;
}

public class RankingKumiteResponseKumiteRanking
{
    public int max_offset;
    public RankingKumiteResponseCurrentUser current_user;
    public RankingKumiteResponseRankOneUser rank_one_user;
    public List<RankingListDataResponse> ranking;

    public int MaxOffset => max_offset;
    public RankingKumiteResponseCurrentUser CurrentUser => current_user;
    public RankingKumiteResponseRankOneUser RankOneUser => rank_one_user;
    public List<RankingListDataResponse> Ranking => ranking;
}

public class RankingKumiteResponseRankOneUser
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int win_cnt;
    public int rank_point;
    public List<RankingKumiteResponseTeam> team;
    public int battle_power;
    public int grade_id;
    public string guild_name;
    public int can_friendship_request;

    public int Rank => rank;
    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int WinCnt => win_cnt;
    public int RankPoint => rank_point;
    public List<RankingKumiteResponseTeam> Team => team;
    public int BattlePower => battle_power;
    public int GradeId => grade_id;
    public string GuildName => guild_name;
    public int CanFriendshipRequest => can_friendship_request;
}

public class RankingKumiteResponseRanking
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int win_cnt;
    public int rank_point;
    public List<RankingKumiteResponseTeam2> team;
    public int battle_power;
    public int grade_id;
    public string guild_name;
    public int can_friendship_request;

    public int Rank => rank;
    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int WinCnt => win_cnt;
    public int RankPoint => rank_point;
    public List<RankingKumiteResponseTeam2> Team => team;
    public int BattlePower => battle_power;
    public int GradeId => grade_id;
    public string GuildName => guild_name;
    public int CanFriendshipRequest => can_friendship_request;
}

public class RankingKumiteResponseTeam : RankingKumiteResponseTeamShape { }

public class RankingKumiteResponseTeam2 : RankingKumiteResponseTeamShape { }
