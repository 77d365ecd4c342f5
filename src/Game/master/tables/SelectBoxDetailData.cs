/*
 * Lists the choices offered by select boxes: select_box_id finds the box, select_box_index the
 * choice. Calling OnAfterParse on the table is enough for both levels, as it passes the call on to
 * the rows before indexing them. The two dictionaries are null until then, whereas the lists start
 * out empty.
 */
namespace Master;

/// <summary>The "select_box_detail" table: rows keyed by <c>select_box_id</c>, read-only once parsed.</summary>
public sealed partial class SelectBoxDetailData : IMasterRecord
{
    public List<SelectBoxDetailDataFormat> select_box_detail = new();

    private MasterDictionary<int, SelectBoxDetailDataFormat>? dic;

    /// <summary>The rows by <c>select_box_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, SelectBoxDetailDataFormat> SelectBoxDetailDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Has to precede OnAfterIndex, because an implementation that walks from a box to its
        // choices would otherwise meet a null Index.
        foreach (var row in select_box_detail) row.OnAfterParse();
        dic = MasterIndex.Build(select_box_detail, static r => r.select_box_id, "select_box_detail");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class SelectBoxDetailDataFormat : IMasterRecord
    {
        public int select_box_id;
        public List<SelectBoxDetailIndexFormat> index_list = new();

        private MasterDictionary<int, SelectBoxDetailIndexFormat>? index;

        public int SelectBoxId => select_box_id;
        /// <summary>The sub-rows by <c>select_box_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, SelectBoxDetailIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Keys are local to the box: boxes 10 and 11 can both have a choice 1, and the one
            // reached depends on the row whose Index is read.
            index = MasterIndex.Build(index_list, static r => r.select_box_index, "select_box_detail.index_list");
        }
    }

    public sealed class SelectBoxDetailIndexFormat
    {
        public int select_box_index;
        public int item_type;
        public int item_id;
        public int unit_unlock_rank;
        public int min_lv;
        public int max_lv;
        /// <summary>
        /// The same two field names exist on the box row in SelectBoxData; these values belong to a
        /// single choice, and nothing here merges the two.
        /// </summary>
        public int force_transition_type;
        public int force_transition;

        public int SelectBoxIndex => select_box_index;
        public int ItemType => item_type;
        public int ItemId => item_id;
        public int UnitUnlockRank => unit_unlock_rank;
        public int MinLv => min_lv;
        public int MaxLv => max_lv;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
    }
}
