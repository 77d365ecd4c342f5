namespace Master;

/// <summary>The "equipment_leg" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
[MasterTable("equipment_leg", "equipment_id", Number = 31)]
public sealed partial class EquipmentLegData
{
    public List<EquipmentLegDataFormat> equipment_leg = new();

    public sealed partial class EquipmentLegDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;
    }
}
