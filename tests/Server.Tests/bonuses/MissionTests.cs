/*
 * Plays daily missions through a game client against the shared server and checks both sides of a
 * claim: the user and items the server stores, and the data store the client keeps. A test gets
 * its own player from InitializeAsync, while the server is shared by the class. Progress comes
 * either from real requests, such as a log-in or a draw, or is written straight into the tables
 * through Arrange. Claims go through Receive, and the tests read balances before a claim to
 * compare them with those after it.
 */
using CorvainAPI;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.bonuses;

public sealed class MissionTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private GachaPlayer _player = null!;

    public async Task InitializeAsync() => _player = await GachaPlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _player.DisposeAsync();

    private MissionBook Book => MissionBook.For(_player.Master);
    private MissionRow Daily(int counter) => Book.OfKind(MissionBook.DailyKind).First(m => m.MissionType == counter);
    /// <summary>
    /// Evaluated anew at each use, so a test that needs a value from before a claim must copy it
    /// out first.
    /// </summary>
    private UserRecord User => _player.Host.StoredUser;

    /// <summary>The missions' statuses as the client's data store holds them after the list request.</summary>
    private Dictionary<int, int> Statuses()
    {
        // The list request has to come first, because its answer fills the store that the next
        // line reads. Mission ids must be unique across kinds, or ToDictionary throws.
        Assert.NotNull(_player.Call<MissionListResponse>(UrlKind.MISSION_LIST).Record);
        return _player.Data.UserMissionData.Values.SelectMany(k => k.missionDic.Values).ToDictionary(m => m.id, m => m.status);
    }

    /// <summary>
    /// A bulk claim passes mission 0 and names just the kind. A refused claim shows as a null
    /// Record, with the reason in PopupText.
    /// </summary>
    private ClientHost.Outcome<MissionGetRewardResponse> Receive(int kind, int mission, bool bulk) =>
        _player.Call<MissionGetRewardResponse>(UrlKind.MISSION_GET_REWARD,
            ("mission_id", kind.ToString()), ("mission_data_id", mission.ToString()), ("bulk_flag", bulk ? "1" : "0"));

    /// <summary>
    /// The day period is computed from the server clock at the moment of the call, so progress
    /// added before a day change counts for the earlier day.
    /// </summary>
    private void AddToday(int counter, long amount) => _player.Host.Arrange(u => u.Table<IMissionProgress>().Add(_player.UserId, counter,
        MissionCounters.DayPeriod(PlayerDay.Of(_player.Server.Clock.UnixSeconds, 0)), amount));

    [Fact]
    public void What_a_daily_mission_asks_makes_it_claimable_a_bulk_receive_pays_the_cleared_ones_once_and_05_00_opens_them_again()
    {
        var login = Daily(MissionCounters.LoginDays);
        var draw = Daily(MissionCounters.Draws);
        var levels = Daily(MissionCounters.LevelUps);
        // The log-in counted today; a draw is still to do.
        Assert.Equal((MissionStates.Cleared, MissionStates.InProgress), (Statuses()[login.Id], Statuses()[draw.Id]));

        Assert.NotNull(_player.Draw(1, 2, 1, null).Record);
        var statuses = Statuses();
        // The level mission stays unfinished on purpose: it shows later that the bulk claim leaves
        // uncleared missions alone.
        Assert.Equal((MissionStates.Cleared, MissionStates.InProgress), (statuses[draw.Id], statuses[levels.Id]));

        var paid = new[] { login, draw };
        // The bulk receipt opens at player level 3.
        _player.Host.Arrange(u => u.Table<IUsers>().Save(User with { Level = 3 }));
        // Read after the level is saved and right before the claim, so the difference is the
        // reward alone.
        long gems = User.FreeMoney, coins = User.Coin;
        Assert.NotNull(Receive(MissionBook.DailyKind, 0, bulk: true).Record);
        // Adds up one item type over both missions; if they gave 10 and 20 gems, Sum would be 30.
        // Rewards of other types do not enter the comparison.
        long Sum(int type) => paid.SelectMany(m => m.Rewards).Where(r => r.ItemType == type).Sum(r => (long)r.Count);
        Assert.Equal((gems + Sum(ItemTables.Gem), coins + Sum(ItemTables.Coin)), (User.FreeMoney, User.Coin));
        Assert.Equal(User.FreeMoney, _player.Data.UserData.purchaseFree);
        // Read from the store without calling Statuses, because a new list request would hide
        // whether the claim's own answer updated the client.
        statuses = _player.Data.UserMissionData.Values.SelectMany(k => k.missionDic.Values).ToDictionary(m => m.id, m => m.status);
        Assert.Equal((MissionStates.Received, MissionStates.Received, MissionStates.InProgress), (statuses[login.Id], statuses[draw.Id], statuses[levels.Id]));

        // Nothing is left to receive in bulk, and one mission received is not paid again.
        var before = User;
        Assert.Null(Receive(MissionBook.DailyKind, 0, bulk: true).Record);
        Assert.Null(Receive(MissionBook.DailyKind, draw.Id, bulk: false).Record);
        // Comparing the whole record also catches a refused claim that changed something other
        // than gems or coins.
        Assert.Equal(before, User);

        // A new game day opens them again; the day's first log-in bonus request counts its log-in.
        BonusClock.NextGameDay(_player.Server.Clock);
        statuses = Statuses();
        Assert.Equal((MissionStates.InProgress, MissionStates.InProgress), (statuses[login.Id], statuses[draw.Id]));
        Assert.NotNull(_player.Call<UserLoginBonusResponse>(UrlKind.USER_LOGIN_BONUS).Record);
        Assert.Equal(MissionStates.Cleared, Statuses()[login.Id]);
    }

    [Fact]
    public void A_single_receive_pays_a_cleared_mission_and_refuses_an_unfinished_one_or_one_of_another_kind()
    {
        var levels = Daily(MissionCounters.LevelUps);
        // Must run before AddToday, while the mission still lacks progress.
        var unfinished = Receive(MissionBook.DailyKind, levels.Id, bulk: false);
        Assert.Equal(ServerTexts.Get(TextId.MissionNotCleared, "jp"), unfinished.PopupText);

        // Adding the full target clears the mission whatever progress it already had. The kind
        // check below then meets a cleared mission, so its refusal can come from the wrong kind
        // alone.
        AddToday(MissionCounters.LevelUps, levels.Target);
        var main = Book.OfKind(2).First();
        Assert.Equal(ServerTexts.Get(TextId.MissionUnknown, "jp"), Receive(2, levels.Id, bulk: false).PopupText);
        // The main kind allows no bulk receive in the master.
        Assert.Equal(ServerTexts.Get(TextId.MissionUnknown, "jp"), Receive(main.Kind, 0, bulk: true).PopupText);

        // Exactly one reward is required, since the comparisons below follow a single item.
        var reward = Assert.Single(levels.Rewards);
        long held = _player.Host.StoredItem(reward.ItemType, reward.ItemId);
        Assert.NotNull(Receive(MissionBook.DailyKind, levels.Id, bulk: false).Record);
        Assert.Equal(held + reward.Count, _player.Host.StoredItem(reward.ItemType, reward.ItemId));
        // The client must hold the new total, not the amount gained: with 3 held and a reward of
        // 2, both sides read 5.
        Assert.Equal(held + reward.Count, _player.Data.UserItemData[(ItemType)reward.ItemType][reward.ItemId].num);
    }
}
