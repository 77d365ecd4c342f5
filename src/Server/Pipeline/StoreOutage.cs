using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Server;

/// <summary>
/// The log of a store that cannot be reached (a PostgreSQL server stopped, restarting or refusing
/// connections): its first failure of each request kind is logged in one line with the reason, the
/// rest are only counted, and the first request served after it logs how many failed, by kind. Every
/// failed request is still answered (type 2, with its error id), as any unexpected failure is; only
/// its stack trace, the same for each, is not written a thousand times a second.
/// </summary>
public sealed class StoreOutage(ILogger log)
{
    private readonly Dictionary<string, int> _failed = new(StringComparer.Ordinal);
    private volatile bool _failing;

    /// <summary>Whether an outage is being counted.</summary>
    public bool Failing => _failing;

    /// <summary>Whether <paramref name="e"/> says the store cannot be reached, rather than that a request went wrong.</summary>
    public static bool IsOutage(Exception e)
    {
        for (var x = e; x != null; x = x.InnerException)
        {
            switch (x)
            {
                // Connection failures, the server shutting down or not yet taking connections, or out of resources.
                case PostgresException p:
                    return p.SqlState.StartsWith("08", StringComparison.Ordinal) || p.SqlState.StartsWith("57P", StringComparison.Ordinal)
                        || p.SqlState.StartsWith("53", StringComparison.Ordinal);
                case NpgsqlException n when n.InnerException is null or SocketException or IOException or TimeoutException:
                    return true;
                case SocketException:
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Notes a failure of <paramref name="kind"/>: true when it is an outage's, which is then logged once a
    /// kind (with error id <paramref name="errorId"/>) and counted; false for any other failure, which the caller logs whole.
    /// </summary>
    public bool Failed(string kind, Exception e, string errorId)
    {
        if (!IsOutage(e)) return false;
        bool first;
        lock (_failed)
        {
            first = !_failed.TryGetValue(kind, out int n);
            _failed[kind] = n + 1;
            _failing = true;
        }
        if (first)
            log.LogError("The store cannot be reached: {Kind} requests fail ({Reason}: {Message}), error id {ErrorId}; further failures of {Kind} are counted until it answers again",
                kind, e.GetType().Name, OneLine(e.Message), errorId, kind);
        return true;
    }

    /// <summary>Notes a request the store served: ends an outage being counted, logging what failed during it.</summary>
    public void Served()
    {
        if (!_failing) return;
        KeyValuePair<string, int>[] counts;
        lock (_failed)
        {
            if (!_failing) return;
            counts = _failed.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToArray();
            _failed.Clear();
            _failing = false;
        }
        log.LogWarning("The store answers again; {Count} requests failed while it could not be reached ({Kinds})",
            counts.Sum(kv => kv.Value), string.Join(", ", counts.Select(kv => $"{kv.Key} {kv.Value}")));
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
