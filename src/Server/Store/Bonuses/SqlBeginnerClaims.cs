namespace Server;

internal sealed class SqlBeginnerClaims(SqlUnitOfWork unit) : IBeginnerClaims
{
    public IReadOnlyList<int> Days(int userId) =>
        unit.Query("SELECT day FROM user_beginner_claims WHERE user_id = @u ORDER BY day", r => r.Int32("day"), ("@u", userId));

    public bool Add(int userId, int day, long now) => unit.Execute("""
        INSERT INTO user_beginner_claims (user_id, day, claimed_at) VALUES (@u, @d, @t) ON CONFLICT (user_id, day) DO NOTHING
        """, ("@u", userId), ("@d", day), ("@t", now)) > 0;
}
