namespace Server;

internal sealed class SqlReplayBattles(SqlUnitOfWork unit) : IReplayBattles
{
    public int Add(ReplayBattleRecord b) => unit.InsertId("""
        INSERT INTO replay_battles (kind, attacker_id, attacker_team_id, defender_id, defender_team_id, seed, stage, created_at)
        VALUES (@k, @a, @at, @d, @dt, @seed, @stage, @now) RETURNING battle_id
        """, ("@k", (int)b.Kind), ("@a", b.AttackerId), ("@at", b.AttackerTeamId), ("@d", b.DefenderId), ("@dt", b.DefenderTeamId),
        ("@seed", b.Seed), ("@stage", b.Stage), ("@now", b.CreatedAt));

    public ReplayBattleRecord? Find(ReplayKind kind, int id) => unit.QueryFirst(
        $"SELECT {ReplayBattlesTable.Columns} FROM replay_battles WHERE battle_id = @id AND kind = @k", ReplayBattlesTable.Read, ("@id", id), ("@k", (int)kind));
}
