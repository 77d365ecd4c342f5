using Game;

namespace Server;

/// <summary>
/// Requests and store statements per kind, as this process served them: what a kind costs the
/// database, read by the load benchmark's report and by the tests that keep those counts down.
/// </summary>
public sealed class KindStatements
{
    private readonly long[] _requests;
    private readonly long[] _statements;
    private readonly long[] _trips;
    private readonly long[] _named;

    public KindStatements()
    {
        int kinds = Enum.GetValues<UrlKind>().Max(k => (int)k) + 1;
        _requests = new long[kinds];
        _statements = new long[kinds];
        _trips = new long[kinds];
        _named = new long[kinds];
    }

    internal void Add(UrlKind kind, int statements, int trips, int named = 0)
    {
        Interlocked.Add(ref _named[(int)kind], named);
        Interlocked.Increment(ref _requests[(int)kind]);
        Interlocked.Add(ref _statements[(int)kind], statements);
        Interlocked.Add(ref _trips[(int)kind], trips);
    }

    /// <summary>The round trips to the store the requests of <paramref name="kind"/> made in all (see <see cref="StatementCount"/>).</summary>
    public long TripsOf(UrlKind kind) => Interlocked.Read(ref _trips[(int)kind]);

    /// <summary>The statements the requests of <paramref name="kind"/> sent to PostgreSQL with parameters by name, which the driver parses every time.</summary>
    public long NamedOf(UrlKind kind) => Interlocked.Read(ref _named[(int)kind]);

    /// <summary>How many requests of <paramref name="kind"/> were served, and the statements they sent in all.</summary>
    public (long Requests, long Statements) Of(UrlKind kind) =>
        (Interlocked.Read(ref _requests[(int)kind]), Interlocked.Read(ref _statements[(int)kind]));

    /// <summary>Every kind served so far, with its requests and statements.</summary>
    public IEnumerable<(UrlKind Kind, long Requests, long Statements)> Served() =>
        Enum.GetValues<UrlKind>().Distinct().Select(k => (k, Of(k))).Where(k => k.Item2.Requests > 0)
            .Select(k => (k.k, k.Item2.Requests, k.Item2.Statements));
}
