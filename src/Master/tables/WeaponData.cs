namespace Master;

/// <summary>The "weapon" table: rows keyed by <c>weapon_id</c>, read-only once parsed.</summary>
[MasterTable("weapon", "weapon_id", Number = 76)]
public sealed partial class WeaponData
{
    public List<WeaponDataFormat> weapon = new();

    public sealed partial class WeaponDataFormat
    {
        public int weapon_id;
        public int rarity;
        public int sell;
        public int item_category;
        public int equipment_id;
        public int force_transition_type;
        public int force_transition;
        public int gokui_exp;
    }
}
