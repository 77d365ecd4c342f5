using System.Diagnostics;
using System.Globalization;

namespace Server;

/// <summary>
/// Durations counted in buckets that double from a quarter of a millisecond (under 0.25 ms, under
/// 0.5 ms, … under 512 ms, then 512 ms or more), and the longest seen since it was last taken. Safe
/// to add to from any thread without a lock; what a reading sees is a running total, so the counts of
/// a span of time are the difference of two readings.
/// </summary>
public sealed class TimeHistogram
{
    /// <summary>Each bucket's upper bound in milliseconds; the last bucket has none.</summary>
    public static readonly IReadOnlyList<double> UpperBoundsMs = [0.25, 0.5, 1, 2, 4, 8, 16, 32, 64, 128, 256, 512];

    private readonly long[] _counts = new long[UpperBoundsMs.Count + 1];
    private long _longestTicks;

    /// <summary>The bucket a duration of <paramref name="milliseconds"/> falls in.</summary>
    public static int BucketOf(double milliseconds)
    {
        int i = 0;
        while (i < UpperBoundsMs.Count && milliseconds >= UpperBoundsMs[i]) i++;
        return i;
    }

    public void Add(long stopwatchTicks)
    {
        if (stopwatchTicks < 0) stopwatchTicks = 0;
        Interlocked.Increment(ref _counts[BucketOf(stopwatchTicks * 1000.0 / Stopwatch.Frequency)]);
        long longest;
        while (stopwatchTicks > (longest = Interlocked.Read(ref _longestTicks)) &&
            Interlocked.CompareExchange(ref _longestTicks, stopwatchTicks, longest) != longest) { }
    }

    public void Add(TimeSpan duration) => Add((long)(duration.Ticks * (double)Stopwatch.Frequency / TimeSpan.TicksPerSecond));

    /// <summary>The running count of each bucket.</summary>
    public long[] Counts()
    {
        var counts = new long[_counts.Length];
        for (int i = 0; i < counts.Length; i++) counts[i] = Interlocked.Read(ref _counts[i]);
        return counts;
    }

    /// <summary>The longest duration added since the last call, in milliseconds (0 when none), and starts over.</summary>
    public double TakeLongestMs() => Interlocked.Exchange(ref _longestTicks, 0) * 1000.0 / Stopwatch.Frequency;

    /// <summary>The counts as one field of a report line: "n,n,…".</summary>
    public static string Text(long[] counts) => string.Join(',', counts.Select(c => c.ToString(CultureInfo.InvariantCulture)));
}
