/*
 * Stores the stat contribution of a frame as one wide flat row. Twenty stats follow the id, each
 * as three columns: a base, a growth type and a growth value. UnitRankData.UnitRankIndexFormat
 * uses the same three-column pattern and the same stat order, differing in the prefix of the base
 * columns.
 */
namespace Master;

/// <summary>The "unit_frame_param" table: rows keyed by <c>frame_param_id</c>, read-only once parsed.</summary>
[MasterTable("unit_frame_param", "frame_param_id", Number = 155)]
public sealed partial class UnitFrameParamData
{
    public List<UnitFrameParamDataFormat> unit_frame_param = new();

    public sealed partial class UnitFrameParamDataFormat
    {
        public int frame_param_id;
        /// <summary>
        /// Starts the first triple: frame_speed_base is the base, speed_lv_growth_type selects the
        /// growth rule and speed_lv is its operand. The later stats repeat this layout.
        /// </summary>
        public int frame_speed_base;
        public int speed_lv_growth_type;
        /// <summary>
        /// Is a growth operand and not a level, despite the lv suffix; it has no meaning without
        /// the growth type beside it.
        /// </summary>
        public int speed_lv;
        public int frame_atk_base;
        public int atk_lv_growth_type;
        public int atk_lv;
        public int frame_def_base;
        public int def_lv_growth_type;
        public int def_lv;
        public int frame_hp_base;
        public int hp_lv_growth_type;
        public int hp_lv;
        public int frame_crit_rate_base;
        public int crit_rate_lv_growth_type;
        public int crit_rate_lv;
        public int frame_uncrit_rate_base;
        public int uncrit_rate_lv_growth_type;
        public int uncrit_rate_lv;
        public int frame_crit_dam_base;
        public int crit_dam_lv_growth_type;
        public int crit_dam_lv;
        public int frame_uncrit_dam_base;
        public int uncrit_dam_lv_growth_type;
        public int uncrit_dam_lv;
        public int frame_guard_rate_base;
        public int guard_rate_lv_growth_type;
        public int guard_rate_lv;
        /// <summary>
        /// Guard strength comes before pen rate here, while the stat type numbers used by
        /// UnitRankData and UnitParamData put pen rate at 10 and guard strength at 11. Column
        /// position therefore cannot serve as a stat type.
        /// </summary>
        public int frame_guard_str_base;
        public int guard_str_lv_growth_type;
        public int guard_str_lv;
        public int frame_pen_rate_base;
        public int pen_rate_lv_growth_type;
        public int pen_rate_lv;
        public int frame_dam_inc_base;
        public int dam_inc_lv_growth_type;
        public int dam_inc_lv;
        public int frame_dam_red_base;
        public int dam_red_lv_growth_type;
        public int dam_red_lv;
        public int frame_reflect_rate_base;
        public int reflect_rate_lv_growth_type;
        public int reflect_rate_lv;
        public int frame_skill_active_rate_base;
        public int skill_active_rate_lv_growth_type;
        public int skill_active_rate_lv;
        public int frame_debuff_suc_rate_base;
        public int debuff_suc_rate_lv_growth_type;
        public int debuff_suc_rate_lv;
        public int frame_debuff_res_rate_base;
        public int debuff_res_rate_lv_growth_type;
        public int debuff_res_rate_lv;
        public int frame_lifesteal_rate_base;
        public int lifesteal_rate_lv_growth_type;
        public int lifesteal_rate_lv;
        public int frame_skillgauge_rate_base;
        public int skillgauge_rate_lv_growth_type;
        public int skillgauge_rate_lv;
        public int frame_heal_rate_base;
        public int heal_rate_lv_growth_type;
        public int heal_rate_lv;
    }
}
