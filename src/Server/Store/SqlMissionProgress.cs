namespace Server;

/// <summary>
/// Mission counters and claims over SQL. A request reads many missions of one player in one period
/// (a home answer checks every mission of the day): the first read of a (player, period) loads all of
/// its counters or claims in one query, and the unit's later reads and writes go through that copy,
/// which its own writes keep current.
/// </summary>
internal sealed class SqlMissionProgress(SqlUnitOfWork unit) : IMissionProgress
{
    private readonly Dictionary<(int User, long Period), Dictionary<int, long>> _counters = new();
    private readonly Dictionary<(int User, long Period), HashSet<int>> _claims = new();

    public long Value(int userId, int counter, long period) => Counters(userId, period).GetValueOrDefault(counter);

    public void Add(int userId, int counter, long period, long amount)
    {
        var counters = Counters(userId, period);
        long next = counters.GetValueOrDefault(counter);
        next = amount > 0 && next > long.MaxValue - amount ? long.MaxValue : Math.Max(0, next + amount);
        unit.Execute("""
            INSERT INTO user_mission_counters (user_id, counter, period, value) VALUES (@u, @c, @p, @v)
            ON CONFLICT (user_id, counter, period) DO UPDATE SET value = excluded.value
            """, ("@u", userId), ("@c", counter), ("@p", period), ("@v", next));
        counters[counter] = next;
    }

    public bool Claimed(int userId, int mission, long period) => Claims(userId, period).Contains(mission);

    public bool Claim(int userId, int mission, long period, long now)
    {
        bool added = unit.Execute("""
            INSERT INTO user_mission_claims (user_id, mission, period, claimed_at) VALUES (@u, @m, @p, @t)
            ON CONFLICT (user_id, mission, period) DO NOTHING
            """, ("@u", userId), ("@m", mission), ("@p", period), ("@t", now)) > 0;
        if (_claims.TryGetValue((userId, period), out var claims)) claims.Add(mission);
        return added;
    }

    private Dictionary<int, long> Counters(int userId, long period)
    {
        if (_counters.TryGetValue((userId, period), out var counters)) return counters;
        counters = unit.Query("SELECT counter, value FROM user_mission_counters WHERE user_id = @u AND period = @p",
            r => (r.GetInt32(0), r.GetInt64(1)), ("@u", userId), ("@p", period)).ToDictionary(c => c.Item1, c => c.Item2);
        _counters[(userId, period)] = counters;
        return counters;
    }

    private HashSet<int> Claims(int userId, long period)
    {
        if (_claims.TryGetValue((userId, period), out var claims)) return claims;
        claims = unit.Query("SELECT mission FROM user_mission_claims WHERE user_id = @u AND period = @p",
            r => r.GetInt32(0), ("@u", userId), ("@p", period)).ToHashSet();
        _claims[(userId, period)] = claims;
        return claims;
    }
}
