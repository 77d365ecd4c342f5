/*
 * Keeps stamina items as flat rows. Apart from recovery_stamina, the value columns repeat those of
 * RandomBoxData and SelectBoxData by name, but they are declared separately, so changing one class
 * leaves the others alone.
 */
namespace Master;

/// <summary>The "stamina_item" table: rows keyed by <c>stamina_item_id</c>, read-only once parsed.</summary>
[MasterTable("stamina_item", "stamina_item_id", Number = 73)]
public sealed partial class StaminaItemData
{
    public List<StaminaItemDataFormat> stamina_item = new();

    public sealed partial class StaminaItemDataFormat
    {
        public int stamina_item_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int recovery_stamina;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
