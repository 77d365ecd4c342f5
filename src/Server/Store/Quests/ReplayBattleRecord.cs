namespace Server;

/// <summary>
/// A battle between two players' stored parties that the server computes on request: its kind
/// (arena or tournament), the attacking and defending parties, the seed and, for a tournament, its
/// stage (1 the preliminaries, anything else the main stage).
/// </summary>
[SqlTable("replay_battles", Key = "battle_id", AutoIncrement = true)]
public sealed record ReplayBattleRecord([SqlColumn("battle_id")] int Id, ReplayKind Kind, int AttackerId, int AttackerTeamId, int DefenderId, int DefenderTeamId,
    long Seed, int Stage, long CreatedAt);
