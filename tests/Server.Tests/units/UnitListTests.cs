using System.Globalization;
using CorvainAPI;
using Game;

namespace Server.Tests.units;

public sealed class UnitListTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private PlayerHost _p = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    [Fact]
    public void The_unit_list_brings_the_stored_units_into_the_clients_store()
    {
        var before = _p.StoredUnit(1);
        _p.Arrange(u => u.Table<IUnits>().Update(_p.UserId, before with { Level = before.Level + 4 }));

        var answer = _p.Client.Call<UnitListResponse>(UrlKind.UNIT_LIST,
            new() { ["user_id"] = _p.UserId.ToString(CultureInfo.InvariantCulture) });

        var stored = _p.Server.Read(u => u.Table<IUnits>().OfUser(_p.UserId).Select(x => x.UnitId).Order().ToList());
        Assert.Equal(stored, answer.Record!.unit_data.Select(d => d.id).Order());
        Assert.Equal(before.Level + 4, _p.Data.UserUnitData[1].level);
    }
}
