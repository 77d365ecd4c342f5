/*
 * Holds a player's chickens per event and the log of catches. Egg type 0 marks a chicken as free:
 * Ensure adds it so, Catch sets the type, and ResetAll puts it back to 0 while the log stays.
 * Catch does not write the log; that is a separate call to Log.
 */
namespace Server;

internal sealed class SqlGoldenEggChickens(SqlUnitOfWork unit) : IGoldenEggChickens
{
    public IReadOnlyList<GoldenEggChickenRecord> Of(int userId, int eventId) => unit.Query(
        $"SELECT {GoldenEggChickensTable.Columns} FROM golden_egg_chickens WHERE user_id = @u AND event_id = @e ORDER BY slot",
        GoldenEggChickensTable.Read, ("@u", userId), ("@e", eventId));

    public void Ensure(int userId, int eventId, int slot) => unit.InsertIfAbsent(GoldenEggChickensTable.Declared, ("@user_id", userId),
        ("@event_id", eventId), ("@slot", slot), ("@egg_type", 0));

    /// <summary>
    /// The condition egg_type = 0 makes check and change one statement, so a second catch of the
    /// same chicken updates no row and returns false. The type passed in must not be 0, or the
    /// chicken would still count as free.
    /// </summary>
    public bool Catch(int userId, int eventId, int chickensId, int eggType) => unit.Execute(
        "UPDATE golden_egg_chickens SET egg_type = @t WHERE chickens_id = @c AND user_id = @u AND event_id = @e AND egg_type = 0",
        ("@t", eggType), ("@c", chickensId), ("@u", userId), ("@e", eventId)) == 1;

    public void ResetAll(int userId, int eventId) => unit.Execute(
        "UPDATE golden_egg_chickens SET egg_type = 0 WHERE user_id = @u AND event_id = @e", ("@u", userId), ("@e", eventId));

    public void Log(GoldenEggCatchRecord record) => unit.Insert(GoldenEggCatchesTable.Declared, ("@user_id", record.UserId),
        ("@event_id", record.EventId), ("@chickens_id", record.ChickensId), ("@egg_type", record.EggType), ("@item_type", record.Prize.ItemType),
        ("@item_id", record.Prize.ItemId), ("@item_num", record.Prize.Count), ("@caught_at", record.CaughtAt));

    public IReadOnlyList<GoldenEggCatchRecord> Catches(int userId, int eventId) => unit.Query(
        $"SELECT {GoldenEggCatchesTable.Columns} FROM golden_egg_catches WHERE user_id = @u AND event_id = @e ORDER BY catch_id",
        GoldenEggCatchesTable.Read, ("@u", userId), ("@e", eventId));
}
