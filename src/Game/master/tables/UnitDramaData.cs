/*
 * Nests three layers: units, targets within a unit, and drama conditions within a target, which
 * lead to a timeline_id. One OnAfterParse call on the table runs down through the layers, and each
 * level builds its lookup only after the level below has finished. OnAfterIndex therefore runs
 * when the whole tree can be searched.
 */
namespace Master;

/// <summary>The "unit_drama" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
public sealed partial class UnitDramaData : IMasterRecord
{
    public List<UnitDramaDataFormat> unit_drama = new();

    private MasterDictionary<int, UnitDramaDataFormat>? dic;

    /// <summary>The rows by <c>unit_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitDramaDataFormat> UnitDramaDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in unit_drama) row.OnAfterParse();
        dic = MasterIndex.Build(unit_drama, static r => r.unit_id, "unit_drama");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitDramaDataFormat : IMasterRecord
    {
        public int unit_id;
        public List<UnitDramaIndexFormat> index_list = new();

        private MasterDictionary<int, UnitDramaIndexFormat>? index;

        public int UnitId => unit_id;
        /// <summary>The sub-rows by <c>target_id</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitDramaIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The table's loop reaches only the unit rows, so this is the call that indexes the
            // third layer. Without it, Index on a UnitDramaIndexFormat would stay null.
            foreach (var item in index_list) item.OnAfterParse();
            index = MasterIndex.Build(index_list, static r => r.target_id, "unit_drama.index_list");
        }
    }

    public sealed class UnitDramaIndexFormat : IMasterRecord
    {
        public int target_id;
        public List<UnitDramaSecondIndexFormat> index_list = new();

        private MasterDictionary<int, UnitDramaSecondIndexFormat>? index;

        public int TargetId => target_id;
        /// <summary>The sub-rows by <c>drama_condition</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitDramaSecondIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Keys need to be told apart only within one target. With unit_id 5, target_id 7 and
            // drama_condition 2, the timeline is found under 5, then 7, then 2.
            index = MasterIndex.Build(index_list, static r => r.drama_condition, "unit_drama.index_list");
        }
    }

    public sealed class UnitDramaSecondIndexFormat
    {
        public int drama_condition;
        public int timeline_id;

        public int DramaCondition => drama_condition;
        public int TimelineId => timeline_id;
    }
}
