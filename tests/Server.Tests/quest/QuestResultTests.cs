/*
 * Checks how the server settles a finished quest battle by running it again from the stored order.
 * The usual path is Start, a step of the server's clock, Play to run the stored order on the
 * client's side, Claims to turn that battle into request values, and then either the typed client
 * call or Raw. Typed calls also update the client's data; Raw shows the status and type of a
 * refusal. The tests cover payment, re-sent answers, experience, losses, forged claims, sync
 * reports and the time window. A session takes one result, so a test that needs another battle has
 * to start again.
 */
using System.Globalization;
using System.Security.Cryptography;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

public sealed class QuestResultTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int FirstQuest = 1;
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private QuestData.QuestDataFormat Quest => _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(FirstQuest)!;

    /// <summary>
    /// Starts the first quest with party one. A refused start has no record of the expected type,
    /// so IsType fails here rather than at a later step.
    /// </summary>
    private QuestStartResponse Start()
    {
        var place = QuestPlaces.Of(_home.Master, FirstQuest)!;
        return Assert.IsType<QuestStartResponse>(_home.Call<QuestStartResponse>(UrlKind.QUEST_START, ("team_id", "1"),
            ("chapter_id", Dec(place.ChapterId)), ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(place.MapIndex)),
            ("quest_id", Dec(FirstQuest))).Record);
    }

    /// <summary>The kept battle played by the client's side: auto mode from its first wait to its end.</summary>
    private BattleCore Play()
    {
        // The order is read from the stored session, not from the start's answer, so this battle
        // runs on the same data the server will use for its own run.
        var order = BattleOrder.FromJson(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.BattleOrder.Text);
        var core = BattleCore.Create(order, _home.Master.Battle);
        // The guard ends a battle that never finishes. The check after the loop then fails the
        // test instead of letting it hang.
        for (int guard = 0; guard < 100000 && core.Pause != BattlePause.BattleEnded; guard++)
        {
            // Auto is ordered only when the core both awaits the player and is waiting; otherwise
            // the battle is stepped. A null result is read as the command having been accepted, so
            // a refused command fails the test at once.
            if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting) Assert.Null(core.Command(BattleCommand.Auto, 1));
            else core.Step();
        }
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        return core;
    }

    /// <summary>The result's parameters as the client sends them for <paramref name="core"/>'s battle.</summary>
    private static (string, string)[] Claims(BattleCore core)
    {
        // Settling comes before the values, inputs and hash are read, so that all of them describe
        // the same finished battle.
        BattleResultValues.Settle(core);
        var claims = BattleResultValues.Build(core, BattleResultKind.Quest).Select(p => (p.Key, p.Value)).ToList();
        claims.Add(("battle_inputs", core.Inputs.ToString()));
        // The hash covers the battle's log, and the server compares it with the hash of its own
        // run.
        claims.Add(("battle_log_hash", BattleResultValues.LogHash(core)));
        return claims.ToArray();
    }

    /// <summary>
    /// Sends the given values with the user's id and returns the answer as it came, without
    /// applying it to the client's data.
    /// </summary>
    private ServerHost.Answer Raw(params (string Key, string Value)[] p)
    {
        var data = _home.Client.Data;
        var all = new Dictionary<string, string> { ["user_id"] = Dec(_home.UserId) };
        // Values are set by key, so a later entry replaces an earlier one of the same name, even
        // the user id.
        foreach (var (k, v) in p) all[k] = v;
        return _home.Server.CallAsync(UrlKind.QUEST_RESULT, RequestParamJson.Write(all), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    /// <summary>The battle orders the test server's store keeps from the starts it wrote.</summary>
    private KeptBattleOrders KeptOrders => _home.Server.Server.Store switch
    {
        SqliteGameStore sqlite => sqlite.Orders,
        PostgresGameStore postgres => postgres.Orders,
        var other => throw new InvalidOperationException($"No kept orders in {other.GetType().Name}."),
    };

    /// <summary>Whether the caller's session's stored order is the one this process kept when it wrote it.</summary>
    private bool SessionOrderKept()
    {
        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
        // The lookup takes both the user and the packed bytes, so an order kept for the same user
        // but with other bytes does not count.
        return KeptOrders.Find(_home.UserId, session.BattleOrder.Packed) != null;
    }

    private (long Coin, int Items) Holdings()
    {
        var user = _home.User();
        // Each count is capped before the cast, because a count beyond the int range would
        // otherwise turn into a wrong number: 3,000,000,000 is counted as 2,147,483,647.
        int items = _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).Sum(i => (int)Math.Min(int.MaxValue, i.Count));
        return (user.Coin, items);
    }

    [Fact]
    public void A_re_sent_result_answers_the_kept_answer_as_first_sent()
    {
        Start();
        // A result is refused when it comes sooner than a minimum time per wave, so the clock has
        // to move before it is sent. Thirty seconds is past that limit and far below the upper one
        // of two hours.
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var claims = Claims(Play());
        var first = Raw(claims);
        var again = Raw(claims);

        // The reply's own JSON is what was kept: every part of the record reads back as first sent.
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, first.Status);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, again.Status);
        // Raw text is compared, so a difference in number format or property order would also
        // show, not only one in value.
        foreach (var key in new[] { "quest_result", "user_data", "unit_data", "unit_team", "item_data", "icon_data", "map_data" })
            Assert.Equal(first.Json!.RootElement.GetProperty(key).GetRawText(), again.Json!.RootElement.GetProperty(key).GetRawText());
        // Without this, two empty unit lists would count as equal and the comparison would prove
        // little.
        Assert.NotEmpty(first.Json!.RootElement.GetProperty("unit_data").EnumerateArray());
    }

    [Fact]
    public void A_party_and_unit_changed_after_the_start_leave_the_checked_order_the_starts()
    {
        Start();
        // Copied out before anything is changed, so the later comparison is made against the
        // start's own bytes.
        var fixedAtStart = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.BattleOrder.Packed.ToArray();
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var core = Play();
        Assert.True(core.isWin);

        // After the start the party loses all but its leader, and its leader gains levels: the order
        // the start fixed is still the one stored and the one the result is run again against.
        _home.Write(u =>
        {
            var party = u.Table<IParties>().OfUser(_home.UserId).Single(p => p.TeamId == 1);
            // The remaining slots are set to 0, which marks them as empty, and the leader keeps
            // the first slot.
            u.Table<IParties>().Set(_home.UserId, party with { UnitIds = [party.LeaderUnitId, 0, 0, 0, 0, 0] });
            var leader = u.Table<IUnits>().OfUser(_home.UserId).Single(x => x.UnitId == party.LeaderUnitId);
            // Update reports whether it changed a row. The check makes sure the leader really
            // gained its levels, or the test would pass without testing anything.
            Assert.True(u.Table<IUnits>().Update(_home.UserId, leader with { Level = leader.Level + 20 }));
            return 0;
        });
        Assert.Equal(fixedAtStart, _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.BattleOrder.Packed);
        // The claims come from the battle played before the change. They are accepted only if the
        // server's run still uses the party as it was at the start.
        Assert.IsType<QuestResultResponse>(_home.Call<QuestResultResponse>(UrlKind.QUEST_RESULT, Claims(core)).Record);
        Assert.Equal(QuestSessionState.Won, _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.State);
    }

    [Fact]
    public void A_won_run_replayed_by_the_server_pays_its_kept_coin_and_drops_and_a_second_clear_no_star_again()
    {
        var start = Start();
        // The start's order is kept in this process beside the bytes stored, so the result copies it.
        Assert.True(SessionOrderKept());
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var core = Play();
        Assert.True(core.isWin);
        // Read after the start and before the result, so the difference holds only what the result
        // pays.
        var before = Holdings();
        var claims = Claims(core);
        var result = Assert.IsType<QuestResultResponse>(_home.Call<QuestResultResponse>(UrlKind.QUEST_RESULT, claims).Record);

        // The first clear also pays the bonus list of the quest's map spot.
        var bonus = FirstClearBonus.Of(_home.Master, FirstQuest);
        Assert.NotEmpty(bonus);
        var after = Holdings();
        // Coins come from the start's coin value and the bonus rows of the coin type. From 100, a
        // start's 50 and a bonus of 30 give 180.
        Assert.Equal(before.Coin + start.item.coin + bonus.Where(b => b.ItemType == ItemTables.Coin).Sum(b => b.Count), after.Coin);
        // Coin rows are left out because they do not land among the items, and gem rows because
        // Holdings counts neither the gems nor their value.
        Assert.Equal(before.Items + start.item.drop_item.Where(d => d.item_type != ItemTables.Coin).Sum(d => d.item_value)
            + bonus.Where(b => b.ItemType is not (ItemTables.Coin or ItemTables.Gem)).Sum(b => b.Count), after.Items);
        // The typed call has carried the clear over into the client's own quest record too.
        Assert.Equal(1, _home.Client.Data.UserQuestData[FirstQuest].clearStatus);
        var progress = _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == FirstQuest);
        // Packs the three mission results into bits in the way the progress stores them; the
        // shifts bind tighter than the ors. Results of 1, 0 and 1 give 1 | 0 | 4 = 5.
        int met = result.quest_result.mission_clear1 | result.quest_result.mission_clear2 << 1 | result.quest_result.mission_clear3 << 2;
        Assert.Equal((1, 1, met), (progress.ClearStatus, progress.ClearCount, progress.MissionFlags));

        // The same answer is given again for a re-sent result, and nothing is paid twice.
        var again = Raw(claims);
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, again.Status);
        var kept = again.Json!.RootElement.GetProperty("quest_result");
        Assert.Equal((result.quest_result.before_stamina, result.quest_result.mission_clear1, result.quest_result.mission_clear3),
            (kept.GetProperty("before_stamina").GetInt32(), kept.GetProperty("mission_clear1").GetInt32(), kept.GetProperty("mission_clear3").GetInt32()));
        Assert.Equal(after, Holdings());

        // The closed session's order is not kept; the second start's is forgotten as a restart or
        // another process would not hold it, so its result reads the stored text.
        Assert.False(SessionOrderKept());
        // The first session is closed by its result, so a new start is accepted and writes a new
        // order for the same quest.
        var secondStart = Start();
        KeptOrders.Forget(_home.UserId);
        Assert.False(SessionOrderKept());
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var second = Assert.IsType<QuestResultResponse>(_home.Call<QuestResultResponse>(UrlKind.QUEST_RESULT, Claims(Play())).Record).quest_result;
        // A second clear pays its kept coin and no bonus.
        Assert.Equal(after.Coin + secondStart.item.coin, Holdings().Coin);
        int metAgain = second.mission_clear1 | second.mission_clear2 << 1 | second.mission_clear3 << 2;
        progress = _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == FirstQuest);
        // Missions held stay held; the second run adds only those it met anew.
        Assert.Equal((2, met | metAgain), (progress.ClearCount, progress.MissionFlags));
    }

    [Fact]
    public void Each_unit_row_of_a_win_gives_the_experience_the_unit_took_which_the_players_level_holds_below_the_quests_share()
    {
        // Aren starts part-way up level 1; the player stays at level 1, which holds every unit there.
        var units = _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)).ToDictionary(x => x.UnitId);
        // The units were read before this write, so the dictionary still holds the old experience
        // for unit 1. The loop below therefore uses 20 for that unit and the dictionary for the
        // others.
        _home.Write(u => u.Table<IUnits>().Update(_home.UserId, units[1] with { Exp = 20 }));
        Start();
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var result = Assert.IsType<QuestResultResponse>(_home.Call<QuestResultResponse>(UrlKind.QUEST_RESULT, Claims(Play())).Record).quest_result;

        Assert.Equal(1, _home.User().Level);
        var after = _home.Server.Read(u => u.Table<IUnits>().OfUser(_home.UserId)).ToDictionary(x => x.UnitId);
        Assert.NotEmpty(result.unit);
        foreach (var row in result.unit)
        {
            var unit = after[row.unit_id];
            int before = row.unit_id == 1 ? 20 : units[row.unit_id].Exp;
            Assert.Equal((1, 1), (row.before_level, row.after_level));
            // The row must report what the unit really gained, not what the quest offers. A unit
            // going from 20 to 45 reports 25.
            Assert.Equal(unit.Exp - before, row.exp);
            // Strictly below the quest's share, which shows that the level limit cut the gain for
            // each unit in the answer.
            Assert.True(row.exp < Quest.unit_exp, $"unit {row.unit_id} took {row.exp}");
        }
    }

    [Fact]
    public void Units_that_rise_a_level_raise_their_stats_and_the_partys_battle_power_in_the_answer_and_on_the_client()
    {
        // A player at level 2 lets the level-1 party take quest 1's experience into level 2.
        _home.Change(u => u with { Level = 2 });
        Start();
        var party = _home.Client.Data.UserPartyData.Values.Single(p => p.partyId == 1);
        long powerBefore = party.battlePower;
        // Keeps the plain numbers and not the unit objects, so that the answer's update of the
        // client's data cannot alter the values held from before.
        var unitsBefore = _home.Client.Data.UserUnitData.ToDictionary(u => u.Key, u => (u.Value.level, u.Value.atk, u.Value.hp, u.Value.battlePower));
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var answer = Assert.IsType<QuestResultResponse>(_home.Call<QuestResultResponse>(UrlKind.QUEST_RESULT, Claims(Play())).Record);

        Assert.All(answer.quest_result.unit, row => Assert.Equal((1, 2), (row.before_level, row.after_level)));
        foreach (var row in answer.quest_result.unit)
        {
            var (level, atk, hp, power) = unitsBefore[row.unit_id];
            var now = _home.Client.Data.UserUnitData[row.unit_id];
            Assert.Equal((1, 2), (level, now.level));
            // Attack, health and battle power must each rise; a level that goes up without its
            // stats would fail here.
            Assert.True(now.atk > atk && now.hp > hp && now.battlePower > power, $"unit {row.unit_id} did not grow: {atk}/{hp}/{power} → {now.atk}/{now.hp}/{now.battlePower}");
        }
        long powerAfter = answer.unit_team.Single(t => t.team_id == 1).battle_power;
        Assert.True(powerAfter > powerBefore, $"party power {powerBefore} → {powerAfter}");
        // The client must show the power the server sent, so a stale party value on the client is
        // caught even when the units themselves were updated.
        Assert.Equal(powerAfter, _home.Client.Data.UserPartyData.Values.Single(p => p.partyId == 1).battlePower);
    }

    [Fact]
    public void A_lost_run_returns_the_success_stamina_and_grants_nothing()
    {
        Start();
        // Enemies no party can beat, written into the kept order the server replays.
        _home.Write(u =>
        {
            var table = u.Table<IQuestSessions>();
            var session = table.Find(_home.UserId)!;
            var order = BattleOrder.FromJson(session.BattleOrder.Text);
            foreach (var enemy in order.battleWaves.SelectMany(w => w.enemyPartyDataList))
                (enemy.unitModel.param.atk, enemy.unitModel.param.hp, enemy.unitModel.param.def) = (1_000_000_000, 1_000_000_000, 1_000_000);
            // The changed order is stored before the battle is played, so Play and the server's
            // run both meet the same enemies and the loss is a true result, not a forged one.
            table.Set(session with { BattleOrder = order.ToJson() });
            return 0;
        });
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var core = Play();
        Assert.False(core.isWin);
        // The start has already taken its stamina by now. The clock does not move between this
        // reading and the one after the result, so stamina gained over time cancels out and only
        // the returned success part remains.
        var before = (Holdings(), StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, _home.User()).Stamina);
        var answer = Raw(Claims(core));
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
        Assert.Equal((before.Item1, before.Item2 + Quest.success_stamina),
            (Holdings(), StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, _home.User()).Stamina));
        // Holds both when no progress row exists and when one exists without a clear.
        Assert.DoesNotContain(_home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)), q => q.QuestId == FirstQuest && q.ClearStatus != 0);
    }

    // Each forgery against the order kept in memory and against the stored text alone (another process, a restart).
    public static TheoryData<string, bool> Forgeries => new()
    {
        { "hash", true }, { "clear", true }, { "mission", true }, { "inputs", true }, { "combo", true },
        { "hash", false }, { "clear", false }, { "mission", false }, { "inputs", false }, { "combo", false },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_claim_other_than_the_rerun_is_refused_and_pays_nothing(string forged, bool orderKept)
    {
        Start();
        if (!orderKept) KeptOrders.Forget(_home.UserId);
        // Confirms the setup: each case must really run with the order kept or with only the
        // stored text to read.
        Assert.Equal(orderKept, SessionOrderKept());
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var claims = Claims(Play());
        // Any value other than "1" becomes "1", so the claim always changes.
        string Flip(string v) => v == "1" ? "0" : "1";
        // Pairs the case's word with the claim's key, so exactly the named claim is altered and
        // the rest pass through as they were. A refusal can then be traced to that one value.
        var bad = claims.Select(c => (forged, c.Item1) switch
        {
            ("hash", "battle_log_hash") => (c.Item1, new string('0', 64)),
            ("clear", "clear_flag") => (c.Item1, Flip(c.Item2)),
            ("mission", "mission_clear[2]") => (c.Item1, Flip(c.Item2)),
            ("inputs", "battle_inputs") => (c.Item1, "1;0.Q9"),
            ("combo", "combo_flag") => (c.Item1, Flip(c.Item2)),
            _ => c,
        }).ToArray();
        var before = Holdings();
        var refused = Raw(bad);
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.User_Data_Reference_Error), (refused.Type, refused.Status));
        Assert.Equal(before, Holdings());
        Assert.DoesNotContain(_home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)), q => q.QuestId == FirstQuest && q.ClearStatus != 0);

        // The forged result closed the battle: the true result cannot be sent after it.
        Assert.Equal(QuestSessionState.Lost, _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.State);
        // Type 2 here, not the 3 of the forged result: there is no open battle left, so the true
        // claims are turned away before they could pay.
        Assert.Equal(2, Raw(claims).Type);
        Assert.Equal(before, Holdings());
    }

    /// <summary>
    /// A client whose battle differs from the re-run at one entry (the first, one in the middle,
    /// the last) posts its own log's hash and step digest: the refusal's sync report names the
    /// step of that entry and shows the re-run's entries there, on the server's log and in a file
    /// the audit command reads back. A forged hash without a digest is reported with no step.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    [InlineData(-1.0)]
    public async Task A_result_whose_battle_differs_writes_a_sync_report_naming_the_first_differing_step(double where)
    {
        Start();
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(30));
        var core = Play();
        var claims = Claims(core).ToList();
        var clientLog = core.Log.Entries.ToArray();
        // Turns the fraction into an index and caps it at the last entry. With 200 entries, 0.0
        // gives 0, 0.5 gives 100, and 1.0 gives 199 instead of 200. A negative value stays -1 and
        // stands for the case without a digest.
        int changed = where < 0 ? -1 : (int)Math.Min(clientLog.Length - 1, where * clientLog.Length);
        if (changed >= 0)
        {
            // The change is made in a copy of the log, so the core's own log stays the true one
            // and can serve as the expected server side below.
            clientLog[changed] = clientLog[changed] with { value1 = clientLog[changed].value1 + 1 };
            // The true hash is taken out, and the hash and digest added next both come from the
            // changed log, so the two agree with each other and differ only from the server's run.
            claims.RemoveAll(c => c.Item1 == "battle_log_hash");
            claims.Add(("battle_log_hash", Convert.ToHexStringLower(BattleLogFormat.HashBinary(clientLog))));
            claims.Add((SyncReport.DigestClaim, BattleLogSteps.Digest(clientLog)));
        }
        else claims = claims.Select(c => c.Item1 == "battle_log_hash" ? (c.Item1, new string('0', 64)) : c).ToList();

        var refused = Raw(claims.ToArray());
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.User_Data_Reference_Error), (refused.Type, refused.Status));

        var book = new SyncReportBook(_home.Server.DataPath);
        // Reads the reports back from the data folder. They are filtered by user because the
        // folder may hold those of other players, and exactly one must belong to this one.
        var report = Assert.Single(book.Ids().Select(book.Read), r => r!.UserId == _home.UserId)!;
        Assert.Equal((UrlKind.QUEST_RESULT, _home.Server.Clock.UnixSeconds), (report.Kind, report.At));
        // The server's run must give the same hash as the battle played here, which holds only
        // while equal orders and inputs lead to equal logs.
        Assert.Equal(BattleResultValues.LogHash(core), report.ServerHash);
        Assert.Contains(_home.Server.Log.Lines, l => l.Contains($"Sync report {report.Id}:", StringComparison.Ordinal));
        if (changed >= 0)
        {
            int step = clientLog[changed].step;
            Assert.Equal(step, report.Step);
            Assert.Equal(Convert.ToHexStringLower(BattleLogFormat.HashBinary(clientLog)), report.ClientHash);
            Assert.NotEqual(report.ClientRun, report.ServerRun);
            // The server's side is the re-run's entries at that step, the true one among them.
            var atStep = core.Log.Entries.ToArray().Where(e => e.step == step).Take(SyncReport.MaxEntries).ToArray();
            Assert.Equal(BattleLogFormat.ToText(atStep).Split('\n', StringSplitOptions.RemoveEmptyEntries), report.ServerEntries);
        }
        else
        {
            // Without a digest the differing step cannot be found, so the report carries -1 and an
            // empty client run but still keeps the hash that was sent.
            Assert.Equal((-1, "", new string('0', 64)), (report.Step, report.ClientRun, report.ClientHash));
            // With no step to choose by, the number of entries shown depends only on the log's
            // length and the limit.
            Assert.Equal(Math.Min(core.Log.Count, SyncReport.MaxEntries), report.ServerEntries.Count);
        }

        var (code, output) = await AuditResult(report.Id);
        Assert.Equal(0, code);
        Assert.Contains(report.OneLine(), output);
        // The line break belongs to the text searched for; without it, step 1 would also match a
        // line for step 12.
        Assert.Contains($"step: {report.Step}\n", output);
        var (listed, list) = await AuditResult();
        Assert.Equal(0, listed);
        Assert.Contains(report.OneLine(), list);
    }

    /// <summary>
    /// Runs the audit command in this process with its output caught. With an id it shows that
    /// report, and without one the arguments hold only the data folder and the command lists the
    /// reports.
    /// </summary>
    private async Task<(int Code, string Output)> AuditResult(params string[] id)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = await AuditResultCommand.RunAsync(["--data", _home.Server.DataPath, .. id], output, errors);
        // Error text is appended to the output, so a failing check also shows what the command
        // complained about.
        return (code, output.ToString() + errors);
    }

    [Fact]
    public void A_result_with_no_start_too_soon_or_too_late_is_refused()
    {
        // No quest has been started yet, so there is no session to settle, whatever the claims
        // say.
        Assert.Equal(2, Raw(("clear_flag", "1")).Type);

        Start();
        int waves = _home.Master.Tables.QuestBattleWaveMaster.QuestBattleWaveDic.GetValueOrDefault(Quest.battle_wave_id)!.Index.Count;
        // One second short of the minimum: with 3 waves and 5 seconds for each, the clock would
        // move 14.
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(QuestResultHandler.MinSecondsPerWave * waves - 1));
        var claims = Claims(Play());
        Assert.Equal(2, Raw(claims).Type);
        // A result sent too soon also closes the battle as lost, so it cannot be sent again later.
        // The next case therefore needs its own start.
        Assert.Equal(QuestSessionState.Lost, _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.State);

        Start();
        // One second past the two hours in which a result is accepted.
        _home.Server.Clock.Advance(TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1));
        Assert.Equal(2, Raw(Claims(Play())).Type);
        Assert.Equal(QuestSessionState.Lost, _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.State);
    }
}
