/*
 * Writes players straight into a running server's tables, then asks for the rankings through its
 * requests and checks the rows that come back. Player builds the ranked players inside a Write,
 * List makes the full load, and AllRows joins its first page with the later ones. Rankings are
 * answered from a snapshot that lasts a minute, so a test must finish its writes before its first
 * load or move the clock on. InitializeAsync sets the caller and world that the helpers use; the
 * starting guilds test runs on a separate server instead.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.ranking;

/// <summary>
/// The rankings against the real server: the order by value, level and user id, pages and their
/// count, players of another world left out, the snapshot's minute, the unit request's checks and
/// the friendship flag. Each test moves its player to a world of its own so it counts every
/// player there, on the class's shared server.
/// </summary>
public sealed class RankingServerTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    /// <summary>
    /// Static because xUnit makes a new instance for each test; an instance field would start again
    /// at zero every time.
    /// </summary>
    private static int _tests;

    private HomePlayer _home = null!;
    private int _world;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared);
        // Increment returns the new value, so the first test moves the clock 10 minutes, the next
        // 20 more, then 30 more. Each jump outlasts the snapshot's minute, so no ranking taken by
        // an earlier test is still current.
        _home.Server.Clock.Advance(TimeSpan.FromMinutes(10 * Interlocked.Increment(ref _tests)));
        _world = _home.User().ServerId;
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>Every row of a ranking: the full load's first page and the further pages of its page kind.</summary>
    private List<RankingListDataResponse> AllRows(UrlKind pageKind, Func<RankingListTopResponse, (List<RankingListDataResponse> Rows, int Pages)> section)
    {
        // The section function must pick the same ranking that pageKind asks for, or the first
        // page and the later ones come from different lists.
        var (rows, pages) = section(List(_home));
        var all = rows.ToList();
        // Page 1 is already in hand from the full load. With 45 players at twenty a page this asks
        // for pages 2 and 3; with a single page it asks nothing.
        for (int page = 2; page <= pages; page++)
        {
            (string, string)[] p = [("offset", N(page)), ("badge", "0")];
            // Each kind answers with its own record type. A kind without an arm here falls through
            // to battle power, so a newly tested ranking needs its own arm.
            all.AddRange(pageKind switch
            {
                UrlKind.RANKING_QUEST_MISSION_LIST => _home.Call<RankingQuestMissionResponse>(pageKind, p).Record!.quest_mission_ranking.ranking,
                UrlKind.RANKING_UNIT_POSSESSION_LIST => _home.Call<RankingUnitPossessionResponse>(pageKind, p).Record!.fighter_collection_ranking.ranking,
                UrlKind.RANKING_SPEED_LIST => _home.Call<RankingSpeedResponse>(pageKind, p).Record!.speed_ranking.ranking,
                UrlKind.RANKING_UNIT_BATTLE_POWER => _home.Call<RankingUnitBattlePowerResponse>(pageKind, p).Record!.unit_battle_power_ranking.ranking,
                _ => PowerPage(_home, page).ranking,
            });
        }
        return all;
    }

    private ServerMaster Master => _home.Master;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A player of <paramref name="world"/> whose default party is one unit at <paramref name="unitLevel"/>.</summary>
    internal static int Player(IUnitOfWork u, ServerMaster master, int world, string name, int level, int unitId, int unitLevel)
    {
        // The order follows the ids: the user record needs the account's id, and the unit and
        // party need the user's.
        int account = u.Table<IAccounts>().Create(0, 0);
        int id = u.Table<IUsers>().Create(new UserRecord { AccountId = account, ServerId = world, UserName = name, Level = level, IconId = unitId });
        u.Table<IUnits>().Add(id, PlayerFactory.NewUnit(master, unitId, unitLevel, 0));
        // One unit and five zero slots, so the party's power and speed come from that unit alone.
        // Tests that add more units to the player rely on this party staying unchanged.
        u.Table<IParties>().Set(id, new PartyRecord(1, unitId, [unitId, 0, 0, 0, 0, 0]));
        return id;
    }

    private RankingListTopResponse List() => List(_home);

    private static RankingListTopResponse List(HomePlayer h) => h.Call<RankingListTopResponse>(UrlKind.RANKING_LIST, ("badge", "0")).Record!;

    /// <summary>
    /// The offset is a page number counted from 1, not a row position: 2 asks for ranks 21 to 40.
    /// </summary>
    private static RankingBattlePoewrResponseBattlePowerRanking PowerPage(HomePlayer h, int offset) =>
        h.Call<RankingBattlePoewrResponse>(UrlKind.RANKING_BATTLE_POWER_LIST, ("offset", N(offset)), ("badge", "0")).Record!.battle_power_ranking;

    private int FirstUnit => _home.Server.Server.Content.StartKit.Units[0].UnitId;

    [Fact]
    public void The_other_rankings_count_stars_units_speed_the_strongest_unit_and_the_last_tournament()
    {
        int second = _home.Server.Server.Content.StartKit.Units[1].UnitId;
        var (strong, weak) = _home.Write(u =>
        {
            int s = Player(u, Master, _world, "strong", 20, FirstUnit, 40);
            // A second, level 1 unit outside the party: it raises the owned count to 2 but must
            // not become the strongest unit or add to the party's speed.
            u.Table<IUnits>().Add(s, PlayerFactory.NewUnit(Master, second, 1, 0));
            // Stars are the set bits of the mission flags: 7 has three and 5 has two, which gives
            // the 5 expected below. Adding the flag values would give 12.
            u.Table<IQuestProgress>().Set(s, new QuestProgressRecord(1, ClearStatus: 1, MissionFlags: 7));
            u.Table<IQuestProgress>().Set(s, new QuestProgressRecord(2, ClearStatus: 1, MissionFlags: 5));
            int w = Player(u, Master, _world, "weak", 20, FirstUnit, 2);
            u.Table<IQuestProgress>().Set(w, new QuestProgressRecord(1, ClearStatus: 1, MissionFlags: 1));
            // Yesterday's tournament: the weak player beat the strong one, defeating three units.
            long today = (_home.Server.Clock.UnixSeconds + PlayerDay.Offset(0)) / 86400;
            // The match is dated the player day before today, since the ranking shows the last
            // tournament. The weaker player is put first and wins, so an order by power would fail
            // the check below.
            var kumite = u.Table<IKumite>();
            kumite.AddMatching(_world, today - 1, 1, 0, w, 0, s, 0);
            // Single holds because this world has just the one match that day; adding another here
            // would make it throw.
            var m = kumite.Matchings(_world, today - 1).Single();
            kumite.SetFought(m.Id, 1, "", "", 1, 3, 1);
            return (s, w);
        });
        var list = List();
        // Single also checks that the player is listed exactly once across the joined pages.
        int Rank(List<RankingListDataResponse> rows, int id) => rows.Single(r => r.user_id == id).rank;
        var stars = AllRows(UrlKind.RANKING_QUEST_MISSION_LIST, l => (l.quest_mission_ranking.ranking, l.quest_mission_ranking.max_offset));
        Assert.Equal(5, stars.Single(r => r.user_id == strong).rank_point);
        Assert.True(Rank(stars, strong) < Rank(stars, weak));
        var owned = AllRows(UrlKind.RANKING_UNIT_POSSESSION_LIST, l => (l.fighter_collection_ranking.ranking, l.fighter_collection_ranking.max_offset));
        Assert.Equal([2, 1], new[] { strong, weak }.Select(id => owned.Single(r => r.user_id == id).rank_point));

        // The unit ranking names each player's strongest unit with its record; the speed ranking sums
        // the default party's speed (here that one unit's).
        var units = AllRows(UrlKind.RANKING_UNIT_BATTLE_POWER, l => (l.unit_battle_power_ranking.ranking, l.unit_battle_power_ranking.max_offset));
        var best = units.Single(r => r.user_id == strong);
        Assert.Equal((FirstUnit, 40), (best.detail.id, best.detail.level));
        Assert.Equal(best.detail.battle_power, best.rank_point);
        var speed = AllRows(UrlKind.RANKING_SPEED_LIST, l => (l.speed_ranking.ranking, l.speed_ranking.max_offset));
        Assert.Equal(best.detail.speed, speed.Single(r => r.user_id == strong).rank_point);
        // Without this the speed check above would also pass if both values were 0.
        Assert.True(best.detail.speed > 0);

        // The tournament ranks only who fought: wins first, then points.
        var kumiteRows = list.kumite_ranking.ranking;
        Assert.Equal([(weak, 1, 3), (strong, 0, 1)], kumiteRows.Select(r => ((int)r.user_id, r.win_cnt, r.rank_point)));
        // The caller did not fight, so has rank 0 and no row in the list.
        Assert.Equal(0, list.kumite_ranking.current_user.rank);
        Assert.Equal(1, list.kumite_ranking.max_offset);
    }

    [Fact]
    public async Task The_first_full_load_on_a_fresh_world_ranks_the_worlds_starting_guilds()
    {
        // A server of its own: no guild request has run on its world before the ranking screen's load.
        await using var fresh = await HomePlayer.StartAsync();
        var guilds = List(fresh).guild_ranking;
        var names = GuildBook.Default.Guilds.Select(g => g.Name).ToHashSet();
        Assert.Equal(names, guilds.ranking.Select(r => r.guild_detail.name).ToHashSet());
        // The set comparison above hides duplicates, but this one does not: a guild listed twice
        // would give more ranks than there are names.
        Assert.Equal(Enumerable.Range(1, names.Count), guilds.ranking.Select(r => r.rank));
        // Pairs each guild with the next one down; equal totals are allowed.
        Assert.True(guilds.ranking.Zip(guilds.ranking.Skip(1)).All(p => p.First.total_power >= p.Second.total_power));
        Assert.Equal(1, guilds.max_offset);
        Assert.Equal(guilds.ranking[0].guild_id, guilds.rank_one_user.guild_detail.guild_id);
        // A second load finds them once, not seeded again.
        Assert.Equal(guilds.ranking.Select(r => r.guild_id), List(fresh).guild_ranking.ranking.Select(r => r.guild_id));
    }

    [Fact]
    public void A_change_of_party_shows_after_a_minute_of_the_server_clock_not_before()
    {
        int rival = _home.Write(u => Player(u, Master, _world, "rival", 10, FirstUnit, 1));
        int Power() => AllRows(UrlKind.RANKING_BATTLE_POWER_LIST, l => (l.battle_power_ranking.ranking, l.battle_power_ranking.max_offset))
            .Single(r => r.user_id == rival).battle_power;
        // This load takes the snapshot that the next 59 seconds are answered from, so it has to
        // come before the unit changes.
        int before = Power();
        // The table holds level 60 at once; only the ranking lags behind.
        _home.Write(u => u.Table<IUnits>().Update(rival, u.Table<IUnits>().OfUser(rival).Single() with { Level = 60 }));
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal(before, Power());
        // The snapshot is now exactly 60 seconds old, which is enough to renew it. The seconds are
        // written out, so a longer renewal time would fail here.
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(Power() > before);
    }

    [Fact]
    public void A_ranked_unit_comes_only_for_a_unit_the_player_owns_on_the_callers_world()
    {
        int second = _home.Server.Server.Content.StartKit.Units[1].UnitId;
        var (near, far) = _home.Write(u => (Player(u, Master, _world, "near", 10, FirstUnit, 12), Player(u, Master, _world + 1000, "far", 10, FirstUnit, 12)));
        var answer = _home.Call<RankingUserUnitResponse>(UrlKind.RANKING_USER_UNIT, ("to_user_id", N(near)), ("to_unit_id", N(FirstUnit)), ("badge", "0")).Record!;
        Assert.Equal((FirstUnit, 12), (answer.detail.id, answer.detail.level));
        Assert.True(answer.detail.battle_power > 0);
        // Each pair breaks one condition: near exists but was given only the first unit, far owns
        // the unit but is on another world, and no player has id 0. Raw is used because the
        // answer's type is checked, not a record.
        foreach (var (user, unit) in new[] { (near, second), (far, FirstUnit), (0, FirstUnit) })
            Assert.Equal(3, _home.Raw(UrlKind.RANKING_USER_UNIT, ("to_user_id", N(user)), ("to_unit_id", N(unit)), ("badge", "0")).Type);
    }

    [Fact]
    public void Rows_allow_a_friend_request_only_where_no_friendship_request_or_block_stands()
    {
        var ids = _home.Write(u =>
        {
            // Four like players, so only their tie to the caller can set their flags apart; the
            // last one gets none and is the only one expected to read 1.
            var list = Enumerable.Range(0, 4).Select(i => Player(u, Master, _world, "f" + N(i), 10, FirstUnit, 5)).ToList();
            var friends = u.Table<IFriends>();
            friends.Befriend(_home.UserId, list[0], 0);
            // Here and in the block the other player's id comes first and the caller's second, yet
            // the flag is also cleared on the rows the caller sees.
            friends.AddRequest(list[1], _home.UserId, 0);
            friends.Block(list[2], _home.UserId, 0);
            return list;
        });
        var rows = AllRows(UrlKind.RANKING_BATTLE_POWER_LIST, l => (l.battle_power_ranking.ranking, l.battle_power_ranking.max_offset));
        Assert.Equal([0, 0, 0, 1], ids.Select(id => rows.Single(r => r.user_id == id).can_friendship_request));
        // The caller's own row is in the list too and must not offer a request to oneself.
        Assert.Equal(0, rows.Single(r => r.user_id == _home.UserId).can_friendship_request);
    }
}
