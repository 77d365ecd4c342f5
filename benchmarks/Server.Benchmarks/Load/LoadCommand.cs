using System.Globalization;
using System.Net;

namespace Server.Benchmarks.Load;

/// <summary>
/// <c>load --clients N --seconds S [--url U]... [--servers K --store postgres --store-url DB]</c>: N
/// simulated players sign up, then play story quest rounds for S seconds after a warm-up; the rates
/// and latencies per kind and overall and the errors are printed, and every player is read back and
/// compared with what its won results were granted. Without <c>--url</c> the server is started as
/// its own process with the benchmark's settings (K processes on one shared database with
/// <c>--servers</c>) and stopped at the end; given addresses must be on the loopback range. With
/// several servers each player's requests go to them in turn (each player starting at another),
/// as behind a load balancer that keeps no player to one server.
/// </summary>
public static class LoadCommand
{
    public const string Name = "load";

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);
    private const int FirstQuest = 1;

    /// <summary>The settings of the server the command starts.</summary>
    public static IReadOnlyDictionary<string, string> ServerSettingsForLoad { get; } = new Dictionary<string, string>
    {
        [BenchmarkSettings.MinSecondsPerWaveKey] = "0",
        [BenchmarkSettings.FixedBattleSeedKey] = "20260101",
        [BenchmarkSettings.FreeStaminaKey] = "true",
        [AccountSettings.StartTutorialProgressKey] = AccountSettings.PastFixedTutorial.ToString(CultureInfo.InvariantCulture),
        [BenchmarkSettings.RuntimeReportKey] = "true",
        // Every simulated player connects from this machine's one address, as through a proxy: the one peer may hold every place.
        [ConnectionLimits.MaxConnectionsPerPeerKey] = "100000",
    };

    public static async Task<int> RunAsync(string[] args, TextWriter output)
    {
        if (!TryParse(args, out var options, out string? error))
        {
            output.WriteLine(error);
            output.WriteLine("usage: load --clients <n> --seconds <s> [--url http://127.0.0.1:port/]... [--servers <k> --store postgres --store-url <database>]");
            return 2;
        }
        int clients = options.Clients, seconds = options.Seconds;
        var processes = new List<ServerProcess>();
        using var stopAll = new Stopping(processes);
        if (options.Urls.Count == 0)
        {
            string? shared = null;
            for (int i = 0; i < options.Servers; i++)
            {
                // Started one after the other on one data folder, so all hold the same keys (the first makes them).
                var process = await ServerProcess.StartAsync(ServerSettingsForLoad, output, options.StoreArguments, shared);
                if (process == null) return 1;
                processes.Add(process);
                shared ??= process.DataPath;
            }
        }
        var addresses = options.Urls.Count > 0 ? options.Urls : processes.Select(p => p.Address).ToList();
        var address = string.Join(", ", addresses);
        output.WriteLine($"load: {clients} clients for {seconds} s against {address} on {Environment.ProcessorCount} cores (load average {Load()})");

        using var battles = new ClientBattles();
        var book = new LatencyBook();
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false, MaxConnectionsPerServer = clients + 8 })
        {
            Timeout = TimeSpan.FromSeconds(30),
        };
        var place = QuestPlaces.Of(ServerMaster.Sample, FirstQuest)!;
        // The world that asks for a name: the log-in road creates the player with one.
        const int world = 1;
        bool[] signedUp;
        // The road tried once before anything is measured: a server whose settings refuse it would refuse the whole run.
        using (var roadLimit = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
            if (await RoadCheck.RefusalAsync(http, addresses, battles, place, FirstQuest, world, roadLimit.Token) is { } refusal)
            {
                output.WriteLine($"load: the server's settings refuse the load's road: {refusal}.");
                output.WriteLine($"load: the road needs the settings {RoadCheck.Needs()}; start the server with them (--set key=value), or leave --url out to have one started.");
                return 3;
            }
        var players = Enumerable.Range(0, clients)
            .Select(i => new SimulatedPlayer(i, new WireClient(http, addresses, i, book, ServerSettings.DefaultSeed), battles, place, FirstQuest)).ToList();

        // The sign-ups are bounded, and so is the play after them: warm-up and the measured seconds, then a
        // last margin for the requests under way at the stop. Slow sign-ups (a busy machine) leave the
        // play its whole time, so the limit does not cut results the server has paid.
        using (var signUpLimit = new CancellationTokenSource(TimeSpan.FromSeconds(seconds + 25)))
            signedUp = await Task.WhenAll(players.Select(p => p.SignUpAsync(world, signUpLimit.Token)));
        var playing = players.Where((_, i) => signedUp[i]).ToList();
        output.WriteLine($"signed up: {playing.Count} of {clients}");

        using var runLimit = new CancellationTokenSource(WarmUp + TimeSpan.FromSeconds(seconds + 25));
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(runLimit.Token);
        var measureFrom = DateTime.UtcNow + WarmUp;
        book.MeasureFrom = measureFrom;
        stop.CancelAfter(WarmUp + TimeSpan.FromSeconds(seconds));
        // Every started process is sampled once the warm-up has passed and again at the end.
        var runtimeFrom = Task.Delay(WarmUp).ContinueWith(_ => processes.Select(p => { p.TakeLongest(); return Sample(p); }).ToList(), TaskScheduler.Default);
        await Task.WhenAll(playing.Select(p => Task.Run(() => p.PlayAsync(stop.Token, runLimit.Token))));
        // Cut by the limit, a result the server paid may have gone uncounted: the end state below cannot tell.
        if (runLimit.IsCancellationRequested) output.WriteLine("the run's limit cut the requests under way: a result paid for one of them is not counted");
        double measured = Math.Max(0.001, (DateTime.UtcNow - measureFrom).TotalSeconds);
        var samplesTo = processes.Select(Sample).ToList();
        var longest = processes.Select(p => p.TakeLongest()).ToList();

        book.Print(output, measured);
        var samplesFrom = await runtimeFrom;
        string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
        double processorMs = 0;
        long statements = 0, trips = 0, allocated = 0, largeAllocated = 0, homeFound = 0, homeMissed = 0;
        var kinds = new SortedDictionary<string, (long Requests, long Bytes, long Nanoseconds)>(StringComparer.Ordinal);
        bool everyProcessor = processes.Count > 0;
        for (int k = 0; k < processes.Count; k++)
        {
            var (runtimeAtStart, scheduleFrom, processorFrom) = samplesFrom[k];
            var (runtimeTo, scheduleTo, processorTo) = samplesTo[k];
            string name = processes.Count == 1 ? "server" : $"server {k + 1} of {processes.Count}";
            if (processorFrom is { } p0 && processorTo is { } p1) processorMs += (p1 - p0).TotalMilliseconds;
            else everyProcessor = false;
            if (runtimeAtStart is not { } from || runtimeTo is not { } to || to.Ms <= from.Ms) continue;
            double wall = to.Ms - from.Ms;
            statements += to.Statements - from.Statements;
            trips += to.Trips - from.Trips;
            homeFound += to.HomeFound - from.HomeFound;
            homeMissed += to.HomeMissed - from.HomeMissed;
            allocated += to.Allocated - from.Allocated;
            largeAllocated += to.LargeAllocated - from.LargeAllocated;
            foreach (var (kind, end) in to.Kinds)
            {
                var start = from.Kinds.GetValueOrDefault(kind);
                var sum = kinds.GetValueOrDefault(kind);
                kinds[kind] = (sum.Requests + end.Requests - start.Requests, sum.Bytes + end.Bytes - start.Bytes, sum.Nanoseconds + end.Nanoseconds - start.Nanoseconds);
            }
            output.WriteLine($"{name} runtime over {F(wall / 1000)} s: collector pauses {F(100 * (to.PauseMs - from.PauseMs) / wall)} % of wall time; " +
                $"allocated {F((to.Allocated - from.Allocated) / wall / 1000)} MB/s, of which on the large-object heap {F((to.LargeAllocated - from.LargeAllocated) / wall / 1000)} MB/s");
            output.WriteLine($"{name} stops: {Buckets(from.PauseTimes, to.PauseTimes)}; longest {F(longest[k].Pause)} ms; collections gen 0 {to.Collections.Gen0 - from.Collections.Gen0}, " +
                $"gen 1 {to.Collections.Gen1 - from.Collections.Gen1}, gen 2 {to.Collections.Gen2 - from.Collections.Gen2}");
            // SQLite's single writer thread; a shared PostgreSQL store has none.
            if (options.Store == null)
            {
                long batches = Math.Max(1, to.WriterBatches - from.WriterBatches), units = Math.Max(1, to.WriterUnits - from.WriterUnits);
                output.WriteLine($"store writer: busy {F(100 * (to.WriterBusyMs - from.WriterBusyMs) / wall)} % of wall time; {F((double)units / batches)} units a batch " +
                    $"({F(batches / (wall / 1000))} batches/s); a unit waits {F((to.WriterWaitMs - from.WriterWaitMs) / units)} ms in the queue, then {F((to.WriterBusyMs - from.WriterBusyMs) / batches)} ms for its batch, " +
                    $"of which {F((to.WriterCommitMs - from.WriterCommitMs) / batches)} ms its commit");
                output.WriteLine($"store writer batch times: {Buckets(from.BatchTimes, to.BatchTimes)}; longest {F(longest[k].Batch)} ms");
                output.WriteLine($"store writer unit times: {Buckets(from.UnitTimes, to.UnitTimes)}; longest {F(longest[k].Unit)} ms");
                output.WriteLine($"store writer commit times: {Buckets(from.CommitTimes, to.CommitTimes)}; longest {F(longest[k].Commit)} ms");
                long restarts = to.LogRestarts - from.LogRestarts, tries = to.LogRestartTries - from.LogRestartTries;
                output.WriteLine($"store log: restarted {restarts} times of {tries} tried ({F(restarts / (wall / 1000))} a second), {F(tries == 0 ? 0 : (to.LogRestartMs - from.LogRestartMs) / tries)} ms a try: " +
                    $"{Buckets(from.RestartTimes, to.RestartTimes)}; longest {F(longest[k].Restart)} ms");
                if (scheduleFrom is { } a && scheduleTo is { } b)
                    output.WriteLine($"store writer thread: on a CPU {F((b.OnCpuNs - a.OnCpuNs) / 1e4 / wall)} % of wall time, runnable and waiting for a CPU {F((b.QueuedNs - a.QueuedNs) / 1e4 / wall)} %");
            }
            if (processorFrom is { } q0 && processorTo is { } q1)
                output.WriteLine($"{name} process: {F((q1 - q0).TotalMilliseconds / wall)} cores of processor time on average");
        }
        if (statements > 0)
            output.WriteLine($"store statements: {F((double)statements / Math.Max(1, book.MeasuredCount))} a request over every server process" +
                (trips > 0 ? $", in {F((double)trips / Math.Max(1, book.MeasuredCount))} round trips (commits counted)" : ""));
        if (homeFound + homeMissed > 0)
            output.WriteLine($"home answer parts: {homeFound} of {homeFound + homeMissed} asks found kept ({F(100.0 * homeFound / (homeFound + homeMissed))} %)");
        if (everyProcessor)
            output.WriteLine($"processor time: {F(processorMs / Math.Max(1, book.MeasuredCount))} ms a request over every server process (load average {Load()})");
        if (allocated > 0)
            output.WriteLine($"allocated: {F(allocated / 1024.0 / Math.Max(1, book.MeasuredCount))} KB a request over every server process, " +
                $"of which {F(largeAllocated / 1024.0 / Math.Max(1, book.MeasuredCount))} KB on the large-object heap");
        // Each kind's own work (envelope, handler runs, answer) on the threads that did it; the store's
        // commits and the web server's work are shared by every kind and counted in neither.
        foreach (var (kind, k) in kinds.Where(k => k.Value.Requests > 0))
            output.WriteLine($"{kind}: its own work {F(k.Nanoseconds / 1e6 / k.Requests)} ms of processor time and {F(k.Bytes / 1024.0 / k.Requests)} KB allocated a request ({k.Requests} answered)");
        output.WriteLine($"battles simulated: {battles.Simulated}; wins posted: {playing.Sum(p => p.Wins)}");

        // Every player read back: what it holds must be what it started with plus its grants.
        using var checkLimit = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var wrong = new List<string>();
        foreach (var chunk in playing.Chunk(64))
        {
            var ends = await Task.WhenAll(chunk.Select(p => p.LogInAsync(checkLimit.Token)));
            for (int i = 0; i < chunk.Length; i++)
            {
                if (ends[i] == null) { wrong.Add($"player {chunk[i].UserId}: not read back"); continue; }
                wrong.AddRange(chunk[i].Compare(ends[i]!).Select(w => $"player {chunk[i].UserId}: {w}"));
            }
        }
        output.WriteLine(wrong.Count == 0 ? $"end state: all {playing.Count} players hold exactly their grants" : $"end state: {wrong.Count} differences");
        foreach (var w in wrong.Take(20)) output.WriteLine("  " + w);
        return wrong.Count == 0 && book.ErrorCount == 0 && playing.Count == clients ? 0 : 1;
    }

    private static (ServerProcess.RuntimeSample? Runtime, (long OnCpuNs, long QueuedNs)? Schedule, TimeSpan? Processor) Sample(ServerProcess p) =>
        (p.LatestRuntime, p.WriterSchedule(), p.ProcessorTime());

    /// <summary>
    /// The counts of <see cref="TimeHistogram"/> buckets between two readings, the empty buckets left
    /// out: "under 1 ms 120, under 2 ms 30, 512 ms or more 1"; "none" when nothing was counted.
    /// </summary>
    public static string Buckets(long[] from, long[] to)
    {
        var parts = new List<string>();
        for (int i = 0; i < to.Length; i++)
        {
            long n = to[i] - (i < from.Length ? from[i] : 0);
            if (n == 0) continue;
            var bounds = TimeHistogram.UpperBoundsMs;
            string bucket = i < bounds.Count ? $"under {bounds[i].ToString(CultureInfo.InvariantCulture)} ms" : $"{bounds[^1].ToString(CultureInfo.InvariantCulture)} ms or more";
            parts.Add($"{bucket} {n}");
        }
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    /// <summary>The machine's load averages over 1, 5 and 15 minutes (Linux), or "unknown".</summary>
    private static string Load()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    /// <summary>
    /// The command's options; a <c>--url</c> outside the loopback range is refused, and so are several
    /// started servers without a shared store (<c>--store postgres</c> and its <c>--store-url</c>).
    /// </summary>
    public static bool TryParse(string[] args, out LoadOptions options, out string? error)
    {
        int clients = 0, seconds = 0, servers = 1;
        string? store = null, storeUrl = null;
        var urls = new List<Uri>();
        (options, error) = (new LoadOptions(0, 0, [], 1, null, null), null);
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--clients" when int.TryParse(value, CultureInfo.InvariantCulture, out clients) && clients is > 0 and <= 10_000: i++; break;
                case "--seconds" when int.TryParse(value, CultureInfo.InvariantCulture, out seconds) && seconds is > 0 and <= 3600: i++; break;
                case "--url" when Uri.TryCreate(value, UriKind.Absolute, out var url) && url.Scheme is "http" or "https":
                    if (!IsLoopback(url)) { error = $"{url} is not a loopback address; the load runs only against this machine."; return false; }
                    urls.Add(url);
                    i++;
                    break;
                case "--servers" when int.TryParse(value, CultureInfo.InvariantCulture, out servers) && servers is > 0 and <= LoadOptions.MaxServers: i++; break;
                case "--store" when value != null: store = value; i++; break;
                case "--store-url" when !string.IsNullOrWhiteSpace(value): storeUrl = value; i++; break;
                default:
                    error = $"'{args[i]}' is not an option or its value is missing or out of range.";
                    return false;
            }
        }
        if (clients == 0 || seconds == 0) { error = "--clients and --seconds are both needed."; return false; }
        if (urls.Count > 0 && (servers > 1 || store != null)) { error = "--servers and --store start servers; with --url the servers run already."; return false; }
        if ((store == null) != (storeUrl == null)) { error = "--store and --store-url come together."; return false; }
        if (store != null && store != LoadOptions.SharedStore) { error = $"--store takes '{LoadOptions.SharedStore}' (without it each server keeps its own SQLite file)."; return false; }
        if (servers > 1 && store == null)
        {
            error = $"--servers {servers} needs --store {LoadOptions.SharedStore} --store-url <database>: a SQLite file is held by one server process alone.";
            return false;
        }
        options = new LoadOptions(clients, seconds, urls, servers, store, storeUrl);
        return true;
    }

    /// <summary>Stops the started servers at the end, whichever way the run ends.</summary>
    private sealed class Stopping(List<ServerProcess> processes) : IDisposable
    {
        public void Dispose()
        {
            foreach (var p in processes) p.Dispose();
            LoadFolder.DeleteOwn();
        }
    }

    private static bool IsLoopback(Uri url) =>
        url.IsLoopback && (url.HostNameType != UriHostNameType.Dns || url.Host == "localhost")
        && (!IPAddress.TryParse(url.Host.Trim('[', ']'), out var ip) || IPAddress.IsLoopback(ip));
}
