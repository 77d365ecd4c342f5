namespace Master;

/// <summary>The "equipment_weapon" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
[MasterTable("equipment_weapon", "equipment_id", Number = 33)]
public sealed partial class EquipmentWeaponData
{
    public List<EquipmentWeaponDataFormat> equipment_weapon = new();

    public sealed partial class EquipmentWeaponDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;
    }
}
