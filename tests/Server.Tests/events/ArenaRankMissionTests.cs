using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

/// <summary>
/// The opening campaigns' best-arena-rank missions (type 3010, lower is better) against a real
/// server with the sample seven-day campaign's "reach rank 50": before the first arena visit and
/// at a rank worse than 50 the mission is in progress and its receive refused; once the best rank
/// is 50 or better it is reached, received once for its gems, and refused after.
/// </summary>
public sealed class ArenaRankMissionTests(SharedServer shared) : IClassFixture<SharedServer>, IAsyncLifetime
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.Change(u => u with { Level = 30 });
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private OpeningCampaign Campaign => OpeningCampaign.For(_home.Master, OpeningCampaign.Kind.SevenDays);

    private OpeningCampaign.Mission RankMission => Campaign.Missions.Single(m => m.MissionType == OpeningCampaign.ArenaBestRank);

    private ServerHost.Answer Receive() => _home.Raw(UrlKind.SEVEN_DAYS_REWARD, ("event_id", Dec(Campaign.EventId)), ("day", Dec(RankMission.Day)),
        ("division", Dec(RankMission.Division)), ("mission_index", Dec(RankMission.Index)));

    private ServerOpenMissionResponseUserMission Listed()
    {
        var list = _home.Call<ServerOpenMissionResponse>(UrlKind.SEVEN_DAYS_MISSION, ("event_id", Dec(Campaign.EventId))).Record!;
        return list.user_mission.Single(m => m.day == RankMission.Day && m.division == RankMission.Division && m.mission_index == RankMission.Index);
    }

    private void HoldBest(int rank) => _home.Write(u =>
    {
        var arena = u.Table<IArena>();
        arena.SavePlayer(arena.Player(_home.UserId)! with { HighestRank = rank });
        return 0;
    });

    [Fact]
    public void The_rank_mission_is_refused_until_the_best_rank_reaches_its_target_then_received_once()
    {
        Assert.Equal(50, RankMission.Value);
        // Never in the arena: no rank at all.
        Assert.Equal(3, Receive().Type);
        Assert.Equal(OpeningCampaign.InProgress, Listed().status);

        // Entered at the bottom, below the content's fifty fighters: worse than 50.
        int entered = _home.Call<UserArenaResponse>(UrlKind.USER_ARENA).Record!.user_arena.arena_data.current_ranking;
        Assert.True(entered > 50, $"entered at {entered}");
        HoldBest(51);
        Assert.Equal(3, Receive().Type);
        Assert.Equal(OpeningCampaign.InProgress, Listed().status);

        // Exactly the target is reached; the gems are given once.
        HoldBest(50);
        Assert.Equal(OpeningCampaign.Receivable, Listed().status);
        long gems = _home.User().FreeMoney;
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Receive().Status);
        Assert.Equal(gems + 100, _home.User().FreeMoney);
        Assert.Equal(OpeningCampaign.Received, Listed().status);
        Assert.Equal(3, Receive().Type);
        Assert.Equal(gems + 100, _home.User().FreeMoney);
    }
}
