using Game;
using Microsoft.Data.Sqlite;

namespace Server.Tests.hosting;

public sealed class StorageFaultTests : IDisposable
{
    private readonly string _root = Directory.CreateDirectory(Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"))).FullName;
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseCookies = false });
    private string Data => Path.Combine(_root, "data");
    private string[] StoreFiles => [Path.Combine(Data, SqliteGameStore.FileName), Path.Combine(Data, SqliteGameStore.FileName + "-wal")];

    /// <summary>Every file of the store there is, as a file system gone read-only would stop them all.</summary>
    private string[] AllStoreFiles => Directory.Exists(Data) ? Directory.GetFiles(Data, SqliteGameStore.FileName + "*") : [];

    public void Dispose()
    {
        _http.Dispose();
        if (AllStoreFiles.Length > 0) FileAttributes.Immutable(false, AllStoreFiles);
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private static string Comment(WirePlayer player) =>
        player.LogInAsync().Result.RootElement.GetProperty("user_data").GetProperty("comment").GetString()!;

    [SqliteOnlyFact("about the SQLite file and its write-ahead log on disk")]
    public async Task Store_files_made_unwritable_fail_the_write_with_an_answer_while_reads_go_on_and_writes_resume_after()
    {
        await using var server = await ServerProcess.StartAsync(Data);
        var player = await WirePlayer.SignUpAsync(_http, server.Address);
        Assert.Equal(200, (await player.CallAsync(UrlKind.USER_COMMENT_CHANGE, "\"comment\":\"before\"")).Status);

        // Written back first, as a running server's pages soon are: a mapped page then faults on its next write.
        using (var sync = System.Diagnostics.Process.Start("sync")) sync.WaitForExit();
        FileAttributes.Immutable(true, AllStoreFiles);
        var refused = await player.CallAsync(UrlKind.USER_COMMENT_CHANGE, "\"comment\":\"during\"");
        var read = await player.CallAsync(UrlKind.PRESENT_BOX);

        Assert.Equal((200, 100, 2), (refused.Http, refused.Status, refused.Type));
        Assert.Equal(200, read.Status);
        Assert.False(server.Process.HasExited);
        // A file that cannot be written is the store's outage: one line naming the kind (and the first failure's trace), not a trace a request.
        Assert.Contains("The store cannot be reached or cannot write: USER_COMMENT_CHANGE requests fail", server.Output);
        Assert.DoesNotContain("Unexpected failure", server.Output);

        FileAttributes.Immutable(false, AllStoreFiles);
        Assert.Equal(200, (await player.CallAsync(UrlKind.USER_COMMENT_CHANGE, "\"comment\":\"after\"")).Status);
        Assert.Equal("after", Comment(player));
        Assert.Equal(0, await server.TerminateAsync());

        using var check = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StoreFiles[0], Pooling = false }.ToString());
        check.Open();
        using var cmd = check.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", cmd.ExecuteScalar());
    }

    [SqliteOnlyFact("about the SQLite file's and its log's modes")]
    public async Task The_store_and_its_log_are_made_readable_by_the_owner_only()
    {
        await using var server = await ServerProcess.StartAsync(Data);
        var player = await WirePlayer.SignUpAsync(_http, server.Address);

        Assert.All(StoreFiles, f => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f)));
        // The write-ahead index is kept in the server's memory: there is no shared-memory file to map or to leak.
        Assert.False(File.Exists(Path.Combine(Data, SqliteGameStore.FileName + "-shm")));
    }

    private static bool Failed(ServerHost.Answer a) => (a.Http, a.Status, a.Type) == (200, 100, 2);

    /// <summary>
    /// A SQLite store grown to its limit fails writes as on a full disk (SQLite's own "database or
    /// disk is full"): each request that must write is answered as a failure (type 2, an error id),
    /// reads go on, every write acknowledged before or meanwhile is there after, also across a
    /// restart, and the log holds the first failure's trace once, one line a kind and a count a minute.
    /// </summary>
    [SqliteOnlyFact("about the SQLite file's size limit")]
    public async Task A_full_store_fails_its_writes_cleanly_logs_one_trace_and_a_count_a_minute_and_loses_nothing()
    {
        await using var server = await ServerHost.StartAsync(o => o.Settings[ServerSettings.StoreMaxMegabytesKey] = "1");
        // Players sign up until the store is full: the first sign-up it cannot write.
        var players = new List<WirePlayer>();
        while (true)
        {
            try { players.Add(await WirePlayer.SignUpAsync(_http, server.Server.Address)); }
            catch (Xunit.Sdk.FailException) { break; }
            Assert.True(players.Count < 5000, "the store never filled");
        }
        Assert.NotEmpty(players);
        var comments = players.ToDictionary(p => p.UserId, _ => "");

        // At once: every player changes its comment and reads its box, and new devices sign up.
        // A new player's sign-up: its last step makes the player (units, party, box), far more than the store has room for.
        async Task<string?> SignUpRefused()
        {
            try
            {
                await WirePlayer.SignUpAsync(_http, server.Server.Address);
                return null;
            }
            catch (Xunit.Sdk.FailException e) { return e.Message; }
        }

        // At once: every player changes its comment and reads its box, and new players sign up.
        var changes = players.Select(async (p, i) => (p.UserId, Comment: $"full {i}", Answer: await p.CallAsync(UrlKind.USER_COMMENT_CHANGE, $"\"comment\":\"full {i}\""))).ToList();
        var reads = players.Select(p => p.CallAsync(UrlKind.PRESENT_BOX)).ToList();
        var signUps = Enumerable.Range(0, 20).Select(_ => SignUpRefused()).ToList();
        await Task.WhenAll(changes.Cast<Task>().Concat(reads).Concat(signUps));

        Assert.All(reads, r => Assert.Equal(200, r.Result.Status));
        // Refused as an unexpected failure, with its error id: never a half answer.
        Assert.All(signUps, s => Assert.Contains("answered status 100, type 2", s.Result));
        foreach (var (id, comment, answer) in changes.Select(c => c.Result))
        {
            Assert.True(answer.Status == 200 || Failed(answer), $"a comment change answered {answer.Http}, {answer.Status}, type {answer.Type}");
            if (answer.Status == 200) comments[id] = comment;
        }
        // A minute on, the writes still failing: one count line.
        server.Clock.Advance(StoreOutage.Interval);
        Assert.Contains("answered status 100, type 2", await SignUpRefused());

        var lines = server.Log.Lines.ToArray();
        Assert.Equal(1, lines.Count(l => l.Contains('\n', StringComparison.Ordinal)));
        Assert.Single(lines, l => l.Contains("SQLite Error 13: 'database or disk is full'", StringComparison.Ordinal) && l.Contains("; further failures are counted", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("The store still cannot be reached or cannot write: ", StringComparison.Ordinal));
        Assert.All(lines.Where(l => l.Contains(" requests fail", StringComparison.Ordinal)).GroupBy(l => l[..l.IndexOf(" requests fail", StringComparison.Ordinal)]),
            kind => Assert.Single(kind));
        Assert.DoesNotContain(lines, l => l.Contains("Unexpected failure", StringComparison.Ordinal));

        // Every comment acknowledged is stored, and no other; after a restart too.
        void AllStored()
        {
            foreach (var (id, comment) in comments)
                Assert.Equal(comment, server.Read(u => u.Table<IUsers>().Find((int)id))!.Comment);
        }
        AllStored();
        await server.RestartAsync();
        AllStored();
    }
}
