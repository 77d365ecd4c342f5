/*
 * Checks the battle power ranking from the server's answer through to the converted client record.
 * Each test starts its own server, then reads the event's rows from the master data to compare
 * against what the request returns. One test builds players of known relative strength and checks
 * their order, one compares the converted rows field by field, and one moves the clock to where
 * the event is refused.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

public sealed class EventPowerRankingTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    // A fresh store for each test: the ranking orders every player of the world.
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync();

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private PowerRankingEvent Event => PowerRankingEvent.For(_home.Master);

    [Fact]
    public void The_ranking_orders_the_worlds_players_by_the_servers_own_party_power()
    {
        // The ranking is requested at the starting clock, so the event has to be open then.
        Assert.True(Event.OpenAt(_home.Server.Clock.UnixSeconds));
        int stronger = _home.PlayerWithParty(4);
        int partyless = _home.OtherPlayer();

        var answer = _home.Call<EventPowerRankingResponse>(UrlKind.EVENT_POWER_RANKING, ("badge", "0"));

        // The world's resident players rank like anyone; the test's own three keep their order among them.
        var all = answer.Record!.ranking_data;
        // Ranks run 1, 2, 3 and so on in answer order, with no gap and no shared rank.
        Assert.Equal(Enumerable.Range(1, all.Count), all.Select(r => r.rank));
        // Resident ids are widened to long to match user_id in the filter below.
        var residents = _home.Server.Read(u => Residents.On(u.Table<IServerValues>(), _home.User().ServerId)).Select(id => (long)id).ToHashSet();
        var ranking = all.Where(r => !residents.Contains(r.user_id)).ToList();
        Assert.Equal([stronger, _home.UserId, partyless], ranking.Select(r => r.user_id));
        // Index 1 is the home player only because the order was asserted just before.
        var own = ranking[1];
        // The power the client computed for party 1 must equal the one the server ranked by.
        Assert.Equal(_home.Client.Data.UserPartyData.Values.First(p => p.partyId == 1).battlePower, own.battle_power);
        Assert.True(ranking[0].battle_power > own.battle_power);
        Assert.Equal(0, ranking[2].battle_power);
        Assert.Equal(_home.User().UserName, own.user_name);
        Assert.Equal(_home.User().Level, own.user_level);
    }

    [Fact]
    public void The_events_rows_reach_the_client_record_as_the_server_holds_them()
    {
        var ev = Event;
        // The last second before EndTime, where the request is still answered.
        _home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(ev.EndTime - 1);
        var answer = _home.Call<EventPowerRankingResponse>(UrlKind.EVENT_POWER_RANKING, ("badge", "0"));
        var data = EventPowerRankingConverter.Convert(answer.Record!);

        // The converted missions come out in the reverse of the server's order.
        Assert.Equal(ev.Missions.Select(m => m.mission_index).Reverse(), data.missionData.Select(m => m.missionIndex));
        Assert.All(data.missionData, m => Assert.Equal(ev.EventId, m.eventId));
        foreach (var (id, rewards) in data.missionRewardData)
            Assert.Equal(ev.MissionRewards.Where(r => r.power_reward_id == id).Select(r => (r.index, r.item_type, r.item_value)),
                rewards.Select(r => (r.index, r.itemType, r.itemValue)));
        // The loop above visits only ids the client has; equal totals show that no reward row was
        // dropped on the way.
        Assert.Equal(ev.MissionRewards.Count, data.missionRewardData.Values.Sum(l => l.Count));
        Assert.Equal(ev.RankingRewards.Select(r => r.ranking_index).Distinct(), data.rankingRewardData.Keys);
        Assert.Equal(ev.RewardUnits.Select(u => u.unit_id), data.rewardUnit.Select(u => u.unitId));
        Assert.Equal((ev.PowerBorder, ev.StartTime, ev.EndTime), (data.rankingBorder, data.startTime, data.endTime));
        Assert.Equal(ev.ReceivingTime, answer.Record!.receiving_time);
    }

    [Fact]
    public void Once_rewards_can_no_longer_be_received_the_event_is_refused_with_a_message()
    {
        // ReceivingTime is itself already too late: the refusal starts at that second, not the one
        // after.
        _home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Event.ReceivingTime);
        var answer = _home.Call<NullResponse>(UrlKind.EVENT_POWER_RANKING, ("badge", "0"));
        Assert.True(answer.ErrorAction);
        Assert.Equal(ServerTexts.Get(TextId.EventClosed, "jp"), answer.PopupText);
    }
}
