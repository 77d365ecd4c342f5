/*
 * Checks what setting up a battle from an order leaves in BattleCore and its masterManager: wave
 * and turn counts, drop shares, gauge settings, unit positions and replay data. A test fills an
 * order for one battle type, passes it through SetUp or directly to SetPartyData, and reads the
 * results. Set-up works from the order without changing it. Missing data must be reported here,
 * before the battle starts, and not in the middle of it.
 */
namespace Battle.Tests.setup;

using static SetupWorld;

public sealed class BattleSetupTests
{
    /// <summary>
    /// Wave numbers start at 1. The share is the quotient rounded down and the last wave adds the
    /// remainder: 11 coins over 4 waves give 2, 2, 2 and then 11 - 6 = 5.
    /// </summary>
    [Theory]
    [InlineData(11, 4, new[] { 2, 2, 2, 5 })]
    [InlineData(10, 3, new[] { 3, 3, 4 })]
    [InlineData(0, 3, new[] { 0, 0, 0 })]
    public void CoinsShareEquallyAndTheLastWaveTakesTheRest(int coins, int waves, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(1, waves).Select(k => BattleSetup.CoinShare(coins, waves, k)));

    /// <summary>
    /// With fewer items than waves, the last waves get one each: 3 over 5 gives 0, 0, 1, 1, 1.
    /// Otherwise the coin rule holds: 8 over 3 gives 2, 2 and then 8 - 4 = 4.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { 0, 0, 1, 1, 1 })]
    [InlineData(8, 3, new[] { 2, 2, 4 })]
    [InlineData(2, 3, new[] { 0, 1, 1 })]
    [InlineData(7, 3, new[] { 2, 2, 3 })]
    [InlineData(0, 2, new[] { 0, 0 })]
    public void FewerItemsThanWavesGoToTheLastWaves(int items, int waves, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(1, waves).Select(k => BattleSetup.ItemShare(items, waves, k)));

    [Fact]
    public void AStoryQuestBuildsOneWavePerWaveRowWithItsShareAndItsConfiguration()
    {
        var order = Order(BattleType.STORY, 1, 2);
        order.questId = 1;
        order.battleWaveId = 1;
        order.dropCoin = 11;
        order.dropItemCount = 3;
        // The wave rows behind battleWaveId 1 ask for four waves, and the order must bring an
        // enemy party for each of them; with only one party, set-up fails at enemy wave 2.
        order.battleWaves = [Mobs(1), Mobs(1), Mobs(1), Mobs(1)];
        var core = SetUp(order);

        var m = core.masterManager;
        Assert.Equal((4, 15, 1), (core.maxWave, core.maxWaveTurnCount, core.currentWave));
        Assert.Equal([2, 2, 2, 5], m.waveInfoList.Select(w => w.coinNum));
        Assert.Equal([0, 1, 1, 1], m.waveInfoList.Select(w => w.itemNum));
        Assert.True(core.specialDeathFlag);
        var g = core.ultGaugeInfo;
        // These values differ from the defaults seen in the training test, which shows that the
        // configuration row was used.
        Assert.Equal((900, 10, 100, 4, 1, 150, 2), (g.max, g.start, g.attack, g.hit, g.allyKill, g.enemyKill, g.wave));
        // Core and masterManager hold the same gauge object, so a change made through one is seen
        // through the other.
        Assert.Same(g, m.ultGaugeInfo);
        Assert.Equal((42L, 1, 1), (m.RandomSeed, m.playerLeaderID, core.maxPlayerPartyCount));
        // The order carries no server record, so the battle is computed and there is no replay
        // data.
        Assert.False(core.useServerData);
        Assert.Null(m.replayData);
        Assert.Same(Tables, core.tables);
        Assert.Same(m.waveInfoList[0], m.CurrentWaveInfo);
    }

    [Fact]
    public void ATournamentHasOneWavePerEnemyPartyTenTurnsAndReplaysTheServersRecord()
    {
        var order = Order(BattleType.TOP_BATTLE, 1, 2);
        // The slot in the enemy party decides where a unit stands, not the numbers in battleWaves:
        // unit 4 is in the second slot and so gets FrontMiddle, although its wave entry is built
        // with 1. Units 5 and 6 likewise follow the party order and not the reversed wave list.
        order.battleEnemyPartyList = [Fixtures.Party(3, 3), Fixtures.Party(4, 0, 4), Fixtures.Party(5, 5, 6)];
        order.battleWaves = [Fixtures.Wave(Fixtures.Enemy(3, 6)), Fixtures.Wave(Fixtures.Enemy(4, 1)), Fixtures.Wave(Fixtures.Enemy(6, 1), Fixtures.Enemy(5, 2))];
        order.serverBattleXml = """<arena><wave value="1"/><wave value="2"/><wave value="3"/></arena>""";
        // The order does not ask for a replay, yet the core must end up replaying the record.
        Assert.False(order.isReplay);
        var core = SetUp(order);

        var waves = core.masterManager.waveInfoList;
        Assert.Equal((3, 10), (core.maxWave, core.maxWaveTurnCount));
        Assert.Equal([[(UnitPosition.FrontTop, 3)], [(UnitPosition.FrontMiddle, 4)], [(UnitPosition.FrontTop, 5), (UnitPosition.FrontMiddle, 6)]],
            waves.Select(w => w.partyData.Select(u => (u.basePosition, u.unitID)).ToArray()));
        Assert.True(core.isReplay);
        Assert.True(core.useServerData);
        Assert.Equal(0, core.currentReplayDataIndex);
        Assert.Equal(3, core.masterManager.replayData!.waveDataList.Count);
        Assert.Equal(650, core.ultGaugeInfo.start);
    }

    [Fact]
    public void AGuildBattleHasOneWaveAndTwentyTurnsButBuildsNoWave()
    {
        var core = SetUp(Order(BattleType.GUILD, 1));
        Assert.Equal((1, 20), (core.maxWave, core.maxWaveTurnCount));
        // maxWave is 1 although the wave list is empty, so code that indexes the list by wave
        // number cannot rely on maxWave alone.
        Assert.Empty(core.masterManager.waveInfoList);
        Assert.Null(core.masterManager.CurrentWaveInfo);
    }

    [Fact]
    public void ATrainingBattleBuildsWaveRowOneWithDefaultGaugeAndCapsItsCount()
    {
        var order = Order(BattleType.TRAINING, 1);
        order.battleWaveId = 2;
        order.battleWaves = [Fixtures.Wave(Fixtures.Enemy(23, 2))];
        // Seven successes are capped at the maximum of 5. Reaching the maximum does not set
        // trainingClear; that takes getBonus, as the next order shows.
        order.trainingData = new OrderTraining { practiceSuccessCnt = 7, maxSuccessCnt = 5 };
        var core = SetUp(order);

        Assert.Equal((1, 20), (core.maxWave, core.maxWaveTurnCount));
        var wave = Assert.Single(core.masterManager.waveInfoList);
        Assert.Equal(UnitPosition.FrontMiddle, wave.leaderPosition);
        var g = core.ultGaugeInfo;
        Assert.Equal((1000, 0, 150, 5, 0, 200, 0), (g.max, g.start, g.attack, g.hit, g.allyKill, g.enemyKill, g.wave));
        var mission = core.missionManager;
        Assert.Equal((5, 5, 5, false), (mission.currentTrainingMissionClearCount, mission.dispTrainingMissionClearCount,
            mission.maxTrainingMissionClearCount, mission.trainingClear));

        // With getBonus set, the count is raised from 2 to the maximum of 5 and the mission is
        // clear. The last order has the same numbers without the bonus and keeps its 2.
        order.trainingData = new OrderTraining { getBonus = 1, practiceSuccessCnt = 2, maxSuccessCnt = 5 };
        var cleared = SetUp(order).missionManager;
        Assert.Equal((5, true), (cleared.currentTrainingMissionClearCount, cleared.trainingClear));
        order.trainingData = new OrderTraining { practiceSuccessCnt = 2, maxSuccessCnt = 5 };
        Assert.Equal(2, SetUp(order).missionManager.dispTrainingMissionClearCount);
    }

    /// <summary>
    /// On the enemy side unit 23 is read as 30023. Normally that is the unit in the wave; when the
    /// order is a replay target the sides are swapped, so the player party reads 30023 and the wave
    /// keeps 23.
    /// </summary>
    [Theory]
    [InlineData(true, 30023, 23)]
    [InlineData(false, 23, 30023)]
    public void TheEnemyFormsOfTwentyThreeAndTwentyFourStandOnTheEnemySide(bool reverse, int playerReads, int waveReads)
    {
        var order = Order(BattleType.ARENA, 23, 1);
        order.isReplayTarget = reverse;
        order.battleEnemyPartyList = [Fixtures.Party(23, 23, 2)];
        order.battleWaves = [Fixtures.Wave(Fixtures.Enemy(2, 4), Fixtures.Enemy(23, 5))];
        order.serverBattleXml = "<arena/>";
        var core = SetUp(order);

        var m = core.masterManager;
        Assert.Equal(reverse, core.isReversePosition);
        Assert.Equal(playerReads, m.playerPartyPosList[0].partyUnitId[0]);
        Assert.Equal(waveReads, m.waveInfoList[0].partyData[0].unitID);
        // The player's data of an enemy form is looked up under its player id.
        Assert.Equal(23, m.GetPlayerUnitData(playerReads)!.id);
    }

    [Fact]
    public void TheOrderHandedInIsNeverChanged()
    {
        // Units 23 and 24 together with a reversed replay make set-up exchange ids, the case in
        // which writing into the order handed in would show up in its text.
        var order = Order(BattleType.ARENA, 23, 24);
        order.isReplayTarget = true;
        order.battleEnemyPartyList = [Fixtures.Party(24, 0, 24, 23)];
        order.battleWaves = [Fixtures.Wave(Fixtures.Enemy(23, 6), Fixtures.Enemy(24, 5))];
        order.serverBattleXml = "<arena/>";
        foreach (var o in SampleWorld.OrderNames.Select(SampleWorld.Order).Append(order))
        {
            var before = o.ToJson();
            var core = new BattleCore();
            // This order is looked up in Tables, while the sample orders need the tables of their
            // own world.
            core.masterManager.SetPartyData(o, o == order ? Tables : SampleWorld.Tables, new Random(1));
            Assert.Equal(before, o.ToJson());
            Assert.NotSame(o, core.masterManager.currentQuestData);
        }
    }

    [Fact]
    public void AMissingConfigurationRowFailsNamingItAndChangesNothing()
    {
        var order = Order(BattleType.DAILY_EVENT, 1);
        order.dailyEventType = DailyEventKind.COIN;
        var core = new BattleCore();
        var error = Assert.Throws<BattleDataException>(() => core.masterManager.SetPartyData(order, Tables, new Random(1)));
        // The error carries the table name and the keys that were searched, so a caller can tell
        // which row is absent.
        Assert.Equal(("battle_config", 4, 31), (error.Table, error.Keys[0], error.Keys[1]));
        Assert.Contains("battle_config", error.Message);
        // The core still has its unset values, which holds only while the lookup that can fail
        // comes before the first assignment.
        Assert.Equal((-1, BattleType.NONE), (core.maxWave, core.battleType));
        Assert.Null(core.masterManager.currentQuestData);
        Assert.Null(core.tables);
    }

    [Fact]
    public void ALimitDailyEventSharesTheItemsOfItsDropListOverItsWaves()
    {
        var order = Order(BattleType.DAILY_EVENT, 1);
        order.dailyEventType = DailyEventKind.LIMIT;
        order.dailyEventId = 2;
        order.questId = 2;
        order.dailyBattleWaveId = 210;
        order.battleWaves = [Mobs(1), Mobs(1), Fixtures.Wave(Fixtures.Enemy(20002, 2))];
        // The item count comes from the length of this list, as dropItemCount is not set: 2 items
        // over 3 waves give 0, 1, 1.
        order.dailyDropList = [new OrderDailyDrop { index = 1 }, new OrderDailyDrop { index = 2 }];
        var core = SetUp(order);

        Assert.Equal((3, 6), (core.maxWave, core.maxWaveTurnCount));
        Assert.Equal([0, 1, 1], core.masterManager.waveInfoList.Select(w => w.itemNum));
        Assert.Equal(800, core.ultGaugeInfo.max);
        Assert.Equal([1, 2], core.masterManager.dailyDropList.Select(d => d.index));
        Assert.Equal(1, core.masterManager.waveInfoList[0].partyData[0].specialDeathType);
    }

    [Fact]
    public void ADailyEventWithoutKindKeepsTheSpecialDeathFlagAndTakesDefaultGaugeSettings()
    {
        var order = Order(BattleType.DAILY_EVENT, 1);
        order.dailyEventId = 2;
        order.questId = 1;
        order.dailyBattleWaveId = 210;
        order.battleWaves = [Mobs(1), Mobs(1), Mobs(2)];
        // The flag starts as true so that leaving it alone can be told from clearing it. The story
        // and fierce fight tests show battle types that set it.
        var core = new BattleCore { specialDeathFlag = true };
        // Has to be set before SetPartyData, which takes the default attack gain of the gauge from
        // it; the maximum stays at the default 1000.
        core.adjustmentData.RiseUltGaugeAttackValue = 175;
        core.masterManager.SetPartyData(order, Tables, new Random(1));
        Assert.True(core.specialDeathFlag);
        Assert.Equal((1000, 175), (core.ultGaugeInfo.max, core.ultGaugeInfo.attack));
        // The limit event above uses the same dailyBattleWaveId and gets 6 turns, so the turn
        // limit does not follow from that id alone.
        Assert.Equal(8, core.maxWaveTurnCount);
    }

    /// <summary>
    /// Unit 20001 counts only in the last wave. Table 3 places it in the first wave and gives
    /// false; table 4 places it in the second and gives true. The last wave is marked as a boss
    /// wave in both cases.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void TheLastWaveDecidesWhetherTheGiantBossIsFought(int waveTable, bool harrowmaw)
    {
        var order = Order(BattleType.FIERCE_FIGHT, 1);
        order.questId = 3;
        order.battleWaveId = waveTable;
        order.battleWaves = [Fixtures.Wave(Fixtures.Enemy(waveTable == 3 ? 20001 : 10001, 1)), Fixtures.Wave(Fixtures.Enemy(waveTable == 3 ? 10001 : 20001, 1))];
        var core = SetUp(order);
        Assert.Equal(harrowmaw, core.isHarrowmaw);
        Assert.True(core.masterManager.waveInfoList[1].bossFlag);
        Assert.False(core.specialDeathFlag);
    }

    [Fact]
    public void ReplayCursorsFollowTheCurrentWaveTurnAndSide()
    {
        var order = Order(BattleType.FRIEND, 1);
        order.battleEnemyPartyList = [Fixtures.Party(2, 2)];
        order.battleWaves = [Fixtures.Wave(Fixtures.Enemy(2, 1))];
        order.serverBattleXml = """<arena><wave value="1"><turn value="1"><team value="0"/><team value="1"/></turn></wave></arena>""";
        var core = SetUp(order);
        var m = core.masterManager;

        // The replay cursors are worked out from the core's counters when read, so changing a
        // counter is enough to move them; no update call stands between the steps below.
        Assert.NotNull(m.currentWaveReplayData);
        Assert.Same(m.currentWaveReplayData!.turnDataList[0], m.currentTurnReplayData);
        core.currentTeamIndex = 1;
        Assert.Equal(TeamType.Enemy, m.currentTeamReplayData!.team);
        // The side index starts at 0, so with two sides in the record 2 is past the end and gives
        // null.
        core.currentTeamIndex = 2;
        Assert.Null(m.currentTeamReplayData);
        // Turns count from 1 and the record holds one, so the second turn has no data.
        core.currentWaveTurnCount = 2;
        Assert.Null(m.currentTurnReplayData);
        // A replay wave index past the record gives none rather than failing.
        core.currentReplayWaveIndex = 5;
        Assert.Null(m.currentWaveReplayData);
        core.currentWave = 2;
        Assert.Null(m.currentWaveReplayData);
        // Waves are numbered from 1, so 0 stands for no wave and gives null instead of an index
        // error.
        core.currentWave = 0;
        Assert.Null(m.CurrentWaveInfo);

        // A battle without a record gives null at all three levels, so callers need no separate
        // check for replay data first.
        var none = SetUp(Order(BattleType.GUILD, 1)).masterManager;
        Assert.Null(none.currentWaveReplayData);
        Assert.Null(none.currentTurnReplayData);
        Assert.Null(none.currentTeamReplayData);
    }

    [Fact]
    public void UnitsAndWavesTheBattleWillNeedAreCheckedAtSetUp()
    {
        var missingUnit = Order(BattleType.GUILD, 1, 2);
        // The party still lists unit 2, but its data is gone; the mismatch must surface during
        // set-up.
        missingUnit.battleUnitDataList.RemoveAt(1);
        Assert.Contains("unit 2", Assert.Throws<BattleDataException>(() => SetUp(missingUnit)).Message);

        var missingSkill = Order(BattleType.GUILD, 1);
        missingSkill.battleUnitDataList[0].skill[0].id = 999;
        var skillError = Assert.Throws<BattleDataException>(() => SetUp(missingSkill));
        Assert.Equal(("skill", 999), (skillError.Table, skillError.Keys[0]));

        var missingWave = Order(BattleType.STORY, 1);
        missingWave.questId = 1;
        missingWave.battleWaveId = 1;
        // One enemy party for a quest of four waves: the message names wave 2, the first one
        // without a party.
        missingWave.battleWaves = [Mobs(1)];
        Assert.Contains("enemy wave 2", Assert.Throws<BattleDataException>(() => SetUp(missingWave)).Message);

        var noRecord = Order(BattleType.ARENA, 1);
        noRecord.battleEnemyPartyList = [Fixtures.Party(2, 2)];
        noRecord.battleWaves = [Fixtures.Wave(Fixtures.Enemy(2, 1))];
        // An arena battle depends on the server's record. Without one set-up fails with the record
        // exception, not with the data exception used for missing rows.
        Assert.Throws<BattleRecordException>(() => SetUp(noRecord));
    }
}
