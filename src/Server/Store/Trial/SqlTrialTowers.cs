namespace Server;

internal sealed class SqlTrialTowers(SqlUnitOfWork unit) : ITrialTowers
{
    public TrialTowerRecord? Find(int userId) =>
        unit.QueryFirst($"SELECT {TrialTowersTable.Columns} FROM trial_towers WHERE user_id = @u", TrialTowersTable.Read, ("@u", userId));

    public void Save(TrialTowerRecord t) => unit.Execute($"""
        INSERT INTO trial_towers ({TrialTowersTable.Columns}) VALUES (@u, @e, @f, @b, @m, @d, @atk, @def, @crit, @guard, @reflect, @steal)
        ON CONFLICT (user_id) DO UPDATE SET edition = excluded.edition, now_floor = excluded.now_floor, battle_point = excluded.battle_point,
            floor_moved = excluded.floor_moved, finished = excluded.finished, atk = excluded.atk, def = excluded.def,
            crit_rate = excluded.crit_rate, guard_rate = excluded.guard_rate, reflect_rate = excluded.reflect_rate,
            lifesteal_rate = excluded.lifesteal_rate
        """, ("@u", t.UserId), ("@e", t.Edition), ("@f", t.NowFloor), ("@b", t.BattlePoint), ("@m", t.FloorMoved ? 1 : 0),
        ("@d", t.Finished ? 1 : 0), ("@atk", t.Atk), ("@def", t.Def), ("@crit", t.CritRate), ("@guard", t.GuardRate),
        ("@reflect", t.ReflectRate), ("@steal", t.LifestealRate));

    public IReadOnlyList<TrialFloorRecord> Floors(int userId) => unit.Query(
        $"SELECT {TrialFloorsTable.Columns} FROM trial_floors WHERE user_id = @u ORDER BY floor", TrialFloorsTable.Read, ("@u", userId));

    public void SetFloors(int userId, IReadOnlyList<TrialFloorRecord> floors)
    {
        unit.Execute("DELETE FROM trial_floors WHERE user_id = @u", ("@u", userId));
        foreach (var f in floors) SaveFloor(f with { UserId = userId });
    }

    public void SaveFloor(TrialFloorRecord f) => unit.Execute("""
        INSERT INTO trial_floors (user_id, floor, type, layout) VALUES (@u, @f, @t, @l)
        ON CONFLICT (user_id, floor) DO UPDATE SET type = excluded.type, layout = excluded.layout
        """, ("@u", f.UserId), ("@f", f.Floor), ("@t", f.Type), ("@l", f.Layout));

    public IReadOnlyList<TrialUnitRecord> Units(int userId) => unit.Query(
        $"SELECT {TrialUnitsTable.Columns} FROM trial_units WHERE user_id = @u ORDER BY unit_id", TrialUnitsTable.Read, ("@u", userId));

    public void SetUnits(int userId, IReadOnlyList<TrialUnitRecord> units)
    {
        unit.Execute("DELETE FROM trial_units WHERE user_id = @u", ("@u", userId));
        foreach (var u in units) SaveUnit(u with { UserId = userId });
    }

    public void SaveUnit(TrialUnitRecord u) => unit.Execute("""
        INSERT INTO trial_units (user_id, unit_id, left_hp, start_gauge, sortie_status) VALUES (@u, @i, @h, @g, @s)
        ON CONFLICT (user_id, unit_id) DO UPDATE SET left_hp = excluded.left_hp, start_gauge = excluded.start_gauge,
            sortie_status = excluded.sortie_status
        """, ("@u", u.UserId), ("@i", u.UnitId), ("@h", u.LeftHp), ("@g", u.StartGauge), ("@s", u.SortieStatus));

    public int PointsOf(int userId, long day) => Convert.ToInt32(
        unit.Scalar("SELECT points FROM trial_points WHERE user_id = @u AND day = @d", ("@u", userId), ("@d", day)) ?? 0L);

    public void AddPoints(int userId, long day, int points, long now) => unit.Execute("""
        INSERT INTO trial_points (user_id, day, points, reached_at) VALUES (@u, @d, @p, @t)
        ON CONFLICT (user_id, day) DO UPDATE SET points = trial_points.points + excluded.points, reached_at = excluded.reached_at
        """, ("@u", userId), ("@d", day), ("@p", points), ("@t", now));

    public IReadOnlyList<TrialPointsRecord> Ranking(int serverId, long day, int limit) => unit.Query("""
        SELECT p.user_id, p.day, p.points, p.reached_at FROM trial_points p JOIN users u ON u.user_id = p.user_id
        WHERE u.server_id = @s AND p.day = @d AND p.points > 0 ORDER BY p.points DESC, p.reached_at, p.user_id LIMIT @n
        """, TrialPointsTable.Read, ("@s", serverId), ("@d", day), ("@n", limit));

    public int RankOf(int userId, int serverId, long day)
    {
        var own = unit.QueryFirst("SELECT points, reached_at FROM trial_points WHERE user_id = @u AND day = @d AND points > 0",
            r => new long[] { r.Int64("points"), r.Int64("reached_at") }, ("@u", userId), ("@d", day));
        if (own == null) return 0;
        long ahead = Convert.ToInt64(unit.Scalar("""
            SELECT count(*) FROM trial_points p JOIN users u ON u.user_id = p.user_id
            WHERE u.server_id = @s AND p.day = @d AND p.points > 0
              AND (p.points > @p OR (p.points = @p AND (p.reached_at < @t OR (p.reached_at = @t AND p.user_id < @u))))
            """, ("@s", serverId), ("@d", day), ("@p", own[0]), ("@t", own[1]), ("@u", userId)));
        return (int)ahead + 1;
    }
}
