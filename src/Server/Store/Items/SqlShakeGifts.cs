namespace Server;

internal sealed class SqlShakeGifts(SqlUnitOfWork unit) : IShakeGifts
{
    public ShakeGiftRecord? Find(int userId) => unit.Query(
        "SELECT user_id, day, given, next_shake FROM shake_gifts WHERE user_id = @u",
        r => new ShakeGiftRecord(r.Int32("user_id"), r.Int64("day"), r.Int32("given"), r.Int64("next_shake")), ("@u", userId)).FirstOrDefault();

    public void Save(ShakeGiftRecord record) => unit.Execute("""
        INSERT INTO shake_gifts (user_id, day, given, next_shake) VALUES (@u, @d, @g, @n)
        ON CONFLICT (user_id) DO UPDATE SET day = excluded.day, given = excluded.given, next_shake = excluded.next_shake
        """, ("@u", record.UserId), ("@d", record.Day), ("@g", record.Given), ("@n", record.NextShake));
}
