/*
 * Compares the daily event list with the master tables and then with the client's stored copy, at
 * two player levels. The list is requested again after the level changes, because the client's
 * records are refreshed by the answer and not by the change itself.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

public sealed class DailyEventListTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private int LevelOf(int unlockId) => _home.Master.Tables.UnlockMaster.UnlockDic.GetValueOrDefault(unlockId)!.user_lv_unlock;

    [Fact]
    public void The_list_holds_every_daily_event_and_opens_difficulties_by_the_players_own_level()
    {
        var master = _home.Master;
        // An event without a weekday rule is chosen, so the level alone decides what opens.
        var top = master.Tables.DailyEventTopMaster.DailyEventTopDic.Values.First(r => master.Tables.UnlockMaster.UnlockDic.GetValueOrDefault(r.unlock_id)!.week_unlock == "0");
        int eventId = top.daily_event_id;
        var levels = master.Tables.DailyEventDifficultMaster.DailyEventDifficultDic[eventId].Index.Values;
        int first = levels.Min(d => d.difficult);
        // Both the event and its lowest difficulty have a level; the higher one counts, so 10 and
        // 12 would need 12.
        int needed = Math.Max(LevelOf(top.unlock_id), LevelOf(levels.First(d => d.difficult == first).unlock_id));
        // The fresh player must start below that level, or the closed half would prove nothing.
        Assert.True(needed > _home.User().Level);

        var closed = _home.Call<DailyEventListDataResponse>(UrlKind.DAILY_EVENT_LIST, ("badge", "0"));
        Assert.Equal(master.Tables.DailyEventTopMaster.DailyEventTopDic.Values.Select(r => r.daily_event_id).Order(), closed.Record!.daily_event_list.Select(e => e.daily_event_id).Order());
        var stored = _home.Client.Data.UserDailyEventListData[eventId];
        Assert.Equal(levels.Select(d => d.difficult).Order(), stored.unlockDic.Keys.Order());
        Assert.All(stored.unlockDic.Values, u => Assert.False(u.unlockFlag));

        _home.Change(u => u with { Level = needed });
        _home.Call<DailyEventListDataResponse>(UrlKind.DAILY_EVENT_LIST, ("badge", "0"));
        var open = _home.Client.Data.UserDailyEventListData[eventId];
        Assert.True(open.unlockDic[first].unlockFlag);
        // Difficulties needing more than the new level must have stayed closed.
        foreach (var d in levels.Where(d => LevelOf(d.unlock_id) > needed))
            Assert.False(open.unlockDic[d.difficult].unlockFlag);
    }
}
