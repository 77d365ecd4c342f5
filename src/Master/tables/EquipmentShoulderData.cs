namespace Master;

/// <summary>The "equipment_shoulder" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
[MasterTable("equipment_shoulder", "equipment_id", Number = 32)]
public sealed partial class EquipmentShoulderData
{
    public List<EquipmentShoulderDataFormat> equipment_shoulder = new();

    public sealed partial class EquipmentShoulderDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;
    }
}
