using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.ranking;

/// <summary>The battle power ranking of a whole world, on a server of its own: the test counts every player of the world.</summary>
public sealed class RankingOrderTests
{
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static RankingListTopResponse List(HomePlayer h) => h.Call<RankingListTopResponse>(UrlKind.RANKING_LIST, ("badge", "0")).Record!;

    private static RankingBattlePoewrResponseBattlePowerRanking PowerPage(HomePlayer h, int offset) =>
        h.Call<RankingBattlePoewrResponse>(UrlKind.RANKING_BATTLE_POWER_LIST, ("offset", N(offset)), ("badge", "0")).Record!.battle_power_ranking;

    [Fact]
    public async Task Thirty_players_rank_by_default_party_power_then_level_then_user_id_over_pages_of_twenty()
    {
        await using var own = await HomePlayer.StartAsync();
        int world = own.User().ServerId;
        var master = own.Master;
        int firstUnit = own.Server.Server.Content.StartKit.Units[0].UnitId;
        // The world's players before the thirty: the caller, the residents and the starting guilds'
        // members and applicants, who come with the ranking screen's first load.
        Assert.NotEmpty(List(own).guild_ranking.ranking);
        var before = own.Server.Read(u => u.Table<IUsers>().OnWorld(world)).Select(u => (long)u.UserId).ToHashSet();
        // Five party strengths (the unit's level), two player levels: ties of power go to the higher
        // level, ties of both to the lower id. Another world's stronger player never shows.
        var made = own.Write(u =>
        {
            var list = new List<(int Id, int UnitLevel, int Level)>();
            for (int i = 0; i < 30; i++)
            {
                int unitLevel = 5 + i % 5 * 5, level = 30 + i / 5 % 2;
                list.Add((RankingServerTests.Player(u, master, world, "r" + N(i), level, firstUnit, unitLevel), unitLevel, level));
            }
            RankingServerTests.Player(u, master, world + 1000, "faraway", 99, firstUnit, 60);
            return list;
        });
        var expected = made.OrderByDescending(p => p.UnitLevel).ThenByDescending(p => p.Level).ThenBy(p => p.Id).Select(p => (long)p.Id).ToList();
        // The first load's snapshot is renewed once a minute old.
        own.Server.Clock.Advance(TimeSpan.FromSeconds(RankingBoard.RenewAfterSeconds));

        var top = List(own).battle_power_ranking;
        int total = before.Count + 30, lastPage = (total + 19) / 20;
        var pages = Enumerable.Range(2, lastPage - 1).Select(page => PowerPage(own, page)).ToList();
        var rows = top.ranking.Concat(pages.SelectMany(p => p.ranking)).ToList();
        // Everybody of the world in pages of twenty, numbered 1 to the last in order; the thirty among them in theirs.
        var residents = own.Server.Read(u => Residents.On(u.Table<IServerValues>(), world)).Select(id => (long)id).ToHashSet();
        Assert.Equal(8, residents.Count);
        Assert.Subset(before, residents);
        Assert.True(before.Count > residents.Count + 1, "The starting guilds brought no players.");
        Assert.Equal(Enumerable.Repeat(lastPage, lastPage), pages.Select(p => p.max_offset).Prepend(top.max_offset));
        Assert.Equal(Enumerable.Range(0, lastPage).Select(i => Math.Min(20, total - 20 * i)), pages.Select(p => p.ranking.Count).Prepend(top.ranking.Count));
        Assert.Equal(Enumerable.Range(1, total), rows.Select(r => r.rank));
        Assert.Equal(expected, rows.Select(r => r.user_id).Where(id => !before.Contains(id)));
        Assert.DoesNotContain(rows, r => r.user_name == "faraway");
        var powers = rows.Select(r => r.battle_power).ToList();
        Assert.Equal(powers.OrderDescending(), powers);
        Assert.Equal(powers, rows.Select(r => r.rank_point));
        Assert.Equal(rows[0].user_id, top.rank_one_user.user_id);
        Assert.NotEmpty(top.rank_one_user.team);
        var mine = rows.Single(r => r.user_id == own.UserId);
        Assert.Equal((mine.rank, mine.rank_point), (top.current_user.rank, top.current_user.rank_point));

        // A page past the last is empty; a page below 1 is refused and so is a page of another kind.
        Assert.Empty(PowerPage(own, lastPage + 1).ranking);
        foreach (var kind in new[] { UrlKind.RANKING_BATTLE_POWER_LIST, UrlKind.RANKING_SPEED_LIST, UrlKind.RANKING_KUMITE_LIST })
            foreach (var offset in new[] { "0", "-1" })
                Assert.Equal(3, own.Raw(kind, ("offset", offset), ("badge", "0")).Type);
    }

}
