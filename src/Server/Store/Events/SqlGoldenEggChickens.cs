namespace Server;

internal sealed class SqlGoldenEggChickens(SqlUnitOfWork unit) : IGoldenEggChickens
{
    public IReadOnlyList<GoldenEggChickenRecord> Of(int userId, int eventId) => unit.Query(
        $"SELECT {GoldenEggChickensTable.Columns} FROM golden_egg_chickens WHERE user_id = @u AND event_id = @e ORDER BY slot",
        GoldenEggChickensTable.Read, ("@u", userId), ("@e", eventId));

    public void Ensure(int userId, int eventId, int slot) => unit.Execute(
        "INSERT INTO golden_egg_chickens (user_id, event_id, slot, egg_type) VALUES (@u, @e, @s, 0) ON CONFLICT DO NOTHING",
        ("@u", userId), ("@e", eventId), ("@s", slot));

    public bool Catch(int userId, int eventId, int chickensId, int eggType) => unit.Execute(
        "UPDATE golden_egg_chickens SET egg_type = @t WHERE chickens_id = @c AND user_id = @u AND event_id = @e AND egg_type = 0",
        ("@t", eggType), ("@c", chickensId), ("@u", userId), ("@e", eventId)) == 1;

    public void ResetAll(int userId, int eventId) => unit.Execute(
        "UPDATE golden_egg_chickens SET egg_type = 0 WHERE user_id = @u AND event_id = @e", ("@u", userId), ("@e", eventId));

    public void Log(GoldenEggCatchRecord record) => unit.Execute("""
        INSERT INTO golden_egg_catches (user_id, event_id, chickens_id, egg_type, item_type, item_id, item_num, caught_at)
        VALUES (@u, @e, @c, @t, @it, @ii, @n, @at)
        """, ("@u", record.UserId), ("@e", record.EventId), ("@c", record.ChickensId), ("@t", record.EggType),
        ("@it", record.Prize.ItemType), ("@ii", record.Prize.ItemId), ("@n", record.Prize.Count), ("@at", record.CaughtAt));

    public IReadOnlyList<GoldenEggCatchRecord> Catches(int userId, int eventId) => unit.Query(
        $"SELECT {GoldenEggCatchesTable.Columns} FROM golden_egg_catches WHERE user_id = @u AND event_id = @e ORDER BY catch_id",
        GoldenEggCatchesTable.Read, ("@u", userId), ("@e", eventId));
}
