/*
 * Holds the base stats of a unit in one flat row, which Stat reads by stat type number instead of
 * by column name.
 */
namespace Master;

/// <summary>The "unit_param" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
[MasterTable("unit_param", "unit_id", Number = 158)]
public sealed partial class UnitParamData
{
    public List<UnitParamDataFormat> unit_param = new();

    public sealed partial class UnitParamDataFormat
    {
        public int unit_id;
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
        /// Is stat type 11 although it comes before pen_rate, type 10; Stat maps by name, so
        /// reordering columns does not alter its results.
        /// </summary>
        public int guard_str;
        public int pen_rate;
        public int dam_inc;
        public int dam_red;
        /// <summary>
        /// Is stat type 15, whereas lifesteal_rate further down is 14.
        /// </summary>
        public int reflect_rate;
        public int skill_active_rate;
        public int debuff_suc_rate;
        public int debuff_res_rate;
        public int lifesteal_rate;
        public int skillgauge_rate;
        public int heal_rate;
    }
}
