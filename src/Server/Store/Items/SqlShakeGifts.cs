namespace Server;

internal sealed class SqlShakeGifts(SqlUnitOfWork unit) : IShakeGifts
{
    public ShakeGiftRecord? Find(int userId) => unit.Query(
        $"SELECT {ShakeGiftsTable.Columns} FROM shake_gifts WHERE user_id = @u",
        ShakeGiftsTable.Read, ("@u", userId)).FirstOrDefault();

    public void Save(ShakeGiftRecord record) => unit.Execute("""
        INSERT INTO shake_gifts (user_id, day, given, next_shake) VALUES (@u, @d, @g, @n)
        ON CONFLICT (user_id) DO UPDATE SET day = excluded.day, given = excluded.given, next_shake = excluded.next_shake
        """, ("@u", record.UserId), ("@d", record.Day), ("@g", record.Given), ("@n", record.NextShake));
}
