/*
 * Keeps players' points per ranking gacha and the point rewards they took. AddPoints and
 * SeedPoints write the points; Top and RankOf rank them within one world and must share the same
 * order: more points, then the earlier time, then the lower user id. Players with 0 points are
 * left out of both. Received and MarkReceived track rewards by the points they need.
 */
namespace Server;

internal sealed class SqlRankingGacha(SqlUnitOfWork unit) : IRankingGacha
{
    /// <summary>
    /// A player without a row has 0 points. The column is read as a long, and a total beyond the
    /// int range throws here.
    /// </summary>
    public int PointsOf(int gachaRankId, int userId) => Convert.ToInt32(unit.Scalar(
        "SELECT points FROM ranking_gacha_points WHERE gacha_rank_id = @g AND user_id = @u", ("@g", gachaRankId), ("@u", userId)) ?? 0L);

    /// <summary>
    /// Adds to the stored points and moves reached_at to the latest addition: 30 at time 100 plus
    /// 20 at time 150 gives 50 reached at 150.
    /// </summary>
    public void AddPoints(int gachaRankId, int userId, int points, long now) => unit.InsertThen(RankingGachaPointsTable.Declared,
        "ON CONFLICT (gacha_rank_id, user_id) DO UPDATE SET points = ranking_gacha_points.points + excluded.points, reached_at = excluded.reached_at",
        ("@gacha_rank_id", gachaRankId), ("@user_id", userId), ("@points", points), ("@reached_at", now));

    /// <summary>
    /// Sets starting points only where the player has no row; existing points and their time stay
    /// as they are.
    /// </summary>
    public void SeedPoints(int gachaRankId, int userId, int points, long at) => unit.InsertThen(RankingGachaPointsTable.Declared,
        "ON CONFLICT (gacha_rank_id, user_id) DO NOTHING", ("@gacha_rank_id", gachaRankId), ("@user_id", userId), ("@points", points),
        ("@reached_at", at));

    public IReadOnlyList<(int UserId, int Points)> Top(int gachaRankId, int world, int limit) => unit.Query("""
        SELECT p.user_id, p.points FROM ranking_gacha_points p JOIN users u ON u.user_id = p.user_id
        WHERE p.gacha_rank_id = @g AND u.server_id = @s AND p.points > 0
        ORDER BY p.points DESC, p.reached_at, p.user_id LIMIT @n
        """, r => (r.Int32("user_id"), r.Int32("points")), ("@g", gachaRankId), ("@s", world), ("@n", limit));

    public int RankOf(int gachaRankId, int userId, int world)
    {
        var own = unit.QueryFirst("SELECT points, reached_at FROM ranking_gacha_points WHERE gacha_rank_id = @g AND user_id = @u AND points > 0",
            r => new long[] { r.Int64("points"), r.Int64("reached_at") }, ("@g", gachaRankId), ("@u", userId));
        // No row, or a row with 0 points, means unranked, given as 0.
        if (own == null) return 0;
        long ahead = Convert.ToInt64(unit.Scalar("""
            SELECT count(*) FROM ranking_gacha_points p JOIN users u ON u.user_id = p.user_id
            WHERE p.gacha_rank_id = @g AND u.server_id = @s AND p.points > 0
              AND (p.points > @p OR (p.points = @p AND (p.reached_at < @t OR (p.reached_at = @t AND p.user_id < @u))))
            """, ("@g", gachaRankId), ("@s", world), ("@p", own[0]), ("@t", own[1]), ("@u", userId)));
        return (int)ahead + 1;
    }

    public bool Received(int gachaRankId, int userId, int needPoint) => unit.Scalar(
        "SELECT 1 FROM ranking_gacha_rewards WHERE gacha_rank_id = @g AND user_id = @u AND need_point = @n",
        ("@g", gachaRankId), ("@u", userId), ("@n", needPoint)) != null;

    /// <summary>
    /// True only for the call that inserted the row, so a repeat for the same need_point returns
    /// false.
    /// </summary>
    public bool MarkReceived(int gachaRankId, int userId, int needPoint, long now) => unit.InsertThen(RankingGachaRewardsTable.Declared,
        "ON CONFLICT (gacha_rank_id, user_id, need_point) DO NOTHING", ("@gacha_rank_id", gachaRankId), ("@user_id", userId),
        ("@need_point", needPoint), ("@received_at", now)) > 0;
}
