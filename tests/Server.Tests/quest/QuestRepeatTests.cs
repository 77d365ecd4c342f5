/*
 * Posts quest repeats to the server and checks how many runs it grants, what they pay and when it
 * refuses. Each test first writes the quest's progress with Hold, where it needs any, and the
 * player's stamina with SetStamina, then calls Repeat and reads the stored state back. A story
 * quest's runs are limited by stamina and need its missions met, while a fierce fight's are also
 * limited by the tries left. Expected costs and experience are worked out from the master data, so
 * the tests follow changes to those tables.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

public sealed class QuestRepeatTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int Story = 1;
    private const int Fierce = 101;
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The full price of one run, both stamina parts together. An unknown quest id fails here with
    /// a null reference.
    /// </summary>
    private int Cost(int quest) => _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(quest)!.use_stamina + _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(quest)!.success_stamina;

    /// <summary>
    /// Stores the record as the player's progress for its quest. The server must know the quest as
    /// cleared before a repeat is accepted.
    /// </summary>
    private void Hold(QuestProgressRecord record) => _home.Write(u =>
    {
        u.Table<IQuestProgress>().Set(_home.UserId, record);
        return 0;
    });

    /// <summary>
    /// Looks up the quest's chapter and map spot so that the request agrees with the master data,
    /// and returns the raw answer so refusals can be read as well as successes.
    /// </summary>
    private ServerHost.Answer Repeat(int quest, int num)
    {
        var place = QuestPlaces.Of(_home.Master, quest)!;
        var p = new Dictionary<string, string>
        {
            ["user_id"] = Dec(_home.UserId), ["chapter_id"] = Dec(place.ChapterId), ["chapter_type"] = Dec(place.ChapterType),
            ["map_index"] = Dec(place.MapIndex), ["quest_id"] = Dec(quest), ["num"] = Dec(num),
        };
        var data = _home.Client.Data;
        return _home.Server.CallAsync(UrlKind.QUEST_REPEAT, RequestParamJson.Write(p), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Only the stamina is overridden, on top of the record as it stands at the server clock's
    /// present second. The value is therefore exact at the time of the next request as long as the
    /// clock is not moved in between.
    /// </summary>
    private void SetStamina(int value) => _home.Change(u => StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, u) with { Stamina = value });

    [Fact]
    public void Ten_story_runs_asked_with_stamina_for_four_run_four_and_pay_each_row()
    {
        // Mission flags are bits, one per mission, so 7 (binary 111) means that all three are met.
        Hold(new QuestProgressRecord(Story, ClearStatus: 1, ClearCount: 1, MissionFlags: 7));
        // One point short of a fifth run. At a cost of 10 this is 49: four runs take 40 and 9 are
        // left, which is what the checks on the remaining and the earlier stamina expect.
        SetStamina(4 * Cost(Story) + Cost(Story) - 1);
        long coinBefore = _home.User().Coin;
        var answer = Repeat(Story, 10);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
        var rows = answer.Json!.RootElement.GetProperty("quest_result").EnumerateArray().ToList();
        Assert.Equal(4, rows.Count);
        // The coins are summed from the answer's own rows, so what was reported and what was paid
        // cannot drift apart.
        Assert.Equal(coinBefore + rows.Sum(r => r.GetProperty("coin").GetInt64()), _home.User().Coin);
        Assert.Equal(Cost(Story) - 1, _home.User().Stamina);
        Assert.Equal(4 * Cost(Story) + Cost(Story) - 1, answer.Json.RootElement.GetProperty("before_stamina").GetInt32());
        // The one clear set up above and the four runs make five.
        Assert.Equal(5, _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == Story).ClearCount);

        // Each run gives the quest's experience: the player's counted in its row, the main party's units theirs.
        var quest = _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(Story)!;
        Assert.All(rows, r => Assert.Equal(quest.user_exp, r.GetProperty("exp").GetInt32()));
        // Applies the experience of all four runs in one step from level 1. The server must reach
        // the same level and remainder, whether or not a level is gained on the way.
        Assert.Equal(ResultExperience.AddPlayer(_home.Master, 0, 1, 0, 4L * quest.user_exp), (_home.User().Level, _home.User().TeamExp));
        int leader = _home.Server.Read(u => u.Table<IParties>().OfUser(_home.UserId)).Single(p => p.TeamId == 1).LeaderUnitId;
        var unit = _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)).Single(u => u.UnitId == leader);
        // Unit levels depend on the player's level, so the rules are built with the level held
        // after the runs.
        Assert.Equal(UnitLevelRules.For(_home.Master, leader, _home.User().Level).Add(1, 0, 4L * quest.unit_exp), (unit.Level, unit.Exp));
    }

    [Fact]
    public void At_the_level_cap_the_runs_experience_is_kept_and_buys_a_ware_of_the_experience_shop()
    {
        int cap = _home.Master.Tables.UserConfigMaster.UserConfigDic.Values.First().user_level_cap;
        var quest = _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(Story)!;
        var ware = _home.Master.Tables.UserExpShopMaster.UserExpShopDic.Values.First();
        // Keeps the starting experience below from being zero or negative.
        Assert.True(ware.resource_value > 2 * quest.user_exp);
        Hold(new QuestProgressRecord(Story, ClearStatus: 1, ClearCount: 1, MissionFlags: 7));
        SetStamina(2 * Cost(Story));
        // Starts exactly two runs short of the ware's price. With a price of 100 and 10 per run,
        // the player begins at 80, ends at 100 and holds 0 after the purchase.
        _home.Change(u => u with { Level = cap, TeamExp = ware.resource_value - 2 * quest.user_exp });

        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Repeat(Story, 2).Status);
        Assert.Equal((cap, (long)ware.resource_value), (_home.User().Level, _home.User().TeamExp));

        var bought = _home.Call<ShopUserShopBuyResponse>(UrlKind.EXP_SHOP_BUY, ("disp_id", Dec(ware.disp_id))).Record;
        Assert.NotNull(bought);
        Assert.Equal((cap, 0L), (_home.User().Level, _home.User().TeamExp));
    }

    [Fact]
    public void A_fierce_fight_runs_at_most_its_tries_left()
    {
        Hold(new QuestProgressRecord(Fierce, ClearStatus: 1, ClearCount: 1, ChallengeCount: 2));
        // Stamina for a hundred runs leaves the tries as the only limit: three are asked for, two
        // are left, so two are run.
        SetStamina(100 * Cost(Fierce));
        var answer = Repeat(Fierce, 3);
        Assert.Equal(2, answer.Json!.RootElement.GetProperty("quest_result").GetArrayLength());
        Assert.Equal(0, _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == Fierce).ChallengeCount);
    }

    /// <summary>
    /// Each row names the condition that fails. The first two have stamina for ten runs, so their
    /// refusal cannot come from stamina, and the third has all missions met but stamina for none.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int> Refused => new()
    {
        // name, quest, mission bits, challenges left, stamina runs -> status
        { "a story quest with two missions", Story, 3, 0, 10, (int)ApiStatus.ErrorStatus.User_Data_Reference_Error },
        { "a fierce fight with no try left", Fierce, 0, 0, 10, (int)ApiStatus.ErrorStatus.Shortage_Times_Error },
        { "stamina for no run", Story, 7, 0, 0, (int)ApiStatus.ErrorStatus.Stamina_Error },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Refused_repeats_change_nothing(string name, int quest, int missions, int left, int runs, int status)
    {
        Hold(new QuestProgressRecord(quest, ClearStatus: 1, ClearCount: 1, ChallengeCount: left, MissionFlags: missions));
        SetStamina(runs * Cost(quest));
        // Taken after the setup has written its values, so the comparison at the end covers only
        // what the refused request did.
        var before = _home.User();
        var answer = Repeat(quest, 3);
        // The tuple is compared inside Assert.True because that overload takes a message, which
        // puts the case's name in a failure.
        Assert.True((3, status) == (answer.Type, answer.Status), name);
        Assert.Equal(before, _home.User());
    }

    [Fact]
    public void An_uncleared_quest_is_not_repeated()
    {
        // No progress is stored for the quest, and there is stamina for ten runs, so the missing
        // clear is what gets the request refused.
        SetStamina(10 * Cost(Story));
        Assert.Equal(3, Repeat(Story, 1).Type);
    }
}
