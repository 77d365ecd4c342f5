/*
 * Ties a bonus_point figure to four item slots, each made of the type, id and value columns that
 * share a suffix.
 */
namespace Master;

/// <summary>The "arena_point_bonus" table: rows keyed by <c>arena_point_bonus_id</c>, read-only once parsed.</summary>
[MasterTable("arena_point_bonus", "arena_point_bonus_id", Number = 5)]
public sealed partial class ArenaPointBonusData
{
    public List<ArenaPointBonusDataFormat> arena_point_bonus = new();

    public sealed partial class ArenaPointBonusDataFormat
    {
        public int arena_point_bonus_id;
        /// <summary>
        /// Not the key: rows are looked up by arena_point_bonus_id, so a search by points has to go
        /// through the rows.
        /// </summary>
        public int bonus_point;
        public int item_type1;
        public int item_id1;
        public int item_value1;
        public int item_type2;
        public int item_id2;
        public int item_value2;
        public int item_type3;
        public int item_id3;
        public int item_value3;
        public int item_type4;
        public int item_id4;
        public int item_value4;
    }
}
