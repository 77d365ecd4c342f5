namespace Server;

internal sealed class SqlReplayBattles(SqlUnitOfWork unit) : IReplayBattles
{
    public int Add(ReplayBattleRecord b) => unit.InsertId("""
        INSERT INTO replay_battles (kind, attacker_id, attacker_team_id, defender_id, defender_team_id, seed, stage, created_at)
        VALUES (@k, @a, @at, @d, @dt, @seed, @stage, @now) RETURNING battle_id
        """, ("@k", (int)b.Kind), ("@a", b.AttackerId), ("@at", b.AttackerTeamId), ("@d", b.DefenderId), ("@dt", b.DefenderTeamId),
        ("@seed", b.Seed), ("@stage", b.Stage), ("@now", b.CreatedAt));

    public ReplayBattleRecord? Find(ReplayKind kind, int id) => unit.QueryFirst("""
        SELECT battle_id, kind, attacker_id, attacker_team_id, defender_id, defender_team_id, seed, stage, created_at
        FROM replay_battles WHERE battle_id = @id AND kind = @k
        """, r => new ReplayBattleRecord(r.Int32("battle_id"), (ReplayKind)r.Int32("kind"), r.Int32("attacker_id"), r.Int32("attacker_team_id"), r.Int32("defender_id"), r.Int32("defender_team_id"),
            r.Int64("seed"), r.Int32("stage"), r.Int64("created_at")),
        ("@id", id), ("@k", (int)kind));
}
