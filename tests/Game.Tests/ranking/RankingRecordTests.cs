using CorvainAPI;
using Game;

namespace Game.Tests.ranking;

/// <summary>
/// The ranking screen's wire-to-record conversions at their edges: an empty team is no team, a unit
/// id of 0 no unit, a guild record with guild id 0 no guild even with the flat guild fields filled,
/// and the own place never has a team of the wire's.
/// </summary>
public sealed class RankingRecordTests
{
    private static List<RankingListTeamDataResponse> Team(int units) =>
        Enumerable.Range(1, units).Select(i => new RankingListTeamDataResponse { unit_id = i, icon_id = i + 100, level = 10 + i, unit_rank = 2, unit_frame = 1, skin = 3 }).ToList();

    [Fact]
    public void A_first_place_with_an_empty_or_absent_team_has_none_and_one_with_units_keeps_them_in_order()
    {
        Assert.Null(RankingTopController.GetFirstRankingData(new RankingNoOneUserDataResponse { team = [] }).team);
        Assert.Null(RankingTopController.GetFirstRankingData(new RankingNoOneUserDataResponse()).team);
        var first = RankingTopController.GetFirstRankingData(new RankingNoOneUserDataResponse { team = Team(3), can_friendship_request = 1, user_id = 9 });
        Assert.Equal([(1, 101, 11, 3)], first.team!.Take(1).Select(t => (t.unitId, t.iconId, t.level, t.unitSkin)));
        Assert.Equal([1, 2, 3], first.team!.Select(t => t.unitId));
        Assert.True(first.isFrinedRequest);
        Assert.Equal(0, first.winCnt);
        // The profile's units are the team's, counted as released.
        Assert.All(first.TeamUnitModels(), u => Assert.True(u.releaseFlag));
    }

    [Fact]
    public void A_unit_of_id_0_and_a_guild_of_id_0_give_nothing_however_the_flat_guild_fields_are_filled()
    {
        var row = new RankingListDataResponse
        {
            detail = new UnitDataResponse { id = 0 }, guild_id = 12, owner_name = "Owner", name = "Flat", member_count = 5,
            guild_detail = new GuildDataResponse { guild_id = 0, name = "Nested" }, team = [],
        };
        var record = Assert.Single(RankingTopController.GetRankingDatas([row]));
        Assert.Null(record.unitModel);
        Assert.Null(record.guildData);
        Assert.Null(record.team);
        var own = RankingTopController.GetCurrentRankingData(new RankingCurrentUserDataResponse { detail = new UnitDataResponse { id = -4 }, win_cnt = 3 });
        Assert.Null(own.unitModel);
        Assert.NotNull(own.team);
        Assert.Empty(own.team!);
        Assert.Equal(3, own.winCnt);
    }
}
