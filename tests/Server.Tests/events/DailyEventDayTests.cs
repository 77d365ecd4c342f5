using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

/// <summary>
/// The daily event list over the game days against the real server: which kinds are open on the
/// week day, the level the coin kind needs, the plays the starts counted, the cool-down after a start
/// and the reset at the next game day. The clock is moved to the Monday after the test clock's Tuesday.
/// </summary>
public sealed class DailyEventDayTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.Server.Clock.Now = _home.Server.Clock.Start.AddDays(6);
        Assert.Equal(DayOfWeek.Monday, _home.Server.Clock.Now.DayOfWeek);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private GameDataManager Data => _home.Client.Data;

    private DailyEventListResponse Listed(int id)
    {
        var answer = _home.Call<DailyEventListDataResponse>(UrlKind.DAILY_EVENT_LIST, ("badge", "0"));
        return answer.Record!.daily_event_list.Single(e => e.daily_event_id == id);
    }

    private ServerHost.Answer CoinStart() => _home.Raw(UrlKind.COIN_EVENT_START,
    [
        ("team_id", "3"), ("select_unit_id1", "1"), ("select_unit_id2", "5"), ("select_unit_id3", "0"), ("select_unit_id4", "0"),
        ("select_unit_id5", "0"), ("select_unit_id6", "0"), ("daily_event_id", "1"), ("difficult", "1"), ("level", "1"), ("badge", "0"),
    ]);

    [Fact]
    public void On_a_monday_the_coin_kind_is_open_the_clone_kind_closed_and_the_week_reaches_the_store()
    {
        _home.Change(u => u with { Level = 12 });
        Assert.Equal(1, Listed(1).week_unlock);
        Assert.Equal(0, Listed(3).week_unlock);
        Assert.Equal(1, Data.NowWeek);
        Assert.True(Data.UserDailyEventListData[1].weekUnlock);
        Assert.False(Data.UserDailyEventListData[3].weekUnlock);

        // A start of a kind closed today is refused.
        var clone = _home.Raw(UrlKind.CLONE_EVENT_START,
        [
            ("team_id", "6"), ("select_unit_id1", "1"), ("select_unit_id2", "0"), ("select_unit_id3", "0"), ("select_unit_id4", "0"),
            ("select_unit_id5", "0"), ("select_unit_id6", "0"), ("daily_event_id", "3"), ("difficult", "1"), ("badge", "0"),
        ]);
        Assert.Equal(3, clone.Type);

        // On Tuesday the clone kind opens.
        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, Listed(3).week_unlock);
        Assert.Equal(2, Data.NowWeek);
    }

    [Fact]
    public void Starts_count_plays_start_the_cool_down_and_the_next_game_day_resets_both()
    {
        _home.Change(u => u with { Level = 12 });
        int interval = _home.Master.Tables.DailyEventTopMaster.DailyEventTopDic[1].interval_time;
        Assert.True(interval > 0);

        Assert.Equal((int)ApiStatus.ErrorStatus.Success, CoinStart().Status);
        long first = _home.Server.Clock.UnixSeconds;
        var cooling = Listed(1);
        Assert.Equal((1, first + interval), (cooling.play_cnt, cooling.update_at));

        // A start before the cool-down ends is refused and counts nothing.
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(interval - 1));
        var refused = CoinStart();
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Times_Error), (refused.Type, refused.Status));
        Assert.Equal(1, Listed(1).play_cnt);

        _home.Server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, CoinStart().Status);
        var second = Listed(1);
        Assert.Equal((2, _home.Server.Clock.UnixSeconds + interval), (second.play_cnt, second.update_at));
        Assert.Equal(2, Data.UserDailyEventListData[1].playCnt);

        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = Listed(1);
        Assert.Equal((0, 0L), (nextDay.play_cnt, nextDay.update_at));
    }

    [Fact]
    public void Below_its_play_level_the_coin_kind_lists_no_open_difficulty_and_its_start_is_refused()
    {
        var master = _home.Master.Tables;
        int needed = master.UnlockMaster.UnlockDic[master.DailyEventTopMaster.DailyEventTopDic[1].unlock_id].user_lv_unlock;
        _home.Change(u => u with { Level = needed - 1 });
        Assert.All(Listed(1).unlock, u => Assert.Equal(0, u.unlock_flg));
        Assert.Equal(3, CoinStart().Type);
        Assert.Equal(0, Listed(1).play_cnt);
    }
}
