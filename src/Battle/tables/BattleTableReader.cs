namespace Battle;

/// <summary>
/// Shapes the battle's tables from a loaded master set (the game's master manager, or a
/// <see cref="MasterSet"/> the server or a test loaded): the rows of each table the battle reads,
/// in the order of the masters, keyed as the battle looks them up. The rows are the set's own
/// objects, not copies. A table the set does not hold stays empty.
/// </summary>
public static class BattleTableReader
{
    public static BattleTables Read(IMasterTableSource master)
    {
        ArgumentNullException.ThrowIfNull(master);
        var t = new BattleTables();
        Flat(t.attack, master.Table<AttackData>()?.AttackDic);
        Nested(t.attack_hit, master.Table<AttackHitData>()?.AttackHitDic, static r => r.Index);
        Flat(t.skill, master.Table<SkillData>()?.SkillDic);
        Nested(t.skill_hit, master.Table<SkillHitData>()?.SkillHitDic, static r => r.Index);
        Nested(t.skill_buff, master.Table<SkillBuffData>()?.SkillBuffDic, static r => r.Index);
        Flat(t.ougi, master.Table<OugiData>()?.OugiDic);
        Nested(t.ougi_hit, master.Table<OugiHitData>()?.OugiHitDic, static r => r.Index);
        Nested(t.ougi_buff, master.Table<OugiBuffData>()?.OugiBuffDic, static r => r.Index);
        Nested(t.passive_buff, master.Table<PassiveBuffData>()?.PassiveBuffDic, static r => r.Index);
        Flat(t.buff, master.Table<BuffData>()?.BuffDic);
        Flat(t.target, master.Table<TargetData>()?.TargetDic);
        Flat(t.activ_condition, master.Table<ActivConditionData>()?.ActivConditionDic);
        Flat(t.unit, master.Table<UnitData>()?.UnitDic);
        Nested(t.unit_category, master.Table<UnitCategoryData>()?.UnitCategoryDic, static r => r.Index);
        foreach (var (unitId, row) in master.Table<UnitDramaData>()?.UnitDramaDic ?? MasterDictionary<int, UnitDramaData.UnitDramaDataFormat>.Empty)
        {
            var byTarget = t.unit_drama.AddSubTable(unitId);
            foreach (var (targetId, target) in row.Index) Add(byTarget.AddSubTable(targetId), target.Index);
        }
        Nested(t.battle_config, master.Table<BattleConfigData>()?.BattleConfigDic, static r => r.Index);
        Nested(t.quest_battle_wave, master.Table<QuestBattleWaveData>()?.QuestBattleWaveDic, static r => r.Index);
        Nested(t.daily_event_battle_wave, master.Table<DailyEventBattleWaveData>()?.DailyEventBattleWaveDic, static r => r.Index);
        Flat(t.enemy, master.Table<EnemyData>()?.EnemyDic);
        Flat(t.daily_event_enemy, master.Table<DailyEventEnemyData>()?.DailyEventEnemyDic);
        Flat(t.quest, master.Table<QuestData>()?.QuestDic);
        Nested(t.daily_event_difficult, master.Table<DailyEventDifficultData>()?.DailyEventDifficultDic, static r => r.Index);
        Flat(t.quest_mission, master.Table<QuestMissionData>()?.QuestMissionDic);
        return t;
    }

    /// <summary>
    /// The battle's tables from readable master texts by table name (see <see cref="BattleTables.TableNames"/>;
    /// null: no such table), loaded by the shared loader.
    /// </summary>
    /// <exception cref="BattleDataException">A text does not read as its table; the message names the table.</exception>
    public static BattleTables Read(Func<string, string?> textOf)
    {
        ArgumentNullException.ThrowIfNull(textOf);
        var set = MasterSet.Load(name => BattleTables.TableNames.Contains(name) ? textOf(name) : null);
        if (set.Failures.Count > 0)
            throw new BattleDataException($"The table {set.Failures[0].Name} does not read: {set.Failures[0].Error.Message}", set.Failures[0].Error);
        return Read(set);
    }

    private static void Flat<T>(RowTable<T> into, MasterDictionary<int, T>? rows) where T : class
    {
        if (rows != null) Add(into, rows);
    }

    private static void Nested<TRow, TSub>(RowTable<RowTable<TSub>> into, MasterDictionary<int, TRow>? rows, Func<TRow, MasterDictionary<int, TSub>> subRows)
        where TSub : class
    {
        if (rows == null) return;
        foreach (var (key, row) in rows) Add(into.AddSubTable(key), subRows(row));
    }

    private static void Add<T>(RowTable<T> into, MasterDictionary<int, T> rows) where T : class
    {
        foreach (var (key, row) in rows) into.Add(key, row);
    }
}
