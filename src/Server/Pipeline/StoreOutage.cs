using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Server;

/// <summary>
/// The log of a store that cannot be reached or cannot write: a PostgreSQL server stopped,
/// restarting, refusing connections, out of disk or read-only; a SQLite file whose disk is full, that
/// went read-only or fails to read or write. The first failure of such an outage is logged with its
/// stack trace, the first failure of each other kind in one line, and the rest are counted: a line
/// every <see cref="Interval"/> gives how many failed, by kind. The outage ends once a kind that failed
/// during it has been served again for a whole interval with nothing failing, which the next line says.
/// Every failed request is still answered (type 2, with its error id), as any unexpected failure is;
/// only its stack trace, the same for each, is not written a thousand times a second. A store that
/// comes and goes, or reads that go on while writes fail, log no more than that: a trace at most once
/// an interval, one count line an interval. The chat relay's polls and presence refreshes count here
/// as kinds of their own.
/// </summary>
public sealed class StoreOutage(ILogger log, TimeProvider clock)
{
    /// <summary>The time between the lines that count an outage's failures.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    private readonly object _lock = new();
    // Failures since the outage's last line, by kind; null while there is no outage.
    private Dictionary<string, int>? _counts;
    private readonly HashSet<string> _lined = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failedKinds = new(StringComparer.Ordinal);
    private long _total;
    private DateTimeOffset _lineDue, _lastLine;
    private DateTimeOffset? _answeringSince;
    private DateTimeOffset? _lastTrace;
    private volatile bool _failing;

    /// <summary>Whether an outage is being counted.</summary>
    public bool Failing => _failing;

    /// <summary>The failures counted in the outage under way (0 when there is none).</summary>
    public long Counted
    {
        get { lock (_lock) return _counts == null ? 0 : _total; }
    }

    // SQLite's primary result codes of a file that cannot be written or read.
    private const int SqliteIoErr = 10, SqliteFull = 13, SqliteCantOpen = 14, SqliteReadOnly = 8;

    /// <summary>Whether <paramref name="e"/> says the store cannot be reached or cannot write, rather than that a request went wrong.</summary>
    public static bool IsOutage(Exception e)
    {
        for (var x = e; x != null; x = x.InnerException)
        {
            switch (x)
            {
                // Connection failures, the server shutting down or not yet taking connections, out of
                // resources (disk full among them), a read-only transaction (a standby), an I/O error.
                case PostgresException p:
                    return p.SqlState.StartsWith("08", StringComparison.Ordinal) || p.SqlState.StartsWith("57P", StringComparison.Ordinal)
                        || p.SqlState.StartsWith("53", StringComparison.Ordinal) || p.SqlState is "25006" or "58030";
                case NpgsqlException n when n.InnerException is null or SocketException or IOException or TimeoutException:
                    return true;
                case SqliteException s:
                    return (s.SqliteErrorCode & 0xff) is SqliteFull or SqliteReadOnly or SqliteIoErr or SqliteCantOpen;
                case SocketException:
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Notes a failure of <paramref name="kind"/> (a request kind, "USER_SHOW (before its handler)", a
    /// chat relay task): true when it is an outage's, which is then logged as above (with error id
    /// <paramref name="errorId"/> when the failure has one) and counted; false for any other failure, which the caller logs whole.
    /// </summary>
    public bool Failed(string kind, Exception e, string? errorId = null)
    {
        if (!IsOutage(e)) return false;
        var now = clock.GetUtcNow();
        string id = errorId == null ? "" : ", error id " + errorId;
        lock (_lock)
        {
            // The line of the interval this failure comes after, first: it is the next one's.
            LineIfDue(now);
            if (_counts == null)
            {
                _counts = new Dictionary<string, int>(StringComparer.Ordinal);
                _lined.Clear();
                _failedKinds.Clear();
                _total = 0;
                _answeringSince = null;
                _lastLine = now;
                _lineDue = now + Interval;
                _failing = true;
                // The trace says where it failed; one an interval is enough, however often the store comes and goes.
                bool trace = _lastTrace is not { } last || now - last >= Interval;
                if (trace) _lastTrace = now;
                log.LogError(trace ? e : null, "The store cannot be reached or cannot write: {Kind} requests fail ({Reason}: {Message}){ErrorId}; further failures are counted, one line a minute until it answers again",
                    kind, e.GetType().Name, OneLine(e.Message), id);
                _lined.Add(kind);
            }
            else
            {
                _answeringSince = null;
                if (_lined.Add(kind))
                    log.LogError("The store cannot be reached or cannot write: {Kind} requests fail too ({Reason}: {Message}){ErrorId}",
                        kind, e.GetType().Name, OneLine(e.Message), id);
            }
            _failedKinds.Add(KindOf(kind));
            _counts[kind] = _counts.GetValueOrDefault(kind) + 1;
            _total++;
        }
        return true;
    }

    /// <summary>Notes a request of <paramref name="kind"/> the store served.</summary>
    public void Served(Game.UrlKind kind)
    {
        if (_failing) Served(kind.ToString());
    }

    /// <summary>
    /// Notes work of <paramref name="kind"/> the store served: a kind that failed during the outage
    /// served again starts its end, which the interval's line gives unless something fails before it.
    /// </summary>
    public void Served(string kind)
    {
        if (!_failing) return;
        var now = clock.GetUtcNow();
        lock (_lock)
        {
            if (_counts == null) return;
            if (_answeringSince == null && _failedKinds.Contains(kind)) _answeringSince = now;
            LineIfDue(now);
        }
    }

    /// <summary>
    /// The interval's line, when it is due: the outage's end, once the store has answered for a whole
    /// interval with nothing failing, or how many failed since the last line. No two lines come closer than an interval.
    /// </summary>
    private void LineIfDue(DateTimeOffset now)
    {
        if (_counts == null || now < _lineDue) return;
        if (_answeringSince is { } since && now - since >= Interval)
        {
            log.LogWarning("The store answers again (since {Since:u}); {Total} requests failed while it could not be reached or could not write, {Count} since the last count ({Kinds})",
                since, _total, _counts.Values.Sum(), Kinds(_counts));
            _counts = null;
            _failing = false;
            return;
        }
        if (_counts.Count > 0)
        {
            log.LogWarning("The store still cannot be reached or cannot write: {Count} requests failed in the last {Seconds} s ({Kinds}), {Total} since it began",
                _counts.Values.Sum(), (long)(now - _lastLine).TotalSeconds, Kinds(_counts), _total);
            _counts.Clear();
            _lastLine = now;
            _lineDue = now + Interval;
        }
        // Nothing failed since the last line, and the store has not answered for long: its end is looked at once it has.
        else _lineDue = _answeringSince is { } answering ? answering + Interval : now + Interval;
    }

    private static string Kinds(Dictionary<string, int> counts) =>
        string.Join(", ", counts.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key} {kv.Value}"));

    /// <summary>The kind a failure's name begins with ("USER_SHOW" of "USER_SHOW (before its handler)"), which a served request names.</summary>
    private static string KindOf(string kind) => kind.IndexOf(" (", StringComparison.Ordinal) is int at and >= 0 ? kind[..at] : kind;

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
