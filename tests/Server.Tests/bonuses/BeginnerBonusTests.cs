/*
 * Checks the beginner bonus at the level of requests and answers, without its screen. Claim sends
 * a well-formed receive for one day, Statuses reads the day list back, and the results are
 * compared with the server's tables, the client's player record and the home badges. A day goes
 * from not yet come, through receivable, to received, and the clock has to reach its game day
 * before a claim is paid. The server is shared by the tests of the class, while InitializeAsync
 * starts a player for each test.
 */
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.bonuses;

public sealed class BeginnerBonusTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private BeginnerBook Book => BeginnerBook.For(_home.Master);

    /// <summary>
    /// Mission, event and index all describe the same day here. The refusal test builds its own
    /// requests in order to break that match.
    /// </summary>
    private ClientHost.Outcome<BeginnerBonusesRewardResponse> Claim(BeginnerDay day) =>
        _home.Call<BeginnerBonusesRewardResponse>(UrlKind.BEGINNER_LOGINBONUSES_REWARD,
            ("mission_id", day.MissionId.ToString()), ("event_id", Book.EventId.ToString()), ("index", day.Day.ToString()), ("fate", "1"));

    /// <summary>
    /// Pairs each mission with the player's entry by mission id and index, and fails if an entry is
    /// missing or doubled. The result follows the mission list's order: 0 is a day not yet come, 1
    /// one that can be received, 2 one already received.
    /// </summary>
    private int[] Statuses()
    {
        var list = _home.Call<BeginnerBonusesResponse>(UrlKind.BEGINNER_LOGINBONUSES, ("badge", "1")).Record;
        Assert.NotNull(list);
        Assert.Equal(Book.Days.Count, list.mission.Count);
        return list.mission.Select(m => list.user_mission.Single(u => u.mission_id == m.event_mission_id && u.index == m.index).status).ToArray();
    }

    [Fact]
    public void The_home_shows_the_beginner_entry_while_a_day_is_unreceived_and_its_dot_while_one_waits()
    {
        (int Entry, int Dot) Badges()
        {
            // The home is requested first so that the badges read next reflect the current claims.
            Assert.NotNull(_home.Show().Record);
            return (_home.Badge(BeginnerBonusBadges.BeginnerLoginBonusIcon), _home.Badge(BeginnerBonusBadges.BeginnerLoginBonus));
        }

        // The entry badge counts unreceived days and the dot counts days that can be received now.
        // With seven days, for example, this is (7, 1), and after day 1 is claimed (6, 0), since
        // day 2 has not come.
        Assert.Equal((Book.Days.Count, 1), Badges());
        Assert.NotNull(Claim(Book.Days[0]).Record);
        Assert.Equal((Book.Days.Count - 1, 0), Badges());

        // Every day received: the entry goes.
        _home.Write(u =>
        {
            // Written straight into the claims table, which avoids moving the clock through the
            // days. Day 1 is skipped because the claim above already recorded it.
            foreach (var day in Book.Days.Skip(1)) u.Table<IBeginnerClaims>().Add(_home.UserId, day.Day, _home.Server.Clock.UnixSeconds);
            return 0;
        });
        Assert.Equal((0, 0), Badges());
    }

    [Fact]
    public void A_day_is_claimable_once_its_day_has_come_is_paid_once_and_the_clients_player_record_follows()
    {
        var (day1, day2) = (Book.Days[0], Book.Days[1]);
        var coin = Assert.Single(day1.Items, i => i.ItemType == ItemTables.Coin);
        var gems = Assert.Single(day2.Items, i => i.ItemType == ItemTables.Gem);
        Assert.Equal([1, 0], Statuses().Take(2));

        var early = Claim(day2);
        Assert.Null(early.Record);
        Assert.Equal(ServerTexts.Get(TextId.BeginnerNotYet, "jp"), early.PopupText);

        long coinBefore = _home.User().Coin;
        var paid = Claim(day1).Record;
        Assert.NotNull(paid);
        // The payment must agree in three places: the server's player row, the client's record and
        // the answer itself.
        Assert.Equal(coinBefore + coin.Count, _home.User().Coin);
        Assert.Equal(coinBefore + coin.Count, _home.Client.Data.UserData.coin);
        Assert.Equal(coinBefore + coin.Count, paid.user.now_coin);
        Assert.Equal(BeginnerAnswer.Received, paid.user_mission.Single(m => m.index == 1).status);

        var twice = Claim(day1);
        Assert.Null(twice.Record);
        Assert.Equal(coinBefore + coin.Count, _home.User().Coin);

        BonusClock.NextGameDay(_home.Server.Clock);
        Assert.Equal([2, 1, 0], Statuses().Take(3));
        long gemsBefore = _home.User().FreeMoney;
        Assert.NotNull(Claim(day2).Record);
        // The base is the server's free gem count and the result is the client's, so this also
        // shows that the two agree.
        Assert.Equal(gemsBefore + gems.Count, _home.Client.Data.UserData.purchaseFree);
    }

    [Fact]
    public void A_day_named_with_another_days_mission_or_another_event_is_refused()
    {
        var (day1, day2) = (Book.Days[0], Book.Days[1]);
        // Each row has one wrong part: day 2's mission for day 1, an event id one too high, and an
        // index one past the last day.
        var wrongs = new[]
        {
            (day2.MissionId, Book.EventId, day1.Day),
            (day1.MissionId, Book.EventId + 1, day1.Day),
            (day1.MissionId, Book.EventId, Book.Days.Count + 1),
        };
        foreach (var (mission, ev, index) in wrongs)
        {
            var refused = _home.Call<BeginnerBonusesRewardResponse>(UrlKind.BEGINNER_LOGINBONUSES_REWARD,
                ("mission_id", mission.ToString()), ("event_id", ev.ToString()), ("index", index.ToString()), ("fate", "1"));
            Assert.Equal(ServerTexts.Get(TextId.BeginnerUnknown, "jp"), refused.PopupText);
        }
        // The player starts without claims, so an empty list proves that none of the refused
        // requests was recorded.
        Assert.Empty(_home.Server.Read(u => u.Table<IBeginnerClaims>().Days(_home.UserId)));
    }
}
