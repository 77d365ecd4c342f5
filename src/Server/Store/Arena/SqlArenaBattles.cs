/*
 * Stores fought arena battles and the likes given to entries. A player's history takes the newest
 * rows from attacks and from defences separately, then merges and cuts them again: for a count of
 * 3, up to six rows are read and three remain. Limiting each half to the full count loses nothing,
 * since all the newest battles may be on one side. UNION also drops a battle found in both halves.
 */
namespace Server;

internal sealed class SqlArenaBattles(SqlUnitOfWork unit) : IArenaBattles
{
    /// <summary>
    /// The id in the record is not passed; the database assigns it and RETURNING hands it back. The
    /// snapshot is spread over two columns, battle_order and sections.
    /// </summary>
    public long Add(ArenaBattleRecord b) => Convert.ToInt64(unit.InsertReturning(ArenaBattlesTable.Declared,
        "RETURNING battle_id", ("@world", b.World), ("@attacker_id", b.AttackerId), ("@defender_npc", b.DefenderNpc ? 1 : 0),
        ("@defender_id", b.DefenderId), ("@seed", b.Seed), ("@is_win", b.IsWin ? 1 : 0), ("@change_rank", b.ChangeRank),
        ("@attacker_name", b.Attacker.Name), ("@attacker_level", b.Attacker.Level), ("@attacker_icon", b.Attacker.IconId),
        ("@attacker_power", b.Attacker.Power), ("@attacker_speed", b.Attacker.Speed), ("@defender_name", b.Defender.Name),
        ("@defender_level", b.Defender.Level), ("@defender_icon", b.Defender.IconId), ("@defender_power", b.Defender.Power),
        ("@defender_speed", b.Defender.Speed), ("@battle_order", b.Snapshot.Order), ("@sections", b.Snapshot.Sections), ("@created_at", b.CreatedAt)), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The world is part of the condition, so an id from another world gives null.
    /// </summary>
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

    /// <summary>
    /// One inserted row means a new like. The world is stored but is not in the key, so it does not
    /// make a second like of the same entry that day distinct.
    /// </summary>
    public bool AddNice(int userId, long day, int world, bool npc, long entrant) => unit.InsertIfAbsent(ArenaNicesTable.Declared, ("@user_id", userId),
        ("@day", day), ("@world", world), ("@npc", npc ? 1 : 0), ("@entrant", entrant)) == 1;

    public IReadOnlyList<(bool Npc, long Entrant)> NicesOf(int userId, long day) => unit.Query(
        "SELECT npc, entrant FROM arena_nices WHERE user_id = @u AND day = @d ORDER BY npc DESC, entrant", r => (r.Flag("npc"), r.Int64("entrant")),
        ("@u", userId), ("@d", day));
}
