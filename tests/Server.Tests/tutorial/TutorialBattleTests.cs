/*
 * Plays the fixed tutorial step by step against the server and checks what it stores, pays and
 * refuses. A start step makes the server keep a battle order in the player's quest session; Play
 * rebuilds the fight from that order, and ResultClaims or SettledClaims turn the played battle
 * into the parameters of the result step. A start step must therefore come before Play, and the
 * server's clock is moved on before a result is sent. Step is for calls that must be answered with
 * a step response, Raw for calls whose status or type is itself under test. Session and Holdings
 * read the server's tables afresh at each call.
 */
using System.Globalization;
using System.Security.Cryptography;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.tutorial;

/// <summary>
/// The server is shared by the class's tests, while xUnit builds a new instance for each test and
/// so gives each its own player. Tests must compare with this player's earlier holdings, not with
/// totals of the server.
/// </summary>
public sealed class TutorialBattleTests(TutorialBattleTests.FromTheStart shared) : IAsyncLifetime, IClassFixture<TutorialBattleTests.FromTheStart>
{
    /// <summary>The shared server of these tests: new players start at the very beginning of the tutorial.</summary>
    public sealed class FromTheStart() : SharedServer(o => o.Settings[AccountSettings.StartTutorialProgressKey] = "0");

    /// <summary>
    /// Set by InitializeAsync, which xUnit runs before the test's body, so the tests and helpers
    /// may use it without a null check.
    /// </summary>
    private HomePlayer _home = null!;

    // A new player starts at the first step of the fixed tutorial.
    public async Task InitializeAsync() =>
        _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// The invariant culture keeps the numbers in the requests the same whatever the machine's
    /// regional settings.
    /// </summary>
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Goes through the client's own call and fails the test at once when the record is no step
    /// response, so a caller needs no check of its own.
    /// </summary>
    private TutorialUpdateStepResponse Step(int step) =>
        Assert.IsType<TutorialUpdateStepResponse>(_home.Call<TutorialUpdateStepResponse>(UrlKind.TUTORIAL_UPDATE_STEP,
            ("tutorial_id", Dec(step)), ("badge", "0")).Record);

    private ServerHost.Answer Raw(params (string Key, string Value)[] p) => Raw(UrlKind.TUTORIAL_UPDATE_STEP, p);

    /// <summary>
    /// Sends hand-made parameters under the client's device token and account, and returns the
    /// answer unchecked. A pair that repeats a key replaces the earlier value, user_id included.
    /// </summary>
    private ServerHost.Answer Raw(UrlKind kind, params (string Key, string Value)[] p)
    {
        var data = _home.Client.Data;
        var all = new Dictionary<string, string> { ["user_id"] = Dec(_home.UserId) };
        foreach (var (k, v) in p) all[k] = v;
        return _home.Server.CallAsync(kind, RequestParamJson.Write(all), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    private QuestSessionRecord Session() => _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;

    /// <summary>
    /// Writes the progress straight into the table, so nothing the skipped steps would have done
    /// happens. A test sets the step just before the one it wants, such as 150 ahead of 160.
    /// </summary>
    private void SetProgress(int progress) => _home.Write(u =>
    {
        u.Table<IUsers>().SetTutorialProgress(_home.UserId, progress);
        return 0;
    });

    /// <summary>
    /// A snapshot whose tuple compares by value, so one Assert.Equal of two snapshots covers coins,
    /// the summed item counts and stamina.
    /// </summary>
    private (long Coin, long Items, int Stamina) Holdings()
    {
        var user = _home.User();
        long items = _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Sum(i => i.Count);
        // Stamina is worked out for the server clock's present second, not read as stored, so
        // moving the clock can matter to a comparison.
        return (user.Coin, items, StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, user).Stamina);
    }

    /// <summary>The kept battle played in auto mode to its end.</summary>
    private BattleCore Play()
    {
        var core = BattleCore.Create(BattleOrder.FromJson(Session().BattleOrder.Text), _home.Master.Battle);
        // The bound turns a battle that never ends into a failed assertion below instead of a
        // hanging test run.
        for (int guard = 0; guard < 100000 && core.Pause != BattlePause.BattleEnded; guard++)
        {
            // Stepping is replaced by the auto command whenever the core waits for the player; a
            // null answer is what the test takes as the command being accepted.
            if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting) Assert.Null(core.Command(BattleCommand.Auto, 1));
            else core.Step();
        }
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        return core;
    }

    /// <summary>The account tutorial's result parameters for <paramref name="core"/>'s battle of <paramref name="questId"/>: missions, inputs, log hash, no clear flag.</summary>
    private (string, string)[] ResultClaims(int step, int questId, BattleCore core)
    {
        var quest = _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(questId)!;
        var claims = new List<(string, string)> { ("tutorial_id", Dec(step)), ("combo_flag", "0") };
        // The claim keys count from 0 but the quest's missions from 1: mission_clear[0] holds the
        // outcome of MissionId(1). A lost battle sends an empty text for all three, not "0".
        for (int i = 0; i < 3; i++)
        {
            var row = _home.Master.Tables.QuestMissionMaster.QuestMissionDic.GetValueOrDefault(quest.MissionId(i + 1))!;
            bool met = core.missionManager.ClearCheck(row.mission_type, row.mission_class, row.mission_value);
            claims.Add(($"mission_clear[{i}]", core.isWin ? (met ? "1" : "0") : ""));
        }
        claims.Add(("battle_inputs", core.Inputs.ToString()));
        // The hash covers the log's binary form and is written as 64 lower-case hex digits.
        claims.Add(("battle_log_hash", Convert.ToHexStringLower(SHA256.HashData(BattleLogFormat.ToBinary(core.Log.Entries)))));
        return claims.ToArray();
    }

    [Fact]
    public void Step_99_builds_the_first_tutorial_battle_which_its_finish_closes_and_pays_nothing()
    {
        var before = Holdings();
        var answer = Step(FixedTutorialSteps.FirstQuestStart);
        var session = Session();
        Assert.Equal((TutorialBattles.FirstBattle, QuestSessionState.Open, answer.battle_seed), (session.QuestId, session.State, session.Seed));
        // The start step opens the battle without being stored as progress; the player stays at 0
        // until step 100.
        Assert.Equal(0, _home.User().TutorialProgress);

        // The first battle plays its own one-wave row, whose first enemy stands at position 2.
        var waves = _home.Master.Tables.QuestBattleWaveMaster.QuestBattleWaveDic[TutorialBattles.FirstBattleWaveRow].Index.Values;
        Assert.Single(waves);
        Assert.Equal(2, Assert.Single(answer.enemy_data.wave).party.Min(e => e.position_num));
        var party = _home.Server.Read(u => u.Table<IParties>().OfUser(_home.UserId)).Single(p => p.TeamId == 1);
        var data = _home.Client.Data;
        // Read from the inside out: team, formation, enemies, drops, then combos, each call
        // filling the model the previous one returned.
        var order = data.ConstructionComboData(data.ConstructionQuestData(data.ConstructionBattleEnemyData(
            data.ConstructionTeamFormationData(data.ConstructionBattleTeamData(new QuestDataModel(), answer.quest_team_unit_data),
                answer.battle_team_data), answer.enemy_data.wave), answer.item), answer.combo);
        Assert.Equal(waves.Count, order.battleEnemyModel.battleWaves.Count);
        // A 0 in the party is an empty slot and has no battle unit. Both sides are sorted because
        // only membership is compared.
        Assert.Equal(party.UnitIds.Where(id => id != 0).Order(), order.battlePartymodel.battleUnitDataList.Keys.Order());
        Assert.Empty(order.battleDropItem.dropItem);
        Assert.Equal(0, answer.item.coin);

        // The kept order is the answer's battle, and the core plays it to an end.
        var kept = BattleOrder.FromJson(session.BattleOrder.Text);
        Assert.True(kept.isTutorial);
        Assert.Equal(answer.enemy_data.wave.Select(w => w.party.Select(e => (e.id, (long)e.hp))),
            kept.battleWaves.Select(w => w.enemyPartyDataList.Select(e => (e.unitModel.id, e.unitModel.param.hp))));
        Play();

        // A quest result cannot close the tutorial battle; its finish does.
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        Step(100);
        Assert.Equal(2, Raw(UrlKind.QUEST_RESULT, ("clear_flag", "1")).Type);
        Step(TutorialBattles.FirstBattleEnd);
        Assert.Equal((QuestSessionState.Won, TutorialBattles.FirstBattleEnd), (Session().State, _home.User().TutorialProgress));
        Assert.Equal(before, Holdings());
    }

    [Fact]
    public void A_tutorial_quest_battle_result_step_is_rerun_and_paid_as_a_quest_result_once()
    {
        const int questId = 1;
        SetProgress(150);
        var before = Holdings();
        var start = Step(160);
        Assert.Equal((questId, QuestSessionState.Open), (Session().QuestId, Session().State));
        // Starting the quest stores step 160 but takes no stamina.
        Assert.Equal((160, before.Stamina), (_home.User().TutorialProgress, Holdings().Stamina));
        // The battle's opening story reports the fight step, which is no result.
        Step(170);
        Assert.Equal(QuestSessionState.Open, Session().State);
        // Play uses up no server time, so the clock is moved by hand to let the fight have lasted
        // a while before its result arrives.
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var core = Play();
        Assert.True(core.isWin);
        var claims = ResultClaims(180, questId, core);

        var answer = Raw(claims);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
        var paid = Holdings();
        // The first clear also pays the bonus list of the quest's map spot.
        var bonus = FirstClearBonus.Of(_home.Master, questId);
        Assert.Equal(before.Coin + start.item.coin + bonus.Where(b => b.ItemType == ItemTables.Coin).Sum(b => b.Count), paid.Coin);
        // Coins and gems in the bonus are left out because the item sum in Holdings comes from the
        // item table alone.
        Assert.Equal(before.Items + start.item.drop_item.Sum(d => d.item_value)
            + bonus.Where(b => b.ItemType is not (ItemTables.Coin or ItemTables.Gem)).Sum(b => b.Count), paid.Items);
        Assert.Equal((180, QuestSessionState.Won), (_home.User().TutorialProgress, Session().State));
        var progress = _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == questId);
        Assert.Equal((1, 1), (progress.ClearStatus, progress.ClearCount));
        var result = answer.Json!.RootElement.GetProperty("quest_result");
        // The lowest bit of the flags is the first mission: flags of 5 would give 1, flags of 6
        // would give 0.
        Assert.Equal(progress.MissionFlags & 1, result.GetProperty("mission_clear1").GetInt32());

        // Experience by the level tables: the player's from the quest row, each party unit's held at the player's level.
        var quest = _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(questId)!;
        var user = _home.User();
        Assert.Equal(quest.user_exp, result.GetProperty("user_exp").GetInt32());
        Assert.Equal((1, (long)quest.user_exp), (user.Level, user.TeamExp));
        var party = _home.Server.Read(u => u.Table<IParties>().OfUser(_home.UserId)).Single(p => p.TeamId == 1).UnitIds.Where(id => id != 0);
        var rows = result.GetProperty("unit").EnumerateArray().ToDictionary(r => r.GetProperty("unit_id").GetInt32());
        Assert.Equal(party.Order(), rows.Keys.Order());
        foreach (int id in party)
        {
            var stored = _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)).Single(x => x.UnitId == id);
            // The expectation starts each unit at level 1 with no experience and adds the quest's
            // unit_exp under the limit set by the player's level.
            var expected = UnitLevelRules.For(_home.Master, id, user.Level).Add(1, 0, quest.unit_exp);
            Assert.Equal(expected, (stored.Level, stored.Exp));
            var sent = answer.Json.RootElement.GetProperty("unit_data").EnumerateArray().Single(u => u.GetProperty("id").GetInt32() == id);
            Assert.Equal(expected, (sent.GetProperty("level").GetInt32(), sent.GetProperty("exp").GetInt32()));
            Assert.Equal((1, stored.Level, stored.Exp, 0), (rows[id].GetProperty("before_level").GetInt32(), rows[id].GetProperty("after_level").GetInt32(),
                rows[id].GetProperty("exp").GetInt32(), rows[id].GetProperty("level_up_flag").GetInt32()));
        }

        // Sent again after a lost answer: the same result, nothing paid twice.
        var again = Raw(claims);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, again.Status);
        Assert.Equal(result.GetProperty("before_stamina").GetInt32(), again.Json!.RootElement.GetProperty("quest_result").GetProperty("before_stamina").GetInt32());
        Assert.Equal(paid, Holdings());

        // The loading screen restarts the battle from its start step: a new session, the progress stays.
        var restart = Step(160);
        // Step 160 lies behind the stored 180, so it opens a fresh battle with a new seed but must
        // not move the progress back.
        Assert.Equal((QuestSessionState.Open, restart.battle_seed, 180), (Session().State, Session().Seed, _home.User().TutorialProgress));
    }

    /// <summary>
    /// Each row gives the progress just before the start step, the step itself, and the place on
    /// the map its quest must have.
    /// </summary>
    [Theory]
    [InlineData(230, 240, 1)]
    [InlineData(280, 290, 2)]
    public void A_chapter_2_tutorial_battle_opens_on_the_quest_at_its_place_on_chapter_2s_story_map(int progress, int step, int mapIndex)
    {
        SetProgress(progress);
        Step(step);
        var place = QuestPlaces.Of(_home.Master, Session().QuestId);
        Assert.Equal((2, 1, mapIndex, QuestSessionState.Open), (place?.ChapterId, place?.ChapterType, place?.MapIndex, Session().State));
    }

    /// <summary>A tutorial result as the battle scene sends it: the log's hash, then every value the settled battle decides.</summary>
    private static (string, string)[] SettledClaims(int step, BattleCore core)
    {
        // The hash is taken here, before Settle runs on the core; moving it below would hash
        // whatever Settle leaves behind.
        var claims = new List<(string, string)> { ("tutorial_id", Dec(step)), ("battle_inputs", core.Inputs.ToString()),
            ("battle_log_hash", BattleResultValues.LogHash(core)) };
        BattleResultValues.Settle(core);
        claims.AddRange(BattleResultValues.Build(core, BattleResultKind.Tutorial).Select(kv => (kv.Key, kv.Value)));
        return claims.ToArray();
    }

    [Fact]
    public void Walking_the_chain_by_the_clients_next_step_reaches_the_end_with_every_step_taken()
    {
        var walked = new List<int>();
        // The loop asks for the step after the stored progress and ends when that is 0. The guard
        // of 30 leaves room for the 23 expected steps and stops a chain that goes round in
        // circles.
        for (int guard = 0; guard < 30 && FixedTutorial.GetTutorialProgress(_home.User().TutorialProgress) is var next and not 0; guard++)
        {
            if (next == 100)
            {
                // The first battle starts outside the chain (step 99) and is fought before its step.
                Step(FixedTutorialSteps.FirstQuestStart);
                Play();
            }
            if (TutorialBattles.ResultOf(next) is { } battle)
            {
                _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
                // Play fights the session an earlier start step of this same walk opened, so a
                // result step relies on the walk's order.
                var result = Raw(SettledClaims(next, Play()));
                Assert.True(result.Status == (int)ApiStatus.ErrorStatus.Success, $"step {next}: {result.Status} {result.Json?.RootElement}");
            }
            else Step(next);
            Assert.Equal(next, _home.User().TutorialProgress);
            walked.Add(next);
            if (next == 150)
            {
                // A step sent again is answered and changes nothing; a step past the next is refused.
                Step(150);
                Assert.Equal(150, _home.User().TutorialProgress);
                // From 150 the next step is 160, so 170 skips one and must be refused without
                // changing the progress.
                Assert.NotEqual((int)ApiStatus.ErrorStatus.Success, Raw(("tutorial_id", "170"), ("badge", "0")).Status);
                Assert.Equal(150, _home.User().TutorialProgress);
            }
        }
        // 10 to 32 times 10 gives 100, 110 and so on to 320, which also proves that no step was
        // taken twice.
        Assert.Equal(Enumerable.Range(10, 23).Select(i => i * 10), walked);
        Assert.Equal(FixedTutorialSteps.End, _home.User().TutorialProgress);
    }

    /// <summary>
    /// Each name selects one arm of the switch in the test below, so a new name needs its own arm;
    /// without one the claims would go out unaltered.
    /// </summary>
    public static TheoryData<string> Forgeries => new() { "hash", "mission", "inputs" };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_tutorial_result_other_than_the_rerun_keeps_the_step_and_pays_nothing(string forged)
    {
        SetProgress(150);
        Step(160);
        Step(170);
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var claims = ResultClaims(180, 1, Play());
        string Flip(string v) => v == "1" ? "0" : "1";
        // Just one claim is altered per case. With "mission", the first mission's flag is flipped
        // while the inputs and the hash stay those of the real fight.
        var bad = claims.Select(c => (forged, c.Item1) switch
        {
            ("hash", "battle_log_hash") => (c.Item1, new string('0', 64)),
            ("mission", "mission_clear[0]") => (c.Item1, Flip(c.Item2)),
            ("inputs", "battle_inputs") => (c.Item1, "1;0.Q9"),
            _ => c,
        }).ToArray();
        // Taken after the start steps, so the comparison measures the refused result alone.
        var before = Holdings();
        var refused = Raw(bad);
        Assert.Equal(3, refused.Type);
        Assert.Equal(before, Holdings());
        // The refusal leaves the progress at 170 but closes the session as lost, so the battle is
        // used up.
        Assert.Equal((170, QuestSessionState.Lost), (_home.User().TutorialProgress, Session().State));
    }
}
