/*
 * Describes what random boxes hold, in two levels: random_box_id selects a box, and
 * random_box_index selects an entry in it. The table's OnAfterParse indexes the entries of the
 * rows, then the rows, then calls OnAfterIndex, so the hook sees both levels complete. Rates,
 * level bounds and item ids are stored as read, with no check or draw made here.
 */
namespace Master;

/// <summary>The "random_box_detail" table: rows keyed by <c>random_box_id</c>, read-only once parsed.</summary>
public sealed partial class RandomBoxDetailData : IMasterRecord
{
    public List<RandomBoxDetailDataFormat> random_box_detail = new();

    private MasterDictionary<int, RandomBoxDetailDataFormat>? dic;

    /// <summary>The rows by <c>random_box_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, RandomBoxDetailDataFormat> RandomBoxDetailDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // An empty table skips this loop, while a null list or a null row throws here, before the
        // outer index is built.
        foreach (var row in random_box_detail) row.OnAfterParse();
        dic = MasterIndex.Build(random_box_detail, static r => r.random_box_id, "random_box_detail");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class RandomBoxDetailDataFormat : IMasterRecord
    {
        public int random_box_id;
        public List<RandomBoxDetailIndexFormat> index_list = new();

        /// <summary>
        /// Null until this row's own OnAfterParse has run; building the outer index does not fill
        /// it, which is why the table calls the rows itself.
        /// </summary>
        private MasterDictionary<int, RandomBoxDetailIndexFormat>? index;

        public int RandomBoxId => random_box_id;
        /// <summary>The sub-rows by <c>random_box_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, RandomBoxDetailIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.random_box_index, "random_box_detail.index_list");
        }
    }

    public sealed class RandomBoxDetailIndexFormat
    {
        public int random_box_index;
        /// <summary>
        /// Separate from random_box_index, which is the lookup key; entries 1 and 2 may share an
        /// acquired_index without clashing in Index.
        /// </summary>
        public int acquired_index;
        public int acquired_rate;
        public int item_type;
        public int item_id;
        public int num;
        public int unit_unlock_rank;
        public int min_lv;
        public int max_lv;
        public int force_transition_type;
        public int force_transition;

        public int RandomBoxIndex => random_box_index;
        public int AcquiredIndex => acquired_index;
        public int AcquiredRate => acquired_rate;
        public int ItemType => item_type;
        public int ItemId => item_id;
        public int Num => num;
        public int UnitUnlockRank => unit_unlock_rank;
        public int MinLv => min_lv;
        public int MaxLv => max_lv;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
    }
}
