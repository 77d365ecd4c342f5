namespace Master;

public sealed partial class UnitRankData
{
    public sealed partial class UnitRankIndexFormat
    {
        /// <summary>The rank's base value of stat type <paramref name="statType"/> (types 1 to 17 and 22 to 24); 0 for a type without a column.</summary>
        public int RankBase(int statType) => statType switch
        {
            1 => rank_speed_base,
            2 => rank_atk_base,
            3 => rank_def_base,
            4 => rank_hp_base,
            5 => rank_crit_rate_base,
            6 => rank_uncrit_rate_base,
            7 => rank_crit_dam_base,
            8 => rank_uncrit_dam_base,
            9 => rank_guard_rate_base,
            10 => rank_pen_rate_base,
            11 => rank_guard_str_base,
            12 => rank_dam_inc_base,
            13 => rank_dam_red_base,
            14 => rank_lifesteal_rate_base,
            15 => rank_reflect_rate_base,
            16 => rank_debuff_suc_rate_base,
            17 => rank_debuff_res_rate_base,
            22 => rank_heal_rate_base,
            23 => rank_skill_active_rate_base,
            24 => rank_skillgauge_rate_base,
            _ => 0,
        };

        /// <summary>The rank's level growth rule of a stat type: 1 adds the value to each level's gain, 2 raises the gain by it in 1/100000; (0, 0) for a type without columns.</summary>
        public (int Type, int Value) Growth(int statType) => statType switch
        {
            1 => (speed_lv_growth_type, speed_lv),
            2 => (atk_lv_growth_type, atk_lv),
            3 => (def_lv_growth_type, def_lv),
            4 => (hp_lv_growth_type, hp_lv),
            5 => (crit_rate_lv_growth_type, crit_rate_lv),
            6 => (uncrit_rate_lv_growth_type, uncrit_rate_lv),
            7 => (crit_dam_lv_growth_type, crit_dam_lv),
            8 => (uncrit_dam_lv_growth_type, uncrit_dam_lv),
            9 => (guard_rate_lv_growth_type, guard_rate_lv),
            10 => (pen_rate_lv_growth_type, pen_rate_lv),
            11 => (guard_str_lv_growth_type, guard_str_lv),
            12 => (dam_inc_lv_growth_type, dam_inc_lv),
            13 => (dam_red_lv_growth_type, dam_red_lv),
            14 => (lifesteal_rate_lv_growth_type, lifesteal_rate_lv),
            15 => (reflect_rate_lv_growth_type, reflect_rate_lv),
            16 => (debuff_suc_rate_lv_growth_type, debuff_suc_rate_lv),
            17 => (debuff_res_rate_lv_growth_type, debuff_res_rate_lv),
            22 => (heal_rate_lv_growth_type, heal_rate_lv),
            23 => (skill_active_rate_lv_growth_type, skill_active_rate_lv),
            24 => (skillgauge_rate_lv_growth_type, skillgauge_rate_lv),
            _ => (0, 0),
        };
    }
}
