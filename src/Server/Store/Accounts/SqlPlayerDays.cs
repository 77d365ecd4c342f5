namespace Server;

internal sealed class SqlPlayerDays(SqlUnitOfWork unit) : IPlayerDays
{
    public long? Find(int userId) => unit.Scalar("SELECT day FROM user_days WHERE user_id = @u", ("@u", userId)) is long d ? d : null;

    public void Set(int userId, long day) => unit.Execute(
        "INSERT INTO user_days (user_id, day) VALUES (@u, @d) ON CONFLICT (user_id) DO UPDATE SET day = excluded.day",
        ("@u", userId), ("@d", day));
}
