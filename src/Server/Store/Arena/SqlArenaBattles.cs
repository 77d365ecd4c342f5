namespace Server;

internal sealed class SqlArenaBattles(SqlUnitOfWork unit) : IArenaBattles
{
    public long Add(ArenaBattleRecord b) => Convert.ToInt64(unit.Scalar("""
        INSERT INTO arena_battles (world, attacker_id, defender_npc, defender_id, seed, is_win, change_rank,
            attacker_name, attacker_level, attacker_icon, attacker_power, attacker_speed,
            defender_name, defender_level, defender_icon, defender_power, defender_speed, battle_order, sections, created_at)
        VALUES (@w, @a, @dn, @d, @seed, @win, @cr, @an, @al, @ai, @ap, @as, @dname, @dl, @di, @dp, @ds, @order, @sections, @now)
        RETURNING battle_id
        """, ("@w", b.World), ("@a", b.AttackerId), ("@dn", b.DefenderNpc ? 1 : 0), ("@d", b.DefenderId), ("@seed", b.Seed),
        ("@win", b.IsWin ? 1 : 0), ("@cr", b.ChangeRank),
        ("@an", b.Attacker.Name), ("@al", b.Attacker.Level), ("@ai", b.Attacker.IconId), ("@ap", b.Attacker.Power), ("@as", b.Attacker.Speed),
        ("@dname", b.Defender.Name), ("@dl", b.Defender.Level), ("@di", b.Defender.IconId), ("@dp", b.Defender.Power), ("@ds", b.Defender.Speed),
        ("@order", b.Snapshot.Order), ("@sections", b.Snapshot.Sections), ("@now", b.CreatedAt)), System.Globalization.CultureInfo.InvariantCulture);

    public ArenaBattleRecord? Find(int world, long id) =>
        unit.QueryFirst($"SELECT {ArenaBattlesTable.Columns} FROM arena_battles WHERE battle_id = @id AND world = @w", ArenaBattlesTable.Read, ("@id", id), ("@w", world));

    // Attacks and defences are read by their own indexes and merged.
    public IReadOnlyList<ArenaBattleRecord> Of(int userId, int count) => unit.Query($"""
        SELECT {ArenaBattlesTable.Columns} FROM (
            SELECT * FROM (SELECT * FROM arena_battles WHERE attacker_id = @u ORDER BY created_at DESC, battle_id DESC LIMIT @c) AS attacks
            UNION
            SELECT * FROM (SELECT * FROM arena_battles WHERE defender_id = @u AND defender_npc = 0 ORDER BY created_at DESC, battle_id DESC LIMIT @c) AS defences) AS battles
        ORDER BY created_at DESC, battle_id DESC LIMIT @c
        """, ArenaBattlesTable.Read, ("@u", userId), ("@c", count));

    public bool AddNice(int userId, long day, int world, bool npc, long entrant) => unit.Execute("""
        INSERT INTO arena_nices (user_id, day, world, npc, entrant) VALUES (@u, @d, @w, @n, @e) ON CONFLICT DO NOTHING
        """, ("@u", userId), ("@d", day), ("@w", world), ("@n", npc ? 1 : 0), ("@e", entrant)) == 1;

    public IReadOnlyList<(bool Npc, long Entrant)> NicesOf(int userId, long day) => unit.Query(
        "SELECT npc, entrant FROM arena_nices WHERE user_id = @u AND day = @d ORDER BY npc DESC, entrant", r => (r.Flag("npc"), r.Int64("entrant")),
        ("@u", userId), ("@d", day));
}
