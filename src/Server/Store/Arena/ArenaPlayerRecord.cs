namespace Server;

/// <summary>
/// A player's arena record: the best rank reached, wins, the day's counters (free challenges left,
/// challenges bought, list refreshes, challenge points, likes given) kept for game day
/// <see cref="Day"/>, the icon and comment the entry shows, and the times (Unix seconds) before
/// which a battle (<see cref="CoolTime"/>) or a list refresh (<see cref="ListRefreshTime"/>) waits.
/// </summary>
[SqlTable("arena_players", Key = "user_id")]
public sealed record ArenaPlayerRecord(int UserId, int HighestRank, [SqlColumn("win_cnt")] int WinCount,
    [SqlColumn("challenge_cnt")] int ChallengeCount, int ChallengeBuy, [SqlColumn("change_view_cnt")] int ChangeViewCount,
    int ChallengePoint, [SqlColumn("nice_cnt")] int NiceCount, [SqlColumn("icon")] int IconId, string Comment, long CoolTime, long ListRefreshTime, long Day);
