namespace Battle;

/// <summary>
/// The master rows the battle reads, one field per master table under the table's own name, each
/// row the master schema's own object (the same rows the game and the server read). Shaped once
/// by <see cref="BattleTableReader"/> from a loaded master set and then only read, so one set can
/// serve any number of battles at once.
/// </summary>
public sealed class BattleTables
{
    public readonly RowTable<AttackData.AttackDataFormat> attack = new("attack");
    public readonly RowTable<RowTable<AttackHitData.AttackHitIndexFormat>> attack_hit = new("attack_hit");
    public readonly RowTable<SkillData.SkillDataFormat> skill = new("skill");
    public readonly RowTable<RowTable<SkillHitData.SkillHitIndexFormat>> skill_hit = new("skill_hit");
    public readonly RowTable<RowTable<SkillBuffData.SkillBuffIndexFormat>> skill_buff = new("skill_buff");
    public readonly RowTable<OugiData.OugiDataFormat> ougi = new("ougi");
    public readonly RowTable<RowTable<OugiHitData.OugiHitIndexFormat>> ougi_hit = new("ougi_hit");
    public readonly RowTable<RowTable<OugiBuffData.OugiBuffIndexFormat>> ougi_buff = new("ougi_buff");
    public readonly RowTable<RowTable<PassiveBuffData.PassiveBuffIndexFormat>> passive_buff = new("passive_buff");
    public readonly RowTable<BuffData.BuffDataFormat> buff = new("buff");
    public readonly RowTable<TargetData.TargetDataFormat> target = new("target");
    public readonly RowTable<ActivConditionData.ActivConditionDataFormat> activ_condition = new("activ_condition");
    public readonly RowTable<UnitData.UnitDataFormat> unit = new("unit");
    public readonly RowTable<RowTable<UnitCategoryData.UnitCategoryIndexFormat>> unit_category = new("unit_category");
    public readonly RowTable<RowTable<RowTable<UnitDramaData.UnitDramaSecondIndexFormat>>> unit_drama = new("unit_drama");
    public readonly RowTable<RowTable<BattleConfigData.BattleConfigIndexFormat>> battle_config = new("battle_config");
    public readonly RowTable<RowTable<QuestBattleWaveData.QuestBattleWaveIndexFormat>> quest_battle_wave = new("quest_battle_wave");
    public readonly RowTable<RowTable<DailyEventBattleWaveData.DailyEventBattleWaveIndexFormat>> daily_event_battle_wave = new("daily_event_battle_wave");
    public readonly RowTable<EnemyData.EnemyDataFormat> enemy = new("enemy");
    public readonly RowTable<DailyEventEnemyData.DailyEventEnemyDataFormat> daily_event_enemy = new("daily_event_enemy");
    public readonly RowTable<QuestData.QuestDataFormat> quest = new("quest");
    public readonly RowTable<RowTable<DailyEventDifficultData.DailyEventDifficultIndexFormat>> daily_event_difficult = new("daily_event_difficult");
    public readonly RowTable<QuestMissionData.QuestMissionDataFormat> quest_mission = new("quest_mission");

    /// <summary>The master table names the battle reads, in the order of the fields above.</summary>
    public static IReadOnlyList<string> TableNames { get; } =
    [
        "attack", "attack_hit", "skill", "skill_hit", "skill_buff", "ougi", "ougi_hit", "ougi_buff", "passive_buff", "buff",
        "target", "activ_condition", "unit", "unit_category", "unit_drama", "battle_config", "quest_battle_wave",
        "daily_event_battle_wave", "enemy", "daily_event_enemy", "quest", "daily_event_difficult", "quest_mission",
    ];
}
