using Game;
using Server.Tests.published;

namespace Server.Tests.tutorial;

/// <summary>
/// The first tutorial battle runs from the data the application ships (the local tutorial): its
/// preparation binds every unit's battle sounds from the packaged set, the starting party's and
/// the enemy's alike, before anything is downloaded.
/// </summary>
public sealed class FirstBattleSoundTests(BuiltContentFixture content) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private NewPlayerHost _host = null!;

    public async Task InitializeAsync() => _host = await NewPlayerHost.StartAsync(content);

    public async Task DisposeAsync() => await _host.DisposeAsync();

    [Fact]
    public void The_first_battle_binds_the_battle_sounds_of_the_starting_party_and_its_enemy_from_the_packaged_set()
    {
        var battle = _host.ToFirstBattle();
        var bound = BindManager.Instance!.bindFiles;
        foreach (var unit in battle.core!.unitDataManager.GetPlayers())
            foreach (var pack in new[] { $"S_{unit.ID:D5}", $"V_{unit.ID:D5}", $"V_{unit.ID:D5}_Root" })
                Assert.True(bound.GetValueOrDefault(pack) != 0, $"{pack} of the party's unit {unit.ID} is not bound.");
        foreach (var pack in new[] { "S_10001", "V_10001001", "V_10001002", "V_10001_Root" })
            Assert.True(bound.GetValueOrDefault(pack) != 0, $"{pack} of the enemy is not bound.");
        Assert.DoesNotContain(_host.Road.Warnings, w => w.Contains("could not be bound", StringComparison.Ordinal));
    }
}
