using System.Diagnostics;

namespace Server.Benchmarks.Load;

/// <summary>
/// The server as a process of its own on 127.0.0.1, over a temporary data folder (or another
/// process's, to share its keys), with the benchmark's settings; stopped (and a folder it made
/// removed) when disposed.
/// </summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly string? _root;

    public Uri Address { get; }

    /// <summary>The data folder the server runs on.</summary>
    public string DataPath { get; }

    /// <summary>
    /// The store writer thread's scheduler totals (Linux /proc schedstat): nanoseconds on a CPU and
    /// nanoseconds runnable but waiting for one; null where they cannot be read.
    /// </summary>
    public (long OnCpuNs, long QueuedNs)? WriterSchedule()
    {
        try
        {
            foreach (var task in Directory.GetDirectories($"/proc/{_process.Id}/task"))
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).Trim() != "store writer") continue;
                var f = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ');
                return (long.Parse(f[0], System.Globalization.CultureInfo.InvariantCulture), long.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return null;
    }

    /// <summary>The server process's processor time so far (user and system), or null where it cannot be read.</summary>
    public TimeSpan? ProcessorTime()
    {
        try
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { return null; }
    }

    /// <summary>The server's latest runtime report line (its collector pauses and allocations so far), when it prints them.</summary>
    public RuntimeSample? LatestRuntime => _latest;

    private volatile RuntimeSample? _latest;

    private readonly object _longestLock = new();
    private (double Batch, double Restart, double Pause) _longest;
    private double _longestCommit, _longestUnit;

    /// <summary>
    /// The longest writer batch, log restart, runtime stop, commit and unit the report lines gave since the
    /// last call (each line gives the longest since the line before), and starts over.
    /// </summary>
    public (double Batch, double Restart, double Pause, double Commit, double Unit) TakeLongest()
    {
        lock (_longestLock)
        {
            var (longest, commit, unit) = (_longest, _longestCommit, _longestUnit);
            (_longest, _longestCommit, _longestUnit) = (default, 0, 0);
            return (longest.Batch, longest.Restart, longest.Pause, commit, unit);
        }
    }

    private void Note(RuntimeSample sample)
    {
        lock (_longestLock)
        {
            _longest = (Math.Max(_longest.Batch, sample.Longest.Batch), Math.Max(_longest.Restart, sample.Longest.Restart), Math.Max(_longest.Pause, sample.Longest.Pause));
            _longestCommit = Math.Max(_longestCommit, sample.LongestCommit);
            _longestUnit = Math.Max(_longestUnit, sample.LongestUnit);
        }
        _latest = sample;
    }

    /// <summary>
    /// One report line of <see cref="RuntimeReport"/>: milliseconds of uptime clock, of collector pauses,
    /// bytes allocated, bytes on the large-object heap; the writer's busy milliseconds, batches, units
    /// and the units' summed queue wait and the commits' time in milliseconds, the write-ahead log's restarts and their milliseconds; the statements sent to the store and the round trips they took;
    /// per request kind the requests answered, the bytes allocated and the nanoseconds of processor time of their own work;
    /// the home answer cache's asks that found a player's parts and those that found none.
    /// </summary>
    public sealed record RuntimeSample(long Ms, double PauseMs, long Allocated, long LargeAllocated, double WriterBusyMs, long WriterBatches, long WriterUnits, double WriterWaitMs, double WriterCommitMs, long LogRestarts, double LogRestartMs, long Statements, long Trips,
        IReadOnlyDictionary<string, (long Requests, long Bytes, long Nanoseconds)> Kinds)
    {
        public long HomeFound { get; init; }
        public long HomeMissed { get; init; }

        /// <summary>The log restarts tried (done or not).</summary>
        public long LogRestartTries { get; init; }

        /// <summary>Running counts in the buckets of <see cref="TimeHistogram"/>: the writer's batches, its units, their commits, its log restarts, the runtime's stops.</summary>
        public long[] BatchTimes { get; init; } = [];

        public long[] UnitTimes { get; init; } = [];

        public long[] CommitTimes { get; init; } = [];

        public long[] RestartTimes { get; init; } = [];

        public long[] PauseTimes { get; init; } = [];

        /// <summary>The longest batch, log restart and stop since the line before, in milliseconds.</summary>
        public (double Batch, double Restart, double Pause) Longest { get; init; }

        /// <summary>The longest commit and the longest unit since the line before, in milliseconds.</summary>
        public double LongestCommit { get; init; }

        public double LongestUnit { get; init; }

        /// <summary>The collections so far by generation.</summary>
        public (long Gen0, long Gen1, long Gen2) Collections { get; init; }

        public static RuntimeSample? Parse(string line)
        {
            if (!line.StartsWith(RuntimeReport.Prefix, StringComparison.Ordinal)) return null;
            var f = line[RuntimeReport.Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(p => p.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
            var c = System.Globalization.CultureInfo.InvariantCulture;
            return new RuntimeSample(long.Parse(f["ms"], c), double.Parse(f["pause_ms"], c), long.Parse(f["alloc"], c), long.Parse(f["loh_alloc"], c),
                double.Parse(f["writer_busy_ms"], c), long.Parse(f["writer_batches"], c), long.Parse(f["writer_units"], c), double.Parse(f["writer_wait_ms"], c), double.Parse(f["writer_commit_ms"], c),
                f.TryGetValue("log_restarts", out var lr) ? long.Parse(lr, c) : 0, f.TryGetValue("log_restart_ms", out var lm) ? double.Parse(lm, c) : 0,
                f.TryGetValue("statements", out var st) ? long.Parse(st, c) : 0,
                f.TryGetValue("trips", out var tr) ? long.Parse(tr, c) : 0,
                (f.GetValueOrDefault("kinds") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(k => k.Split(':'))
                    .ToDictionary(k => k[0], k => (long.Parse(k[1], c), long.Parse(k[2], c), long.Parse(k[3], c))))
            {
                HomeFound = f.TryGetValue("home_found", out var hf) ? long.Parse(hf, c) : 0,
                HomeMissed = f.TryGetValue("home_missed", out var hm) ? long.Parse(hm, c) : 0,
                LogRestartTries = Long("log_restart_tries"),
                BatchTimes = Counts("writer_batch_times"),
                UnitTimes = Counts("writer_unit_times"),
                CommitTimes = Counts("writer_commit_times"),
                RestartTimes = Counts("log_restart_times"),
                PauseTimes = Counts("pause_times"),
                Longest = (Double("writer_longest_ms"), Double("log_restart_longest_ms"), Double("pause_longest_ms")),
                LongestCommit = Double("commit_longest_ms"),
                LongestUnit = Double("unit_longest_ms"),
                Collections = (Long("gc0"), Long("gc1"), Long("gc2")),
            };
            long Long(string name) => f.TryGetValue(name, out var v) ? long.Parse(v, c) : 0;
            double Double(string name) => f.TryGetValue(name, out var v) ? double.Parse(v, c) : 0;
            long[] Counts(string name) => f.TryGetValue(name, out var v) ? v.Split(',').Select(n => long.Parse(n, c)).ToArray() : [];
        }
    }

    private const string SetSid = "/usr/bin/setsid";

    private ServerProcess(Process process, string? root, string dataPath, Uri address) => (_process, _root, DataPath, Address) = (process, root, dataPath, address);

    /// <summary>
    /// Starts the server (with <paramref name="arguments"/> beyond the port, folder and settings; on
    /// <paramref name="dataPath"/> when given, a new temporary folder otherwise) and waits (at most a
    /// minute) for the line naming its address; null with the reason written when it does not start.
    /// </summary>
    public static async Task<ServerProcess?> StartAsync(IReadOnlyDictionary<string, string> settings, TextWriter log,
        IReadOnlyList<string>? arguments = null, string? dataPath = null)
    {
        var root = dataPath == null ? LoadFolder.NewFolder() : null;
        if (root != null) Directory.CreateDirectory(root);
        var data = dataPath ?? Path.Combine(root!, "data");
        // Each server in a session of its own where setsid is at hand: Linux with autogroups shares the
        // processor between sessions, not processes, so servers left in the driver's session would share
        // one session's part of a busy machine however many they are; alone, each is scheduled as a
        // process on a machine of its own would be. (setsid execs in place, so the id stays the server's.)
        bool ownSession = OperatingSystem.IsLinux() && File.Exists(SetSid);
        var psi = new ProcessStartInfo(ownSession ? SetSid : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (ownSession) psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Server.dll"));
        foreach (var a in new[] { "--port", "0", "--data", data }) psi.ArgumentList.Add(a);
        foreach (var a in arguments ?? []) psi.ArgumentList.Add(a);
        foreach (var (k, v) in settings) { psi.ArgumentList.Add("--set"); psi.ArgumentList.Add(k + "=" + v); }
        // Started as a host is told to start it: with the collector settings only the environment carries.
        CollectorEnvironment.ApplyTo(psi);
        var process = Process.Start(psi)!;
        _ = process.StandardError.ReadToEndAsync().ContinueWith(t => { if (t.Result.Length > 0) log.WriteLine("server: " + t.Result.Trim()); }, TaskScheduler.Default);
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        const string marker = "Server listening on ";
        try
        {
            while (await process.StandardOutput.ReadLineAsync(limit.Token) is { } line)
            {
                int at = line.IndexOf(marker, StringComparison.Ordinal);
                if (at < 0) continue;
                var address = new Uri(line[(at + marker.Length)..].Split(' ')[0]);
                // The rest of its output is read (the runtime reports kept, the rest dropped), so the server never blocks on a full pipe.
                var started = new ServerProcess(process, root, data, address);
                _ = Task.Run(async () =>
                {
                    while (await process.StandardOutput.ReadLineAsync() is { } more)
                        if (RuntimeSample.Parse(more) is { } sample) started.Note(sample);
                });
                return started;
            }
        }
        catch (OperationCanceledException) { }
        log.WriteLine("The server did not start.");
        Stop(process);
        TryDelete(root);
        return null;
    }

    public void Dispose()
    {
        Stop(_process);
        TryDelete(_root);
    }

    private static void Stop(Process process)
    {
        if (process.HasExited) return;
        process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
    }

    private static void TryDelete(string? folder) => LoadFolder.Delete(folder);
}
