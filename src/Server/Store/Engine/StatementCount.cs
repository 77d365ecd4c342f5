namespace Server;

/// <summary>
/// How many statements this process's units of work have sent to their store, on either engine: a
/// running total the load benchmark's report line carries, from which it gives statements a request;
/// and, for a request that opened a tally (<see cref="Open"/>), that request's own count, however many
/// units and threads it ran on.
/// </summary>
public static class StatementCount
{
    private static long _total;
    private static readonly AsyncLocal<Tally?> Current = new();

    public static long Total => Interlocked.Read(ref _total);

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

    /// <summary>One request's statements so far.</summary>
    public sealed class Tally
    {
        internal int Count;

        public int Statements => Volatile.Read(ref Count);
    }
}
