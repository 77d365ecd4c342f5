/*
 * Checks that the server's record of request bodies it has already applied outlives its process,
 * whether that ends by SIGTERM or SIGKILL. A player buys a ware and changes a comment twice, the
 * server is started again on the same data folder, and the purchase and first comment are sent
 * again byte for byte. The refusals and the player's state afterwards together show that neither
 * took effect twice.
 */
using System.Globalization;
using Game;

namespace Server.Tests.hosting;

public sealed class ReplayRestartTests : IDisposable
{
    private const int Sundries = 2;
    private readonly ProcessFolder _folder = new();
    private string Data => _folder.Data;
    private static string[] PastTutorial => ProcessFolder.PastTutorial;

    public void Dispose() => _folder.Dispose();

    private static (long Coin, string Comment) Held(System.Text.Json.JsonDocument login)
    {
        var user = login.RootElement.GetProperty("user_data");
        return (user.GetProperty("now_coin").GetInt64(), user.GetProperty("comment").GetString()!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_applied_before_a_stop_or_a_kill_is_refused_as_already_received_after_the_restart(bool kill)
    {
        var server = await ServerProcess.StartAsync(Data, null, PastTutorial);
        try
        {
            var player = await WirePlayer.SignUpAsync(_folder.Http, server.Address);
            var (coin, _) = Held(await player.LogInAsync());
            // The ware must be affordable from the starting coins, and not limited to one
            // purchase, so that a buying limit cannot be what refuses the second attempt.
            var ware = ShopBook.For(ServerMaster.Sample).Wares(Sundries).First(w => w.PriceType == ItemTables.Coin && w.Price <= coin && w.BuyMax != 1);
            var buy = WirePlayer.Body($"{{\"user_id\":\"{player.UserId}\",\"shop_id\":\"{Sundries}\",\"disp_index\":\"{ware.DispIndex}\",\"buy_cnt\":\"1\"}}");
            var firstComment = WirePlayer.Body($"{{\"user_id\":\"{player.UserId}\",\"comment\":\"first\"}}");
            Assert.Equal(200, (await player.SendRawAsync(UrlKind.SHOP_USER_SHOP_BUY, buy)).Status);
            Assert.Equal(200, (await player.SendRawAsync(UrlKind.USER_COMMENT_CHANGE, firstComment)).Status);
            // This later comment makes a replay visible: if the first body were applied again, the
            // player would hold "first".
            Assert.Equal(200, (await player.CallAsync(UrlKind.USER_COMMENT_CHANGE, "\"comment\":\"second\"")).Status);

            if (kill) await server.KillAsync();
            else Assert.Equal(0, await server.TerminateAsync());
            // The old process is released before the variable is reused, because the finally block
            // disposes only the server it holds then.
            await server.DisposeAsync();
            server = await ServerProcess.StartAsync(Data, null, PastTutorial);
            // The new process listens on a port of its own choosing, so the player must be pointed
            // at it.
            player.Server = server.Address;

            var replayed = new[] { await player.SendRawAsync(UrlKind.SHOP_USER_SHOP_BUY, buy), await player.SendRawAsync(UrlKind.USER_COMMENT_CHANGE, firstComment) };
            Assert.All(replayed, a => Assert.Equal((100, 3, ServerTexts.Get(TextId.Replay, ServerTexts.DefaultLanguage)), (a.Status, a.Type, a.Message)));
            // The price is taken once: 1000 coins and a price of 300 must leave 700, where a
            // repeated purchase would leave 400.
            Assert.Equal((coin - ware.Price, "second"), Held(await player.LogInAsync()));
        }
        finally
        {
            await server.DisposeAsync();
        }
    }
}
