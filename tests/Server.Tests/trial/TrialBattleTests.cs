/*
 * Plays tower battles with the game's own battle code and posts their results to a server. Start
 * opens a battle and returns both the order built by the client and the one stored by the server,
 * Play runs the client's order to its end, and ResultParams turns the finished battle into the
 * posted fields. Tower, KeptUnits and Team read the server's store afresh at each call, so a test
 * that compares before and after must take its snapshot before it posts.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.trial;

/// <summary>
/// Trial tower battles against a real server: the start answers the kept HP and the order the
/// game builds from it is the one the server keeps; the battle played from it is accepted and the
/// tower keeps the re-run's HP, floor and points; forged starts and results are refused with
/// nothing stored; a lost battle keeps the floor and the enemies' HP for the next try.
/// </summary>
public sealed class TrialBattleTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    /// <summary>
    /// Six slots with 0 for an empty one. The units fill the first four, and the unit at index i
    /// stands at position i + 1.
    /// </summary>
    private static readonly int[] KitParty = [1, 5, 12, 25, 0, 0];

    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await TowerPlayer.StartAsync(shared);
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private GameDataManager Data => _home.Client.Data;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each slot is sent, empty ones as 0: KitParty gives select_unit_id1 = 1 up to select_unit_id4
    /// = 25, then two zeros.
    /// </summary>
    private static (string, string)[] StartParams(int enemyTeam, IReadOnlyList<int> party) =>
    [
        ("team_id", "2"),
        .. party.Select((u, i) => ("select_unit_id" + Dec(i + 1), Dec(u))),
        ("trial_enemy_team_id", Dec(enemyTeam)),
        ("badge", "0"),
    ];

    /// <summary>Starts the battle and gives the answer, the game's order built from it and the server's kept order.</summary>
    private (TraialBattleStartResponse Answer, BattleOrder Client, BattleOrder Kept) Start(int enemyTeam, IReadOnlyList<int> party)
    {
        // Call gives a null record on a refusal, which ends the test here. Tests that expect a
        // refusal use Raw and look at the answer's type.
        var res = _home.Call<TraialBattleStartResponse>(UrlKind.CHALLENGE_BATTLE_START, StartParams(enemyTeam, party)).Record
            ?? throw new Xunit.Sdk.XunitException("The start was refused.");
        // The client's order comes from the answer and the game's own data, the kept one from the
        // session row the start wrote. Equal JSON therefore means both sides arrived at the same
        // battle by separate ways.
        var model = Unit2DFormationController.AshenTrialBattleOrder(Data, res);
        var client = BattleOrderFromQuest.Build(model, Data.UserData, Data.ContentTutorialType, MasterDataManager.Instance);
        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
        return (res, client, BattleOrder.FromJson(session.BattleOrder.Text));
    }

    /// <summary>The game's battle played on auto to its end.</summary>
    private static BattleCore Play(BattleOrder order)
    {
        var core = BattleCore.Create(order, BattleTableReader.Read(MasterDataManager.Instance!));
        // The guard ends a battle that never finishes after 100,000 rounds, and the assertion
        // below then fails instead of the test hanging.
        for (int guard = 0; guard < 100_000 && core.Pause != BattlePause.BattleEnded; guard++)
        {
            // Auto is ordered only while the battle waits for the player; otherwise it is stepped
            // on. A command that returns anything but null fails the test.
            if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting) Assert.Null(core.Command(BattleCommand.Auto, 1));
            else core.Step();
        }
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        // Settling comes after the end of the battle and before ResultParams reads its values.
        BattleResultValues.Settle(core);
        return core;
    }

    /// <summary>
    /// The inputs and the log's hash go along with the claimed values, because the server plays the
    /// battle again and does not take the client's word for it.
    /// </summary>
    private static List<(string Key, string Value)> ResultParams(BattleCore core, int enemyTeam) =>
    [
        ("team_id", "2"), ("trial_enemy_team_id", Dec(enemyTeam)),
        .. BattleResultValues.Build(core, BattleResultKind.AshenTrial).Select(p => (p.Key, p.Value)),
        ("battle_inputs", core.Inputs.ToString()),
        ("battle_log_hash", BattleResultValues.LogHash(core)),
    ];

    private TrialTowerRecord Tower() => _home.Server.Read(u => u.Table<ITrialTowers>().Find(_home.UserId))!;

    private Dictionary<int, TrialUnitRecord> KeptUnits() => _home.Server.Read(u => u.Table<ITrialTowers>().Units(_home.UserId)).ToDictionary(u => u.UnitId);

    /// <summary>
    /// The layout is stored as text and parsed at each call, so the teams returned are a snapshot.
    /// Single demands exactly one such floor and one such team.
    /// </summary>
    private TrialFloorLayout.Team Team(int floor, int teamId) => TrialFloorLayout.Parse(
        _home.Server.Read(u => u.Table<ITrialTowers>().Floors(_home.UserId)).Single(f => f.Floor == floor).Layout).Teams.Single(t => t.TeamId == teamId);

    [Fact]
    public void A_won_battle_played_from_the_start_answer_is_accepted_and_the_tower_keeps_the_reruns_hp_floor_2_and_the_points()
    {
        // Taken before the start, to show that the answer gives the stored HP and gauges
        // unchanged.
        var before = KeptUnits();
        var (answer, client, kept) = Start(11, KitParty);
        Assert.Equal(kept.ToJson(), client.ToJson());
        Assert.Equal(KitParty.Where(id => id != 0).Order(), answer.user_ordeal_unit.Select(u => u.unit_id));
        Assert.All(answer.user_ordeal_unit, u => Assert.Equal((before[u.unit_id].LeftHp, before[u.unit_id].StartGauge), (u.left_hp, u.start_skill_gauge)));
        // No enemy has been fought yet, so there is no kept enemy HP to send. After a lost battle
        // this list is filled.
        Assert.Empty(answer.enemy_info_data);
        Assert.Equal([(1, 10002), (2, 10003)], answer.enemy_data.wave.Single().party.Select(e => (e.position_num, e.id)));

        var core = Play(client);
        Assert.True(core.isWin, "The kit party lost to floor 1's easy team.");
        var team = Team(1, 11);
        var res = _home.Call<TraialBattleResultResponse>(UrlKind.TRAIAL_BATTLE_RESULT, [.. ResultParams(core, 11)]).Record;
        Assert.NotNull(res);

        var stored = KeptUnits();
        // Only the four filled slots are compared. The HP left in the client's battle must be
        // found both in the server's table and in the game's own records.
        for (int slot = 0; slot < 4; slot++)
        {
            long hp = core.unitDataManager.GetUnitRemainHP(TeamType.Player, (UnitPosition)(slot + 1));
            Assert.Equal(hp, stored[KitParty[slot]].LeftHp);
            Assert.Equal(hp, Data.UserAshenTrialOrdealUnitData[KitParty[slot]].leftHp);
        }
        var tower = Tower();
        Assert.Equal((2, team.BattlePoint, true), (tower.NowFloor, tower.BattlePoint, tower.FloorMoved));
        Assert.Equal((2, team.BattlePoint), (Data.UserAshenTrialOrdealData.nowFloor, Data.UserAshenTrialOrdealData.battlePoint));
        // The score sheet: the team's points at the rate of the score reached.
        var stage = _home.Master.Tables.TrialStageMaster.TrialStageDic[1];
        int score = BattleResultValues.TrialScore(core);
        int rate = score switch { 3 => stage.rank_rate3, 2 => stage.rank_rate2, _ => stage.rank_rate1 };
        // Rates are fixed-point with 100,000 as 1, so 30 points at 200,000 give 30 × 200,000 /
        // 100,000 = 60. The product is taken as long because it can pass the int range: 20,000 ×
        // 120,000 is already 2.4 billion.
        Assert.Equal((Dec(score), Dec(team.BattlePoint), Dec(team.RankPoint), Dec((long)team.RankPoint * rate / 100_000)),
            (res.result_data.score, res.result_data.battle_point, res.result_data.base_rank_point, res.result_data.rank_point));
        // The rates as the player reads them, not the fixed-point values.
        Assert.Equal((TrialBattle.RateText(stage.easy_bp_rate), TrialBattle.RateText(rate)), (res.result_data.bp_rate, res.result_data.rank_rate));
        Assert.StartsWith("×", res.result_data.rank_rate);
        Assert.Equal(QuestSessionState.Won, _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.State);
    }

    /// <summary>
    /// At least one decimal is written and a second only when needed: 200,000 gives 2.0, 120,000
    /// gives 1.2 and 125,000 gives 1.25.
    /// </summary>
    public static TheoryData<int, string> Rates => new()
    {
        { 120_000, "×1.2" },
        { 200_000, "×2.0" },
        { 100_000, "×1.0" },
        { 125_000, "×1.25" },
        { 105_000, "×1.05" },
        { 50_000, "×0.5" },
        { 0, "×0.0" },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_result_sheet_gives_a_rate_as_a_multiplier_the_player_reads(int rate, string shown)
    {
        // The same rate fills both rate fields, so one case checks both. The points are passed on
        // as given: 60 stays 60 whatever the rate is.
        var answer = new TrialBattle.Sheet(3, rate, 29254, 30, rate, 60).ToAnswer();
        Assert.Equal((shown, shown), (answer.bp_rate, answer.rank_rate));
        Assert.Equal(("3", "29254", "30", "60"), (answer.score, answer.battle_point, answer.base_rank_point, answer.rank_point));
    }

    [Fact]
    public void A_lost_battle_keeps_floor_1_and_the_enemies_hp_for_the_next_start_and_a_knocked_out_unit_cannot_sortie()
    {
        // One unit left with 1 HP against floor 1's hard team.
        const int Floor = 1, Hard = 13;
        // Set before the start, because the battle begins with the HP the tower keeps. With 1 HP
        // against the hard team the loss is certain enough to build on.
        _home.Write(u => { u.Table<ITrialTowers>().SaveUnit(KeptUnits()[1] with { LeftHp = 1 }); return 0; });
        int[] party = [1, 0, 0, 0, 0, 0];
        var (answer, client, kept) = Start(Hard, party);
        Assert.Equal(1, answer.user_ordeal_unit.Single().left_hp);
        Assert.Equal(kept.ToJson(), client.ToJson());
        var core = Play(client);
        Assert.False(core.isWin);
        Assert.NotNull(_home.Call<TraialBattleResultResponse>(UrlKind.TRAIAL_BATTLE_RESULT, [.. ResultParams(core, Hard)]).Record);

        Assert.Equal((Floor, 0, false), (Tower().NowFloor, Tower().BattlePoint, Tower().Finished));
        Assert.Equal((0L, TrialTower.KnockOut), (KeptUnits()[1].LeftHp, KeptUnits()[1].SortieStatus));
        Assert.Equal((int)TrialSortieStatus.KNOCK_OUT, Data.UserAshenTrialOrdealUnitData[1].sortieStatus);
        var enemies = Team(Floor, Hard).Enemies;
        // Without a surviving enemy the comparisons after the next start would hold for empty
        // lists and show nothing.
        Assert.Contains(enemies, e => e.LeftHp > 0);
        foreach (var e in enemies)
            Assert.Equal(core.unitDataManager.GetUnitRemainHP(TeamType.Enemy, (UnitPosition)e.Position), e.LeftHp);

        // The same party again: its one unit now has 0 HP and is knocked out, so the start is
        // refused with type 3.
        var refused = _home.Raw(UrlKind.CHALLENGE_BATTLE_START, StartParams(Hard, party));
        Assert.Equal(3, refused.Type);

        var next = Start(Hard, [5, 0, 0, 0, 0, 0]);
        // The next start, with another unit, lists only the enemies still alive, in order of unit
        // id and with the HP they had left. The wave leaves out the fallen ones too.
        Assert.Equal(enemies.Where(e => e.LeftHp > 0).OrderBy(e => e.UnitId).Select(e => (e.UnitId, e.LeftHp)),
            next.Answer.enemy_info_data.Select(e => (e.unit_id, e.left_hp)));
        Assert.Equal(enemies.Count(e => e.LeftHp > 0), next.Answer.enemy_data.wave.Single().party.Count);
        Assert.Equal(next.Kept.ToJson(), next.Client.ToJson());
    }

    /// <summary>
    /// Each case spoils one thing. Team 11 and KitParty are both accepted in the won battle, so the
    /// refusal must come from the other value.
    /// </summary>
    public static TheoryData<string, int, int[]> ForgedStarts => new()
    {
        { "a team of another floor", 21, KitParty },
        { "a team of no floor", 99, KitParty },
        { "a unit not owned", 11, [1, 999, 0, 0, 0, 0] },
        { "a unit twice", 11, [1, 1, 0, 0, 0, 0] },
        { "no unit", 11, [0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(ForgedStarts))]
    public void A_forged_start_is_refused_and_opens_no_battle(string why, int enemyTeam, int[] party)
    {
        var refused = _home.Raw(UrlKind.CHALLENGE_BATTLE_START, StartParams(enemyTeam, party));
        Assert.True(refused.Type == 3, $"{why}: type {refused.Type}");
        // No session row may exist at all, so a refused start leaves nothing that a result could
        // be posted to.
        Assert.Null(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId)));
    }

    public static TheoryData<string> ForgedResults => new() { "user_left_hp1 raised", "another enemy team" };

    [Theory]
    [MemberData(nameof(ForgedResults))]
    public void A_forged_result_is_refused_stores_nothing_and_closes_the_battle(string forged)
    {
        var (_, client, _) = Start(11, KitParty);
        var core = Play(client);
        var posted = ResultParams(core, 11);
        int i = posted.FindIndex(p => p.Key == (forged == "another enemy team" ? "trial_enemy_team_id" : "user_left_hp1"));
        // The result is built honestly first and then changed in one field: the first unit's HP
        // goes up by 1, or team 11 becomes 12.
        posted[i] = (posted[i].Key, forged == "another enemy team" ? "12" : Dec(long.Parse(posted[i].Value, CultureInfo.InvariantCulture) + 1));
        var units = KeptUnits();
        var tower = Tower();

        var refused = _home.Raw(UrlKind.TRAIAL_BATTLE_RESULT, [.. posted]);
        Assert.Equal(3, refused.Type);
        // Records compare by value, so a change in any kept unit would show here.
        Assert.Equal(units, KeptUnits());
        Assert.Equal(tower, Tower());
        // The refusal also ends the session as lost, so the battle does not stay open.
        Assert.Equal(QuestSessionState.Lost, _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!.State);
    }

    [Fact]
    public void A_kept_hp_above_the_32_bit_range_goes_through_the_start_answer_the_kept_order_and_the_game_s_records_whole()
    {
        // Above int.MaxValue, 2,147,483,647. Cut to 32 bits it would turn into -1,294,967,296, so
        // a narrow field anywhere on the way would show.
        const long Huge = 3_000_000_000;
        _home.Write(u => { u.Table<ITrialTowers>().SaveUnit(KeptUnits()[1] with { LeftHp = Huge }); return 0; });
        // The client loaded the tower before the write above, so it has to ask again to get the
        // new HP into its records.
        Assert.NotNull(_home.Call<ChallengeOrdealResponse>(UrlKind.CHALLENGE_ORDEAL).Record);
        Assert.Equal(Huge, Data.UserAshenTrialOrdealUnitData[1].leftHp);

        var (answer, client, kept) = Start(11, KitParty);
        Assert.Equal(Huge, answer.user_ordeal_unit.Single(u => u.unit_id == 1).left_hp);
        Assert.Equal(Huge, kept.userPartyRemainData!.Single(r => r.unitId == 1).hp);
        Assert.Equal(kept.ToJson(), client.ToJson());
    }
}
