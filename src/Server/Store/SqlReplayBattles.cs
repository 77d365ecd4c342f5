/*
 * Stores the setup of replayable battles, that is both sides' players and teams, the seed and the
 * stage, so that Find can later return what Add recorded.
 */
namespace Server;

internal sealed class SqlReplayBattles(SqlUnitOfWork unit) : IReplayBattles
{
    /// <summary>
    /// The database assigns the battle id, which is returned; any id in the record passed in is not
    /// written.
    /// </summary>
    public int Add(ReplayBattleRecord b) => unit.InsertId("""
        INSERT INTO replay_battles (kind, attacker_id, attacker_team_id, defender_id, defender_team_id, seed, stage, created_at)
        VALUES (@k, @a, @at, @d, @dt, @seed, @stage, @now) RETURNING battle_id
        """, ("@k", (int)b.Kind), ("@a", b.AttackerId), ("@at", b.AttackerTeamId), ("@d", b.DefenderId), ("@dt", b.DefenderTeamId),
        ("@seed", b.Seed), ("@stage", b.Stage), ("@now", b.CreatedAt));

    /// <summary>
    /// The kind must match too, so a valid id asked for under another kind finds nothing.
    /// </summary>
    public ReplayBattleRecord? Find(ReplayKind kind, int id) => unit.QueryFirst("""
        SELECT battle_id, kind, attacker_id, attacker_team_id, defender_id, defender_team_id, seed, stage, created_at
        FROM replay_battles WHERE battle_id = @id AND kind = @k
        """, r => new ReplayBattleRecord(r.GetInt32(0), (ReplayKind)r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5),
            r.GetInt64(6), r.GetInt32(7), r.GetInt64(8)),
        ("@id", id), ("@k", (int)kind));
}
