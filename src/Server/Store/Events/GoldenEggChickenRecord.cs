namespace Server;

/// <summary>A chicken: its id, slot (1 to 3) and egg type (0 while free).</summary>
[SqlTable("golden_egg_chickens", Key = "chickens_id", AutoIncrement = true, Unmapped = "user_id {int} NOT NULL, event_id {int} NOT NULL")]
public sealed record GoldenEggChickenRecord(int ChickensId, int Slot, int EggType);
