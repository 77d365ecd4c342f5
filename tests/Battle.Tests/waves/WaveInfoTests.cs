/*
 * Tests how WaveInfo builds a wave's units from the server's enemies, through three kinds of
 * constructor: from a quest row with an enemy table, from a party, and from the server's wave
 * alone. The first two decide which server enemies are taken in and where they stand; the last
 * follows the server's own positions. The Random passed in only picks animation variants, so
 * expected values for it are given as sets or ranges.
 */
namespace Battle.Tests.waves;

public sealed class WaveInfoTests
{
    /// <summary>
    /// Columns left out of a row matter: enemy 20 names no voice, and the daily event rows carry a
    /// mob flag instead of a death type.
    /// </summary>
    private static readonly BattleTables Tables = Fixtures.Tables(
        ("enemy", """
            [{"enemy_id": 11, "unit_id": 10001, "model_type": 1, "special_death_type": 2, "voice_type": 3},
             {"enemy_id": 12, "unit_id": 10002, "model_type": 2, "voice_type": 1},
             {"enemy_id": 20, "unit_id": 20001, "model_type": 0, "special_death_type": 1}]
            """),
        ("daily_event_enemy", """[{"enemy_id": 1, "unit_id": 20002, "zako_flag": 0}, {"enemy_id": 3, "unit_id": 10001, "zako_flag": 1, "model_type": 1}]"""));

    /// <summary>
    /// The enemies fill slots 1 to 6 in order. A slot not given becomes 0, which means that the row
    /// has no enemy there.
    /// </summary>
    private static QuestBattleWaveData.QuestBattleWaveIndexFormat Row(int leader, int boss, params int[] enemies) => new()
    {
        leader = leader, boss_flag = boss, enemy_id1 = enemies.ElementAtOrDefault(0), enemy_id2 = enemies.ElementAtOrDefault(1),
        enemy_id3 = enemies.ElementAtOrDefault(2), enemy_id4 = enemies.ElementAtOrDefault(3), enemy_id5 = enemies.ElementAtOrDefault(4),
        enemy_id6 = enemies.ElementAtOrDefault(5),
    };

    [Fact]
    public void AQuestWaveTakesTheServersEnemiesWhereItsRowNamesOne()
    {
        var server = Fixtures.Wave(Fixtures.Enemy(10001, 3), Fixtures.Enemy(10001, 1), Fixtures.Enemy(20001, 2), Fixtures.Enemy(10002, 7));
        var wave = new WaveInfo(Row(2, 1, 11, 20, 0), server, Tables.enemy, new Random(1));

        // The enemy at 3 is dropped (the row has no enemy there), and so is the one at 7.
        Assert.Equal([(UnitPosition.FrontTop, 10001), (UnitPosition.FrontMiddle, 20001)], wave.partyData.Select(u => (u.basePosition, u.unitID)));
        var mob = wave.partyData[0];
        Assert.Equal((11, 2, 1, 3), (mob.enemyID, mob.specialDeathType, mob.modelVariation, mob.voiceType));
        // The server sends unit 10001 at positions 3 and 1. Checking for the same instance shows
        // that the record was matched by position and not by unit ID.
        Assert.Same(server.enemyPartyDataList[1], mob.detail);
        Assert.Equal((true, UnitPosition.FrontMiddle, 100, 5000L), (wave.bossFlag, wave.leaderPosition, wave.speed, wave.enemyRemainHp));
        Assert.True(wave.HasUnit(20001));
        // Without a model variant no animation variant is drawn.
        Assert.Equal(0, wave.partyData[1].animVariation);
    }

    [Fact]
    public void SixMobsWithModelVariantsGetEachAnimationVariantOnce()
    {
        var server = Fixtures.Wave(Enumerable.Range(1, 6).Select(p => Fixtures.Enemy(10001, p)).ToArray());
        // Both waves draw from one generator, so the second starts at a different point of its
        // sequence. Each wave must still use all six variants once, which shows that the choice
        // starts afresh per wave.
        var visual = new Random(2024);
        var first = new WaveInfo(Row(1, 0, 11, 12, 11, 12, 11, 12), server, Tables.enemy, visual);
        var second = new WaveInfo(Row(1, 0, 11, 12, 11, 12, 11, 12), server, Tables.enemy, visual);
        // Sorted before comparing, because which unit gets which variant is random.
        Assert.Equal([1, 2, 3, 4, 5, 6], first.partyData.Select(u => u.animVariation).Order());
        Assert.Equal([1, 2, 3, 4, 5, 6], second.partyData.Select(u => u.animVariation).Order());
    }

    [Fact]
    public void DailyEventEnemiesDieByTheirMobFlagAndHaveNoVoice()
    {
        var server = Fixtures.Wave(Fixtures.Enemy(10001, 1), Fixtures.Enemy(20002, 2));
        var wave = new WaveInfo(Row(2, 1, 3, 1), server, Tables.daily_event_enemy, new Random(3));
        // Slot 1 names enemy 3, whose mob flag of 1 becomes special death type 1; slot 2 names
        // enemy 1, whose flag and model type both give 0.
        Assert.Equal([(3, 10001, 1, 1), (1, 20002, 0, 0)], wave.partyData.Select(u => (u.enemyID, u.unitID, u.specialDeathType, u.modelVariation)));
        Assert.All(wave.partyData, u => Assert.Equal(0, u.voiceType));
        Assert.InRange(wave.partyData[0].animVariation, 1, 6);
    }

    [Fact]
    public void AMissingEnemyRowIsADataError()
    {
        // The server must have an enemy at position 1 too, so that the row's ID 99 is really
        // looked up. The exception names the table and the missing key.
        var error = Assert.Throws<BattleDataException>(() => new WaveInfo(Row(1, 0, 99), Fixtures.Wave(Fixtures.Enemy(10001, 1)), Tables.enemy, new Random(1)));
        Assert.Equal(("enemy", 99), (error.Table, error.Keys.Single()));
    }

    [Fact]
    public void APartyWaveSkipsSlotsTheServerLacksAndMovesTheOthersToTheirSlots()
    {
        var server = Fixtures.Wave(Fixtures.Enemy(6, 1), Fixtures.Enemy(4, 2), Fixtures.Enemy(4, 3));
        // Unit 9 (the leader) is not in the server wave; unit 4 is taken once, from its first record.
        var wave = new WaveInfo(Fixtures.Party(9, 0, 9, 4, 0, 6), server);
        Assert.Equal([(UnitPosition.FrontBottom, 4), (UnitPosition.BackMiddle, 6)], wave.partyData.Select(u => (u.basePosition, u.unitID)));
        Assert.All(wave.partyData, u => Assert.Equal(WaveUnitData.PartyEnemyID, u.enemyID));
        // The leader did not get into the wave, so there is no leader position; no other unit
        // takes its place.
        Assert.Equal(UnitPosition.None, wave.leaderPosition);
        Assert.False(wave.bossFlag);
        // The constructor writes the new slots into the server's own records: 1 becomes 5 and 2
        // becomes 3. The second record of unit 4 is not taken and keeps its 3.
        Assert.Equal([5, 3, 3], server.enemyPartyDataList.Select(e => e.positionNum));

        // Uses a new server wave, because the first construction has already changed the positions
        // in the old one.
        var led = new WaveInfo(Fixtures.Party(6, 0, 9, 4, 0, 6), Fixtures.Wave(Fixtures.Enemy(6, 1), Fixtures.Enemy(4, 2)));
        Assert.Equal(UnitPosition.BackMiddle, led.leaderPosition);
    }

    [Fact]
    public void ATowerWaveTakesItsLeaderFromTheFirstEnemyTakenIn()
    {
        // The enemy at position 0 is left out, so it can't lead. The leader is the first one taken
        // in by list order, at position 4, and not the one with the lowest position, 2.
        var wave = new WaveInfo(Fixtures.Wave(Fixtures.Enemy(30023, 0), Fixtures.Enemy(10003, 4), Fixtures.Enemy(10004, 2)));
        Assert.Equal([(UnitPosition.BackTop, 10003), (UnitPosition.FrontMiddle, 10004)], wave.partyData.Select(u => (u.basePosition, u.unitID)));
        Assert.All(wave.partyData, u => Assert.Equal(u.unitID, u.enemyID));
        Assert.Equal(UnitPosition.BackTop, wave.leaderPosition);
    }
}
