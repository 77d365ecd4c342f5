/*
 * Describes cash items as flat integer rows; the columns match those of the badge and book tables
 * except for the key and equipment_id, which has no counterpart here.
 */
namespace Master;

/// <summary>The "cash_item" table: rows keyed by <c>cash_item_id</c>, read-only once parsed.</summary>
[MasterTable("cash_item", "cash_item_id", Number = 52)]
public sealed partial class CashItemData
{
    public List<CashItemDataFormat> cash_item = new();

    public sealed partial class CashItemDataFormat
    {
        public int cash_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
