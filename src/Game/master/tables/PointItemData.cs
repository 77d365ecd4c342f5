/*
 * Stores the point_item rows and has OnAfterParse index them by point_item_id, a step that must
 * precede the first read of PointItemDic.
 */
namespace Master;

/// <summary>The "point_item" table: rows keyed by <c>point_item_id</c>, read-only once parsed.</summary>
public sealed partial class PointItemData : IMasterRecord
{
    public List<PointItemDataFormat> point_item = new();

    /// <summary>
    /// Assigned in OnAfterParse; before that, or after a failed Build, the accessor returns null
    /// despite its non-nullable type.
    /// </summary>
    private MasterDictionary<int, PointItemDataFormat>? dic;

    /// <summary>The rows by <c>point_item_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, PointItemDataFormat> PointItemDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(point_item, static r => r.point_item_id, "point_item");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class PointItemDataFormat
    {
        public int point_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        /// <summary>
        /// The type and its companion force_transition are stored as separate ints, under the same
        /// names as in medal.
        /// </summary>
        public int force_transition_type;
        public int force_transition;

        public int PointItemId => point_item_id;
        public int Rarity => rarity;
        public int Sell => sell;
        public int ItemCategory => item_category;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
    }
}
