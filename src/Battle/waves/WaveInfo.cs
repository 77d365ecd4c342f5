namespace Battle;

/// <summary>
/// One wave: its enemy line-up in the order the enemies were taken in, its leader position, boss
/// flag, coin and item shares, the enemy side's speed and the enemy side's remaining HP from the server.
/// </summary>
public sealed class WaveInfo
{
    /// <summary>Number of mob animation variants, 1 to 6.</summary>
    public const int AnimVariationCount = 6;

    public bool bossFlag;
    /// <summary>Position of the wave's leader; none when no leader was found.</summary>
    public UnitPosition leaderPosition;
    /// <summary>Coins dropped in this wave.</summary>
    public int coinNum;
    /// <summary>Items dropped in this wave.</summary>
    public int itemNum;
    public List<WaveUnitData> partyData = new();
    /// <summary>The enemy side's total speed for this wave.</summary>
    public int speed;
    /// <summary>The enemy side's remaining HP as the server sent it.</summary>
    public long enemyRemainHp;

    /// <summary>
    /// A quest wave: each server enemy whose position names an enemy in the wave row, with that enemy
    /// row. Mob animation variants are drawn from <paramref name="visualRandom"/>, never from the battle generator.
    /// </summary>
    /// <exception cref="BattleDataException">The enemy table lacks an enemy the wave row names.</exception>
    public WaveInfo(IWaveRow row, OrderWave wave, RowTable<EnemyData.EnemyDataFormat> enemies, Random visualRandom)
    {
        FromRow(row, wave, visualRandom, (id, enemy, p) => new WaveUnitData(enemies.Get(id), enemy, p));
    }

    /// <summary>A daily-event wave, read like a quest wave from the daily-event enemy rows.</summary>
    /// <exception cref="BattleDataException">The daily-event enemy table lacks an enemy the wave row names.</exception>
    public WaveInfo(IWaveRow row, OrderWave wave, RowTable<DailyEventEnemyData.DailyEventEnemyDataFormat> enemies, Random visualRandom)
    {
        FromRow(row, wave, visualRandom, (id, enemy, p) => new WaveUnitData(enemies.Get(id), enemy, p));
    }

    /// <summary>
    /// An opponent's party: each slot's unit taken from the first server enemy of that unit id, which
    /// is moved to the slot's position; slots without such an enemy are skipped.
    /// </summary>
    public WaveInfo(OrderParty party, OrderWave wave)
    {
        for (int i = 0; i < party.partyUnitId.Length; i++)
        {
            int unitId = party.partyUnitId[i];
            if (unitId == 0) continue;
            var enemy = wave.enemyPartyDataList.Find(e => e.unitModel.id == unitId);
            if (enemy == null) continue;
            var position = (UnitPosition)(i + 1);
            enemy.positionNum = i + 1;
            partyData.Add(new WaveUnitData(unitId, enemy, position));
            if (unitId == party.leaderUnitId) leaderPosition = position;
        }
        speed = wave.speed;
        enemyRemainHp = wave.enemyRemainHp;
    }

    /// <summary>A tower wave: every server enemy at a position 1 to 6; the first one taken in leads.</summary>
    public WaveInfo(OrderWave wave)
    {
        foreach (var enemy in wave.enemyPartyDataList)
        {
            if (enemy.positionNum is < 1 or > OrderParty.SlotCount) continue;
            var unit = new WaveUnitData(enemy);
            if (partyData.Count == 0) leaderPosition = unit.basePosition;
            partyData.Add(unit);
        }
        speed = wave.speed;
        enemyRemainHp = wave.enemyRemainHp;
    }

    /// <summary>Whether a unit of this wave has <paramref name="unitId"/>.</summary>
    public bool HasUnit(int unitId) => partyData.Exists(u => u.unitID == unitId);

    private void FromRow(IWaveRow row, OrderWave wave, Random visualRandom, Func<int, OrderEnemy, UnitPosition, WaveUnitData> make)
    {
        bossFlag = row.BossFlag == 1;
        leaderPosition = (UnitPosition)row.Leader;
        var variants = new List<int>(AnimVariationCount);
        for (int v = 1; v <= AnimVariationCount; v++) variants.Add(v);
        foreach (var enemy in wave.enemyPartyDataList)
        {
            int p = enemy.positionNum;
            if (p is < 1 or > OrderParty.SlotCount) continue;
            int enemyId = row.EnemyId(p);
            if (enemyId == 0) continue;
            var unit = make(enemyId, enemy, (UnitPosition)p);
            // Visual variety only: the battle's own generator never sees this draw.
            if (unit.modelVariation > 0 && variants.Count > 0)
            {
                int i = visualRandom.Next(variants.Count);
                unit.animVariation = variants[i];
                variants.RemoveAt(i);
            }
            partyData.Add(unit);
        }
        speed = wave.speed;
        enemyRemainHp = wave.enemyRemainHp;
    }
}
