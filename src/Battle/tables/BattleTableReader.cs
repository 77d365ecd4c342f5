using System.Globalization;
using System.Text.Json;

namespace Battle;

/// <summary>
/// Reads the battle's tables from the readable master texts (one JSON text per table, the table's
/// rows under its own name, sub-rows under "index_list"), as the stand-in server and the tests hold
/// them. Columns the battle does not read are passed over; an absent column reads 0, as the game's
/// master loader reads it.
/// </summary>
public static class BattleTableReader
{
    private const string SubRows = "index_list";

    /// <summary>
    /// The tables from the texts that <paramref name="textOf"/> gives by table name (see
    /// <see cref="BattleTables.TableNames"/>); a table without a text stays empty.
    /// </summary>
    /// <exception cref="BattleDataException">A text is not JSON, lacks its list, holds a key twice or a value that is not a 32-bit integer; the message names the table.</exception>
    public static BattleTables Read(Func<string, string?> textOf)
    {
        ArgumentNullException.ThrowIfNull(textOf);
        var t = new BattleTables();
        Flat(textOf, t.attack, "attack_id", static r => new AttackRow
        {
            attack_id = r.Int("attack_id"), main_target_id = r.Int("main_target_id"), main_dmg_rate = r.Int("main_dmg_rate"),
            main_dmg_value = r.Int("main_dmg_value"), sub_target_id = r.Int("sub_target_id"), sub_dmg_rate = r.Int("sub_dmg_rate"),
        });
        Nested(textOf, t.attack_hit, "attack_id", "hit_index", Hit);
        Flat(textOf, t.skill, "skill_id", static r => new SkillRow
        {
            skill_id = r.Int("skill_id"), main_target_id = r.Int("main_target_id"), sub_target_id = r.Int("sub_target_id"),
            sub_dmg_rate = r.Int("sub_dmg_rate"),
        });
        Nested(textOf, t.skill_hit, "skill_id", "hit_index", Hit);
        Nested(textOf, t.skill_buff, "skill_id", "buff_index", SkillBuff);
        Flat(textOf, t.ougi, "ougi_id", static r => new OugiRow
        {
            ougi_id = r.Int("ougi_id"), main_target_id = r.Int("main_target_id"), sub_target_id = r.Int("sub_target_id"),
            sub_dmg_rate = r.Int("sub_dmg_rate"), skip_hit_cnt = r.Int("skip_hit_cnt"), skip_buff_index = r.Int("skip_buff_index"),
            die_type = r.Int("die_type"),
        });
        Nested(textOf, t.ougi_hit, "ougi_id", "hit_index", Hit);
        Nested(textOf, t.ougi_buff, "ougi_id", "buff_index", SkillBuff);
        Nested(textOf, t.passive_buff, "passive_id", "buff_index", static r => new PassiveBuffRow
        {
            buff_index = r.Int("buff_index"), priority = r.Int("priority"), phase_type = r.Int("phase_type"),
            phase_value = r.Int("phase_value"), activ_condition_id = r.Int("activ_condition_id"), target = r.Int("target"),
            buff_id = r.Int("buff_id"), buff_turn = r.Int("buff_turn"), buff_success_rate = r.Int("buff_success_rate"),
            buff_type1 = r.Int("buff_type1"), buff_value1 = r.Int("buff_value1"), buff_type2 = r.Int("buff_type2"),
            buff_value2 = r.Int("buff_value2"),
        });
        Flat(textOf, t.buff, "buff_id", static r => new BuffRow
        {
            buff_id = r.Int("buff_id"), buff_type = (BuffType)r.Int("buff_type"), passive_flag = r.Int("passive_flag"),
            uncancel_flag = r.Int("uncancel_flag"),
        });
        Flat(textOf, t.target, "target_id", static r => new TargetRow
        {
            target_id = r.Int("target_id"), target_category = r.Int("target_category"), target_area = r.Int("target_area"),
            target_condition_id = r.Int("target_condition_id"), target_condition_value = r.Int("target_condition_value"),
        });
        Flat(textOf, t.activ_condition, "activ_condition_id", static r => new ActivConditionRow
        {
            activ_condition_id = r.Int("activ_condition_id"), activ_condition_category = r.Int("activ_condition_category"),
            activ_condition_area = r.Int("activ_condition_area"), activ_condition_type = r.Int("activ_condition_type"),
            activ_condition_value = r.Int("activ_condition_value"),
        });
        Flat(textOf, t.unit, "unit_id", static r => new UnitRow
        {
            unit_id = r.Int("unit_id"), unit_rarity = r.Int("unit_rarity"), unit_type = r.Int("unit_type"),
            attack_id = r.Int("attack_id"), shatter_flag = r.Int("shatter_flag"),
        });
        Nested(textOf, t.unit_category, "unit_id", "category_index", static r => new UnitCategoryRow
        {
            category_index = r.Int("category_index"), category_id = r.Int("category_id"),
        });
        UnitDrama(textOf, t.unit_drama);
        Nested(textOf, t.battle_config, "content_id", "index", static r => new BattleConfigRow
        {
            index = r.Int("index"), special_death_flag = r.Int("special_death_flag"), max_value = r.Int("max_value"),
            initial_value = r.Int("initial_value"), attack_value = r.Int("attack_value"), hit_value = r.Int("hit_value"),
            any_kill_value = r.Int("any_kill_value"), enemy_kill_value = r.Int("enemy_kill_value"), wave_move_value = r.Int("wave_move_value"),
        });
        Nested(textOf, t.quest_battle_wave, "battle_wave_id", "wave", Wave);
        Nested(textOf, t.daily_event_battle_wave, "event_battle_id", "wave", Wave);
        Flat(textOf, t.enemy, "enemy_id", static r => new EnemyRow
        {
            enemy_id = r.Int("enemy_id"), unit_id = r.Int("unit_id"), model_type = r.Int("model_type"),
            special_death_type = r.Int("special_death_type"), voice_type = r.Int("voice_type"),
        });
        Flat(textOf, t.daily_event_enemy, "enemy_id", static r => new DailyEventEnemyRow
        {
            enemy_id = r.Int("enemy_id"), unit_id = r.Int("unit_id"), zako_flag = r.Int("zako_flag"), model_type = r.Int("model_type"),
        });
        Flat(textOf, t.quest, "quest_id", static r => new QuestRow { quest_id = r.Int("quest_id"), turn_limit = r.Int("turn_limit") });
        Nested(textOf, t.daily_event_difficult, "daily_event_id", "difficult", static r => new DailyEventDifficultRow
        {
            difficult = r.Int("difficult"), turn_limit = r.Int("turn_limit"),
        });
        Flat(textOf, t.quest_mission, "mission_id", static r => new QuestMissionRow
        {
            mission_id = r.Int("mission_id"), mission_type = r.Int("mission_type"), mission_class = r.Int("mission_class"),
            mission_value = r.Int("mission_value"),
        });
        return t;
    }

    private static HitRow Hit(RowReader r) => new()
    {
        hit_index = r.Int("hit_index"), target = r.Int("target"), dmg_rate = r.Int("dmg_rate"), add_hit = r.Int("add_hit"),
    };

    private static SkillBuffRow SkillBuff(RowReader r) => new()
    {
        buff_index = r.Int("buff_index"), timing = r.Int("timing"), activ_condition_id = r.Int("activ_condition_id"),
        target = r.Int("target"), buff_id = r.Int("buff_id"), buff_turn = r.Int("buff_turn"),
        buff_success_rate = r.Int("buff_success_rate"), buff_type1 = r.Int("buff_type1"), buff_value1 = r.Int("buff_value1"),
        buff_type2 = r.Int("buff_type2"), buff_value2 = r.Int("buff_value2"),
    };

    private static WaveRow Wave(RowReader r) => new()
    {
        wave = r.Int("wave"), boss_flag = r.Int("boss_flag"), leader = r.Int("leader"),
        enemy_id1 = r.Int("enemy_id1"), enemy_id2 = r.Int("enemy_id2"), enemy_id3 = r.Int("enemy_id3"),
        enemy_id4 = r.Int("enemy_id4"), enemy_id5 = r.Int("enemy_id5"), enemy_id6 = r.Int("enemy_id6"),
    };

    private static void Flat<T>(Func<string, string?> textOf, RowTable<T> table, string keyColumn, Func<RowReader, T> make) where T : class
    {
        using var doc = Parse(textOf, table.Table);
        if (doc == null) return;
        int n = 0;
        foreach (var row in RowsOf(doc.RootElement, table.Table, table.Table))
        {
            var r = new RowReader(row, table.Table, ++n);
            table.Add(r.Int(keyColumn), make(r));
        }
    }

    private static void Nested<T>(Func<string, string?> textOf, RowTable<RowTable<T>> table, string keyColumn, string subKeyColumn,
        Func<RowReader, T> make) where T : class
    {
        using var doc = Parse(textOf, table.Table);
        if (doc == null) return;
        int n = 0;
        foreach (var row in RowsOf(doc.RootElement, table.Table, table.Table))
        {
            var r = new RowReader(row, table.Table, ++n);
            var sub = table.AddSubTable(r.Int(keyColumn));
            AddSubRows(sub, r, subKeyColumn, make);
        }
    }

    private static void UnitDrama(Func<string, string?> textOf, RowTable<RowTable<RowTable<UnitDramaRow>>> table)
    {
        using var doc = Parse(textOf, table.Table);
        if (doc == null) return;
        int n = 0;
        foreach (var row in RowsOf(doc.RootElement, table.Table, table.Table))
        {
            var r = new RowReader(row, table.Table, ++n);
            var byTarget = table.AddSubTable(r.Int("unit_id"));
            int m = 0;
            foreach (var targetRow in RowsOf(row, SubRows, r.Where))
            {
                var tr = new RowReader(targetRow, r.Where + " " + SubRows, ++m);
                var byCondition = byTarget.AddSubTable(tr.Int("target_id"));
                AddSubRows(byCondition, tr, "drama_condition", static x => new UnitDramaRow
                {
                    drama_condition = x.Int("drama_condition"), timeline_id = x.Int("timeline_id"),
                });
            }
        }
    }

    private static void AddSubRows<T>(RowTable<T> sub, RowReader owner, string subKeyColumn, Func<RowReader, T> make) where T : class
    {
        int m = 0;
        foreach (var subRow in RowsOf(owner.Row, SubRows, owner.Where))
        {
            var sr = new RowReader(subRow, owner.Where + " " + SubRows, ++m);
            sub.Add(sr.Int(subKeyColumn), make(sr));
        }
    }

    private static JsonDocument? Parse(Func<string, string?> textOf, string table)
    {
        var text = textOf(table);
        if (text == null) return null;
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new BattleDataException($"The text of table {table} is not JSON: {e.Message}", e);
        }
    }

    private static JsonElement.ArrayEnumerator RowsOf(JsonElement owner, string listName, string where)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(listName, out var list) || list.ValueKind != JsonValueKind.Array)
            throw new BattleDataException($"{TableAt(where)} has no list \"{listName}\".");
        foreach (var row in list.EnumerateArray())
            if (row.ValueKind != JsonValueKind.Object)
                throw new BattleDataException($"{TableAt(where)}: the list \"{listName}\" holds something that is not a row.");
        return list.EnumerateArray();
    }

    private static string TableAt(string where) => "The table " + where;

    private readonly struct RowReader(JsonElement row, string where, int number)
    {
        public JsonElement Row => row;

        /// <summary>Where the row stands, for messages: "skill_buff row 3".</summary>
        public string Where => string.Create(CultureInfo.InvariantCulture, $"{where} row {number}");

        public int Int(string column)
        {
            if (!row.TryGetProperty(column, out var value)) return 0;
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) return i;
            throw new BattleDataException($"The table {Where}: the column \"{column}\" is not a 32-bit integer.");
        }
    }
}
