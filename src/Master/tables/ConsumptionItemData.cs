/*
 * Describes consumption items as flat integer rows; the columns are those of the cash item table
 * plus consumption_item_type, which is a second classification beside item_category and has to be
 * read separately from it.
 */
namespace Master;

/// <summary>The "consumption_item" table: rows keyed by <c>consumption_item_id</c>, read-only once parsed.</summary>
[MasterTable("consumption_item", "consumption_item_id", Number = 55)]
public sealed partial class ConsumptionItemData
{
    public List<ConsumptionItemDataFormat> consumption_item = new();

    public sealed partial class ConsumptionItemDataFormat
    {
        public int consumption_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int consumption_item_type;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
