/*
 * Checks how the data store turns server answers and master tables into the models a battle works
 * with. The `Construction...` methods fill one part of a `QuestDataModel` each, and the tests feed
 * them hand-made records and compare the resulting fields as tuples. Where master data matters,
 * `LoadMasters` first writes and loads small tables, and only then is the store asked. The last
 * tests place a unit on the field and run the boss wait over stepped frames. They all reach the
 * store through its singleton, with a shell host set up beforehand for the test.
 */
using CorvainAPI;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.shell;
using static Game.MasterDataManager;

namespace Game.Tests.data;

public sealed class BattleSetupTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so a test gets its own host and `Dispose` takes
    /// it down again.
    /// </summary>
    private readonly ShellHost _shell = new(sound: false);
    private GameDataManager Data => GameDataManager.Instance!;

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Writes the tables as enciphered files under the names the manager uses, then loads just
    /// those. The directory has to be set first, because the file paths are built from it. The
    /// check for load failures stops a test here, so a table that did not load is not mistaken for
    /// a wrong result later.
    /// </summary>
    private static void LoadMasters(params (MASTER_NAME Name, string Json)[] tables)
    {
        var master = MasterDataManager.Instance!;
        master.SetLocalMasterDirectory(GameDataModel.MasterCachePath);
        Directory.CreateDirectory(master.LocalMasterDirectory!);
        foreach (var (name, json) in tables)
            File.WriteAllText(Path.Combine(master.LocalMasterDirectory!, MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(tables.Select(t => t.Name).ToArray(), null);
        Assert.Empty(master.LastLoadFailures);
    }

    private static QuestStartResponseDropItem Drop(int type, int id, int value) => new() { item_type = type, item_id = id, item_value = value };

    [Fact]
    public void Drops_merge_by_type_then_id_in_first_seen_order_and_units_stay_one_entry_each()
    {
        var item = new QuestStartResponseItem
        {
            coin = 40,
            drop_item = [Drop(3, 7, 1), Drop(22, 1, 10), Drop(3, 8, 2), Drop(3, 7, 4), Drop(22, 1, 20), Drop(20, 101, 1), Drop(20, 101, 1)],
        };
        var order = Data.ConstructionQuestData(new QuestDataModel(), item);

        Assert.Equal(40, order.battleDropItem.coin);
        // (3, 7) arrives with 1 and 4 and becomes 5; (22, 1) arrives with 10 and 20 and becomes
        // 30. (3, 8) stands before (22, 1) although it came later, because entries are grouped by
        // type first. The two drops of type 20 have the same id and still stay apart.
        Assert.Equal([(3, 7L, 5L), (3, 8L, 2L), (22, 1L, 30L), (20, 101L, 1L), (20, 101L, 1L)],
            order.battleDropItem.dropItem.Select(d => (d.type, d.id, d.num)));
        Assert.Equal(7, item.drop_item.Count); // the answer's records are only read
    }

    [Fact]
    public void The_merge_sums_change_counts_keeps_the_last_change_and_returns_new_objects()
    {
        var a = new ItemModel { type = 5, id = 2, num = 1, changeType = 9, changeId = 90, changeNum = 3 };
        var b = new ItemModel { type = 5, id = 2, num = 2, changeType = 8, changeId = 80, changeNum = 4 };
        var unit = new ItemModel { type = 20, id = 4, num = 1, changeType = 7, changeId = 70, changeNum = 6 };
        // The unit sits between the two items that merge, so the result also shows that the merged
        // entry keeps the place of its first part.
        var input = new List<ItemModel> { a, unit, b };

        var merged = GameDataManager.GetSummaryItemData(input);

        Assert.Equal(2, merged.Count);
        // The counts add up, 1 + 2 = 3 and 3 + 4 = 7, while the change's type and id, 8 and 80,
        // come from the later item.
        Assert.Equal((5, 2L, 3L, 8, 80L, 7L), (merged[0].type, merged[0].id, merged[0].num, merged[0].changeType, merged[0].changeId, merged[0].changeNum));
        Assert.Equal((20, 4L, 1L, 7, 70L, 6L), (merged[1].type, merged[1].id, merged[1].num, merged[1].changeType, merged[1].changeId, merged[1].changeNum));
        // Holds for the unit too: an entry that merged with nothing is still a copy, so changing
        // the result leaves the input alone.
        Assert.DoesNotContain(merged, m => ReferenceEquals(m, a) || ReferenceEquals(m, b) || ReferenceEquals(m, unit));
        Assert.Equal([1L, 1L, 2L], input.Select(i => i.num));
    }

    /// <summary>
    /// The case with 2 tells a comparison with 1 apart from a test for anything other than zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Combo_flag_is_set_exactly_by_1(int flag, bool expected)
    {
        var order = Data.ConstructionComboData(new QuestDataModel(), new ComboResponse { combo_pattern = "ABCAB", combo_flag = flag });
        Assert.Equal(("ABCAB", expected), (order.comboData!.comboPattern, order.comboData.comboFlag));
    }

    [Fact]
    public void A_wave_without_parties_keeps_its_speed_and_remaining_hp()
    {
        // 5,000,000,000 does not fit into 32 bits, so a narrowing of the remaining HP on the way
        // would change the value. The empty party must give an empty list and not drop the wave,
        // or the second wave would move up.
        var waves = new List<EnemyDataResponseWave>
        {
            new() { speed = 11, enemy_remain_hp = 5_000_000_000, party = [] },
            new() { speed = 3, enemy_remain_hp = 9, party = [new EnemyDataResponseParty { id = 20001, position_num = 4, atk = 77, uncrit_dam = 6, release_flag = 1 }] },
        };
        var order = Data.ConstructionBattleEnemyData(new QuestDataModel(), waves);

        var w = order.battleEnemyModel.battleWaves;
        Assert.Equal([(11, 5_000_000_000L, 0), (3, 9L, 1)], w.Select(x => (x.speed, x.enemyRemainHp, x.enemyPartyDataList.Count)));
        var enemy = w[1].enemyPartyDataList[0];
        Assert.Equal((4, 20001, 77L, 6L, true), (enemy.positionNum, enemy.unitModel!.id, enemy.unitModel.atk, enemy.unitModel.unCritDam, enemy.unitModel.releaseFlag));
    }

    [Fact]
    public void Remain_lists_replace_the_map_only_when_they_hold_units()
    {
        var order = new QuestDataModel();
        // An empty list and null are treated alike: neither creates a map, so null keeps meaning
        // that no remaining values were sent.
        Data.ConstructionUserPartyRemainData(order, []);
        Data.ConstructionEnemyPartyRemainData(order, null);
        Assert.Null(order.userPartyRemainData);
        Assert.Null(order.enemyPartyRemainData);

        Data.ConstructionUserPartyRemainData(order, [new UnitRemainParamResponseUserOrdealUnit { unit_id = 12, left_hp = 4_000_000_000, start_skill_gauge = 30 }]);
        var kept = order.userPartyRemainData;
        Data.ConstructionUserPartyRemainData(order, []);
        // Compares the reference and not the content: an empty list arriving later must leave the
        // existing map in place instead of swapping in an empty one.
        Assert.Same(kept, order.userPartyRemainData);
        // The map is keyed by unit id, not by the place in the list.
        var r = order.userPartyRemainData![12];
        Assert.Equal((12, 4_000_000_000L, 30), (r.unitId, r.hp, r.startSkillGauge));
    }

    [Fact]
    public void Formations_users_last_attack_and_ranking_fill_their_models()
    {
        var order = new QuestDataModel();
        // An entry put in beforehand, so that adding to the enemy list can be told from replacing
        // it.
        order.battleEnemyPartyList.Add(new PartyModel { partyId = 99 });
        // Only the first and the sixth slot are set. The expected list 5, 0, 0, 0, 0, 8 shows that
        // gaps stay as zeros and later units do not move forward.
        var team = new BattleTeamDataResponse { team_id = 2, leader_unit_id = 5, select_unit_id1 = 5, select_unit_id6 = 8, battle_power = 1234 };

        Data.ConstructionTeamFormationData(order, [team]);
        Data.ConstructionEnemyFormationData(order, [team]);
        Data.ConstructionPlayerUserData(order, new PlayerUserDataResponsePlayerUserData { user_id = 7, player_name = "A", sum_speed = 50, player_level = 9, player_icon = 3, player_score = 40 });
        // The values differ from the player's in each field, so a mix-up of the two sides would
        // show in the tuples below.
        Data.ConstructionEnemyUserData(order, new EnemyUserDataResponseEnemyUserData { user_id = 8, enemy_name = "B", sum_speed = 51, enemy_level = 10, enemy_icon = 4, enemy_score = 41 });
        Data.ConstructionLastAttackData(order, new BattleLastAttackResponseLastAttack { position = 3, decision = 1 });
        // Four different ranks, so swapping before and after, or player and enemy, cannot go
        // unnoticed.
        Data.ConstructionRankingData(order, new BattleRankingResponseRanking { before_attack_user_ranking = 10, current_attack_user_ranking = 4, before_enemy_user_ranking = 3, current_enemy_user_ranking = 11 });

        var p = order.battlePartyList.Single();
        Assert.Equal((2, 1234L, 5), (p.partyId, p.battlePower, p.leaderUnitId));
        Assert.Equal([5, 0, 0, 0, 0, 8], p.partyUnitId);
        Assert.All(p.kumitePartyUnitId, s => Assert.Equal(0, s));
        Assert.Equal([99, 2], order.battleEnemyPartyList.Select(x => x.partyId)); // appended
        Assert.Equal((7L, "A", 50, 9, 3, 40), (order.playerUserData!.userId, order.playerUserData.name, order.playerUserData.sumSpeed, order.playerUserData.level, order.playerUserData.iconId, order.playerUserData.score));
        Assert.Equal((8L, "B", 51, 10, 4, 41), (order.enemyUserData!.userId, order.enemyUserData.name, order.enemyUserData.sumSpeed, order.enemyUserData.level, order.enemyUserData.iconId, order.enemyUserData.score));
        Assert.Equal((3, 1), (order.battleLastAttackData!.position, order.battleLastAttackData.decision));
        Assert.Equal((10, 4, 3, 11), (order.battleRankingData!.beforeRanking, order.battleRankingData.currentRanking, order.battleRankingData.beforeEnemyRanking, order.battleRankingData.currentEnemyRanking));
    }

    [Fact]
    public void Daily_drops_become_one_row_per_record()
    {
        // Fills the first and the fourth group of main items with different numbers, so a field
        // read from the wrong group would change the tuple.
        var order = Data.ConstructionDailyDropData(new QuestDataModel(), [new QuestDropDataResponse
        {
            drop_list_id = 4, index = 2, main_item_type1 = 1, main_item_id1 = 2, main_item_value1 = 3,
            main_item_type4 = 7, main_item_id4 = 8, main_item_value4 = 9, sub_item_type = 10, sub_item_id = 11, sub_item_value = 12,
        }]);
        var d = order.dailyDropList.Single();
        Assert.Equal((4, 2, 1, 2, 3, 7, 8, 9, 10, 11, 12),
            (d.dropListId, d.index, d.mainItemType1, d.mainItemId1, d.mainItemValue1, d.mainItemType4, d.mainItemId4, d.mainItemValue4, d.subItemType, d.subItemId, d.subItemValue));
    }

    [Fact]
    public void Initial_skills_are_level_1_with_the_first_growth_row_and_leave_the_stored_unit_alone()
    {
        // The unit row names skills for three slots and 0 for the rest. The normal skill has two
        // growth rows, so the test can tell whether the first one is used.
        LoadMasters(
            (MASTER_NAME.UNIT, """{"unit":[{"unit_id":1001,"skill_id1":11,"skill_id2":21,"skill_id3":31,"skill_id4":0,"skill_id5":0,"skill_id6":0}]}"""),
            (MASTER_NAME.SKILL, """{"skill":[{"skill_id":11,"main_dmg_rate":100000,"main_dmg_value":50}]}"""),
            (MASTER_NAME.SKILL_GROWTH, """{"skill_growth":[{"skill_id":11,"index_list":[ {"skill_growth_index":1,"up_dmg_rate":500,"up_dmg_value":5,"overwrite_buff_index1":3,"overwrite_buff_value1_1":10,"up_buff_value1_1":1,"overwrite_buff_value2_1":20,"up_buff_value2_1":2}, {"skill_growth_index":2,"up_dmg_rate":900,"up_dmg_value":9}]}]}"""),
            (MASTER_NAME.OUGI, """{"ougi":[{"ougi_id":21,"main_dmg_rate":200000,"main_dmg_value":70}]}"""),
            (MASTER_NAME.OUGI_GROWTH, """{"ougi_growth":[{"ougi_id":21,"index_list":[{"ougi_growth_index":1,"up_dmg_rate":1000,"up_dmg_value":7}]}]}"""),
            (MASTER_NAME.PASSIVE_GROWTH, """{"passive_growth":[{"passive_id":31,"index_list":[{"passive_growth_index":1, "overwrite_buff_index1":1,"overwrite_buff_value1_1":4,"up_buff_value1_1":1,"overwrite_buff_value2_1":0,"up_buff_value2_1":0, "overwrite_buff_index2":2,"overwrite_buff_value1_2":6,"up_buff_value1_2":1,"overwrite_buff_value2_2":0,"up_buff_value2_2":0, "overwrite_buff_index3":3,"overwrite_buff_value1_3":8,"up_buff_value1_3":1,"overwrite_buff_value2_3":0,"up_buff_value2_3":0}]}]}"""));
        // The stored unit gets values that appear nowhere in the tables, ids from 900 and level 7,
        // so anything carried over into the result is easy to spot.
        var stored = new UnitModel { id = 1001, level = 40 };
        for (int i = 0; i < stored.skill.Length; i++) stored.skill[i] = new SkillModel { id = 900 + i, level = 7 };
        stored.skill[0].overWriteBuffs.Add(new OverWriteBuffModel { buffIndex = 9, buffValue = 99, buffValue2 = 99 });
        // Four buffs, one more than the three the growth row describes, to show what happens to
        // the surplus.
        for (int b = 0; b < 4; b++) stored.skill[2].overWriteBuffs.Add(new OverWriteBuffModel { buffIndex = 50 + b, buffValue = 500 });
        Data.UserUnitData[1001] = stored;

        var copy = Data.GetInitialSkillUnitModel(1001)!;

        // The ids come from the master row and not from the stored skills; a slot without a skill
        // becomes 0 and still gets level 1.
        Assert.Equal([11, 21, 31, 0, 0, 0], copy.skill.Select(s => s.id));
        Assert.All(copy.skill, s => Assert.Equal(1, s.level));
        // Base plus first growth row: 100000 + 500 = 100500 and 50 + 5 = 55. The second row would
        // have given 100900 and 59.
        Assert.Equal((100500, 55), (copy.skill[0].skillMainDamage.mainDmgRate, copy.skill[0].skillMainDamage.mainDmgValue));
        // The second slot is worked out from the `ougi` tables in the same way: 200000 + 1000 =
        // 201000 and 70 + 7 = 77.
        Assert.Equal((201000, 77), (copy.skill[1].skillMainDamage.mainDmgRate, copy.skill[1].skillMainDamage.mainDmgValue));
        // The growth row replaces the stored buff completely: index 3 instead of 9, with 10 + 1 =
        // 11 and 20 + 2 = 22 as its values.
        Assert.Equal((3, 11, 22), (copy.skill[0].overWriteBuffs[0].buffIndex, copy.skill[0].overWriteBuffs[0].buffValue, copy.skill[0].overWriteBuffs[0].buffValue2));
        // 4 + 1 = 5, 6 + 1 = 7 and 8 + 1 = 9 for the first three; the fourth keeps its stored
        // index 53 and value 500.
        Assert.Equal([(1, 5), (2, 7), (3, 9), (53, 500)], copy.skill[2].overWriteBuffs.Select(b => (b.buffIndex, b.buffValue))); // only three grow
        // The buff list inside the skill is checked as well: a copy that shared it with the stored
        // unit would have turned the 9 into 3.
        Assert.Equal((900, 7, 9, 40), (stored.skill[0].id, stored.skill[0].level, stored.skill[0].overWriteBuffs[0].buffIndex, stored.level));
        Assert.Null(Data.GetInitialSkillUnitModel(1002));
    }

    /// <summary>
    /// With no conditions the quest is open. Without `key_quest` the unlock level decides,
    /// inclusively: 10 opens at level 10, not at 9; a `sub_key_quest` alone keeps the quest shut
    /// even when cleared. With only `key_quest`, clearing it is enough and the level is ignored, as
    /// the last row shows with level 1 against 50. With both keys, both must be cleared and the
    /// level reached.
    /// </summary>
    public static TheoryData<string, int, int[], bool> ReleaseCases => new()
    {
        // quest row columns, player level, cleared quests, open
        { "", 1, [], true },
        { "\"sub_key_quest\":1", 99, [], false },
        { "\"sub_key_quest\":1", 99, [1], false },
        { "\"unlock_level\":10", 10, [], true },
        { "\"unlock_level\":10", 9, [], false },
        { "\"unlock_level\":10,\"sub_key_quest\":1", 10, [], true },
        { "\"key_quest\":1", 1, [], false },
        { "\"key_quest\":1", 1, [1], true },
        { "\"key_quest\":1,\"sub_key_quest\":2", 1, [1], false },
        { "\"key_quest\":1,\"sub_key_quest\":2,\"unlock_level\":5", 4, [1, 2], false },
        { "\"key_quest\":1,\"sub_key_quest\":2,\"unlock_level\":5", 5, [1, 2], true },
        { "\"key_quest\":1,\"unlock_level\":50", 1, [1, 9], true },
    };

    [Theory]
    [MemberData(nameof(ReleaseCases))]
    public void A_quest_opens_by_its_key_quests_and_unlock_level(string columns, int level, int[] cleared, bool open)
    {
        // Without extra columns there must be no comma after the quest id, or the row would not be
        // valid JSON.
        string sep = columns.Length > 0 ? "," : "";
        LoadMasters((MASTER_NAME.QUEST, "{\"quest\":[{\"quest_id\":9" + sep + columns + "},{\"quest_id\":1},{\"quest_id\":2},{\"quest_id\":3}]}"));
        Data.UserData.level = level;
        // Quest 9 needs a record in the store as well as its master row; the key quests get theirs
        // with a clear status of 1 or 0.
        foreach (int id in new[] { 1, 2, 9 }) Data.UserQuestData[id] = new QuestModel { questId = id, clearStatus = cleared.Contains(id) ? 1 : 0 };

        Assert.Equal(open, Data.IsReleaseQuest(9));
    }

    [Fact]
    public void A_quest_the_store_or_the_master_lacks_is_not_open()
    {
        LoadMasters((MASTER_NAME.QUEST, """{"quest":[{"quest_id":9}]}"""));
        // Quest 4 is cleared in the store but has no master row, and quest 9 has a row but no
        // record; each half alone leaves a quest shut.
        Data.UserQuestData[4] = new QuestModel { questId = 4, clearStatus = 1 };
        Assert.False(Data.IsReleaseQuest(9));
        Assert.False(Data.IsReleaseQuest(4));
    }

    /// <summary>
    /// Unit 20001 appears on both sides, so its sign depends on the team alone; 20002 and 20003
    /// stand on the enemy side and keep a scale of 1.
    /// </summary>
    [Theory]
    [InlineData(20002, TeamType.Enemy, 1f)]
    [InlineData(20003, TeamType.Enemy, 1f)]
    [InlineData(20001, TeamType.Enemy, -1f)]
    [InlineData(20001, TeamType.Player, 1f)]
    public void A_unit_placed_alone_is_mirrored_on_the_enemy_side_except_the_daily_event_units(int unitId, TeamType team, float x)
    {
        var unit = Data.InstaitiateUnit(unitId, 2, team, 0, 0)!;

        Assert.Equal(new System.Numerics.Vector3(x, 1, 1), unit.Transform.LocalScale);
        Assert.Equal((unitId, team), (unit.ID, unit.team));
        Assert.NotNull(unit.Model);
        // The model hangs directly under the unit, so the mirrored scale set on the unit reaches
        // it.
        Assert.Same(unit.Transform, unit.Model!.Transform.Parent);
        // Position 2 is stored under `FrontMiddle`, in the list of the unit's own side.
        Assert.Same(unit, (team == TeamType.Player ? Data.Players : Data.Enemies)![Battle.UnitPosition.FrontMiddle]);
        Assert.True(unit.GameObject.ActiveSelf);
        Assert.Null(Data.InstaitiateUnit(unitId + 7, 2, team, 0, 0)); // the position is taken
    }

    [Fact]
    public void The_boss_timeline_wait_ends_at_once_without_a_director_and_after_three_seconds_with_one()
    {
        var runner = Data;
        Data.isWaitAppealTimeline = true;
        // A coroutine runs up to its first yield as soon as it is started, so without a director
        // the flag is already down before a frame is stepped.
        runner.StartCoroutine(Data.WaitBossTimeline(null));
        Assert.False(Data.isWaitAppealTimeline);

        var director = new GameObject("Boss").AddComponent<PlayableDirector>();
        Data.isWaitAppealTimeline = true;
        runner.StartCoroutine(Data.WaitBossTimeline(director));
        // The time is set by hand. The five steps add 0.25 s of frame time, which would carry a
        // wait counting frames from 2.9 past 3, but the flag must stay up because the director's
        // own time decides.
        director.time = 2.9;
        for (int i = 0; i < 5; i++) _shell.Host.Step(0.05f);
        Assert.True(Data.isWaitAppealTimeline);
        // Exactly 3.0 is enough, so the limit is inclusive; the few steps after it give the
        // coroutine its turn to read the new time.
        director.time = 3.0;
        for (int i = 0; i < 3; i++) _shell.Host.Step(0.05f);
        Assert.False(Data.isWaitAppealTimeline);
    }
}
