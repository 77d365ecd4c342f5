/*
 * Builds a JSON answer by appending text to one StringBuilder, with no serializer or model class
 * involved. Unit records come first, then a flag entry for each of the same units, then fixed
 * fate, player and present fields. The varying values are computed from the unit index, the slot
 * index and the key's length, so the same count gives the same text on each call.
 */
using System.Text;

namespace Game.Benchmarks;

/// <summary>Answer bodies of a realistic size, written out field by field the way the server sends them.</summary>
internal static class SampleAnswers
{
    /// <summary>A unit list answer: <paramref name="units"/> full unit records with equipment and skills, the player and the flags.</summary>
    public static string UnitList(int units)
    {
        // Reserves 2600 characters per unit to limit regrowth; the builder still grows if the
        // records need more. With 0 units both unit arrays come out empty and the text is still
        // well-formed JSON.
        var sb = new StringBuilder(units * 2600);
        sb.Append("{\"error_status\":{\"errorstatus\":200,\"type\":0,\"code\":0,\"message\":\"\",\"title\":\"\"},\"unit_data\":[");
        for (int u = 0; u < units; u++)
        {
            if (u > 0) sb.Append(',');
            // The id opens the record without a comma, which lets each later field start with its
            // own.
            sb.Append("{\"id\":").Append(100000 + u);
            // The value is u % 97 plus the key's length: "level" is 5 for unit 0, 8 for unit 100,
            // and 5 again for unit 97.
            foreach (var k in new[] { "level", "exp", "rank", "frame", "gourmet_rank", "gourmet_level", "gourmet_exp", "skin", "release_flag",
                         "enhancement_flag", "equip_flag", "frameup_flag", "rankup_flag", "piece" })
                sb.Append(",\"").Append(k).Append("\":").Append(u % 97 + k.Length);
            sb.Append(",\"equip\":[");
            for (int e = 0; e < 6; e++)
            {
                if (e > 0) sb.Append(',');
                sb.Append("{\"id\":").Append(5000 + e).Append(",\"level\":").Append(e + 1).Append(",\"rank\":2,\"frame\":3,\"param_type1\":1,\"param_value1\":120,")
                  .Append("\"param_type2\":2,\"param_value2\":80,\"param_type3\":3,\"param_value3\":40,\"exp\":").Append(u * 7 + e).Append('}');
            }
            sb.Append("],\"skill\":[");
            for (int s = 0; s < 4; s++)
            {
                if (s > 0) sb.Append(',');
                sb.Append("{\"skill_id\":").Append(70000 + s).Append(",\"skill_type\":").Append(s).Append(",\"level\":5,\"up_grade_type\":1,")
                  .Append("\"main_dmg\":{\"main_dmg_rate\":1500,\"main_dmg_value\":300},\"overwrite_buff\":[{\"buff_index\":1,\"buff_value\":10,\"buff_value2\":0},{\"buff_index\":2,\"buff_value\":20,\"buff_value2\":5}]}");
            }
            sb.Append("],\"speed\":100,\"upgrade_speed_bonus\":3,\"direcory_speed_bonus\":4");
            // "atk" is 1003 for unit 0 and 2003 for unit 1. The 1000L makes the product a long, so
            // a large unit index can't overflow an int.
            foreach (var k in new[] { "atk", "def", "hp", "crit_rate", "uncrit_rate", "crit_dam", "uncrit_dam", "guard_rate", "guard_str", "pen_rate",
                         "dam_inc", "dam_red", "reflect_rate", "skill_active_rate", "skillgauge_rate", "debuff_suc_rate", "debuff_res_rate",
                         "lifesteal_rate", "heal_rate", "skill_dmg_inc", "skill_dmg_red", "ougi_dmg_inc", "ougi_dmg_red", "dmg_inc_to_power",
                         "dmg_inc_to_tec", "dmg_inc_to_def", "dmg_red_from_power", "dmg_red_from_tec", "dmg_red_from_def", "battle_power",
                         "crit_dam_dec_rate", "s_guard", "s_guard_rate" })
                sb.Append(",\"").Append(k).Append("\":").Append(1000L * (u + 1) + k.Length);
            sb.Append(",\"start_skill_gauge\":10,\"favorite_unit\":0,\"exrank_level1\":1,\"exrank_level2\":2,\"exrank_level3\":3,\"dmg_red\":7,\"dmg_inc\":8}");
        }
        sb.Append("],\"unit_flags\":[");
        // Repeats the ids of the unit records in the same order, so each flag entry has its unit.
        for (int u = 0; u < units; u++) sb.Append(u > 0 ? "," : "").Append("{\"unit_id\":").Append(100000 + u).Append(",\"frameup_flag\":0,\"rankup_flag\":1}");
        sb.Append("],\"fate_data\":[{\"fate_id\":1,\"fate_level\":2,\"unlock_flag\":1,\"param_type\":3,\"value_type\":1,\"value\":50}],");
        // Both the user and account ids exceed 2,147,483,647, so a reader needs a type wider than
        // a signed 32-bit integer for them; recovery_time is a number in quotes.
        sb.Append("\"user_data\":{\"user_id\":3000000001,\"user_name\":\"Player\",\"level\":80,\"account_id\":3000000002,\"server_id\":1,\"recovery_time\":\"1700000000\"},");
        sb.Append("\"present\":1}");
        return sb.ToString();
    }
}
