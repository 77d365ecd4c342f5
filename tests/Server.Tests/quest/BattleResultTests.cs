/*
 * Posts battle results straight to the server and checks what it pays, stores and refuses. A test
 * usually takes a BattleOrder, stores it with Keep as the player's open session, plays the same
 * order locally on auto and turns the finished core into claims, which Raw sends. The server
 * re-runs the kept order, so honest claims match only if both sides start from the same order and
 * seed. Payment is checked by reading the player's stored balance before and after the post.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

/// <summary>The trial, daily-event and training results, checked by re-running the battle kept at its start.</summary>
public sealed class BattleResultTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    /// <summary>
    /// Runs before each test, so each has its own HomePlayer, while the server behind them is
    /// shared by the whole class.
    /// </summary>
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps <paramref name="order"/> as the player's open battle, as a start of its kind would, with coin and one drop.</summary>
    private void Keep(BattleOrder order) => _home.Write(u =>
    {
        // The order is turned into JSON at this moment, so a seed changed on the object afterwards
        // does not reach the kept battle. The amounts matter to the coin test: 150 of coin plus
        // drops of 40 and 10 make 200.
        u.Table<IQuestSessions>().Set(new QuestSessionRecord(_home.UserId, order.questId, 1, order.battleSeed, 150,
            [new GrantItem(ItemTables.Coin, 0, 40), new GrantItem(ItemTables.Coin, 0, 10)], 1, 0, _home.Server.Clock.UnixSeconds, order.ToJson(), QuestSessionState.Open));
        return 0;
    });

    private BattleCore Play(BattleOrder order) => AutoBattle.Play(order, _home.Master);

    /// <summary>
    /// Expects a settled core, as Play and ToTrainingClear return it. The inputs let the server
    /// repeat the same battle, and the log hash lets it compare the course of the two.
    /// </summary>
    private static (string, string)[] Claims(BattleCore core, BattleResultKind kind) =>
    [
        .. BattleResultValues.Build(core, kind).Select(p => (p.Key, p.Value)),
        ("battle_inputs", core.Inputs.ToString()),
        ("battle_log_hash", BattleResultValues.LogHash(core)),
    ];

    /// <summary>
    /// Sends the parameters without the client's own result code, so a test can post values the
    /// game would not. The call is waited for in place, which lets the tests stay synchronous.
    /// </summary>
    private ServerHost.Answer Raw(UrlKind kind, IEnumerable<(string Key, string Value)> p)
    {
        var data = _home.Client.Data;
        var all = new Dictionary<string, string> { ["user_id"] = Dec(_home.UserId) };
        // A name given twice keeps its last value, and a "user_id" among the parameters would
        // replace the player's own.
        foreach (var (k, v) in p) all[k] = v;
        return _home.Server.CallAsync(kind, RequestParamJson.Write(all), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Reads the stored user anew at each use, so a value to compare with must be taken before the
    /// post.
    /// </summary>
    private long Coin => _home.User().Coin;

    [Fact]
    public void A_training_end_or_a_daily_result_with_no_stored_start_is_refused_and_pays_nothing()
    {
        long before = Coin;
        Assert.Equal(2, Raw(UrlKind.QUEST_TRAINING_RESULT, [("success_cnt", "3"), ("battle_inputs", "1;"), ("battle_log_hash", "")]).Type);
        // A kept battle of another kind is no start of this one.
        Keep(SampleBattles.Order(SampleBattles.DefaultOrder)!);
        Assert.Equal(2, Raw(UrlKind.QUEST_TRAINING_RESULT, [("success_cnt", "3"), ("battle_inputs", "1;"), ("battle_log_hash", "")]).Type);
        Assert.Equal(2, Raw(UrlKind.COIN_EVENT_RESULT, [("score", "1")]).Type);
        Assert.Equal(before, Coin);
        // A post of the wrong kind leaves the kept battle open, unlike a false claim of the right
        // kind, which closes it as Lost.
        Assert.Equal(QuestSessionState.Open, _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.State);
    }

    [Fact]
    public void A_coin_event_result_that_holds_pays_the_kept_coin_once_and_answers_what_it_paid()
    {
        var order = SampleBattles.Order("daily_coin")!;
        Keep(order);
        var core = Play(order);
        // The payment checked below is that of a win, so a change in the battle rules that loses
        // this sample fails here first.
        Assert.True(core.isWin);
        var claims = Claims(core, BattleResultKind.CoinOrExp);
        long before = Coin;
        var answer = Raw(UrlKind.COIN_EVENT_RESULT, claims);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
        // 150 kept coin + 40 + 10 from the drops = 200. The answer lists the three amounts one by
        // one, in that order, not as a sum.
        Assert.Equal(before + 200, Coin);
        var items = answer.Json!.RootElement.GetProperty("get_item").EnumerateArray()
            .Select(i => (i.GetProperty("item_type").GetInt32(), i.GetProperty("item_num").GetInt32())).ToArray();
        Assert.Equal([(ItemTables.Coin, 150), (ItemTables.Coin, 40), (ItemTables.Coin, 10)], items);
        // The same honest body is refused the second time with the type used when there is no
        // stored start, and the balance stays where it was.
        Assert.Equal(2, Raw(UrlKind.COIN_EVENT_RESULT, claims).Type);
        Assert.Equal(before + 200, Coin);
        // The win keeps the re-run's score for the coin ranking, the day's and the best.
        long score = _home.Server.Read(u => u.Table<IDailyEvents>().ScoreOf(_home.UserId, order.dailyEventId, IDailyEvents.BestOfAllDays))!.Score;
        Assert.Equal(core.missionManager.GetTotalScore(), score);
    }

    public static TheoryData<string> Forgeries => new() { "score", "sub_gauge", "clear_flag", "battle_log_hash", "difficult", "extra copy" };

    /// <summary>
    /// Each case starts from claims that would hold and spoils one thing, so the refusal can only
    /// come from that change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_daily_claim_other_than_the_rerun_is_refused_pays_nothing_and_closes_the_battle(string forged)
    {
        var order = SampleBattles.Order("daily_coin")!;
        Keep(order);
        var claims = Claims(Play(order), BattleResultKind.CoinOrExp).ToList();
        // This case adds a parameter and leaves the true ones as they are, so checking only the
        // expected names would not catch it.
        if (forged == "extra copy") claims.Add(("enemy_ids[0]", "7"));
        else
        {
            int i = claims.FindIndex(c => c.Item1 == forged);
            // The new value must differ from the true one: the hash becomes 64 zeros, "1" becomes
            // "0", and anything else gets a "1" at its end, so "250" turns into "2501" and "0"
            // into "01", which is 1 as a number. A name missing from the claims gives index -1 and
            // fails the test here.
            claims[i] = (forged, forged == "battle_log_hash" ? new string('0', 64) : claims[i].Item2 == "1" ? "0" : claims[i].Item2 + "1");
        }
        long before = Coin;
        var refused = Raw(UrlKind.COIN_EVENT_RESULT, claims);
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.User_Data_Reference_Error), (refused.Type, refused.Status));
        Assert.Equal(before, Coin);
        // The refusal also ends the session, so a corrected claim cannot follow for the same
        // battle.
        Assert.Equal(QuestSessionState.Lost, _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.State);
    }

    [Fact]
    public void Training_keeps_its_Perfects_across_battles_and_pays_its_bonus_once()
    {
        _home.Write(u =>
        {
            // Two Perfects and no bonus yet: one more Perfect reaches the count that pays.
            u.Table<IPracticeProgress>().Save(new PracticeProgressRecord(_home.UserId, 2, false));
            return 0;
        });
        var started = Raw(UrlKind.QUEST_TRAINING_START, []);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, started.Status);
        Assert.Equal((0, 2, PracticeProgress.Bonus.Count), (started.Json!.RootElement.GetProperty("get_bonus").GetInt32(),
            started.Json.RootElement.GetProperty("practice_success_cnt").GetInt32(), started.Json.RootElement.GetProperty("practice_bonus_num").GetInt32()));
        // Reads back the order that the start itself stored, to show that the count of 2 travels
        // inside the battle order and is there for the re-run.
        var order = BattleOrder.FromJson(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.BattleOrder.Text);
        Assert.Equal(2, order.trainingData!.practiceSuccessCnt);

        // The automatic grades are drawn from the seed: take one whose battle makes the third Perfect,
        // where the clear pop-up waits and the game posts the result mid-battle.
        BattleCore core = ToTrainingClear(order);
        // The order's own seed has been tried already; then come 1, 2, 3 and so on until a battle
        // stops at the clear pop-up. The assertion ends the search at seed 500, so it cannot run
        // for ever.
        for (long seed = 1; core.Pause != BattlePause.TrainingChoice; seed++)
        {
            Assert.True(seed < 500, "no seed of the first 500 makes a Perfect");
            order.battleSeed = seed;
            core = ToTrainingClear(order);
        }
        // Stores the order again, now with the seed that was found. The session from the start
        // holds the first seed, and a re-run from that would not match these claims.
        Keep(order);
        long gems = _home.User().FreeMoney;
        var claims = Claims(core, BattleResultKind.Training);
        var answer = Raw(UrlKind.QUEST_TRAINING_RESULT, claims);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
        Assert.Equal(gems + PracticeProgress.Bonus.Count, _home.User().FreeMoney);
        // The 2 stored Perfects and the one from this battle reach MaxSuccessCount, and the flag
        // records that the bonus is paid, which is what keeps the second post below from paying
        // again.
        Assert.Equal(new PracticeProgressRecord(_home.UserId, PracticeProgress.MaxSuccessCount, true), _home.Server.Read(u => u.Table<IPracticeProgress>().Find(_home.UserId)));
        Assert.Contains((PracticeProgress.Bonus.ItemType, PracticeProgress.Bonus.Count), answer.Json!.RootElement.GetProperty("get_item").EnumerateArray()
            .Select(i => (i.GetProperty("item_type").GetInt32(), i.GetProperty("item_num").GetInt32())));

        // The battle stays open after a mid-battle post: the same body again holds but pays nothing more.
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, Raw(UrlKind.QUEST_TRAINING_RESULT, claims).Status);
        Assert.Equal(gems + PracticeProgress.Bonus.Count, _home.User().FreeMoney);
        // The next battle starts from the kept count with the bonus got.
        var again = Raw(UrlKind.QUEST_TRAINING_START, []);
        Assert.Equal((1, PracticeProgress.MaxSuccessCount), (again.Json!.RootElement.GetProperty("get_bonus").GetInt32(), again.Json.RootElement.GetProperty("practice_success_cnt").GetInt32()));
        // The new order must carry the flag and the count as well, since the battle is played and
        // re-run from the order and not from the progress table.
        var next = BattleOrder.FromJson(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.BattleOrder.Text);
        Assert.Equal((1, PracticeProgress.MaxSuccessCount), (next.trainingData!.getBonus, next.trainingData.practiceSuccessCnt));
    }

    /// <summary>A training battle played on auto until its clear pop-up waits or it ends.</summary>
    private BattleCore ToTrainingClear(BattleOrder order)
    {
        var core = BattleCore.Create(order, _home.Master.Battle);
        // Stops at the clear pop-up as well, where AutoBattle.Play would go on looking for the
        // end. The guard ends a battle that gets stuck, and the caller's check of Pause then
        // treats it as one without the third Perfect.
        for (int guard = 0; guard < 100000 && core.Pause is not (BattlePause.BattleEnded or BattlePause.TrainingChoice); guard++)
        {
            // Auto is switched on only while the battle waits for the player, and the null answer
            // is taken as the command being accepted; at other times the battle moves on by a
            // step.
            if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting) Assert.Null(core.Command(BattleCommand.Auto, 1));
            else core.Step();
        }
        // Settles the result values before the core is handed back, since Claims builds the posted
        // parameters from them.
        BattleResultValues.Settle(core);
        return core;
    }

    [Fact]
    public void A_trial_result_answers_the_reruns_score()
    {
        var order = SampleBattles.Order("trial_floor")!;
        Keep(order);
        var core = Play(order);
        // The kept session names team 1 and the order's quest id as its enemy team.
        var answer = Raw(UrlKind.TRAIAL_BATTLE_RESULT, [("team_id", "1"), ("trial_enemy_team_id", Dec(order.questId)), .. Claims(core, BattleResultKind.AshenTrial)]);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
        // The score comes as a JSON string, not a number, so the expected value is formatted the
        // same way before comparing.
        Assert.Equal(Dec(BattleResultValues.TrialScore(core)), answer.Json!.RootElement.GetProperty("result_data").GetProperty("score").GetString());
    }
}
