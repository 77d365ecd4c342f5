using Game;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Server.Tests.pipeline;

/// <summary>
/// Requests failing while the store cannot be reached or cannot write: each is answered as an
/// unexpected failure, but the log holds the first failure's stack trace once, one line a kind, a
/// count a minute and, once the store answers again, how many failed; never a stack trace each. A
/// failure of any other cause is still logged whole.
/// </summary>
public sealed class StoreOutageTests
{
    /// <summary>Answers a bare success, or fails as a store that refuses connections does while <see cref="Down"/>.</summary>
    private sealed class Outage(UrlKind kind) : IKindHandler
    {
        public volatile bool Down = true;
        public UrlKind Kind => kind;
        public KindExecution Execution => KindExecution.ReadOnly;
        public KindAccess Access => KindAccess.Open;

        public object Handle(RequestContext request) => Down ? throw FlakyStore.Refused() : new CorvainAPI.NullResponse();
    }

    /// <summary>The lines that carry an exception (the test log writes it after the line's own text).</summary>
    private static int Traces(IEnumerable<string> lines) => lines.Count(l => l.Contains('\n', StringComparison.Ordinal));

    private static int Traces(ServerHost server) => Traces(server.Log.Lines);

    private static int LinesWith(ServerHost server, string text) => server.Log.Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    private const string Began = "The store cannot be reached or cannot write: ", Still = "The store still cannot be reached or cannot write: ", Again = "The store answers again";

    // The first line of an outage says what comes after it.
    private const string Start = "; further failures are counted";

    [Fact]
    public async Task Failures_during_an_outage_log_one_trace_one_line_a_kind_and_what_failed_once_the_store_answers_again()
    {
        var first = new Outage(UrlKind.MASTER_FILE);
        var second = new Outage(UrlKind.USER_UNIT_PIECE_GET);
        await using var server = await ServerHost.StartAsync(first, second);

        var answers = await Task.WhenAll(Enumerable.Range(0, 30).Select(i => server.CallAsync(i % 3 == 0 ? second.Kind : first.Kind, "{}")));

        Assert.All(answers, a => Assert.Equal((200, 100, 2), (a.Http, a.Status, a.Type)));
        Assert.Equal(1, LinesWith(server, Start));
        Assert.Equal(2, LinesWith(server, Began));
        Assert.Equal(1, LinesWith(server, "MASTER_FILE requests fail"));
        Assert.Equal(1, LinesWith(server, "USER_UNIT_PIECE_GET requests fail"));
        // The first failure's trace, once: the others of the outage fail alike.
        Assert.Equal(1, Traces(server));
        Assert.DoesNotContain("Unexpected failure", server.Log.Text);

        // Served again: the end is logged once it has been served for a whole minute with nothing failing.
        first.Down = second.Down = false;
        Assert.Equal(200, (await server.CallAsync(first.Kind, "{}")).Status);
        Assert.Equal(0, LinesWith(server, Again));
        server.Clock.Advance(StoreOutage.Interval);
        Assert.Equal(200, (await server.CallAsync(second.Kind, "{}")).Status);
        Assert.True(server.Log.Text.Contains(Again, StringComparison.Ordinal)
            && server.Log.Text.Contains("30 requests failed while it could not be reached or could not write, 30 since the last count (MASTER_FILE 20, USER_UNIT_PIECE_GET 10)", StringComparison.Ordinal), server.Log.Text);

        // The next outage is logged afresh, its trace too (a minute has passed since the last).
        first.Down = true;
        Assert.Equal(2, (await server.CallAsync(first.Kind, "{}")).Type);
        Assert.Equal(2, LinesWith(server, Began + "MASTER_FILE"));
        Assert.Equal(2, Traces(server));
    }

    [Fact]
    public async Task A_store_that_comes_and_goes_logs_one_trace_and_one_count_line_a_minute()
    {
        var kind = new Outage(UrlKind.MASTER_FILE);
        await using var server = await ServerHost.StartAsync(kind);

        // Three failures and a request served every twenty seconds for three minutes and more.
        for (int round = 0; round < 10; round++)
        {
            kind.Down = true;
            for (int i = 0; i < 3; i++) Assert.Equal(2, (await server.CallAsync(kind.Kind, "{}")).Type);
            kind.Down = false;
            Assert.Equal(200, (await server.CallAsync(kind.Kind, "{}")).Status);
            server.Clock.Advance(TimeSpan.FromSeconds(20));
        }

        // One outage: its first trace, and a count at each minute (the failures since the last line).
        Assert.Equal(1, Traces(server));
        Assert.Equal(1, LinesWith(server, Start));
        Assert.Equal(1, LinesWith(server, Began));
        Assert.Equal(3, LinesWith(server, Still));
        Assert.Equal(3, LinesWith(server, "9 requests failed in the last 60 s (MASTER_FILE 9)"));
        Assert.Equal(0, LinesWith(server, Again));
        // Served through a whole minute with no failure: the outage ends, with the three failures since the last count.
        server.Clock.Advance(StoreOutage.Interval);
        Assert.Equal(200, (await server.CallAsync(kind.Kind, "{}")).Status);
        Assert.Equal(1, LinesWith(server, "30 requests failed while it could not be reached or could not write, 3 since the last count (MASTER_FILE 3)"));
        Assert.DoesNotContain("Unexpected failure", server.Log.Text);
    }

    [Fact]
    public async Task A_failure_of_another_cause_is_logged_whole()
    {
        await using var server = await ServerHost.StartAsync(new TestKinds.WriteTwoThenThrow());
        Assert.Equal(2, (await server.CallAsync(UrlKind.MASTER_FILE, "{}")).Type);
        Assert.Contains("Unexpected failure in MASTER_FILE", server.Log.Text);
        Assert.Contains("failure after two writes", server.Log.Text);
        Assert.False(server.Log.Text.Contains("The store cannot be reached", StringComparison.Ordinal));
    }

    public static readonly TheoryData<string, bool> Causes = new()
    {
        { "57P01", true }, { "57P03", true }, { "08006", true }, { "53300", true }, { "53100", true }, { "25006", true }, { "58030", true },
        { "23505", false }, { "40001", false }, { "42P01", false },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void A_server_error_is_an_outage_when_its_class_says_the_store_cannot_serve_or_write(string sqlState, bool outage)
    {
        Assert.Equal(outage, StoreOutage.IsOutage(new PostgresException("m", "FATAL", "FATAL", sqlState)));
        Assert.False(StoreOutage.IsOutage(new InvalidOperationException("no store")));
    }

    /// <summary>SQLite's result codes: full, read-only, I/O errors (an extended code as well) and a file that cannot be opened are the store's; a constraint, a lock or a plain error are the request's.</summary>
    [Theory]
    [InlineData(13, true)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    [InlineData(266, true)]
    [InlineData(14, true)]
    [InlineData(19, false)]
    [InlineData(5, false)]
    [InlineData(1, false)]
    public void A_sqlite_error_is_an_outage_when_the_file_cannot_be_written_or_read(int code, bool outage)
    {
        Assert.Equal(outage, StoreOutage.IsOutage(new SqliteException("m", code & 0xff, code)));
        Assert.Equal(outage, StoreOutage.IsOutage(new InvalidOperationException("wrapped", new SqliteException("m", code & 0xff, code))));
    }

    [Fact]
    public async Task The_chat_relay_failing_beside_the_requests_is_the_same_outage_with_the_one_trace()
    {
        await using var server = await ServerHost.StartAsync();
        var flaky = new FlakyStore(server.Server.Store) { Down = true };
        var log = new TestLog();
        var clock = new TestClock(server.Clock.Now);
        var outage = new StoreOutage(log.CreateLogger("Server.Store"), clock);
        // A request fails first; then the relay's polls, every tenth of a second, and its presence refresh.
        Assert.True(outage.Failed("USER_SHOW", FlakyStore.Refused(), "0a1b"));
        await using (var relay = new ChatRelay(ChatStores.Relay(flaky), new Presence(), log.CreateLogger("Server.Chat"), outage: outage))
        {
            relay.Start();
            Assert.True(await Task.Run(() => Waits.Until(() => outage.Counted >= 12)), log.Text);

            // Each of the relay's tasks is one line of the one outage, and the request's failure its one trace.
            Assert.Equal(1, log.Lines.Count(l => l.Contains("chat relay poll requests fail too", StringComparison.Ordinal)));
            Assert.Equal(1, log.Lines.Count(l => l.Contains("chat presence refresh requests fail too", StringComparison.Ordinal)));
            Assert.Equal(1, Traces(log.Lines));
            Assert.DoesNotContain("The chat relay's", log.Text);

            // The store answers: the relay's polls are served, and after a whole minute of them the line gives the end.
            flaky.Down = false;
            clock.Advance(StoreOutage.Interval);
            Assert.True(await Task.Run(() => Waits.Until(() => log.Text.Contains(Still, StringComparison.Ordinal)
                || log.Text.Contains(Again, StringComparison.Ordinal))), log.Text);
            clock.Advance(StoreOutage.Interval);
            Assert.True(await Task.Run(() => Waits.Until(() => log.Text.Contains(Again, StringComparison.Ordinal))), log.Text);
        }
        Assert.False(outage.Failing);
    }
}
