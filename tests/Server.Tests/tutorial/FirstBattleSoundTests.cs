using Battle;
using Game;

namespace Server.Tests.tutorial;

/// <summary>
/// The first tutorial battle runs from the data the application ships (the local tutorial): its
/// preparation binds every unit's battle sounds from the packaged set, the starting party's and
/// the enemy's alike, before anything is downloaded.
/// </summary>
public sealed class FirstBattleSoundTests(PackagedContentFixture content) : IClassFixture<PackagedContentFixture>, IAsyncLifetime
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private NewPlayerRoad _road = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync(o => o.Settings[Publication.ContentFolderKey] = content.ServerSet);
        _client = new ClientHost(_server.Server.Address, s => s.Values["path.streamingAssets"] = content.Packaged);
        _road = new NewPlayerRoad(_client);
    }

    public async Task DisposeAsync()
    {
        _road.Dispose();
        _client.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public void The_first_battle_binds_the_battle_sounds_of_the_starting_party_and_its_enemy_from_the_packaged_set()
    {
        _road.ThroughTitle(newAccount: true);
        _road.PlayUntil(() =>
        {
            if (NewPlayerRoad.DownloadAsked() is { } ask) Engine.UI.UITestPointer.Tap(_client.Host, ask.oKButton!.GameObject);
            return BattleManager.Instance is { Phase: not MainPhase.Preparation };
        }, "The first tutorial battle");

        var battle = BattleManager.Instance!;
        var bound = BindManager.Instance!.bindFiles;
        foreach (var unit in battle.core!.unitDataManager.GetPlayers())
            foreach (var pack in new[] { $"S_{unit.ID:D5}", $"V_{unit.ID:D5}", $"V_{unit.ID:D5}_Root" })
                Assert.True(bound.GetValueOrDefault(pack) != 0, $"{pack} of the party's unit {unit.ID} is not bound.");
        foreach (var pack in new[] { "S_10001", "V_10001001", "V_10001002", "V_10001_Root" })
            Assert.True(bound.GetValueOrDefault(pack) != 0, $"{pack} of the enemy is not bound.");
        Assert.DoesNotContain(_road.Warnings, w => w.Contains("could not be bound", StringComparison.Ordinal));
    }
}
