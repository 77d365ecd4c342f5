/*
 * Checks that a repeated request body is refused for 15 minutes and admitted again after that,
 * first through a running server and then on ReplayGuard alone. The server test also reads a
 * stored count, which would show a refused request that had still run its handler. Time is moved
 * on the server's clock or passed in, so nothing waits.
 */
using Game;

namespace Server.Tests.pipeline;

public sealed class ReplayTests
{
    private static async Task<string?> CountAsync(ServerHost server) =>
        await server.Server.Store.ReadAsync(u => u.Table<IServerValues>().Get(TestKinds.Counter.Key));

    [Fact]
    public async Task The_same_body_sent_again_is_refused_and_changes_nothing_until_its_window_has_passed()
    {
        await using var server = await ServerHost.StartAsync(new TestKinds.Counter());
        var path = UrlTable.Path(UrlKind.USER_UNIT_PIECE_GET);
        // Enciphered once and kept, so that the very same bytes can be sent each time.
        var body = ServerHost.Body("{\"user_id\": \"5\"}");

        var first = await ServerHost.AnswerOf(await server.PostRawAsync(path, body));
        var again = await ServerHost.AnswerOf(await server.PostRawAsync(path, body));
        Assert.Equal(200, first.Status);
        Assert.Equal(100, again.Status);
        Assert.Equal(3, again.Type);
        Assert.Equal(ServerTexts.Get(TextId.Replay, ServerTexts.DefaultLanguage), again.Message);
        Assert.Equal("1", await CountAsync(server));

        // The same parameters enciphered afresh (as the client always sends) are a new request.
        var fresh = await server.CallAsync(UrlKind.USER_UNIT_PIECE_GET, "{\"user_id\": \"5\"}");
        Assert.Equal(200, fresh.Status);
        Assert.Equal("2", await CountAsync(server));

        // At 14:59 the body is refused and at 15:00 admitted. The refused attempt does not
        // lengthen the window, or the send one second later would fail.
        server.Clock.Advance(TimeSpan.FromMinutes(15) - TimeSpan.FromSeconds(1));
        Assert.Equal(100, (await ServerHost.AnswerOf(await server.PostRawAsync(path, body))).Status);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await ServerHost.AnswerOf(await server.PostRawAsync(path, body))).Status);
        Assert.Equal("3", await CountAsync(server));
    }

    [Fact]
    public void Digests_of_every_part_are_refused_within_the_window_and_let_go_after_it()
    {
        var guard = new ReplayGuard(TimeSpan.FromMinutes(15));
        var start = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        // Digests whose low bits fall in one part and in others, and bodies hashed as the pipeline hashes them.
        UInt128[] digests = [0, 32, 64, 1, 33, 31, UInt128.MaxValue, ReplayGuard.Digest("{}"u8), ReplayGuard.Digest("{\"a\":1}"u8)];
        foreach (var d in digests) Assert.True(guard.TryAdmit(d, start));
        foreach (var d in digests) Assert.False(guard.TryAdmit(d, start + TimeSpan.FromMinutes(15) - TimeSpan.FromSeconds(1)));
        // A digest seen later than the others outlives them in its own part.
        Assert.True(guard.TryAdmit(2, start + TimeSpan.FromMinutes(10)));
        var later = start + TimeSpan.FromMinutes(15);
        foreach (var d in digests) Assert.True(guard.TryAdmit(d, later));
        // Admitted at minute 10, digest 2 is held until minute 25; digest 0 was admitted anew just
        // now, which opened a new window for it.
        Assert.False(guard.TryAdmit(2, later));
        Assert.False(guard.TryAdmit(0, later));
    }
}
