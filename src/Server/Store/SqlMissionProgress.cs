namespace Server;

internal sealed class SqlMissionProgress(SqlUnitOfWork unit) : IMissionProgress
{
    public long Value(int userId, int counter, long period) => unit.Scalar(
        "SELECT value FROM user_mission_counters WHERE user_id = @u AND counter = @c AND period = @p",
        ("@u", userId), ("@c", counter), ("@p", period)) is long v ? v : 0;

    public void Add(int userId, int counter, long period, long amount)
    {
        long next = Value(userId, counter, period);
        next = amount > 0 && next > long.MaxValue - amount ? long.MaxValue : Math.Max(0, next + amount);
        unit.Execute("""
            INSERT INTO user_mission_counters (user_id, counter, period, value) VALUES (@u, @c, @p, @v)
            ON CONFLICT (user_id, counter, period) DO UPDATE SET value = excluded.value
            """, ("@u", userId), ("@c", counter), ("@p", period), ("@v", next));
    }

    public bool Claimed(int userId, int mission, long period) => unit.Scalar(
        "SELECT 1 FROM user_mission_claims WHERE user_id = @u AND mission = @m AND period = @p",
        ("@u", userId), ("@m", mission), ("@p", period)) != null;

    public bool Claim(int userId, int mission, long period, long now) => unit.Execute("""
        INSERT INTO user_mission_claims (user_id, mission, period, claimed_at) VALUES (@u, @m, @p, @t)
        ON CONFLICT (user_id, mission, period) DO NOTHING
        """, ("@u", userId), ("@m", mission), ("@p", period), ("@t", now)) > 0;
}
