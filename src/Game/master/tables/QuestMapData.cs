/*
 * Arranges quest references by map: map_id selects a row, and map_index selects an entry within
 * it. OnAfterParse works from the inside out, indexing the entries of the rows before the rows
 * themselves, and then runs OnAfterIndex. Until that has happened, QuestMapDic and a row's Index
 * are null.
 */
namespace Master;

/// <summary>The "quest_map" table: rows keyed by <c>map_id</c>, read-only once parsed.</summary>
public sealed partial class QuestMapData : IMasterRecord
{
    public List<QuestMapDataFormat> quest_map = new();

    private MasterDictionary<int, QuestMapDataFormat>? dic;

    /// <summary>The rows by <c>map_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, QuestMapDataFormat> QuestMapDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in quest_map) row.OnAfterParse();
        dic = MasterIndex.Build(quest_map, static r => r.map_id, "quest_map");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class QuestMapDataFormat : IMasterRecord
    {
        public int map_id;
        public List<QuestMapIndexFormat> index_list = new();

        private MasterDictionary<int, QuestMapIndexFormat>? index;

        public int MapId => map_id;
        /// <summary>The sub-rows by <c>map_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, QuestMapIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            // Dropping the old index first keeps a failed rebuild from leaving entries of an
            // earlier parse visible through Index.
            index = null;
            index = MasterIndex.Build(index_list, static r => r.map_index, "quest_map.index_list");
        }
    }

    public sealed class QuestMapIndexFormat
    {
        public int map_index;
        /// <summary>
        /// Payload, not the key: entries are indexed by map_index, so positions 1 and 2 may carry
        /// the same quest_id.
        /// </summary>
        public int quest_id;
        public int bonus_list_id;
        public int complete_bonus_id;

        public int MapIndex => map_index;
        public int QuestId => quest_id;
        public int BonusListId => bonus_list_id;
        public int CompleteBonusId => complete_bonus_id;
    }
}
