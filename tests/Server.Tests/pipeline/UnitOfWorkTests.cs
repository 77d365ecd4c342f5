/*
 * Checks that a request's writes stand or fall together, and that parameters and answers pass
 * whole between client and handler. Each test starts its own server with small kinds from
 * TestKinds in place of real ones, calls them, then counts the rows left in the store. Some calls
 * go through ServerHost and look at the raw answer; those through ClientHost also show what the
 * client makes of it, such as the pop-up after a failure.
 */
using System.Text.RegularExpressions;
using Game;

namespace Server.Tests.pipeline;

public sealed class UnitOfWorkTests
{
    private static Dictionary<string, string> EnvId => new() { ["env_id"] = "20001" };

    [Fact]
    public async Task A_kind_that_writes_two_rows_and_throws_leaves_neither_and_answers_type_2_with_the_logged_id()
    {
        await using var server = await ServerHost.StartAsync(new TestKinds.WriteTwoThenThrow());
        using var client = new ClientHost(server.Server.Address);

        var outcome = client.Call<CorvainAPI.NullResponse>(UrlKind.MASTER_FILE);

        // Type 2: the client's server-error pop-up (back Home), whose text names the error id of the log.
        Assert.Null(outcome.Record);
        // The pop-up and the log are tied by the id alone: its twelve hex digits are captured from
        // the log line and must occur in the pop-up's text, so a player's report leads to the
        // logged exception.
        var popup = Assert.Single(outcome.NewPopups);
        var logged = Regex.Match(server.Log.Text, "error id ([0-9a-f]{12})");
        Assert.True(logged.Success, server.Log.Text);
        Assert.Contains(logged.Groups[1].Value, popup.detailText!.Value);
        Assert.Contains("failure after two writes", server.Log.Text);
        Assert.Equal(0, TestKinds.Count(server.Server));

        // Pressing OK runs the pop-up's own action; the login after it shows that the same client
        // and server still work after the failure.
        popup.oKButton!.OnClick.Invoke();
        var next = client.Call<CorvainAPI.EnvironmentLoginResponse>(UrlKind.ENV_LOGIN, EnvId);
        Assert.Equal(1, next.Record!.env.env_type);
    }

    [Fact]
    public async Task A_refusal_undoes_the_writes_before_it()
    {
        await using var server = await ServerHost.StartAsync(new TestKinds.WriteThenRefuse());
        var answer = await server.CallAsync(UrlKind.GACHA_RESULT, "{}");

        Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Money_Error, answer.Status);
        Assert.Equal(3, answer.Type);
        Assert.NotEmpty(answer.Message);
        Assert.Equal(0, TestKinds.Count(server.Server));
    }

    [Fact]
    public async Task A_refusal_keeps_only_the_write_it_names()
    {
        await using var server = await ServerHost.StartAsync(new TestKinds.WriteThenRefuse());
        // The same kind as in the test above, now told by its parameter to keep one write. The
        // total of 1 and the count of 1 under KeptKey together prove that the surviving row is the
        // named one and that the other write was undone.
        var answer = await server.CallAsync(UrlKind.GACHA_RESULT, "{\"keep\": \"1\"}");

        Assert.Equal(3, answer.Type);
        Assert.Equal(1, TestKinds.Count(server.Server));
        Assert.Equal(1, TestKinds.Count(server.Server, TestKinds.WriteThenRefuse.KeptKey));
    }

    [Fact]
    public async Task A_section_stands_in_for_the_record_field_of_its_key_and_the_later_of_two_wins()
    {
        await using var server = await ServerHost.StartAsync(new TestKinds.SectionsOverField());
        var answer = await server.CallAsync(UrlKind.PAYMENTS_CONFIRMATION, "{}");

        var root = answer.Json!.RootElement;
        // Names are listed by enumeration because a lookup by name would hide a key written twice:
        // GetProperty returns the last match without complaint. Fewer distinct names than names
        // means a duplicate.
        var keys = root.EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal(keys.Distinct().Count(), keys.Count);
        Assert.Equal("second section", root.GetProperty("user_data").GetProperty("user_name").GetString());
        Assert.Equal(1, root.GetProperty("first_login_today").GetInt32());
        Assert.Equal(200, answer.Status);
        Assert.Contains("web_url", keys);
    }

    [Fact]
    public async Task A_read_only_kind_cannot_write()
    {
        await using var server = await ServerHost.StartAsync(new TestKinds.ReadOnlyThatWrites());
        var answer = await server.CallAsync(UrlKind.PAYMENTS_APPLE, "{}");

        Assert.Equal(100, answer.Status);
        Assert.Equal(2, answer.Type);
        Assert.Equal(0, TestKinds.Count(server.Server));
    }

    [Fact]
    public async Task Requests_sent_together_each_count_once_and_one_failure_spoils_none_of_the_others()
    {
        await using var server = await ServerHost.StartAsync(new TestKinds.Counter(), new TestKinds.WriteTwoThenThrow());
        // Call 17 of the 40 goes to the kind that throws, the other 39 to the counter. WhenAll
        // keeps the order of the calls, so answers[17] is the failed one whatever order they
        // finish in.
        var calls = Enumerable.Range(0, 40)
            .Select(i => server.CallAsync(i == 17 ? UrlKind.MASTER_FILE : UrlKind.USER_UNIT_PIECE_GET, "{\"n\": \"" + i + "\"}"))
            .ToArray();
        var answers = await Task.WhenAll(calls);

        Assert.Equal(39, answers.Count(a => a.Status == 200));
        Assert.Equal(2, answers[17].Type);
        // The stored number must be 39: two calls that read the same value before writing would
        // lose an increment and leave it lower. The single row counted afterwards is the counter's
        // own, so neither write of the failed call remains.
        var count = await server.Server.Store.ReadAsync(u => u.Table<IServerValues>().Get(TestKinds.Counter.Key));
        Assert.Equal("39", count);
        Assert.Equal(1, TestKinds.Count(server.Server));
    }

    [Fact]
    public async Task The_handler_reads_the_parameters_the_client_wrote()
    {
        await using var server = await ServerHost.StartAsync(new TestKinds.Echo());
        using var client = new ClientHost(server.Server.Address);
        // Values that break when escaped or narrowed: quotes, a line break and a backslash in the
        // name, and 4294967301, which is 2^32 + 5 and would come out as 5 if cut to 32 bits. The
        // bracketed keys must arrive as a list (7,-8) and as a list of records (10/3).
        var param = new Dictionary<string, string>
        {
            ["name"] = "A \"quoted\"\r\nname\\",
            ["user_id"] = "4294967301",
            ["ids[0]"] = "7",
            ["ids[1]"] = "-8",
            ["units[0][id]"] = "10",
            ["units[0][lv]"] = "3",
        };
        var outcome = client.Call<CorvainAPI.EnvironmentLoginResponse>(UrlKind.PAYMENTS_GOOGLE, param);

        Assert.Equal("A \"quoted\"\r\nname\\|4294967301|7,-8|10/3", outcome.Record!.env.help_url);
    }
}
