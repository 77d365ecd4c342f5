/*
 * Reads and writes a player's shake gift row: Find gives null when no row matches the user id, and
 * Save upserts the record's four values.
 */
namespace Server;

internal sealed class SqlShakeGifts(SqlUnitOfWork unit) : IShakeGifts
{
    public ShakeGiftRecord? Find(int userId) => unit.Query(
        $"SELECT {ShakeGiftsTable.Columns} FROM shake_gifts WHERE user_id = @u",
        ShakeGiftsTable.Read, ("@u", userId)).FirstOrDefault();

    public void Save(ShakeGiftRecord record) => unit.Upsert(ShakeGiftsTable.Declared, ("@user_id", record.UserId), ("@day", record.Day),
        ("@given", record.Given), ("@next_shake", record.NextShake));
}
