/*
 * Inserts replay battles through the unit of work and reads them back by the id the insert
 * returned.
 */
namespace Server;

internal sealed class SqlReplayBattles(SqlUnitOfWork unit) : IReplayBattles
{
    public int Add(ReplayBattleRecord b) => unit.InsertId(ReplayBattlesTable.Declared, ("@kind", (int)b.Kind), ("@attacker_id", b.AttackerId),
        ("@attacker_team_id", b.AttackerTeamId), ("@defender_id", b.DefenderId), ("@defender_team_id", b.DefenderTeamId), ("@seed", b.Seed),
        ("@stage", b.Stage), ("@created_at", b.CreatedAt));

    /// <summary>
    /// Matching the kind as well means an id stored under another kind finds no row.
    /// </summary>
    public ReplayBattleRecord? Find(ReplayKind kind, int id) => unit.QueryFirst(
        $"SELECT {ReplayBattlesTable.Columns} FROM replay_battles WHERE battle_id = @id AND kind = @k", ReplayBattlesTable.Read, ("@id", id), ("@k", (int)kind));
}
