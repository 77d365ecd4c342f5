using Server.Benchmarks.Load;

namespace Server.Tests.hosting;

/// <summary>
/// The load driver's check of its road before a run: a server on the players' settings refuses it,
/// and the check names the refused step; a server on the load's settings lets it through.
/// </summary>
public sealed class LoadRoadCheckTests
{
    private static async Task<string?> RefusalAsync(ServerHost server)
    {
        using var battles = new ClientBattles();
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false });
        using var limit = new CancellationTokenSource(Waits.Ceiling);
        return await RoadCheck.RefusalAsync(http, [server.Server.Address], battles, QuestPlaces.Of(ServerMaster.Sample, 1)!, 1, 1, limit.Token);
    }

    [Fact]
    public async Task A_server_on_the_players_settings_refuses_the_road_and_the_check_names_the_step()
    {
        await using var server = await ServerHost.StartAsync();
        var refusal = await RefusalAsync(server);
        Assert.NotNull(refusal);
        Assert.Contains("QUEST_", refusal);
        Assert.Contains(BenchmarkSettings.MinSecondsPerWaveKey + "=0", RoadCheck.Needs());
    }

    [Fact]
    public async Task A_server_on_the_load_s_settings_lets_the_road_through()
    {
        await using var server = await ServerHost.StartAsync(o =>
        {
            foreach (var (key, value) in LoadCommand.ServerSettingsForLoad) o.Settings[key] = value;
        });
        Assert.Null(await RefusalAsync(server));
    }
}
