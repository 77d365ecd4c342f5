namespace Server;

/// <summary>One catch: whose, which chicken, the egg drawn and the prize given.</summary>
[SqlTable("golden_egg_catches", Key = "catch_id", AutoIncrement = true, Unmapped = "catch_id {int} NOT NULL")]
public sealed record GoldenEggCatchRecord(int UserId, int EventId, int ChickensId, int EggType,
    [SqlColumn(Columns = "item_type, item_id, item_num")] GrantItem Prize, long CaughtAt);
