namespace Server;

/// <summary>
/// A player's quest battle as its start decided it: the quest and party, the battle seed, the coin
/// and drops a win pays, the number of waves, the stamina reserved, when it started, the battle order (the core's JSON form), its
/// <see cref="QuestSessionState"/>, when it closed and the answer its result was given (packed JSON).
/// </summary>
[SqlTable("quest_sessions", Key = "user_id", WithoutRowId = true)]
public sealed record QuestSessionRecord(int UserId, int QuestId, int TeamId, long Seed, int Coin,
    [SqlColumn(Kind = "TEXT", Read = "SqlQuestSessions.ParseDrops")] IReadOnlyList<GrantItem> Drops,
    int WaveCount, int Stamina, long StartedAt, [SqlColumn(Kind = "TEXT", PostgresKind = "{bytes}", Given = true)] BattleOrderText BattleOrder,
    QuestSessionState State, long ClosedAt = 0, [SqlColumn(Kind = "TEXT", PostgresKind = "{bytes}", Given = true)] PackedJson? Answer = null);
