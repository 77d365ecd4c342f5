using System.Collections.Concurrent;
using System.Globalization;
using Game;

namespace Server.Benchmarks.Load;

/// <summary>
/// Every measured request's latency by kind, and the failures by kind and status, gathered from
/// all simulated clients at once; only what is recorded after the warm-up counts.
/// </summary>
public sealed class LatencyBook
{
    private readonly ConcurrentDictionary<UrlKind, ConcurrentBag<double>> _latencies = new();
    private readonly ConcurrentDictionary<string, int> _errors = new();

    /// <summary>Requests made before this moment are not measured.</summary>
    public DateTime MeasureFrom { get; set; } = DateTime.MaxValue;

    public void Record(UrlKind kind, DateTime started, double milliseconds)
    {
        if (started < MeasureFrom) return;
        _latencies.GetOrAdd(kind, _ => new ConcurrentBag<double>()).Add(milliseconds);
    }

    /// <summary>A failure, counted whenever it happens (a failure during the warm-up counts too).</summary>
    public void Fail(UrlKind kind, string status) => _errors.AddOrUpdate($"{kind} {status}", 1, (_, n) => n + 1);

    public int ErrorCount => _errors.Values.Sum();

    /// <summary>The failures counted, as "KIND status N" with how many.</summary>
    public IEnumerable<KeyValuePair<string, int>> Errors => _errors.OrderBy(e => e.Key, StringComparer.Ordinal);

    public int MeasuredCount => _latencies.Values.Sum(b => b.Count);

    /// <summary>The table of rates and latencies per kind and overall, then the errors.</summary>
    public void Print(TextWriter output, double seconds)
    {
        output.WriteLine($"{"kind",-16} {"requests",9} {"per s",9} {"p50 ms",8} {"p99 ms",8} {"max ms",8}");
        foreach (var (kind, bag) in _latencies.OrderBy(k => k.Key.ToString(), StringComparer.Ordinal))
            Line(output, kind.ToString(), bag.ToArray(), seconds);
        Line(output, "overall", _latencies.Values.SelectMany(b => b).ToArray(), seconds);
        output.WriteLine(ErrorCount == 0 ? "errors: none" : "errors: " + ErrorCount);
        foreach (var (what, n) in _errors.OrderBy(e => e.Key, StringComparer.Ordinal)) output.WriteLine($"  {what}: {n}");
    }

    /// <summary>Overall requests per second, p99 and maximum in milliseconds.</summary>
    public (double PerSecond, double P99, double Max) Overall(double seconds)
    {
        var all = _latencies.Values.SelectMany(b => b).ToArray();
        Array.Sort(all);
        return all.Length == 0 ? (0, 0, 0) : (all.Length / seconds, Percentile(all, 0.99), all[^1]);
    }

    private static void Line(TextWriter output, string name, double[] values, double seconds)
    {
        Array.Sort(values);
        if (values.Length == 0) return;
        string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        output.WriteLine($"{name,-16} {values.Length,9} {F(values.Length / seconds),9} {F(Percentile(values, 0.5)),8} {F(Percentile(values, 0.99)),8} {F(values[^1]),8}");
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double share)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
