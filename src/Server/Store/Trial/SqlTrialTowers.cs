/*
 * Stores a player's trial tower (its main row, floors and units) and the daily points behind the
 * server ranking. SetFloors and SetUnits replace a player's whole set, while SaveFloor and
 * SaveUnit write one row. AddPoints builds the totals that PointsOf, Ranking and RankOf read.
 * Ranking and RankOf state the same order separately, so a change to one must be made in the
 * other.
 */
namespace Server;

internal sealed class SqlTrialTowers(SqlUnitOfWork unit) : ITrialTowers
{
    public TrialTowerRecord? Find(int userId) =>
        unit.QueryFirst($"SELECT {TrialTowersTable.Columns} FROM trial_towers WHERE user_id = @u", TrialTowersTable.Read, ("@u", userId));

    public void Save(TrialTowerRecord t) => unit.Upsert(TrialTowersTable.Declared, TrialTowersTable.Values(t));

    public IReadOnlyList<TrialFloorRecord> Floors(int userId) => unit.Query(
        $"SELECT {TrialFloorsTable.Columns} FROM trial_floors WHERE user_id = @u ORDER BY floor", TrialFloorsTable.Read, ("@u", userId));

    public void SetFloors(int userId, IReadOnlyList<TrialFloorRecord> floors)
    {
        // Deleting first removes floors that the new list lacks; an empty list leaves the player
        // with none.
        unit.Execute("DELETE FROM trial_floors WHERE user_id = @u", ("@u", userId));
        // The argument decides the owner: a record carrying another UserId is still written for
        // this player.
        foreach (var f in floors) SaveFloor(f with { UserId = userId });
    }

    public void SaveFloor(TrialFloorRecord f) => unit.Upsert(TrialFloorsTable.Declared, ("@user_id", f.UserId), ("@floor", f.Floor), ("@type", f.Type),
        ("@layout", f.Layout));

    public IReadOnlyList<TrialUnitRecord> Units(int userId) => unit.Query(
        $"SELECT {TrialUnitsTable.Columns} FROM trial_units WHERE user_id = @u ORDER BY unit_id", TrialUnitsTable.Read, ("@u", userId));

    public void SetUnits(int userId, IReadOnlyList<TrialUnitRecord> units)
    {
        // As with floors, units missing from the new list must not survive the replacement.
        unit.Execute("DELETE FROM trial_units WHERE user_id = @u", ("@u", userId));
        foreach (var u in units) SaveUnit(u with { UserId = userId });
    }

    public void SaveUnit(TrialUnitRecord u) => unit.Upsert(TrialUnitsTable.Declared, ("@user_id", u.UserId), ("@unit_id", u.UnitId),
        ("@left_hp", u.LeftHp), ("@start_gauge", u.StartGauge), ("@sortie_status", u.SortieStatus));

    /// <summary>
    /// A day without a row counts as 0 points.
    /// </summary>
    public int PointsOf(int userId, long day) => Convert.ToInt32(
        unit.Scalar("SELECT points FROM trial_points WHERE user_id = @u AND day = @d", ("@u", userId), ("@d", day)) ?? 0L);

    /// <summary>
    /// Adds to the day's total and moves reached_at to this call: 30 points at time 100, then 20 at
    /// time 150, leave 50 reached at 150. Ties are therefore settled by when the present total was
    /// reached, not by the first score.
    /// </summary>
    public void AddPoints(int userId, long day, int points, long now) => unit.InsertThen(TrialPointsTable.Declared,
        "ON CONFLICT (user_id, day) DO UPDATE SET points = trial_points.points + excluded.points, reached_at = excluded.reached_at",
        ("@user_id", userId), ("@day", day), ("@points", points), ("@reached_at", now));

    /// <summary>
    /// Equal points go to the earlier reached_at, then to the lower user id, so the order is fixed.
    /// Players at 0 are left out.
    /// </summary>
    public IReadOnlyList<TrialPointsRecord> Ranking(int serverId, long day, int limit) => unit.Query("""
        SELECT p.user_id, p.day, p.points, p.reached_at FROM trial_points p JOIN users u ON u.user_id = p.user_id
        WHERE u.server_id = @s AND p.day = @d AND p.points > 0 ORDER BY p.points DESC, p.reached_at, p.user_id LIMIT @n
        """, TrialPointsTable.Read, ("@s", serverId), ("@d", day), ("@n", limit));

    public int RankOf(int userId, int serverId, long day)
    {
        var own = unit.QueryFirst("SELECT points, reached_at FROM trial_points WHERE user_id = @u AND day = @d AND points > 0",
            r => new long[] { r.Int64("points"), r.Int64("reached_at") }, ("@u", userId), ("@d", day));
        // 0 means unranked: no row for the day, or no points in it.
        if (own == null) return 0;
        // Counts the players who sort before this one. With 50 points at time 100, a rival with 70
        // and another with 50 at time 90 are both ahead, which gives rank 3.
        long ahead = Convert.ToInt64(unit.Scalar("""
            SELECT count(*) FROM trial_points p JOIN users u ON u.user_id = p.user_id
            WHERE u.server_id = @s AND p.day = @d AND p.points > 0
              AND (p.points > @p OR (p.points = @p AND (p.reached_at < @t OR (p.reached_at = @t AND p.user_id < @u))))
            """, ("@s", serverId), ("@d", day), ("@p", own[0]), ("@t", own[1]), ("@u", userId)));
        return (int)ahead + 1;
    }
}
