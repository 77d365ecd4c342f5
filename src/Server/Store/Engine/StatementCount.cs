namespace Server;

/// <summary>
/// How many statements this process's units of work have sent to their store, on either engine: a
/// running total the load benchmark's report line carries, from which it gives statements a request;
/// and, for a request that opened a tally (<see cref="Open"/>), that request's own count, however many
/// units and threads it ran on. Round trips are counted beside them: on PostgreSQL every statement and
/// every commit is one; on SQLite, in the process, every statement.
/// </summary>
public static class StatementCount
{
    private static long _total;
    private static long _trips;
    private static readonly AsyncLocal<Tally?> Current = new();

    public static long Total => Interlocked.Read(ref _total);

    /// <summary>The round trips to the store so far (on PostgreSQL its commits too).</summary>
    public static long Trips => Interlocked.Read(ref _trips);

    /// <summary>Starts counting the statements of the flow this call runs in (a request) and of what it starts.</summary>
    public static Tally Open()
    {
        var tally = new Tally();
        Current.Value = tally;
        return tally;
    }

    internal static void One()
    {
        Interlocked.Increment(ref _total);
        if (Current.Value is { } tally) Interlocked.Increment(ref tally.Count);
    }

    /// <summary>
    /// A statement sent to PostgreSQL with parameters by name, which the driver parses for them on every
    /// execution (the store's own texts go with places, <see cref="PositionalText"/>).
    /// </summary>
    internal static void Named()
    {
        if (Current.Value is { } tally) Interlocked.Increment(ref tally.NamedCount);
    }

    internal static void Trip()
    {
        Interlocked.Increment(ref _trips);
        if (Current.Value is { } tally) Interlocked.Increment(ref tally.TripCount);
    }

    /// <summary>One request's statements so far.</summary>
    public sealed class Tally
    {
        internal int Count;
        internal int TripCount;
        internal int NamedCount;

        public int Statements => Volatile.Read(ref Count);

        /// <summary>One request's round trips to the store so far.</summary>
        public int Trips => Volatile.Read(ref TripCount);

        /// <summary>One request's statements sent to PostgreSQL with parameters by name.</summary>
        public int Named => Volatile.Read(ref NamedCount);
    }
}
