using System.Diagnostics;
using Server.Benchmarks.Load;

namespace Server.Tests.hosting;

/// <summary>
/// The duration buckets the runtime report counts in (the writer's batches, its log restarts, the
/// runtime's stops) and how the load driver reads them back from a report line.
/// </summary>
public sealed class TimeHistogramTests
{
    [Theory]
    [InlineData(0.0, 0)]      // nothing at all: the first bucket
    [InlineData(0.2499, 0)]
    [InlineData(0.25, 1)]     // a bound belongs to the bucket above it
    [InlineData(1.5, 3)]      // under 2 ms
    [InlineData(511.9, 11)]   // under 512 ms, the last bounded bucket
    [InlineData(512.0, 12)]   // 512 ms or more
    [InlineData(90_000.0, 12)]
    public void A_duration_falls_in_the_bucket_of_the_first_bound_above_it(double milliseconds, int bucket) =>
        Assert.Equal(bucket, TimeHistogram.BucketOf(milliseconds));

    [Fact]
    public void Counts_run_on_and_the_longest_starts_over_once_taken()
    {
        var h = new TimeHistogram();
        long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000);
        h.Add(Ms(3));
        h.Add(Ms(300));
        h.Add(TimeSpan.FromMilliseconds(3.5));

        var counts = h.Counts();
        Assert.Equal(TimeHistogram.UpperBoundsMs.Count + 1, counts.Length);
        Assert.Equal(2, counts[TimeHistogram.BucketOf(3)]);
        Assert.Equal(1, counts[TimeHistogram.BucketOf(300)]);
        Assert.Equal(3, counts.Sum());
        Assert.Equal(300, h.TakeLongestMs(), 3);
        Assert.Equal(0, h.TakeLongestMs());
        h.Add(Ms(1));
        Assert.Equal(1, h.TakeLongestMs(), 3);
        Assert.Equal(4, h.Counts().Sum());
    }

    [Fact]
    public void The_driver_reads_a_report_line_and_tells_the_buckets_of_its_measured_span()
    {
        var line = "runtime: ms=5000 pause_ms=12.5 alloc=100 loh_alloc=0 writer_busy_ms=900.0 writer_batches=40 writer_units=90 writer_wait_ms=30.0 " +
            "writer_commit_ms=20.0 log_restarts=2 log_restart_tries=3 log_restart_ms=21.5 writer_batch_times=5,0,9,0,0,0,0,0,0,0,0,0,1 writer_longest_ms=640.2 " +
            "log_restart_times=0,0,0,0,0,1,2,0,0,0,0,0,0 log_restart_longest_ms=11.0 pause_times=0,0,0,0,0,0,4,0,0,0,0,0,0 pause_longest_ms=15.1 gc0=7 gc1=2 gc2=1 statements=10 trips=9 kinds=";
        var s = Benchmarks.Load.ServerProcess.RuntimeSample.Parse(line)!;

        Assert.Equal((2L, 3L, 21.5), (s.LogRestarts, s.LogRestartTries, s.LogRestartMs));
        Assert.Equal((640.2, 11.0, 15.1), s.Longest);
        Assert.Equal((7L, 2L, 1L), s.Collections);
        Assert.Equal([0, 0, 0, 0, 0, 0, 4, 0, 0, 0, 0, 0, 0], s.PauseTimes);
        // Against an earlier reading only the difference counts; empty buckets are left out.
        Assert.Equal("under 1 ms 7, 512 ms or more 1", LoadCommand.Buckets([5, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], s.BatchTimes));
        Assert.Equal("none", LoadCommand.Buckets(s.RestartTimes, s.RestartTimes));
        // A line of a server from before the buckets: none read, nothing counted.
        var older = Benchmarks.Load.ServerProcess.RuntimeSample.Parse("runtime: ms=1 pause_ms=0 alloc=0 loh_alloc=0 writer_busy_ms=0 writer_batches=0 writer_units=0 writer_wait_ms=0 writer_commit_ms=0")!;
        Assert.Equal("none", LoadCommand.Buckets(older.BatchTimes, older.BatchTimes));
        Assert.Equal(0, older.LogRestarts);
    }
}
