/*
 * Holds the base record of each ultimate as a flat row; its enchants, growth steps and hits sit in
 * separate tables that are also keyed by ougi_id.
 */
namespace Master;

/// <summary>The "ougi" table: rows keyed by <c>ougi_id</c>, read-only once parsed.</summary>
[MasterTable("ougi", "ougi_id", Number = 103)]
public sealed partial class OugiData
{
    public List<OugiDataFormat> ougi = new();

    public sealed partial class OugiDataFormat
    {
        public int ougi_id;
        public int animation_id;
        public int main_target_id;
        public int main_dmg_rate;
        public int main_dmg_value;
        public int sub_target_id;
        public int sub_dmg_rate;
        public int need_coin_table;
        public int die_type;
        public int skip_hit_cnt;
        public int skip_buff_index;
    }
}
