/*
 * Stores stat values in steps under a level_param_id. Each step names an apply_level and carries
 * one plain number per stat, without the growth type and operand columns found in the rank and
 * frame tables.
 */
namespace Master;

/// <summary>The "unit_level_param" table: rows keyed by <c>level_param_id</c>, read-only once parsed.</summary>
[MasterTable("unit_level_param", "level_param_id", "level_param_index", Number = 157)]
public sealed partial class UnitLevelParamData
{
    public List<UnitLevelParamDataFormat> unit_level_param = new();

    public sealed partial class UnitLevelParamDataFormat
    {
        public int level_param_id;
        public List<UnitLevelParamIndexFormat> index_list = new();
    }

    public sealed partial class UnitLevelParamIndexFormat
    {
        public int level_param_index;
        /// <summary>
        /// Is separate from level_param_index: the index identifies the step, while this column
        /// carries the level, so neither can stand in for the other.
        /// </summary>
        public int apply_level;
        public int speed;
        public int atk;
        public int def;
        public int hp;
        public int crit_rate;
        public int uncrit_rate;
        public int crit_dam;
        public int uncrit_dam;
        public int guard_rate;
        /// <summary>
        /// Sits before pen_rate, the reverse of their stat type numbers 11 and 10 in
        /// UnitParamData.Stat.
        /// </summary>
        public int guard_str;
        public int pen_rate;
        public int dam_inc;
        public int dam_red;
        public int reflect_rate;
        public int skill_active_rate;
        public int debuff_suc_rate;
        public int debuff_res_rate;
        public int lifesteal_rate;
        public int skillgauge_rate;
        public int heal_rate;
    }
}
