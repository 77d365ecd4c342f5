/*
 * Copies the loaded master data, column by column, into a new set of battle tables. One pass runs
 * per master: Rows turns its dictionary into a list, a flat master adds one new row per entry, and
 * a grouped master opens a sub-table per entry and fills it from that entry's Index. The skill and
 * ougi buffs share one row builder, and so do the two kinds of wave. No pass reads what another
 * has written, so their order does not matter, but a column reaches the battle only if it is
 * copied here.
 */
using Master;

namespace Game;

/// <summary>
/// The battle's tables from the game's loaded master tables: the same rows and columns that
/// <see cref="BattleTableReader"/> reads from the master texts, in the order of the masters. A
/// master that is not loaded gives an empty table.
/// </summary>
public static class BattleTablesFromMaster
{
    /// <summary>
    /// Keys come from each row's own id column, not from the dictionary key the master holds it
    /// under. Rows are added in the order Values yields them, with no sorting or filtering here.
    /// </summary>
    public static BattleTables Build(MasterDataManager master)
    {
        // Only a null manager is refused. A null master or a null dictionary inside it passes
        // through the ?. chains to Rows and adds nothing.
        ArgumentNullException.ThrowIfNull(master);
        var t = new BattleTables();
        foreach (var r in Rows(master.AttackMaster?.AttackDic))
            t.attack.Add(r.attack_id, new AttackRow
            {
                attack_id = r.attack_id, main_target_id = r.main_target_id, main_dmg_rate = r.main_dmg_rate,
                main_dmg_value = r.main_dmg_value, sub_target_id = r.sub_target_id, sub_dmg_rate = r.sub_dmg_rate,
            });
        // Grouped master: the outer key is attack_id and the inner key hit_index, so hit 2 of
        // attack 7 is found under 7, then 2.
        foreach (var r in Rows(master.AttackHitMaster?.AttackHitDic))
        {
            // The sub-table is opened before its hits are read, so an attack whose Index is empty
            // still gets an entry, with no rows in it.
            var sub = t.attack_hit.AddSubTable(r.attack_id);
            foreach (var h in r.Index.Values) sub.Add(h.hit_index, new HitRow { hit_index = h.hit_index, target = h.target, dmg_rate = h.dmg_rate });
        }
        foreach (var r in Rows(master.SkillMaster?.SkillDic))
            t.skill.Add(r.skill_id, new SkillRow
            {
                skill_id = r.skill_id, main_target_id = r.main_target_id, sub_target_id = r.sub_target_id, sub_dmg_rate = r.sub_dmg_rate,
            });
        // These rows do not set add_hit, which stays at HitRow's initial value; among the three
        // hit tables only the ougi one copies it.
        foreach (var r in Rows(master.SkillHitMaster?.SkillHitDic))
        {
            var sub = t.skill_hit.AddSubTable(r.skill_id);
            foreach (var h in r.Index.Values) sub.Add(h.hit_index, new HitRow { hit_index = h.hit_index, target = h.target, dmg_rate = h.dmg_rate });
        }
        // Keyed by skill_id, then buff_index. The arguments go to SkillBuff by position, in the
        // order of its parameters.
        foreach (var r in Rows(master.SkillBuffMaster?.SkillBuffDic))
        {
            var sub = t.skill_buff.AddSubTable(r.skill_id);
            foreach (var b in r.Index.Values)
                sub.Add(b.buff_index, SkillBuff(b.buff_index, b.timing, b.activ_condition_id, b.target, b.buff_id, b.buff_turn,
                    b.buff_success_rate, b.buff_type1, b.buff_value1, b.buff_type2, b.buff_value2));
        }
        foreach (var r in Rows(master.OugiMaster?.OugiDic))
            t.ougi.Add(r.ougi_id, new OugiRow
            {
                ougi_id = r.ougi_id, main_target_id = r.main_target_id, sub_target_id = r.sub_target_id, sub_dmg_rate = r.sub_dmg_rate,
                skip_hit_cnt = r.skip_hit_cnt, skip_buff_index = r.skip_buff_index, die_type = r.die_type,
            });
        // Same shape as the attack and skill hits, but add_hit is carried over too.
        foreach (var r in Rows(master.OugiHitMaster?.OugiHitDic))
        {
            var sub = t.ougi_hit.AddSubTable(r.ougi_id);
            foreach (var h in r.Index.Values)
                sub.Add(h.hit_index, new HitRow { hit_index = h.hit_index, target = h.target, dmg_rate = h.dmg_rate, add_hit = h.add_hit });
        }
        // Ougi buffs have the same columns as skill buffs, so both tables hold the same row type
        // and a column added to SkillBuff must be passed at both calls.
        foreach (var r in Rows(master.OugiBuffMaster?.OugiBuffDic))
        {
            var sub = t.ougi_buff.AddSubTable(r.ougi_id);
            foreach (var b in r.Index.Values)
                sub.Add(b.buff_index, SkillBuff(b.buff_index, b.timing, b.activ_condition_id, b.target, b.buff_id, b.buff_turn,
                    b.buff_success_rate, b.buff_type1, b.buff_value1, b.buff_type2, b.buff_value2));
        }
        // Passive buffs are built in place because their columns differ: priority, phase_type and
        // phase_value stand where the other buffs have timing.
        foreach (var r in Rows(master.PassiveBuffMaster?.PassiveBuffDic))
        {
            var sub = t.passive_buff.AddSubTable(r.passive_id);
            foreach (var b in r.Index.Values)
                sub.Add(b.buff_index, new PassiveBuffRow
                {
                    buff_index = b.buff_index, priority = b.priority, phase_type = b.phase_type, phase_value = b.phase_value,
                    activ_condition_id = b.activ_condition_id, target = b.target, buff_id = b.buff_id, buff_turn = b.buff_turn,
                    buff_success_rate = b.buff_success_rate, buff_type1 = b.buff_type1, buff_value1 = b.buff_value1,
                    buff_type2 = b.buff_type2, buff_value2 = b.buff_value2,
                });
        }
        // The cast to BuffType does not check the number: a value the enum does not define is kept
        // as it is, without an exception.
        foreach (var r in Rows(master.BuffMaster?.BuffDic))
            t.buff.Add(r.buff_id, new BuffRow
            {
                buff_id = r.buff_id, buff_type = (BuffType)r.buff_type, passive_flag = r.passive_flag, uncancel_flag = r.uncancel_flag,
            });
        foreach (var r in Rows(master.TargetMaster?.TargetDic))
            t.target.Add(r.target_id, new TargetRow
            {
                target_id = r.target_id, target_category = r.target_category, target_area = r.target_area,
                target_condition_id = r.target_condition_id, target_condition_value = r.target_condition_value,
            });
        foreach (var r in Rows(master.ActivConditionMaster?.ActivConditionDic))
            t.activ_condition.Add(r.activ_condition_id, new ActivConditionRow
            {
                activ_condition_id = r.activ_condition_id, activ_condition_category = r.activ_condition_category,
                activ_condition_area = r.activ_condition_area, activ_condition_type = r.activ_condition_type,
                activ_condition_value = r.activ_condition_value,
            });
        foreach (var r in Rows(master.UnitMaster?.UnitDic))
            t.unit.Add(r.unit_id, new UnitRow
            {
                unit_id = r.unit_id, unit_rarity = r.unit_rarity, unit_type = r.unit_type, attack_id = r.attack_id, shatter_flag = r.shatter_flag,
            });
        foreach (var r in Rows(master.UnitCategoryMaster?.UnitCategoryDic))
        {
            var sub = t.unit_category.AddSubTable(r.unit_id);
            foreach (var c in r.Index.Values) sub.Add(c.category_index, new UnitCategoryRow { category_index = c.category_index, category_id = c.category_id });
        }
        // The one table with three levels: unit_id, then target_id, then drama_condition. For unit
        // 10, target 20 and condition 1, the timeline_id lies under 10, 20, 1.
        foreach (var r in Rows(master.UnitDramaMaster?.UnitDramaDic))
        {
            var byTarget = t.unit_drama.AddSubTable(r.unit_id);
            foreach (var target in r.Index.Values)
            {
                // Each target gets its own sub-table inside its unit's, so the same target_id
                // under two units does not mix their rows.
                var byCondition = byTarget.AddSubTable(target.target_id);
                foreach (var d in target.Index.Values)
                    byCondition.Add(d.drama_condition, new UnitDramaRow { drama_condition = d.drama_condition, timeline_id = d.timeline_id });
            }
        }
        foreach (var r in Rows(master.BattleConfigMaster?.BattleConfigDic))
        {
            var sub = t.battle_config.AddSubTable(r.content_id);
            foreach (var c in r.Index.Values)
                sub.Add(c.index, new BattleConfigRow
                {
                    index = c.index, special_death_flag = c.special_death_flag, max_value = c.max_value, initial_value = c.initial_value,
                    attack_value = c.attack_value, hit_value = c.hit_value, any_kill_value = c.any_kill_value,
                    enemy_kill_value = c.enemy_kill_value, wave_move_value = c.wave_move_value,
                });
        }
        // Keyed by battle_wave_id, then by the wave column, which is also stored in the row.
        foreach (var r in Rows(master.QuestBattleWaveMaster?.QuestBattleWaveDic))
        {
            var sub = t.quest_battle_wave.AddSubTable(r.battle_wave_id);
            foreach (var w in r.Index.Values) sub.Add(w.wave, Wave(w.wave, w.boss_flag, w.leader, w.enemy_id1, w.enemy_id2, w.enemy_id3, w.enemy_id4, w.enemy_id5, w.enemy_id6));
        }
        // Differs from the quest waves only in the outer key, event_battle_id; the rows are of the
        // same type, so code that reads a wave can take either.
        foreach (var r in Rows(master.DailyEventBattleWaveMaster?.DailyEventBattleWaveDic))
        {
            var sub = t.daily_event_battle_wave.AddSubTable(r.event_battle_id);
            foreach (var w in r.Index.Values) sub.Add(w.wave, Wave(w.wave, w.boss_flag, w.leader, w.enemy_id1, w.enemy_id2, w.enemy_id3, w.enemy_id4, w.enemy_id5, w.enemy_id6));
        }
        foreach (var r in Rows(master.EnemyMaster?.EnemyDic))
            t.enemy.Add(r.enemy_id, new EnemyRow
            {
                enemy_id = r.enemy_id, unit_id = r.unit_id, model_type = r.model_type, special_death_type = r.special_death_type, voice_type = r.voice_type,
            });
        // Kept apart from the enemy table, with its own row type: it carries zako_flag and has no
        // special_death_type or voice_type.
        foreach (var r in Rows(master.DailyEventEnemyMaster?.DailyEventEnemyDic))
            t.daily_event_enemy.Add(r.enemy_id, new DailyEventEnemyRow
            {
                enemy_id = r.enemy_id, unit_id = r.unit_id, zako_flag = r.zako_flag, model_type = r.model_type,
            });
        foreach (var r in Rows(master.QuestMaster?.QuestDic))
            t.quest.Add(r.quest_id, new QuestRow { quest_id = r.quest_id, turn_limit = r.turn_limit });
        // The turn limit here depends on two keys, the event and the difficulty, while a quest's
        // limit needs only quest_id.
        foreach (var r in Rows(master.DailyEventDifficultMaster?.DailyEventDifficultDic))
        {
            var sub = t.daily_event_difficult.AddSubTable(r.daily_event_id);
            foreach (var d in r.Index.Values) sub.Add(d.difficult, new DailyEventDifficultRow { difficult = d.difficult, turn_limit = d.turn_limit });
        }
        foreach (var r in Rows(master.QuestMissionMaster?.QuestMissionDic))
            t.quest_mission.Add(r.mission_id, new QuestMissionRow
            {
                mission_id = r.mission_id, mission_type = r.mission_type, mission_class = r.mission_class, mission_value = r.mission_value,
            });
        return t;
    }

    /// <summary>
    /// Gives an empty list for null, so each loop in Build can run without a check of its own.
    /// </summary>
    private static IReadOnlyList<T> Rows<T>(MasterDictionary<int, T>? dic) => dic?.Values ?? [];

    /// <summary>
    /// All eleven parameters are ints, so two swapped arguments still compile and would silently
    /// put values in the wrong columns; keep the calls in this order.
    /// </summary>
    private static SkillBuffRow SkillBuff(int index, int timing, int condition, int target, int buffId, int turn, int rate,
        int type1, int value1, int type2, int value2) => new()
    {
        buff_index = index, timing = timing, activ_condition_id = condition, target = target, buff_id = buffId, buff_turn = turn,
        buff_success_rate = rate, buff_type1 = type1, buff_value1 = value1, buff_type2 = type2, buff_value2 = value2,
    };

    /// <summary>
    /// The six enemy ids keep their positions and are copied as they stand, zero included, so
    /// enemy_id4, the seventh argument, stays in the fourth place whatever the others hold.
    /// </summary>
    private static WaveRow Wave(int wave, int boss, int leader, int e1, int e2, int e3, int e4, int e5, int e6) => new()
    {
        wave = wave, boss_flag = boss, leader = leader,
        enemy_id1 = e1, enemy_id2 = e2, enemy_id3 = e3, enemy_id4 = e4, enemy_id5 = e5, enemy_id6 = e6,
    };
}
