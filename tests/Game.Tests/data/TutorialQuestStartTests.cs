/*
 * Checks how TutorialQuestStartConnection turns a server answer plus the master tables into the
 * battle order kept in QuestDataModel, and how it then moves to the Battle scene. The constructor
 * writes a small set of enciphered master files and loads them, so each test can compare the order
 * with known rows. A test sets the answer JSON, starts the connection, steps the host until the
 * scene changes or a message dialog appears, then reads the sent parameters and the stored order.
 * Two tests follow an accepted start, one for a fixed tutorial index and one for a content
 * tutorial; the third follows a refusal.
 */
using Engine.Core;
using static Game.MasterDataManager;

namespace Game.Tests.data;

public sealed class TutorialQuestStartTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host is already up when the
    /// constructor asks for MasterDataManager.Instance. xUnit builds a new instance of the class
    /// for each test, which gives each its own host.
    /// </summary>
    private readonly TutorialFixture _t = new();

    public TutorialQuestStartTests()
    {
        var master = MasterDataManager.Instance!;
        master.SetLocalMasterDirectory(GameDataModel.MasterCachePath);
        Directory.CreateDirectory(master.LocalMasterDirectory!);
        // Quest 7 names mission 99, which has no row in the mission table below, so its middle
        // slot must come out null. Quest 0 names mission 11, which does exist, to show that its
        // missions are left out even so.
        Write(MASTER_NAME.QUEST, """
            {"quest":[{"quest_id":0,"battle_wave_id":3,"mission_id_1":11},
                      {"quest_id":7,"battle_wave_id":4,"mission_id_1":11,"mission_id_2":99,"mission_id_3":12}]}
            """);
        Write(MASTER_NAME.QUEST_ADDON, """
            {"quest_addon":[{"quest_id":0,"index_list":[{"quest_addon_index":1,"addon_target":2,"addon_id":3,"addon_type":4,"addon_value":5}]},
                            {"quest_id":7,"index_list":[{"quest_addon_index":1,"addon_target":6,"addon_id":7,"addon_type":8,"addon_value":9}]}]}
            """);
        Write(MASTER_NAME.QUEST_BATTLE_WAVE, """
            {"quest_battle_wave":[{"battle_wave_id":3,"index_list":[{"wave":1,"leader":41}]},
                                  {"battle_wave_id":4,"index_list":[{"wave":1,"leader":42}]}]}
            """);
        Write(MASTER_NAME.QUEST_MISSION, """
            {"quest_mission":[{"mission_id":11,"mission_type":1,"mission_value":3},{"mission_id":12,"mission_type":2,"mission_value":1}]}
            """);
        Write(MASTER_NAME.UNIT, """{"unit":[{"unit_id":1001,"unit_rarity":3}]}""");
        // All five files must be on disk before this call. The check after it makes a badly
        // written table fail here, not later as a puzzling null in an order.
        master.LoadMaster([MASTER_NAME.QUEST, MASTER_NAME.QUEST_ADDON, MASTER_NAME.QUEST_BATTLE_WAVE, MASTER_NAME.QUEST_MISSION, MASTER_NAME.UNIT], null);
        Assert.Empty(master.LastLoadFailures);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Stores the JSON enciphered under the table's own file name, the form LoadMaster reads. The
    /// local master directory has to be set and created first.
    /// </summary>
    private static void Write(MASTER_NAME name, string json) =>
        File.WriteAllText(Path.Combine(MasterDataManager.Instance!.LocalMasterDirectory!, MasterFileNames.FileName(name)), MasterContent.Encipher(json));

    /// <summary>
    /// Starts with a comma because TutorialFixture.Ok appends it inside the answer object, after
    /// error_status. Some numbers are picked for their size: 3000000000 is over the int limit of
    /// 2147483647, and 9007199254740993 is 2^53 + 1, which a double would round to
    /// 9007199254740992.
    /// </summary>
    private const string BattleAnswer = """
        ,"user_data":{"user_id":5,"tutorial_progress":99},
        "quest_team_unit_data":[{"id":1001,"level":3,"atk":120,"uncrit_dam":9,"release_flag":1,
            "skill":[{"skill_id":501,"skill_type":2,"level":1,"main_dmg":{"main_dmg_rate":100,"main_dmg_value":5},
                      "overwrite_buff":[{"buff_index":1,"buff_value":2,"buff_value2":3}]}],
            "equip":[{"id":9,"level":2,"rank":1,"frame":1}]}],
        "battle_team_data":[{"team_id":1,"leader_unit_id":1001,"select_unit_id1":1001,"select_unit_id6":1002,"battle_power":4000}],
        "enemy_data":{"wave":[{"speed":7,"enemy_remain_hp":3000000000,
            "party":[{"id":20001,"position_num":2,"uncrit_dam":4,"skill":[{"skill_id":9,"skill_type":3}],"equip":[]}]},
            {"speed":8,"party":[]}]},
        "item":{"coin":50,"drop_item":[{"item_id":3,"item_type":1,"item_value":2}]},
        "battle_seed":9007199254740993,
        "combo":{"combo_pattern":"ABA","combo_flag":1},
        "drop_rate_flg":2
        """;

    private static GameSceneManager Scenes => GameSceneManager.Instance!;

    [Fact]
    public void The_first_tutorial_quest_is_built_from_the_answer_and_opens_the_battle_with_end_as_the_before_action()
    {
        _t.AnswerJson = TutorialFixture.Ok(BattleAnswer);
        var ends = new List<(bool Changing, GameSceneManager.GameScene Scene, bool Stored)>();
        // The end action records the state at the moment it runs, since by the time the test can
        // look the scene has already changed.
        _t.Data.TutorialQuestStartConnection(FixedTutorialIndex.TUTORIAL_QUEST_0, QuestType.STORY, 0, 0, null,
            () => ends.Add((Scenes.isChanging, Scenes.nowSceneName, _t.Data.QuestDataModel != null)));
        Assert.True(_t.StepUntil(() => Scenes.nowSceneName == GameSceneManager.GameScene.Battle));
        _t.Api.Shell.SettleSceneChange();

        var param = _t.Params(0);
        Assert.Equal(("99", "0", "5"), (param["tutorial_id"], param["badge"], param["user_id"]));
        // A single entry shows that end ran once, after the order was stored and the change had
        // begun, but while Base was still the current scene.
        Assert.Equal([(true, GameSceneManager.GameScene.Base, true)], ends);
        Assert.Null(LoadingUtility.LoadingIcon);

        var order = _t.Data.QuestDataModel!;
        var master = MasterDataManager.Instance!;
        Assert.Equal(BattleType.STORY, order.battleType);
        // The wave id 3 is not in the answer; it comes from the master row of quest 0.
        Assert.Equal((0, (int)QuestType.STORY, 0, 3), (order.chapterId, order.chapterType, order.questId, order.battleWaveId));
        Assert.Same(master.QuestMaster!.QuestDic[0], order.questData);
        Assert.Same(master.QuestAddonMaster!.QuestAddonDic[0], order.questAddonData);
        Assert.Same(master.QuestBattleWaveMaster!.QuestBattleWaveDic[3], order.battleWaveData);
        Assert.All(order.questMissionData, Assert.Null); // quest 0 takes no mission rows
        Assert.Equal([false, false], order.questBattleStatus!);
        Assert.Equal(9007199254740993, order.battleSeed);
        Assert.Equal((0, false, 2), (order.mapIndex, order.isFirstClear, order.eventDropRateValue));

        var unit = Assert.Single(order.battlePartymodel.battleUnitDataList).Value.unitModel;
        // The answer sends uncrit_dam 9 for this unit, yet the model holds 0. The skill type below
        // behaves the same way, 2 sent and 0 held, while the enemy keeps both of its values.
        Assert.Equal((1001, 3, 120L, true, 0L), (unit.id, unit.level, unit.atk, unit.releaseFlag, unit.unCritDam));
        Assert.Same(master.UnitMaster!.UnitDic[1001], unit.unitData);
        var skill = Assert.Single(unit.skill);
        Assert.Equal((501, 0, 100L, 5L), (skill.id, skill.type, skill.skillMainDamage.mainDmgRate, skill.skillMainDamage.mainDmgValue));
        Assert.Equal((1, 2, 3), (skill.overWriteBuffs[0].buffIndex, skill.overWriteBuffs[0].buffValue, skill.overWriteBuffs[0].buffValue2));
        Assert.Equal(9, Assert.Single(unit.equip).id);

        var party = Assert.Single(order.battlePartyList);
        Assert.Equal((1, 1001, 4000L), (party.partyId, party.leaderUnitId, party.battlePower));
        // The answer names only slots 1 and 6, so the four between them are filled with 0 and the
        // list keeps six entries in slot order.
        Assert.Equal([1001, 0, 0, 0, 0, 1002], party.partyUnitId);

        // The second wave has an empty party and must still be kept as a wave.
        Assert.Equal([7, 8], order.battleEnemyModel.battleWaves.Select(w => w.speed));
        Assert.Equal(3000000000, order.battleEnemyModel.battleWaves[0].enemyRemainHp);
        var enemy = Assert.Single(order.battleEnemyModel.battleWaves[0].enemyPartyDataList);
        Assert.Equal((20001, 2, 4L, 3), (enemy.unitModel!.id, enemy.positionNum, enemy.unitModel.unCritDam, enemy.unitModel.skill[0].type));

        Assert.Equal(50, order.battleDropItem.coin);
        var drop = Assert.Single(order.battleDropItem.dropItem);
        Assert.Equal((3L, 1, 2L), (drop.id, drop.type, drop.num));
        Assert.Equal(("ABA", true), (order.comboData!.comboPattern, order.comboData.comboFlag));
    }

    [Fact]
    public void A_content_tutorial_battle_clears_the_running_tutorial_and_takes_missions_map_and_quest_state()
    {
        _t.AnswerJson = TutorialFixture.Ok(BattleAnswer);
        // These two statuses become the order's questBattleStatus: challengeStatus 1 gives true
        // and clearStatus 0 gives false. The first test sets no such entry and gets false for
        // both.
        _t.Data.UserQuestData[7] = new QuestModel { questId = 7, challengeStatus = 1, clearStatus = 0 };
        _t.Data.ContentTutorialType = ContentTutorialType.FIERCE_FIGHT;
        var map = new Master.QuestMapData.QuestMapIndexFormat { map_index = 4, quest_id = 7 };
        ContentTutorialType? atChange = null;
        // The ??= keeps the value seen at the first scene load only, so the check below proves the
        // running tutorial was cleared by then, not at some later point.
        _t.Api.Shell.Host.Scenes.SceneLoaded += _ => atChange ??= _t.Data.ContentTutorialType;

        _t.Data.TutorialQuestStartConnection(ContentTutorialType.FIERCE_FIGHT, QuestType.FIERCE_FIGHT, 2, 7, map);
        Assert.True(_t.StepUntil(() => Scenes.nowSceneName == GameSceneManager.GameScene.Battle));
        _t.Api.Shell.SettleSceneChange();

        Assert.Equal("380", _t.Params(0)["tutorial_id"]);
        Assert.Equal(ContentTutorialType.NONE, atChange);
        var order = _t.Data.QuestDataModel!;
        Assert.Equal(BattleType.FIERCE_FIGHT, order.battleType);
        // The two fours have different sources: battleWaveId is from the master row of quest 7,
        // mapIndex from the map row passed in.
        Assert.Equal((2, 7, 4, 4), (order.chapterId, order.questId, order.battleWaveId, order.mapIndex));
        var missions = MasterDataManager.Instance!.QuestMissionMaster!.QuestMissionDic;
        // Missions keep their slots: ids 11, 99 and 12 give row, null, row, and the unknown id
        // does not shift the third one forward.
        Assert.Equal([missions[11], null, missions[12]], order.questMissionData);
        Assert.Equal([true, false], order.questBattleStatus!);
    }

    [Fact]
    public void A_refused_quest_start_stays_put_without_running_end()
    {
        _t.AnswerJson = TutorialFixture.Error(3, "Not now");
        int ends = 0;
        _t.Data.TutorialQuestStartConnection(FixedTutorialIndex.TUTORIAL_QUEST_0, QuestType.STORY, 0, 0, null, () => ends++);
        // The dialog is the sign that the refusal has been handled. The five steps after it give a
        // late end action or scene change time to show up before the checks.
        Assert.True(_t.StepUntil(() => _t.Data.dialogMessageList.Count > 0));
        _t.Api.Shell.Step(5);

        Assert.Equal(0, ends);
        Assert.Null(_t.Data.QuestDataModel);
        Assert.False(Scenes.isChanging);
        Assert.Equal(GameSceneManager.GameScene.Base, Scenes.nowSceneName);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(TutorialFixture.BackKeyOff);
    }
}
