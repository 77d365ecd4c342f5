/*
 * Keeps point bonus rows, each with up to four item slots laid out as numbered columns, and serves
 * them by key. OnAfterParse has to run after the list is filled and before ArenaPointBonusDic is
 * read, which is null until then.
 */
namespace Master;

/// <summary>The "arena_point_bonus" table: rows keyed by <c>arena_point_bonus_id</c>, read-only once parsed.</summary>
public sealed partial class ArenaPointBonusData : IMasterRecord
{
    public List<ArenaPointBonusDataFormat> arena_point_bonus = new();

    private MasterDictionary<int, ArenaPointBonusDataFormat>? dic;

    /// <summary>The rows by <c>arena_point_bonus_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ArenaPointBonusDataFormat> ArenaPointBonusDic => dic!;

    public void OnAfterParse()
    {
        // Dropping the old index before the build means a failed second parse leaves null here,
        // not rows from the first.
        dic = null;
        dic = MasterIndex.Build(arena_point_bonus, static r => r.arena_point_bonus_id, "arena_point_bonus");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ArenaPointBonusDataFormat
    {
        public int arena_point_bonus_id;
        public int bonus_point;
        /// <summary>
        /// Each slot is a type, id and value sharing one number, so slot 2 is item_type2, item_id2
        /// and item_value2. The slots are separate fields and not a list, so code that walks them
        /// must name all four.
        /// </summary>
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

        public int ArenaPointBonusId => arena_point_bonus_id;
        public int BonusPoint => bonus_point;
        public int ItemType1 => item_type1;
        public int ItemId1 => item_id1;
        public int ItemValue1 => item_value1;
        public int ItemType2 => item_type2;
        public int ItemId2 => item_id2;
        public int ItemValue2 => item_value2;
        public int ItemType3 => item_type3;
        public int ItemId3 => item_id3;
        public int ItemValue3 => item_value3;
        public int ItemType4 => item_type4;
        public int ItemId4 => item_id4;
        public int ItemValue4 => item_value4;
    }
}
