/*
 * Keeps the arena content rows and serves them by key once OnAfterParse has indexed the parsed
 * list. Before that call ArenaTopDic is null, despite its non-nullable type.
 */
namespace Master;

/// <summary>The "arena_top" table: rows keyed by <c>arena_content_id</c>, read-only once parsed.</summary>
public sealed partial class ArenaTopData : IMasterRecord
{
    public List<ArenaTopDataFormat> arena_top = new();

    private MasterDictionary<int, ArenaTopDataFormat>? dic;

    /// <summary>The rows by <c>arena_content_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ArenaTopDataFormat> ArenaTopDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Build runs after the list is filled and before the hook, so OnAfterIndex can already
        // look rows up.
        dic = MasterIndex.Build(arena_top, static r => r.arena_content_id, "arena_top");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ArenaTopDataFormat
    {
        public int arena_content_id;
        public int priority;
        public int unlock_id;
        /// <summary>
        /// Slots 1 to 4 pair a type with an id by their number; unlike the rows of
        /// ArenaPointBonusData, they carry no value column.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int item_type2;
        public int item_id2;
        public int item_type3;
        public int item_id3;
        public int item_type4;
        public int item_id4;

        public int ArenaContentId => arena_content_id;
        public int Priority => priority;
        public int UnlockId => unlock_id;
        public int ItemType1 => item_type1;
        public int ItemId1 => item_id1;
        public int ItemType2 => item_type2;
        public int ItemId2 => item_id2;
        public int ItemType3 => item_type3;
        public int ItemId3 => item_id3;
        public int ItemType4 => item_type4;
        public int ItemId4 => item_id4;
    }
}
