using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

public sealed class DailyEventListTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private int LevelOf(int unlockId) => _home.Master.Find("unlock", "unlock_id", unlockId)!.Int("user_lv_unlock");

    [Fact]
    public void The_list_holds_every_daily_event_and_opens_difficulties_by_the_players_own_level()
    {
        var master = _home.Master;
        var top = master.Table("daily_event_top").Rows.First(r => master.Find("unlock", "unlock_id", r.Int("unlock_id"))!.Text("week_unlock") == "0");
        int eventId = top.Int("daily_event_id");
        var levels = master.Table("daily_event_difficult").Find("daily_event_id", eventId)!.Sub;
        int first = levels.Min(d => d.Int("difficult"));
        int needed = Math.Max(LevelOf(top.Int("unlock_id")), LevelOf(levels.First(d => d.Int("difficult") == first).Int("unlock_id")));
        Assert.True(needed > _home.User().Level);

        var closed = _home.Call<DailyEventListDataResponse>(UrlKind.DAILY_EVENT_LIST, ("badge", "0"));
        Assert.Equal(master.Table("daily_event_top").Rows.Select(r => r.Int("daily_event_id")).Order(), closed.Record!.daily_event_list.Select(e => e.daily_event_id).Order());
        var stored = _home.Client.Data.UserDailyEventListData[eventId];
        Assert.Equal(levels.Select(d => d.Int("difficult")).Order(), stored.unlockDic.Keys.Order());
        Assert.All(stored.unlockDic.Values, u => Assert.False(u.unlockFlag));

        _home.Change(u => u with { Level = needed });
        _home.Call<DailyEventListDataResponse>(UrlKind.DAILY_EVENT_LIST, ("badge", "0"));
        var open = _home.Client.Data.UserDailyEventListData[eventId];
        Assert.True(open.unlockDic[first].unlockFlag);
        foreach (var d in levels.Where(d => LevelOf(d.Int("unlock_id")) > needed))
            Assert.False(open.unlockDic[d.Int("difficult")].unlockFlag);
    }
}
