namespace Server;

/// <summary>
/// How many statements this process's units of work have sent to their store, on either engine: a
/// running total the load benchmark's report line carries, from which it gives statements a request.
/// </summary>
public static class StatementCount
{
    private static long _total;

    public static long Total => Interlocked.Read(ref _total);

    internal static void One() => Interlocked.Increment(ref _total);
}
