/*
 * Holds the enchants of each ultimate in two levels, by ougi_id and then buff_index.
 */
namespace Master;

/// <summary>The "ougi_buff" table: rows keyed by <c>ougi_id</c>, read-only once parsed.</summary>
[MasterTable("ougi_buff", "ougi_id", "buff_index", Number = 104)]
public sealed partial class OugiBuffData
{
    public List<OugiBuffDataFormat> ougi_buff = new();

    public sealed partial class OugiBuffDataFormat
    {
        public int ougi_id;
        public List<OugiBuffIndexFormat> index_list = new();
    }

    public sealed partial class OugiBuffIndexFormat
    {
        /// <summary>
        /// The generated properties of these columns satisfy ISkillBuffRow, so renaming or dropping
        /// one breaks that interface and the readers shared with skill_buff.
        /// </summary>
        public int buff_index;
        public int timing;
        public int activ_condition_id;
        public int target;
        public int buff_id;
        public int buff_turn;
        public int buff_success_rate;
        public int buff_type1;
        public int buff_value1;
        public int buff_type2;
        public int buff_value2;
    }
}
