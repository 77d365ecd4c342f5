namespace Master;

/// <summary>The "equipment_book" table: rows keyed by <c>equipment_id</c>, read-only once parsed.</summary>
[MasterTable("equipment_book", "equipment_id", Number = 30)]
public sealed partial class EquipmentBookData
{
    public List<EquipmentBookDataFormat> equipment_book = new();

    public sealed partial class EquipmentBookDataFormat
    {
        public int equipment_id;
        public int equip_frame_id;
        public int equip_rank_id;
    }
}
