namespace Master;

/// <summary>The "equipment_badge" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
[MasterTable("equipment_badge", "equipment_id", Number = 28)]
public sealed partial class EquipmentBadgeData
{
    public List<EquipmentBadgeDataFormat> equipment_badge = new();

    public sealed partial class EquipmentBadgeDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;
    }
}
