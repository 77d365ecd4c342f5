namespace Master;

/// <summary>The "equipment_body" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
[MasterTable("equipment_body", "equipment_id", Number = 29)]
public sealed partial class EquipmentBodyData
{
    public List<EquipmentBodyDataFormat> equipment_body = new();

    public sealed partial class EquipmentBodyDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;
    }
}
