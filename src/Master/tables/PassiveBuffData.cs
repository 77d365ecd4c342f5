/*
 * Holds the enchants of each passive in two levels, by passive_id and then buff_index.
 */
namespace Master;

/// <summary>The "passive_buff" table: rows keyed by <c>passive_id</c>, read-only once parsed.</summary>
[MasterTable("passive_buff", "passive_id", "buff_index", Number = 108)]
public sealed partial class PassiveBuffData
{
    public List<PassiveBuffDataFormat> passive_buff = new();

    public sealed partial class PassiveBuffDataFormat
    {
        public int passive_id;
        public List<PassiveBuffIndexFormat> index_list = new();
    }

    public sealed partial class PassiveBuffIndexFormat
    {
        public int buff_index;
        /// <summary>
        /// The priority, phase and calc_param_type columns have no counterpart in ISkillBuffRow,
        /// and its timing column is absent here, so these rows do not fit the reader shared by
        /// skill and ultimate enchants.
        /// </summary>
        public int priority;
        public int phase_type;
        public int phase_value;
        public int activ_condition_id;
        public int target;
        public int buff_id;
        public int buff_turn;
        public int buff_success_rate;
        public int buff_type1;
        public int buff_value1;
        public int buff_type2;
        public int buff_value2;
        public int calc_param_type;
    }
}
