using System.Net.Sockets;
using Game;
using Npgsql;

namespace Server.Tests.pipeline;

/// <summary>
/// Requests failing while the store cannot be reached: each is answered as an unexpected failure, but
/// the log holds one line a kind and, once the store answers again, how many failed; never a stack
/// trace each. A failure of any other cause is still logged whole.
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

        public object Handle(RequestContext request) => Down
            ? throw new NpgsqlException("Failed to connect to the database", new SocketException((int)SocketError.ConnectionRefused))
            : new CorvainAPI.NullResponse();
    }

    [Fact]
    public async Task Failures_during_an_outage_log_one_line_a_kind_and_a_count_when_the_store_answers_again()
    {
        var first = new Outage(UrlKind.MASTER_FILE);
        var second = new Outage(UrlKind.USER_UNIT_PIECE_GET);
        await using var server = await ServerHost.StartAsync(first, second);

        var answers = await Task.WhenAll(Enumerable.Range(0, 30).Select(i => server.CallAsync(i % 3 == 0 ? second.Kind : first.Kind, "{}")));

        Assert.All(answers, a => Assert.Equal((200, 100, 2), (a.Http, a.Status, a.Type)));
        var lines = server.Log.Lines.ToArray();
        Assert.Single(lines, l => l.Contains("The store cannot be reached: MASTER_FILE requests fail", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("The store cannot be reached: USER_UNIT_PIECE_GET requests fail", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", server.Log.Text);
        Assert.DoesNotContain("Unexpected failure", server.Log.Text);

        first.Down = second.Down = false;
        Assert.Equal(200, (await server.CallAsync(first.Kind, "{}")).Status);
        Assert.True(server.Log.Text.Contains("The store answers again; 30 requests failed while it could not be reached (MASTER_FILE 20, USER_UNIT_PIECE_GET 10)", StringComparison.Ordinal), server.Log.Text);

        // The next outage is logged afresh.
        first.Down = true;
        Assert.Equal(2, (await server.CallAsync(first.Kind, "{}")).Type);
        Assert.Equal(2, server.Log.Lines.Count(l => l.Contains("The store cannot be reached: MASTER_FILE", StringComparison.Ordinal)));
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
        { "57P01", true }, { "57P03", true }, { "08006", true }, { "53300", true }, { "23505", false }, { "40001", false },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void A_server_error_is_an_outage_when_its_class_says_the_store_cannot_serve(string sqlState, bool outage)
    {
        Assert.Equal(outage, StoreOutage.IsOutage(new PostgresException("m", "FATAL", "FATAL", sqlState)));
        Assert.False(StoreOutage.IsOutage(new InvalidOperationException("no store")));
    }
}
