/*
 * Calls the quest start endpoint as the sample player and checks what it answers, what the server
 * stores and what it refuses. Start goes through the client's typed call and expects success,
 * while StartRaw sends hand-made parameters and hands back the bare answer, so refusals can be
 * examined. Both take their fields from StartParams. The stored session, found by user id, is the
 * link between tests of the answer and tests of the battle: its seed, drops and serialized order
 * must agree with what the client was told.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

public sealed class QuestStartTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int FirstQuest = 1;
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private QuestData.QuestDataFormat Quest(int id) => _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(id)!;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds a valid request for the quest from its place on the map; the optional arguments let a
    /// test spoil one field and leave the others right. Start slices off the first entry, so
    /// user_id has to stay in front.
    /// </summary>
    private (string, string)[] StartParams(int questId, int teamId = 1, int? mapIndex = null, int? userId = null)
    {
        var place = QuestPlaces.Of(_home.Master, questId)!;
        return [("user_id", Dec(userId ?? _home.UserId)), ("team_id", Dec(teamId)), ("chapter_id", Dec(place.ChapterId)),
            ("chapter_type", Dec(place.ChapterType)), ("map_index", Dec(mapIndex ?? place.MapIndex)), ("quest_id", Dec(questId))];
    }

    /// <summary>
    /// Sends the parameters with the client's own token and account, whatever user_id they name. It
    /// blocks until the answer is there, and a key given twice would throw in ToDictionary.
    /// </summary>
    private ServerHost.Answer StartRaw(params (string Key, string Value)[] p)
    {
        var client = _home.Client.Data;
        string token = client.deviceIdentificationManager!.LoadDeviceTokenId(true);
        return _home.Server.CallAsync(UrlKind.QUEST_START, RequestParamJson.Write(p.ToDictionary(x => x.Key, x => x.Value)), token,
            client.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    private QuestStartResponse Start(int questId) =>
        Assert.IsType<QuestStartResponse>(_home.Call<QuestStartResponse>(UrlKind.QUEST_START, StartParams(questId)[1..]).Record);

    [Fact]
    public void A_start_reserves_the_run_stamina_opens_a_session_and_answers_the_waves_team_drops_and_seed()
    {
        var quest = Quest(FirstQuest);
        // Taken through the clock, so the comparison starts from the stamina valid at this second
        // and not from the last stored figure.
        int before = StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, _home.User()).Stamina;
        var answer = Start(FirstQuest);

        int cost = quest.use_stamina + quest.success_stamina;
        Assert.Equal(before - cost, _home.User().Stamina);
        Assert.Equal(before - cost, _home.Client.Data.UserData.stamina);
        // The balance falls by both stamina columns, but the mission counter has grown by
        // use_stamina alone at this point.
        Assert.Equal(quest.use_stamina,
            _home.Server.Read(u => u.Table<IMissionProgress>().Value(_home.UserId, MissionCounters.StaminaSpent, MissionCounters.AllTime)));
        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
        Assert.Equal((FirstQuest, QuestSessionState.Open, answer.battle_seed, cost), (session.QuestId, session.State, session.Seed, session.Stamina));
        // Compared as sequences, so the answer must list the drops in the session's order too.
        Assert.Equal(session.Drops.Select(d => (d.ItemType, d.ItemId, d.Count)),
            answer.item.drop_item.Select(d => (d.item_type, d.item_id, d.item_value)));
        Assert.Equal(session.Coin, answer.item.coin);
        Assert.InRange(answer.item.coin, quest.drop_coin_min, quest.drop_coin_max);

        var waves = _home.Master.Tables.QuestBattleWaveMaster.QuestBattleWaveDic.GetValueOrDefault(quest.battle_wave_id)!.Index.Values;
        Assert.Equal(waves.Count, answer.enemy_data.wave.Count);
        Assert.Equal(waves.Count, session.WaveCount);
        // A wave row has enemy slots 1 to 6, and id 0 marks an empty one; a row with ids in slots
        // 1, 2 and 4 counts 3.
        int enemies = Enumerable.Range(1, 6).Count(i => ((IWaveRow)waves[0]).EnemyId(i) != 0);
        Assert.Equal(enemies, answer.enemy_data.wave[0].party.Count);

        // Team 1 is the default of StartParams. Empty slots hold 0 and are left out, while the
        // order of the others must be kept.
        var party = _home.Server.Read(u => u.Table<IParties>().OfUser(_home.UserId)).Single(p => p.TeamId == 1);
        Assert.Equal(party.UnitIds.Where(id => id != 0), answer.quest_team_unit_data.Select(u => u.id));
        Assert.Equal(party.LeaderUnitId, Assert.Single(answer.battle_team_data).leader_unit_id);

        // The client's battle order, built by its own builders in the start answer's order.
        var data = _home.Client.Data;
        // Reads from the inside out: team units, formation, enemy waves, drops and coin, then
        // combos, each step passing its model to the next.
        var order = data.ConstructionComboData(data.ConstructionQuestData(data.ConstructionBattleEnemyData(
            data.ConstructionTeamFormationData(data.ConstructionBattleTeamData(new QuestDataModel(), answer.quest_team_unit_data),
                answer.battle_team_data), answer.enemy_data.wave), answer.item), answer.combo);
        // None of the builders above is given the seed, so it is copied over here.
        order.battleSeed = answer.battle_seed;
        Assert.Equal(waves.Count, order.battleEnemyModel.battleWaves.Count);
        Assert.Equal(party.UnitIds.Where(id => id != 0).Order(), order.battlePartymodel.battleUnitDataList.Keys.Order());
        // The client keeps drops of one item merged, grouped by type and then id.
        var merged = session.Drops.GroupBy(d => d.ItemType).SelectMany(t => t.GroupBy(d => d.ItemId).Select(g => (t.Key, g.Key, g.Sum(d => d.Count))));
        // Drops (type 1, id 5, count 2), (2, 9, 1), (1, 5, 3) become (1, 5, 5), (2, 9, 1). GroupBy
        // keeps the order of first appearance, and the client's list has to match that as well.
        Assert.Equal(merged, order.battleDropItem.dropItem.Select(i => (i.type, (int)i.id, (int)i.num)));
        Assert.Equal(session.Seed, order.battleSeed);
    }

    [Fact]
    public void The_kept_battle_order_matches_the_answer_and_the_core_plays_it_to_an_end_and_replays_it_alike()
    {
        var answer = Start(FirstQuest);
        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
        var order = Battle.BattleOrder.FromJson(session.BattleOrder.Text);
        Assert.Equal((FirstQuest, answer.battle_seed, answer.item.coin), (order.questId, order.battleSeed, order.dropCoin));
        Assert.Equal(answer.enemy_data.wave.Select(w => w.party.Select(e => (e.id, e.position_num, (long)e.hp))),
            order.battleWaves.Select(w => w.enemyPartyDataList.Select(e => (e.unitModel.id, e.positionNum, e.unitModel.param.hp))));
        // Only the answer's side is sorted, so the kept order must itself list its units by
        // ascending id.
        Assert.Equal(answer.quest_team_unit_data.Select(u => u.id).Order(), order.battleUnitDataList.Select(u => u.id));

        var tables = _home.Master.Battle;
        var core = Battle.BattleCore.Create(order, tables);
        // The guard turns a battle that never ends into a failed assertion below instead of a
        // hanging test.
        for (int guard = 0; guard < 100000 && core.Pause != Battle.BattlePause.BattleEnded; guard++)
        {
            // The core moves by Step except when it waits for the player; then it gets the Auto
            // command, and a null return is required.
            if (core.Pause == Battle.BattlePause.AwaitingPlayer && core.IsWaiting) Assert.Null(core.Command(Battle.BattleCommand.Auto, 1));
            else core.Step();
        }
        Assert.Equal(Battle.BattlePause.BattleEnded, core.Pause);
        // The order is parsed afresh, so nothing the first battle did to its own copy can reach
        // the replay, which gets just the recorded inputs.
        var replay = Battle.BattleCore.Replay(Battle.BattleOrder.FromJson(session.BattleOrder.Text), tables, core.Inputs);
        Assert.Equal(core.Log.Entries.ToArray(), replay.Log.Entries.ToArray());
    }

    [Fact]
    public void Drops_follow_the_seed_so_the_same_seed_draws_the_same_run()
    {
        var quest = Quest(FirstQuest);
        // Covers a negative seed, the largest long and a value above 2^53, each drawn twice.
        foreach (long seed in new[] { 1L, -5L, long.MaxValue, 1L << 60 })
            Assert.Equal(QuestDrops.Draw(_home.Master, quest, seed).Items, QuestDrops.Draw(_home.Master, quest, seed).Items);
    }

    [Fact]
    public void Too_little_stamina_answers_1001_and_opens_no_session()
    {
        int cost = Quest(FirstQuest).use_stamina + Quest(FirstQuest).success_stamina;
        // One point below the cost, the highest stamina that must still be refused.
        _home.Change(u => StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, u) with { Stamina = cost - 1 });
        var refused = StartRaw(StartParams(FirstQuest));
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Stamina_Error), (refused.Type, refused.Status));
        Assert.Null(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId)));
        Assert.Equal(cost - 1, _home.User().Stamina);
    }

    [Fact]
    public void An_unknown_or_locked_quest_another_players_party_or_a_wrong_map_index_change_nothing()
    {
        // A quest with a key_quest depends on another one, which the sample player has not
        // cleared.
        var locked = _home.Master.Tables.QuestMaster.QuestDic.Values.First(r => r.key_quest != 0).quest_id;
        int other = _home.OtherPlayer();
        var place = QuestPlaces.Of(_home.Master, FirstQuest)!;
        // Each case departs from a good request in one respect, so a refusal can be put down to
        // that.
        var cases = new[]
        {
            StartParams(FirstQuest, mapIndex: place.MapIndex + 1),
            StartParams(locked),
            StartParams(FirstQuest, teamId: 77),
            StartParams(FirstQuest, userId: other),
            StartParams(FirstQuest).Select(p => p.Item1 == "quest_id" ? (p.Item1, "999999") : p).ToArray(),
        };
        var before = _home.User();
        foreach (var p in cases)
        {
            var answer = StartRaw(p);
            // The reasons differ from case to case, so any status but 0 is accepted.
            Assert.NotEqual(0, answer.Status);
        }
        Assert.Equal(before, _home.User());
        Assert.Null(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId)));
    }

    [Fact]
    public void Seeds_are_all_different_and_reach_the_client_whole()
    {
        // Enough for a thousand starts as long as one costs no more than 1000. The runs are not
        // finished in between, so a start must also succeed while an earlier session is open.
        _home.Change(u => u with { Stamina = 1_000_000 });
        var seeds = new HashSet<long>();
        for (int i = 0; i < 1000; i++) seeds.Add(Start(FirstQuest).battle_seed);
        Assert.Equal(1000, seeds.Count);
        Assert.Contains(seeds, s => s < 0);
        // Above 2^53 a double no longer holds each whole number, so such seeds, like the negative
        // ones, would show a narrowing on the way to the client.
        Assert.Contains(seeds, s => s > 1L << 53);
    }
}
