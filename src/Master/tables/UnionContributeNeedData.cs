/*
 * Keeps contribution options as flat rows that put a resource item, contribute_exp and a bonus
 * item side by side. Both items are described by three columns: item type, item id and value.
 */
namespace Master;

/// <summary>The "union_contribute_need" table: rows keyed by <c>contribute_need_id</c>, read-only once parsed.</summary>
[MasterTable("union_contribute_need", "contribute_need_id", Number = 141)]
public sealed partial class UnionContributeNeedData
{
    public List<UnionContributeNeedDataFormat> union_contribute_need = new();

    public sealed partial class UnionContributeNeedDataFormat
    {
        public int contribute_need_id;
        public int resource_item_type;
        public int resource_item_id;
        public int resource_value;
        public int contribute_exp;
        public int bonus_item_type;
        public int bonus_item_id;
        public int bonus_value;
    }
}
