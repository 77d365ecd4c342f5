/*
 * Records what trial points have already earned: season rewards taken, days closed per server and
 * rank presents per player and day. The three methods that add a row insert it only if its key is
 * absent and return true only when this call added it, so a caller can tell the first attempt from
 * a repeat. The points themselves come from the trial_points rows that SqlTrialTowers adds up.
 */
namespace Server;

internal sealed class SqlTrialRewards(SqlUnitOfWork unit) : ITrialRewards
{
    /// <summary>
    /// Both end days count. No rows give 0, and a sum above int.MaxValue is capped there so the
    /// cast cannot overflow.
    /// </summary>
    public int PointsBetween(int userId, long firstDay, long lastDay) => (int)Math.Min(int.MaxValue, Convert.ToInt64(unit.Scalar(
        "SELECT coalesce(sum(points), 0) FROM trial_points WHERE user_id = @u AND day BETWEEN @a AND @b",
        ("@u", userId), ("@a", firstDay), ("@b", lastDay)) ?? 0L));

    public IReadOnlySet<int> Received(int userId, long season) => unit.Query(
        "SELECT bonus_id FROM trial_point_rewards WHERE user_id = @u AND season = @s", r => r.Int32("bonus_id"),
        ("@u", userId), ("@s", season)).ToHashSet();

    public bool AddReceived(int userId, long season, int bonusId, long now) => unit.InsertIfAbsent(TrialPointRewardsTable.Declared,
        ("@user_id", userId), ("@season", season), ("@bonus_id", bonusId), ("@received_at", now)) == 1;

    /// <summary>
    /// With today at 10, points on days 8, 9 and 10 and day 8 closed, the result is only 9.
    /// DISTINCT is needed because a day has one row per player.
    /// </summary>
    public IReadOnlyList<long> DaysToClose(int serverId, long today) => unit.Query("""
        SELECT DISTINCT p.day FROM trial_points p JOIN users u ON u.user_id = p.user_id
        WHERE u.server_id = @s AND p.day < @d AND p.points > 0
          AND NOT EXISTS (SELECT 1 FROM trial_day_closes c WHERE c.server_id = @s AND c.day = p.day)
        ORDER BY p.day
        """, r => r.Int64("day"), ("@s", serverId), ("@d", today));

    public bool CloseDay(int serverId, long day, long now) => unit.InsertIfAbsent(TrialDayClosesTable.Declared, ("@server_id", serverId),
        ("@day", day), ("@closed_at", now)) == 1;

    /// <summary>
    /// The key is player and day, so a second present for that day is refused even with another
    /// rank or bonus.
    /// </summary>
    public bool AddRankPresent(int userId, long day, int rank, int bonusId, long now) => unit.InsertIfAbsent(TrialRankPresentsTable.Declared,
        ("@user_id", userId), ("@day", day), ("@rank", rank), ("@bonus_id", bonusId), ("@sent_at", now)) == 1;

    public int RankPresentsOf(int userId, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT count(*) FROM trial_rank_presents WHERE user_id = @u AND day = @d", ("@u", userId), ("@d", day)) ?? 0L);
}
