/*
 * Checks the step from a stored quest to a battle: BattleOrderFromQuest.Build copies a
 * QuestDataModel, account values and master rows into an order, and SetPartyData on a BattleCore's
 * masterManager sets the battle up from it. The helpers build units and a story quest on the
 * sample masters, with numbers chosen so that a mixed-up field shows in the result. Some tests go
 * on to the core to prove that the order is usable, others change one stored value to see it
 * refused. The list of ignored bosses, kept in the preferences, is tested separately.
 */
using System.Text.Json;
using Game.Tests.master;

namespace Game.Tests.battle;

public sealed class BattleOrderFromQuestTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>A unit with the skill records its unit row names, the skill's damage at <paramref name="rate"/>.</summary>
    private UnitModel Unit(int id, long rate = 150000)
    {
        var row = f.Manager.UnitMaster!.UnitDic[id];
        // Six ids in slot order; the array position becomes the position of the skill record.
        int[] ids = [row.skill_id1, row.skill_id2, row.skill_id3, row.skill_id4, row.skill_id5, row.skill_id6];
        // Attack and speed depend on the id, so units can be told apart: unit 1 has atk 101 and
        // speed 91, unit 25 has 125 and 115.
        var unit = new UnitModel { id = id, atk = 100 + id, def = 50, hp = 1000, speed = 90 + id, skillActiveRate = 30000 };
        unit.skill = ids.Select(s => new SkillModel { id = s }).ToArray();
        unit.skill[0].skillMainDamage = new SkillMainDamageModel { mainDmgRate = rate, mainDmgValue = 5 };
        unit.skill[0].overWriteBuffs = [new OverWriteBuffModel { buffIndex = 1, buffValue = 11, buffValue2 = 12 }];
        return unit;
    }

    /// <summary>
    /// Builds a new quest at each call, so a test can damage its copy and call again for an intact
    /// one.
    /// </summary>
    private QuestDataModel StoryQuest()
    {
        var master = f.Manager;
        var q = new QuestDataModel
        {
            questId = 3,
            battleType = BattleType.STORY,
            questData = master.QuestMaster!.QuestDic[3],
            battleWaveData = master.QuestBattleWaveMaster!.QuestBattleWaveDic[3],
            battleSeed = -987654321012345L,
            battleDropItem = new BattleDropItem { coin = 11, dropItem = [new ItemModel { id = 1 }, new ItemModel { id = 2 }] },
            comboData = new ComboDataModel { comboPattern = "33" },
            kumiteStatus = KumiteStatus.NONE,
            userPartyRemainData = new() { [5] = new PartyRemainDataModel { unitId = 5, hp = 40 } },
        };
        // Index 1 is left unset on purpose for the tests: the order must keep the gap as 0, giving
        // 1, 0, 3, and not move mission 3 forward.
        q.questMissionData[0] = master.QuestMissionMaster!.QuestMissionDic[1];
        q.questMissionData[2] = master.QuestMissionMaster.QuestMissionDic[3];
        // Added out of order, because the order has to list the units by rising id: 1, 5, 25.
        foreach (var id in new[] { 25, 1, 5 }) q.battlePartymodel.battleUnitDataList[id] = new BattleUnitData { unitModel = Unit(id) };
        q.battlePartymodel.battleUnitDataList[1].unitModel.unitData = master.UnitMaster!.UnitDic[1];
        // Zeros are empty places and keep their position in the order.
        q.battlePartyList.Add(new PartyModel { partyId = 1, leaderUnitId = 5, partyUnitId = [5, 1, 0, 25, 0, 0] });
        // Unequal waves of three, two and two enemies with repeated ids, so units merged by id
        // would change the counts. Positions start at 1 within a wave.
        foreach (var enemies in new[] { new[] { 10001, 10001, 10002 }, [10002, 10002], [20004, 10001] })
        {
            var wave = new BattleWave { speed = 200, enemyRemainHp = 900 };
            for (int i = 0; i < enemies.Length; i++) wave.enemyPartyDataList.Add(new EnemyPartyModel { unitModel = Unit(enemies[i]), positionNum = i + 1 });
            q.battleEnemyModel.battleWaves.Add(wave);
        }
        return q;
    }

    /// <summary>
    /// System.Text.Json leaves public fields out by default, so without IncludeFields a changed
    /// field would go unnoticed in the before and after comparison. The depth is raised above the
    /// default of 64 for nested models.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true, MaxDepth = 128 };

    /// <summary>
    /// Follows the values set in StoryQuest and Unit into the order, then lets a core set itself up
    /// from that order.
    /// </summary>
    [Fact]
    public void TheOrderCopiesTheRecordsKeysUnitsWavesAndTheAccount()
    {
        // The account values go into the order as well, so the core does not have to read the
        // account itself.
        f.Data.UserData.sumSpeed = 321;
        f.Data.UserData.tutorialProgress = 170;
        f.Data.UserData.isTutorial = true;
        f.Data.ContentTutorialType = ContentTutorialType.ENEMY_SELECT;
        f.Data.QuestDataModel = StoryQuest();
        var order = BattleOrderFromQuest.Build(f.Data, f.Manager);

        Assert.Equal((3, 3, BattleType.STORY, -987654321012345L), (order.questId, order.battleWaveId, order.battleType, order.battleSeed));
        Assert.Equal([1, 0, 3], order.missionIds);
        Assert.Equal((11, 2), (order.dropCoin, order.dropItemCount));
        // The content tutorial is carried as its number: ENEMY_SELECT arrives as 393.
        Assert.Equal((321, 170, true, 393, BattleTutorialKind.None), (order.sumSpeed, order.tutorialProgress, order.isTutorial, order.contentTutorial, order.tutorialKind));
        Assert.Equal([1, 5, 25], order.battleUnitDataList.Select(u => u.id));
        var aren = order.battleUnitDataList[0];
        Assert.Equal((101L, 91, 30000L, UnitType.Attack), (aren.param.atk, aren.param.speed, aren.param.skillActiveRate, aren.param.unitType));
        Assert.Equal((1, 150000, 5), (aren.skill[0].id, aren.skill[0].mainDmgRate, aren.skill[0].mainDmgValue));
        Assert.Equal((1, 11, 12), (aren.skill[0].overWriteBuffs[0].buffIndex, aren.skill[0].overWriteBuffs[0].buffValue, aren.skill[0].overWriteBuffs[0].buffValue2));
        Assert.Equal([5, 1, 0, 25, 0, 0], order.battlePartyList[0].partyUnitId);
        Assert.Equal([3, 2, 2], order.battleWaves.Select(w => w.enemyPartyDataList.Count));
        Assert.Equal("33", order.comboData!.comboPattern);
        // The remains are a dictionary by unit id in the quest and a list in the order, where the
        // record itself carries the id.
        Assert.Equal((5, 40L), (order.userPartyRemainData![0].unitId, order.userPartyRemainData[0].hp));
        // Remains that were not stored stay null and do not become an empty list.
        Assert.Null(order.enemyPartyRemainData);

        // The order sets up on the same masters: three waves of quest 3 and its share of the coins.
        var core = new BattleCore();
        // The fixed seed makes the set-up give the same result on every run.
        core.masterManager.SetPartyData(order, BattleTableReader.Read(f.Manager), new Random(1));
        // The 11 coins are shared over three waves: 11 / 3 rounded down is 3 for each, and the
        // last also gets the remaining 2, so 3 + 3 + 5 = 11.
        Assert.Equal([3, 3, 5], core.masterManager.waveInfoList.Select(w => w.coinNum));
        Assert.Equal((170, true), (core.tutorialProgress, core.isTutorial));
    }

    /// <summary>
    /// The set-up rewrites ids and positions for its own use. If the order shared an object with
    /// the quest, those changes would reach the stored record, so the quest is compared as JSON
    /// before and after.
    /// </summary>
    [Fact]
    public void TheStoredRecordIsTheSameAfterTheSetUpEvenInAReversedReplay()
    {
        var q = new QuestDataModel { battleType = BattleType.ARENA, isReplayTarget = true, serverBattleXml = "<arena/>" };
        foreach (var id in new[] { 23, 24 }) q.battlePartymodel.battleUnitDataList[id] = new BattleUnitData { unitModel = Unit(id) };
        q.battlePartyList.Add(new PartyModel { leaderUnitId = 23, partyUnitId = [23, 24, 0, 0, 0, 0] });
        q.battleEnemyPartyList.Add(new PartyModel { leaderUnitId = 24, partyUnitId = [0, 24, 23, 0, 0, 0] });
        q.battleEnemyModel.battleWaves.Add(new BattleWave
        {
            enemyPartyDataList = [new EnemyPartyModel { unitModel = Unit(23), positionNum = 5 }, new EnemyPartyModel { unitModel = Unit(24), positionNum = 6 }],
        });
        // Has to be taken before Build, so that changes made by Build itself are caught too.
        var before = JsonSerializer.Serialize(q, Fields);

        var core = new BattleCore();
        core.masterManager.SetPartyData(BattleOrderFromQuest.Build(q, new UserDataModel(), ContentTutorialType.NONE, f.Manager),
            BattleTableReader.Read(f.Manager), new Random(1));

        var m = core.masterManager;
        // The player side shows that ids really were rewritten: 23 became 30023 and 24 became
        // 30024, while the stored party must still hold 23 and 24.
        Assert.Equal([30023, 30024, 0, 0, 0, 0], m.playerPartyPosList[0].partyUnitId);
        // The enemies stand where the enemy party list has them, unit 24 in its second place and
        // unit 23 in its third, although their stored positionNum values are 6 and 5.
        Assert.Equal([(UnitPosition.FrontMiddle, 24), (UnitPosition.FrontBottom, 23)], m.waveInfoList[0].partyData.Select(u => (u.basePosition, u.unitID)));
        Assert.Equal(before, JsonSerializer.Serialize(q, Fields));
    }

    /// <summary>
    /// The quest holds a difficulty row but no event id. The id 4 has to be found through the
    /// master entry that contains this row.
    /// </summary>
    [Fact]
    public void ADailyEventNamesItsEventThroughTheDifficultyRowItHolds()
    {
        var master = f.Manager;
        var q = new QuestDataModel
        {
            questId = 2,
            battleType = BattleType.DAILY_EVENT,
            dailyEventType = DailyEventKind.EXP,
            dailyEventDifficultData = master.DailyEventDifficultMaster!.DailyEventDifficultDic[4].Index[2],
            dailyQuestBattleWaveData = master.DailyEventBattleWaveMaster!.DailyEventBattleWaveDic[420],
            dailyDropList = [new DailyQuestDropData { dropListId = 9, index = 3, mainItemType1 = 17, mainItemValue1 = 2 }],
        };
        var order = BattleOrderFromQuest.Build(q, new UserDataModel(), ContentTutorialType.NONE, master);
        Assert.Equal((4, 420, DailyEventKind.EXP), (order.dailyEventId, order.dailyBattleWaveId, order.dailyEventType));
        Assert.Equal((9, 3, 17, 2), (order.dailyDropList[0].dropListId, order.dailyDropList[0].index, order.dailyDropList[0].mainItemType1, order.dailyDropList[0].mainItemValue1));

        // This row has the same difficulty, 2, but belongs to no event in the master. Build must
        // then fail and name the table, and not settle for a row of equal difficulty.
        q.dailyEventDifficultData = new Master.DailyEventDifficultData.DailyEventDifficultIndexFormat { difficult = 2 };
        var error = Assert.Throws<BattleDataException>(() => BattleOrderFromQuest.Build(q, new UserDataModel(), ContentTutorialType.NONE, master));
        Assert.Contains("daily_event_difficult", error.Message);
    }

    /// <summary>
    /// Bad stored data must stop the build with a message that helps to find it, instead of being
    /// cut to size or skipped.
    /// </summary>
    [Fact]
    public void AStoredValueBeyondThirtyTwoBitsOrAMissingUnitIsRefused()
    {
        var q = StoryQuest();
        // The quest stores the rate as a long but the order holds 32 bits, at most 2,147,483,647.
        // An unchecked cast would turn 5,000,000,000 into 705,032,704 without an error.
        q.battlePartymodel.battleUnitDataList[1] = new BattleUnitData { unitModel = Unit(1, rate: 5_000_000_000) };
        Assert.Contains("5000000000", Assert.Throws<BattleDataException>(() => BattleOrderFromQuest.Build(q, new UserDataModel(), ContentTutorialType.NONE, f.Manager)).Message);

        q = StoryQuest();
        // Index 1 is reported as wave 2, since the message counts waves from 1.
        q.battleEnemyModel.battleWaves[1].enemyPartyDataList[0].unitModel = null;
        Assert.Contains("wave 2", Assert.Throws<BattleDataException>(() => BattleOrderFromQuest.Build(q, new UserDataModel(), ContentTutorialType.NONE, f.Manager)).Message);

        // Having no quest at all is a wrong call and not bad data, hence the different exception
        // type.
        f.Data.QuestDataModel = null;
        Assert.Throws<InvalidOperationException>(() => BattleOrderFromQuest.Build(f.Data, f.Manager));
    }

    [Fact]
    public void TheBossListLivesInThePreferencesUnderItsKey()
    {
        // Nothing stored gives null, which callers can tell from a stored list.
        Assert.Null(BattleBossInfoPreferences.Load(BattleType.DAILY_EVENT, 77));
        var core = new BattleCore();
        BattleBossInfoPreferences.Save(core.masterManager, BattleType.DAILY_EVENT, 77);
        // Saving without a loaded list must not create the key. The key is this exact spelling
        // followed by the battle type and the user id; with another spelling, lists already stored
        // would not be found.
        Assert.False(Engine.Storage.PlayerPrefs.HasKey("IgonoreBossInfo_DAILY_EVENT77"));

        // The list goes in as 7,9 and is stored as 7,9,20001, so one pass through load and save
        // adds 20001 at the end.
        core.masterManager.LoadIgnoreBossInfo("7,9");
        BattleBossInfoPreferences.Save(core.masterManager, BattleType.DAILY_EVENT, 77);
        Assert.Equal("7,9,20001", Engine.Storage.PlayerPrefs.GetString("IgonoreBossInfo_DAILY_EVENT77"));
        Assert.Equal("7,9,20001", BattleBossInfoPreferences.Load(BattleType.DAILY_EVENT, 77));
        // The type is part of the key, so the same user's list for another battle type stays
        // separate.
        Assert.Null(BattleBossInfoPreferences.Load(BattleType.STORY, 77));
    }

    /// <summary>Stored skills as (id, type) and the six slot ids the order gives them.</summary>
    public static TheoryData<(int Id, int Type)[], int[]> SkillSlots => new()
    {
        { [(11, 1), (12, 2), (13, 3)], [11, 12, 13, 0, 0, 0] },
        { [(12, 2)], [0, 12, 0, 0, 0, 0] },
        { [(13, 3), (11, 1), (14, 3)], [11, 0, 13, 14, 0, 0] },
        { [(11, 0), (12, 0)], [11, 12, 0, 0, 0, 0] },
        { [], [0, 0, 0, 0, 0, 0] },
    };

    /// <summary>
    /// Type 1 goes to the first slot, type 2 to the second, and type 3 fills the slots from the
    /// third on in stored order: (13, 3), (11, 1), (14, 3) gives 11, 0, 13, 14, 0, 0. Skills of
    /// type 0 keep their stored places. Free slots hold a record with id 0, so code that reads six
    /// skills finds six.
    /// </summary>
    [Theory]
    [MemberData(nameof(SkillSlots))]
    public void EverySkillGoesToItsSlotAndTheOrderHoldsSixRecords((int Id, int Type)[] stored, int[] slots)
    {
        var unit = new UnitModel { id = 1, skill = stored.Select(s => new SkillModel { id = s.Id, type = s.Type }).ToArray() };
        Assert.Equal(slots, BattleOrderFromQuest.Unit(unit).skill.Select(s => s.id));
    }
}
