namespace Battle;

/// <summary>
/// The master rows the battle reads, with only the columns the battle reads, one field per master
/// table under the table's own name. Filled once (from the game's loaded master tables, or from
/// the readable master texts by <see cref="BattleTableReader"/>) and then only read, so one set can
/// serve any number of battles at once.
/// </summary>
public sealed class BattleTables
{
    public readonly RowTable<AttackRow> attack = new("attack");
    public readonly RowTable<RowTable<HitRow>> attack_hit = new("attack_hit");
    public readonly RowTable<SkillRow> skill = new("skill");
    public readonly RowTable<RowTable<HitRow>> skill_hit = new("skill_hit");
    public readonly RowTable<RowTable<SkillBuffRow>> skill_buff = new("skill_buff");
    public readonly RowTable<OugiRow> ougi = new("ougi");
    public readonly RowTable<RowTable<HitRow>> ougi_hit = new("ougi_hit");
    public readonly RowTable<RowTable<SkillBuffRow>> ougi_buff = new("ougi_buff");
    public readonly RowTable<RowTable<PassiveBuffRow>> passive_buff = new("passive_buff");
    public readonly RowTable<BuffRow> buff = new("buff");
    public readonly RowTable<TargetRow> target = new("target");
    public readonly RowTable<ActivConditionRow> activ_condition = new("activ_condition");
    public readonly RowTable<UnitRow> unit = new("unit");
    public readonly RowTable<RowTable<UnitCategoryRow>> unit_category = new("unit_category");
    public readonly RowTable<RowTable<RowTable<UnitDramaRow>>> unit_drama = new("unit_drama");
    public readonly RowTable<RowTable<BattleConfigRow>> battle_config = new("battle_config");
    public readonly RowTable<RowTable<WaveRow>> quest_battle_wave = new("quest_battle_wave");
    public readonly RowTable<RowTable<WaveRow>> daily_event_battle_wave = new("daily_event_battle_wave");
    public readonly RowTable<EnemyRow> enemy = new("enemy");
    public readonly RowTable<DailyEventEnemyRow> daily_event_enemy = new("daily_event_enemy");
    public readonly RowTable<QuestRow> quest = new("quest");
    public readonly RowTable<RowTable<DailyEventDifficultRow>> daily_event_difficult = new("daily_event_difficult");
    public readonly RowTable<QuestMissionRow> quest_mission = new("quest_mission");

    /// <summary>The master table names the battle reads, in the order of the fields above.</summary>
    public static IReadOnlyList<string> TableNames { get; } =
    [
        "attack", "attack_hit", "skill", "skill_hit", "skill_buff", "ougi", "ougi_hit", "ougi_buff", "passive_buff", "buff",
        "target", "activ_condition", "unit", "unit_category", "unit_drama", "battle_config", "quest_battle_wave",
        "daily_event_battle_wave", "enemy", "daily_event_enemy", "quest", "daily_event_difficult", "quest_mission",
    ];
}
