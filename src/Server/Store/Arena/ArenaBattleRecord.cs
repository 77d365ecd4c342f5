namespace Server;

/// <summary>
/// One arena battle as fought: the world, the attacking player and the defender (a player or an
/// arena fighter), the seed and the attacker's outcome, the ranks the attacker rose (0: none
/// changed), both sides as they were (name, level, icon, battle power, speed), the snapshot the
/// battle is computed again from, and when it was fought (Unix seconds).
/// </summary>
[SqlTable("arena_battles", Key = "battle_id", AutoIncrement = true)]
public sealed record ArenaBattleRecord([SqlColumn("battle_id")] long Id, int World, int AttackerId, bool DefenderNpc, long DefenderId, long Seed, bool IsWin,
    int ChangeRank, [SqlColumn(Prefix = "attacker_")] ArenaBattleSide Attacker, [SqlColumn(Prefix = "defender_")] ArenaBattleSide Defender,
    [SqlColumn(Columns = "battle_order, sections")] ServerBattle.Snapshot Snapshot, long CreatedAt);

/// <summary>One side of an arena battle as it was at the battle.</summary>
public sealed record ArenaBattleSide(string Name, int Level, [SqlColumn("icon")] int IconId, long Power, int Speed);
