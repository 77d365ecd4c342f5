namespace Master;

/// <summary>The "point_item" table: rows keyed by <c>point_item_id</c>, read-only once parsed.</summary>
[MasterTable("point_item", "point_item_id", Number = 66)]
public sealed partial class PointItemData
{
    public List<PointItemDataFormat> point_item = new();

    public sealed partial class PointItemDataFormat
    {
        public int point_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int force_transition_type;
        public int force_transition;
    }
}
