namespace Server;

/// <summary>
/// Mission counters and claims over SQL. A request reads many missions of one player in one period
/// (a home answer checks every mission of the day, of all time and of the running events): the first
/// read loads the player's counters and claims of all time, of every event and of the asked period in
/// one query, and the unit's later reads and writes go through that copy, which its own writes keep current
/// (in a staged run, the additions stay in the copy and are replayed by the writer).
/// </summary>
internal sealed class SqlMissionProgress(SqlUnitOfWork unit) : IMissionProgress
{
    private readonly Dictionary<(int User, long Period), Dictionary<int, long>> _counters = new();
    private readonly Dictionary<(int User, long Period), HashSet<int>> _claims = new();
    private readonly HashSet<int> _lastingLoaded = new();

    public long Value(int userId, int counter, long period)
    {
        unit.Staged?.Check(userId);
        return Counters(userId, period).GetValueOrDefault(counter);
    }

    public void Add(int userId, int counter, long period, long amount)
    {
        var staged = unit.Staged;
        staged?.Check(userId);
        var counters = Counters(userId, period);
        long next = counters.GetValueOrDefault(counter);
        next = amount > 0 && next > long.MaxValue - amount ? long.MaxValue : Math.Max(0, next + amount);
        // A staged run keeps the new value in the copy and leaves the writer the same addition.
        if (staged != null) Replay(staged, userId, counter, period, amount);
        else unit.Upsert(UserMissionCountersTable.Declared, ("@user_id", userId), ("@counter", counter), ("@period", period), ("@value", next));
        counters[counter] = next;
    }

    // Its own method, so the write path makes no closure.
    private static void Replay(StagedUnitOfWork staged, int userId, int counter, long period, long amount) =>
        staged.Record(w => w.Table<IMissionProgress>().Add(userId, counter, period, amount));

    public bool Claimed(int userId, int mission, long period)
    {
        unit.Staged?.Check(userId);
        return Claims(userId, period).Contains(mission);
    }

    public bool Claim(int userId, int mission, long period, long now)
    {
        if (unit.Staged != null) throw new NotStagedException("a mission claim");
        bool added = unit.InsertThen(UserMissionClaimsTable.Declared,
            "ON CONFLICT (user_id, mission, period) DO NOTHING", ("@user_id", userId), ("@mission", mission), ("@period", period),
            ("@claimed_at", now)) > 0;
        // A period whose rows the unit holds (or would make empty from what it loaded) keeps the claim.
        if (_claims.ContainsKey((userId, period)) || (period <= 0 && _lastingLoaded.Contains(userId))) Empty(userId, period).Claims.Add(mission);
        return added;
    }

    private Dictionary<int, long> Counters(int userId, long period)
    {
        if (!_counters.TryGetValue((userId, period), out var counters)) counters = Load(userId, period).Counters;
        return counters;
    }

    private HashSet<int> Claims(int userId, long period)
    {
        if (!_claims.TryGetValue((userId, period), out var claims)) claims = Load(userId, period).Claims;
        return claims;
    }

    // The periods that do not pass (all time, and each mission event's, all at or below 0) are few and
    // read in one request after another: the first read of any period loads them all, with the asked
    // game day's, in one query. A game day's rows are left until a day is asked: they pile up day by day.
    private (Dictionary<int, long> Counters, HashSet<int> Claims) Load(int userId, long period)
    {
        bool lasting = _lastingLoaded.Add(userId);
        if (!lasting && period <= 0) return Empty(userId, period);
        var rows = unit.Query(lasting ? LoadWithLasting : LoadOne,
            r => (Claim: r.Int32("claim") == 1, Period: r.Int64("period"), Id: r.Int32("id"), Value: r.Int64("value")),
            ("@u", userId), ("@p", period));
        var asked = Empty(userId, period);
        foreach (var row in rows)
        {
            var (counters, claims) = Empty(userId, row.Period);
            if (row.Claim) claims.Add(row.Id);
            else counters[row.Id] = row.Value;
        }
        return asked;
    }

    // The period's copy, made empty when the unit has none yet.
    private (Dictionary<int, long> Counters, HashSet<int> Claims) Empty(int userId, long period)
    {
        if (!_counters.TryGetValue((userId, period), out var counters)) _counters[(userId, period)] = counters = new();
        if (!_claims.TryGetValue((userId, period), out var claims)) _claims[(userId, period)] = claims = new();
        return (counters, claims);
    }

    private const string LoadWithLasting = """
        SELECT 0 AS claim, period, counter AS id, value FROM user_mission_counters WHERE user_id = @u AND (period <= 0 OR period = @p)
        UNION ALL
        SELECT 1, period, mission, 0 FROM user_mission_claims WHERE user_id = @u AND (period <= 0 OR period = @p)
        """;

    private const string LoadOne = """
        SELECT 0 AS claim, period, counter AS id, value FROM user_mission_counters WHERE user_id = @u AND period = @p
        UNION ALL
        SELECT 1, period, mission, 0 FROM user_mission_claims WHERE user_id = @u AND period = @p
        """;
}
