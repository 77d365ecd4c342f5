/*
 * Flat table of equipment settings, in which badges and books have matching sets of first-awake
 * columns.
 */
namespace Master;

/// <summary>The "equip_config" table: rows keyed by <c>config_id</c>, read-only once parsed.</summary>
[MasterTable("equip_config", "config_id", Number = 26)]
public sealed partial class EquipConfigData
{
    public List<EquipConfigDataFormat> equip_config = new();

    public sealed partial class EquipConfigDataFormat
    {
        public int config_id;
        public int exp_coin_rate;
        /// <summary>
        /// Param, type and value form one set for badges; the book set below repeats the same
        /// order.
        /// </summary>
        public int badge_first_awake_param;
        public int badge_first_awake_type;
        public int badge_first_awake_value;
        public int book_first_awake_param;
        public int book_first_awake_type;
        public int book_first_awake_value;
        public int down_grade_gem;
    }
}
