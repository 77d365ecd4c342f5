namespace Server;

/// <summary>
/// Mission counters and claims over SQL. A request reads many missions of one player in one period
/// (a home answer checks every mission of the day and of all time): the first read of a (player, period)
/// loads its counters and claims, and the all-time period's, in one query, and the unit's later reads
/// and writes go through that copy, which its own writes keep current.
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
        if (!_counters.TryGetValue((userId, period), out var counters)) Load(userId, period);
        return _counters[(userId, period)];
    }

    private HashSet<int> Claims(int userId, long period)
    {
        if (!_claims.TryGetValue((userId, period), out var claims)) Load(userId, period);
        return _claims[(userId, period)];
    }

    // A player's missions are read in the all-time period and one other (the game day's): the first read
    // of a period loads its counters and claims, with the all-time period's when not loaded yet, in one query.
    private void Load(int userId, long period)
    {
        long other = _counters.ContainsKey((userId, MissionCounters.AllTime)) ? period : MissionCounters.AllTime;
        foreach (long p in new[] { period, other })
        {
            _counters.TryAdd((userId, p), new Dictionary<int, long>());
            _claims.TryAdd((userId, p), new HashSet<int>());
        }
        var rows = unit.Query("""
            SELECT 0 AS claim, period, counter AS id, value FROM user_mission_counters WHERE user_id = @u AND period IN (@p, @o)
            UNION ALL
            SELECT 1, period, mission, 0 FROM user_mission_claims WHERE user_id = @u AND period IN (@p, @o)
            """, r => (Claim: r.Int32("claim") == 1, Period: r.Int64("period"), Id: r.Int32("id"), Value: r.Int64("value")),
            ("@u", userId), ("@p", period), ("@o", other));
        foreach (var row in rows)
        {
            if (row.Claim) _claims[(userId, row.Period)].Add(row.Id);
            else _counters[(userId, row.Period)][row.Id] = row.Value;
        }
    }
}
